namespace Qiankun.Game.Actors.States;

/// <summary>Standing awake: blinks, fires the skill, walks on input.</summary>
public sealed class Idle_State : Standing_State<Walk_State>
{
    public Idle_State(string anim, float time) : base(anim, time, asleep: false, HeroAnims.FlyIdle, HeroAnims.Blink) { }
}
