using Qiankun.Engine;

namespace Qiankun.Game.Actors.States;

/// <summary>Standing: blinks every 3 s (not while flying), fires the skill, walks on input.</summary>
public sealed class Idle_State : Player_State
{
    /// <summary>The blink timer; it keeps its value across leaving and coming back.</summary>
    public float Eye_Cd;

    public Idle_State(string anim, float time) : base(anim, time) { }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        hero.Play_Anim(hero.Is_Fly ? Hero_Anims.Fly_Idle : anim_name, true);
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) return;
        if (!hero.Is_Fly)
        {
            Eye_Cd += Time.DeltaTime;
            if (Eye_Cd >= 3f)
            {
                Eye_Cd = 0;
                hero.Play_Anim(Hero_Anims.Blink, false);
            }
        }
        if (Skill_Held) hero.Releas_Skill();
        if (hero.Is_Angrue) Go<Skill_State>(fsm);
        else if (Input_Active) Go<Walk_State>(fsm);
    }
}
