using Qiankun.Engine;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Actors;

/// <summary>
/// An effect object: carries one effect record on a character for its duration. There is one live
/// object per effect name (held by the run controller), used as it is, never copied.
/// </summary>
public class Buff_Base : Component
{
    /// <summary>The record this object was started with (the table's own, not a copy); set by Inite_Buff before the object joins a character's effects.</summary>
    public Buff_Data Data = null!;
    /// <summary>Seconds left.</summary>
    public float Cur_Time;
    /// <summary>The character that carries the effect; cleared on cancel.</summary>
    public Character_Base? Owner;
    /// <summary>A duration of exactly -1: the effect never runs out by time.</summary>
    public bool is_Untime;
    /// <summary>The name under which the run controller's effect list finds this object (none on the plain default one).</summary>
    public string? Buff_Name;

    public virtual void Inite_Buff(Buff_Data data, Character_Base owner)
    {
        Data = data;
        Owner = owner;
        is_Untime = data.Buff_Duration == -1f;
        Cur_Time = data.Buff_Duration;
    }

    public virtual void Update_Buff(float detime)
    {
        if (is_Untime) return;
        Cur_Time -= detime;
        if (Cur_Time <= 0) Cancel_Buff();
    }

    public virtual void Buff_Action() { }

    public virtual void Buff_Acrion() { }

    public virtual void Cancel_Buff()
    {
        if (Owner != null) Owner.Canel_Buff(Data.Buff_Name);
    }

    /// <summary>Puts the timer back to the full duration (unless the effect never runs out).</summary>
    public void Rest_Buff()
    {
        if (!is_Untime) Cur_Time = Data.Buff_Duration;
    }

    /// <summary>The hero the run controller holds: the only character effect objects reach.</summary>
    protected static Player_Contronl? Hero => Game_Manager.Instance != null ? Game_Manager.Instance.Player : null;
}
