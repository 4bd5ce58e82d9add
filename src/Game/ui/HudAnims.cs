namespace Qiankun.Game.Ui;

/// <summary>The animation states the HUD plays by name.</summary>
public static class HudAnims
{
    /// <summary>The red hit flash.</summary>
    public const string Flash = "Flash";
    /// <summary>The flash at rest (nothing shown).</summary>
    public const string FlashIdle = "Idle";
    /// <summary>The skill button's glow while rage is full.</summary>
    public const string SkillMax = "Skill_Btn_max";
    /// <summary>The skill button at rest.</summary>
    public const string SkillNull = "null";
}
