using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// Base of every treasure the hero carries: its level row, level index and attack timer, and the
/// effective values that its level, the hero's effects and his talents give together.
/// </summary>
public class Item_Base : Component
{
    // Data and Owner are set by inite_Item before anything reads them (a template has neither)
    /// <summary>The level row in force: the table's own record, not a copy.</summary>
    public Item_Value_Data Data = null!;
    public float Cur_attack_time;
    public bool is_inite;
    /// <summary>0-based index into the treasure's level rows.</summary>
    public int Cur_Lv;
    public Item_Type type;
    /// <summary>The hero that carries the treasure.</summary>
    public Player_Contronl Owner = null!;

    public Item_Base() { }

    /// <summary>A fresh treasure of the same kind with its own copy of the other's level row.</summary>
    public Item_Base(Item_Base other)
    {
        Data = other.Data == null ? null! : new Item_Value_Data(other.Data); // a template's missing row stays missing until inite_Item
        type = other.type;
        Cur_attack_time = 0;
        is_inite = false;
        Cur_Lv = 0;
    }

    /// <summary>
    /// True for a treasure on the common timer: its first attack comes on its first update, and a
    /// level-up fires at once (the timer is filled with the cooldown of the level being left).
    /// </summary>
    protected virtual bool Fires_At_Once => false;

    /// <summary>Takes the hero as owner and the first level of this treasure's row, then sets the treasure up.</summary>
    public virtual void inite_Item()
    {
        Owner = Game_Manager.Running.Player;
        Data = Row().All_lv_data[0];
        Cur_Lv = 0;
        Cur_attack_time = Fires_At_Once ? Attack_CD_Value() : 0;
        Inite_Action();
        is_inite = true;
        OwnEffects.Mark(GameObject, ref drawn, own: true); // what the treasure draws about the hero (wheels, cover) fades with the setting
    }

    [NotCopied] private List<Renderer>? drawn;

    /// <summary>Raises the level; false (and nothing changed) at the last level.</summary>
    public virtual bool Up_lv()
    {
        if (Fires_At_Once) Cur_attack_time = Attack_CD_Value();
        Item_Data row = Row();
        if (Cur_Lv >= row.All_lv_data.Count - 1) return false;
        Cur_Lv++;
        Data = row.All_lv_data[Cur_Lv];
        return true;
    }

    public virtual void Inite_Action() { }
    public virtual void Get_Item_Action() { }
    public virtual void Trigger_Item_Action() { }
    public virtual void on_Update() { }

    /// <summary>Damage per hit: level damage times one plus the effects' and the talent's bonuses.</summary>
    public float Attack_Value() => Data.Attack_Value * (1 + Owner.Cur_Buff_Data.Attack_value + Owner.attack_promote);

    public float Attack_Range_Value() => Data.Attack_Rage * (1 + Owner.Cur_Buff_Data.Attack_Rage_Value);

    public float Attack_Size_Value() => Data.Effect_Size * (1 + Owner.Cur_Buff_Data.Attack_Size_Value);

    /// <summary>Cooldown in seconds; the reductions are not clamped, so it may reach 0 or below.</summary>
    public float Attack_CD_Value() => Data.Attack_CD * (1 - Owner.Cur_Buff_Data.Attack_CD_Value - Owner.CD_promote);

    public int Attack_Count_Value() => Data.Item_Count + Owner.Cur_Buff_Data.Attack_Count + Owner.attack_count_promote;

    /// <summary>
    /// The common attack timer: adds the frame time and, once the sum reaches the cooldown, restarts
    /// at 0 and says the treasure attacks now (every frame when the cooldown is at or below 0).
    /// </summary>
    protected bool Attack_Timer_Due()
    {
        Cur_attack_time += Time.DeltaTime;
        if (Cur_attack_time < Attack_CD_Value()) return false;
        Cur_attack_time = 0;
        return true;
    }

    /// <summary>The common timer with one attack each time it comes due.</summary>
    protected void Tick_Attack_Timer()
    {
        if (Attack_Timer_Due()) Trigger_Item_Action();
    }

    /// <summary>
    /// When more of a missile can be out at once than ever before (most), draws its pool down to
    /// that many so it reaches its size before the volley, not two copies at a time at each new peak
    /// of the fight; ready holds the most readied so far.
    /// </summary>
    protected static void Ready_Pool(Bullet_Base template, int most, ref int ready)
    {
        if (template == null || most <= ready) return;
        // One more than can be out, so a take at the peak still leaves two waiting.
        PoolManager.instatnce.Draw_Down(template, template.Name, Spawn_Manager.Running.Bullet_Contain, most + 1);
        ready = most;
    }

    private Item_Data Row() => Game_Manager.Running.Item_Table.Find(type) ?? throw new InvalidOperationException($"the treasure table has no row for {type}");
}
