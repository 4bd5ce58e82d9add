namespace Qiankun.Game.Actors;

/// <summary>The hero's animator states, by what they show: the states play them and his template paints them.</summary>
public static class HeroAnims
{
    public const string Idle = "站立呼吸";
    public const string Walk = "行走";
    /// <summary>The rage skill, standing and walking.</summary>
    public const string Skill = "Player_skill", SkillWalk = "Player_skill_walk";
    /// <summary>A blink, back to breathing after it.</summary>
    public const string Blink = "Player_Eye";
    /// <summary>On the wind-fire wheels.</summary>
    public const string FlyIdle = "Player_Fly_Idle", FlyWalk = "Play_Fly_walk";
    /// <summary>Drowsy, standing and walking, and its blink.</summary>
    public const string SleepIdle = "Sleep_idle", SleepWalk = "Sleep_walk", SleepBlink = "Player_sleep_Eye";
    /// <summary>Drowsy on the wind-fire wheels.</summary>
    public const string SleepFlyIdle = "Player_sleep_Fly_Idle", SleepFly = "Play_sleep_Fly";
    /// <summary>Turned to stone.</summary>
    public const string Stone = "石化";
    public const string Dead = "Player_Dead";
}
