using System.Collections;
using Qiankun.Engine;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Spawn;

/// <summary>
/// A spawn door: a whirlpool that opens near the hero, drops ten melee enemies from 1.5 s on, one
/// every 0.5 s, closes at its Duration and is gone 1.25 s later.
/// </summary>
public partial class Spawn_Door : Bullet_Base
{
    public const float Open_Time = 1.5f;
    public const float Close_Length = 1.25f;
    public const string Start_State = "Start";
    public const string Close_State = "Close";

    public Animator? an;
    public float Cur_time;
    /// <summary>The whirlpool (its template sets it).</summary>
    public Transform MODEL = null!;
    public bool spawn_enemy;
    public bool close_anim;

    protected override void Armed(in Shot shot)
    {
        an?.Play(Start_State);
        Cur_time = 0;
        spawn_enemy = false;
        close_anim = false;
    }

    public override void Updata_Action()
    {
        base.Updata_Action();
        Cur_time += Time.DeltaTime;
        if (Cur_time >= Open_Time && !spawn_enemy)
        {
            spawn_enemy = true;
            Spawn_Enemy();
        }
        if (Cur_time >= Duration && !close_anim)
        {
            close_anim = true;
            an?.CrossFade(Close_State, 0.1f);
        }
        if (Cur_time >= Duration + Close_Length)
        {
            Return_Bullet();
            is_inite = false;
        }
    }

    /// <summary>Starts the drop on the door itself, so closing the door ends it; its routine and steps are kept for the next opening.</summary>
    public void Spawn_Enemy()
    {
        drop_steps ??= new Spawn_Manager.Door_Drop();
        IEnumerator steps = drop_steps.Again(Spawn_Manager.Running.Tuning.Door_Enemy_Count, Transform.Position);
        // a door that is no pool copy has no routine of its own until this first opening
        drop = drop != null ? StartRoutine(drop, steps) : StartRoutine(steps);
    }

    /// <summary>A copy made for the pool gets its own routine and steps now, not at its first opening.</summary>
    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        drop = new Routine();
        drop_steps = new Spawn_Manager.Door_Drop();
    }

    // made for each pool copy (AfterCopy); the template's own are made at its first opening
    [NotCopied] private Routine? drop;
    [NotCopied] private Spawn_Manager.Door_Drop? drop_steps;
}
