/*
 * Only supplies settings: Walking_State does the work, going to Sleep_Idle_State when input stops.
 */
namespace Qiankun.Game.Actors.States;

/// <summary>Asleep and walking.</summary>
public sealed class Sleep_Walk_State : Walking_State<Sleep_Idle_State>
{
    public Sleep_Walk_State(string anim, float time) : base(anim, time, asleep: true, HeroAnims.SleepFly) { }
}
