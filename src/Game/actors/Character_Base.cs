using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Actors;

/// <summary>
/// The common base of the hero and every enemy: the stats of the current level, current health,
/// facing, the visual child that flips, and the timed effects summed into Cur_Buff_Data.
/// </summary>
public class Character_Base : Component, ICopyHook
{
    public Character_struct Data;
    public List<Buff_Base> Buff_list = new();
    /// <summary>Running totals of every active effect; never replaced.</summary>
    public Buff_Data Cur_Buff_Data = new();
    /// <summary>+1 facing +X, -1 facing -X.</summary>
    public int Cur_Face = 1;
    /// <summary>The visual child that flip_X mirrors (a character may have none).</summary>
    public Transform? Modle;
    public int Cur_Lv;
    public List<Buff_Base> add_Buff = new();
    public List<Buff_Base> remove_buff = new();
    /// <summary>Contact distance within which an enemy strikes the hero.</summary>
    public float Attack_Range;
    public float Cur_Hp;

    /// <summary>The time a move step covers: this frame's, unless a subclass is stepped with its own.</summary>
    protected virtual float Step_Time => Time.DeltaTime;

    public virtual void inte_Characte_Data(Character_struct data)
    {
        Data = data;
        Cur_Hp = data.Max_Hp;
    }

    public virtual void Inite_Character_State() { }

    public virtual void Play_Anim(string anim_name, bool is_loop) { }

    /// <summary>Cancels the active effect of that name: its totals go at once, the object at the next step.</summary>
    public virtual void Canel_Buff(string? buff_name)
    {
        for (int i = 0; i < Buff_list.Count; i++)
        {
            Buff_Base b = Buff_list[i];
            if (b.Data == null || b.Data.Buff_Name != buff_name) continue;
            b.Owner = null;
            Cur_Buff_Data.remove_Buff_data(b.Data);
            remove_buff ??= new List<Buff_Base>();
            remove_buff.Add(b);
            return;
        }
    }

    public virtual float Defend_Value() => Data.defense_value * (1 + Cur_Buff_Data.Defend_value);
    public virtual float Attack_Value() => Data.Attack_value * (1 + Cur_Buff_Data.Attack_value);
    public virtual float Speed_Value() => Data.Speed * (1 + Cur_Buff_Data.Speed_Value);
    /// <summary>The maximum health.</summary>
    public virtual float Hp_Value() => Data.Max_Hp * (1 + Cur_Buff_Data.Health_Value);

    public virtual void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item) { }

    /// <summary>Moves along the transform's own axes by direction x speed x the step's time.</summary>
    public void Move_Action(Vector3 input_Value, float speed)
    {
        Transform t = Transform;
        t.Position += t.TransformDirection(input_Value) * (speed * Step_Time);
    }

    /// <summary>Turns the visual to the side of face; 0 or the current side change nothing.</summary>
    public void flip_X(float face)
    {
        if (Cur_Face * face >= 0) return;
        int facing = face > 0 ? 1 : -1;
        if (facing == Cur_Face) return;
        Cur_Face = facing;
        if (Modle != null) Modle.LocalScale = new Vector3(facing, 1, 1);
    }

    /// <summary>Starts the named effect, or restarts its timer when it is already running.</summary>
    public void Add_Buff(string buff_name)
    {
        add_Buff ??= new List<Buff_Base>();
        for (int i = 0; i < add_Buff.Count; i++)
            if (add_Buff[i].Data != null && add_Buff[i].Data.Buff_Name == buff_name) return;
        for (int i = 0; i < Buff_list.Count; i++)
        {
            Buff_Base b = Buff_list[i];
            if (b.Data == null || b.Data.Buff_Name != buff_name) continue;
            if (!b.is_Untime) b.Cur_Time = b.Data.Buff_Duration;
            return;
        }
        Game_Manager gm = Game_Manager.Running;
        Buff_Base? obj = null;
        for (int i = 0; i < gm.Buff_List.Count; i++)
            if (gm.Buff_List[i] != null && gm.Buff_List[i].Buff_Name == buff_name) { obj = gm.Buff_List[i]; break; }
        obj ??= gm.Buff_prefab;
        Buff_Data? record = null;
        List<Buff_Data> rows = gm.Buff_Table.Buff_Data_list;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Buff_Name == buff_name) { record = rows[i]; break; }
        if (record == null || obj == null) return;
        obj.Inite_Buff(record, this);
        add_Buff.Add(obj);
        Cur_Buff_Data.Add_Buff_data(record);
    }

    /// <summary>The effect step: pending removals, pending additions, then every active effect's timer.</summary>
    protected void Run_Buff_Step(float detime)
    {
        add_Buff ??= new List<Buff_Base>();
        remove_buff ??= new List<Buff_Base>();
        if (Buff_list.Count == 0 && add_Buff.Count == 0) return;
        for (int i = 0; i < remove_buff.Count; i++) Buff_list.Remove(remove_buff[i]);
        for (int i = 0; i < add_Buff.Count; i++) Buff_list.Add(add_Buff[i]);
        add_Buff.Clear();
        remove_buff.Clear();
        for (int i = 0; i < Buff_list.Count; i++) Buff_list[i].Update_Buff(detime);
    }

    /// <summary>Recomputes the totals from the active effects.</summary>
    public void Update_Cur_Buff_Data()
    {
        Cur_Buff_Data.Normal_Buff_Data();
        for (int i = 0; i < Buff_list.Count; i++) Cur_Buff_Data.Add_Buff_data(Buff_list[i].Data);
    }

    /// <summary>Empties the active list (totals untouched).</summary>
    public void Remove_Buff() => Buff_list.Clear();

    /// <summary>A copy gets its own running totals, not the original's.</summary>
    public virtual void AfterCopy(Component original)
    {
        var o = (Character_Base)original;
        var totals = new Buff_Data();
        if (o.Cur_Buff_Data != null)
        {
            totals.Add_Buff_data(o.Cur_Buff_Data);
            totals.Other_Value = o.Cur_Buff_Data.Other_Value;
        }
        Cur_Buff_Data = totals;
    }
}
