using Qiankun.Engine;
using Qiankun.Game.Core.StateMachine;

namespace Qiankun.Game.Actors.States;

/// <summary>
/// Standing, awake or asleep (the one body of both): blinks every 3 s (not while flying), fires the
/// skill, walks on input. Asleep, the sleep's clock runs down and the hero stands up awake once it is
/// over.
/// </summary>
public abstract class Standing_State<TWalk> : Awake_Or_Asleep_State where TWalk : Player_State
{
    /// <summary>Seconds between blinks.</summary>
    public const float Blink_Gap = 3f;

    /// <summary>The blink timer; it keeps its value across leaving and coming back.</summary>
    public float Eye_Cd;

    private readonly string blink_anim;

    protected Standing_State(string anim, float time, bool asleep, string fly_anim, string blink_anim) : base(anim, time, asleep, fly_anim)
    {
        this.blink_anim = blink_anim;
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) return;
        Sleep_On(hero);
        if (!hero.Is_Fly)
        {
            Eye_Cd += Time.DeltaTime;
            if (Eye_Cd >= Blink_Gap)
            {
                Eye_Cd = 0;
                hero.Play_Anim(blink_anim, false);
            }
        }
        if (asleep && !hero.Is_Sleep) { Go<Idle_State>(fsm); return; }
        if (Skill_Held) hero.Releas_Skill();
        if (hero.Is_Angrue) Go<Skill_State>(fsm);
        else if (Input_Active) Go<TWalk>(fsm);
    }
}
