namespace Qiankun.Game.Actors.States;

/// <summary>Asleep and standing: the sleepy blink, the skill, sleep-walking on input.</summary>
public sealed class Sleep_Idle_State : Standing_State<Sleep_Walk_State>
{
    public Sleep_Idle_State(string anim, float time) : base(anim, time, asleep: true, HeroAnims.SleepFlyIdle, HeroAnims.SleepBlink) { }
}
