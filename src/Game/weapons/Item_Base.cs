using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>Base of every treasure the hero carries: its level row, level index and attack timer.</summary>
public class Item_Base : Component
{
    /// <summary>The level row in force: the table's own record, not a copy.</summary>
    public Item_Value_Data Data;
    public float Cur_attack_time;
    public bool is_inite;
    /// <summary>0-based index into the treasure's level rows.</summary>
    public int Cur_Lv;
    public Item_Type type;
    /// <summary>The hero that carries the treasure.</summary>
    public Player_Contronl Owner;

    public Item_Base() { }

    /// <summary>A fresh treasure of the same kind with its own copy of the other's level row.</summary>
    public Item_Base(Item_Base other)
    {
        Data = other.Data == null ? null : new Item_Value_Data(other.Data);
        type = other.type;
        Cur_attack_time = 0;
        is_inite = false;
        Cur_Lv = 0;
    }

    public virtual void inite_Item() { }
    /// <summary>Raises the level; false at the last level.</summary>
    public virtual bool Up_lv() => false;
    public virtual void Inite_Action() { }
    public virtual void Get_Item_Action() { }
    public virtual void Trigger_Item_Action() { }
    public virtual void on_Update() { }
}
