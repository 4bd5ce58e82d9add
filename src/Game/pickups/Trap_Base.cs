using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Pickups;

/// <summary>
/// A trap waiting on the ground with its trigger range drawn round it. It fires once when the hero
/// comes closer than its range, then goes; one nobody triggers goes when its time is up. It keeps
/// within the area round the hero as he travels. Traps are copied from templates, not pooled.
/// </summary>
public class Trap_Base : Component
{
    /// <summary>The hero triggers the trap when closer than this.</summary>
    public float Trigger_Range = 1f;
    /// <summary>Seconds an untriggered trap lies in wait.</summary>
    public float Exist_Time = 20f;
    /// <summary>Age of the trap in seconds.</summary>
    public float Cur_Time;
    /// <summary>The table row of this trap's kind, set by Inite_Trap (a trap fires only once set).</summary>
    public Trap_Item Data = null!;
    public bool Is_Inite;
    public Trap_Type Type;
    /// <summary>The ring showing the trigger range (optional): scaled to the range, radius 1 at scale 1.</summary>
    public Transform? Trap_Range_bound;

    /// <summary>Gone already (fired or expired this frame; the object leaves at the end of it).</summary>
    [NotCopied] private bool returned;

    public void Inite_Trap()
    {
        // every trap kind's row is checked at load
        Data = Game_Manager.Running.Trap_Table.Find(Type)!;
        if (Trap_Range_bound != null) Trap_Range_bound.LocalScale = new System.Numerics.Vector3(Trigger_Range);
        Cur_Time = 0;
        returned = false;
        Is_Inite = true;
    }

    public override void Update()
    {
        if (!Is_Inite || returned) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return;
        Cur_Time += Time.DeltaTime;
        if (Cur_Time >= Exist_Time)
        {
            Return_Trap();
            return;
        }
        Player_Contronl hero = gm.Player;
        if (!hero.isdead && System.Numerics.Vector3.Distance(hero.Transform.Position, Transform.Position) < Trigger_Range)
        {
            Spawn_Manager? sm = Spawn_Manager.Instance;
            if (sm != null) sm.Traps_Fired[(int)Type]++;
            Trigger_Action();
            if (returned) return;
        }
        gm.Move_inserd(Transform);
    }

    /// <summary>What the trap does to the hero; every kind ends with Return_Trap.</summary>
    public virtual void Trigger_Action() { }

    /// <summary>Lowers the director's trap count and destroys the trap; a second call does nothing.</summary>
    public void Return_Trap()
    {
        if (returned) return;
        returned = true;
        Is_Inite = false;
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm != null) sm.Cur_Trap_Count -= 1;
        Destroy(GameObject);
    }

    /// <summary>The fraction of its waiting time gone (0 new, 1 about to go): the ring fades with it.</summary>
    public float Age_Fraction => Exist_Time > 0 ? System.Math.Clamp(Cur_Time / Exist_Time, 0f, 1f) : 1f;
}
