namespace Qiankun.Game.Actors.States;

/// <summary>Walking awake along the stick; stands still (but stays) while stunned.</summary>
public sealed class Walk_State : Walking_State<Idle_State>
{
    public Walk_State(string anim, float time) : base(anim, time, asleep: false, HeroAnims.FlyWalk) { }
}
