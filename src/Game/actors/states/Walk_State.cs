/*
 * Steers the hero while walking: each update handles death first, then skills, then movement, and
 * falls back to idle once input stops.
 */
namespace Qiankun.Game.Actors.States;

/// <summary>Walking along the stick; stands still (but stays) while stunned.</summary>
public sealed class Walk_State : Player_State
{
    public Walk_State(string anim, float time) : base(anim, time) { }

    public override void OnEnter(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        hero.Play_Anim(hero.Is_Fly ? Hero_Anims.Fly_Walk : anim_name, true);
    }

    public override void OnUpdate(IFsm<Player_Contronl> fsm)
    {
        Player_Contronl hero = fsm.Owner;
        if (hero.isdead) { Go<Idle_State>(fsm); return; }
        if (Skill_Held) hero.Releas_Skill();
        // Tested after the release above, so if that call changes the flag, the switch happens in
        // this same update.
        if (hero.Is_Angrue) { Go<Skill_State>(fsm); return; }
        if (Input_Active)
        {
            if (!Stunned(hero)) Move_Step(hero);
        }
        else Go<Idle_State>(fsm);
    }
}
