namespace Qiankun.Game.Core;

/// <summary>How touch controls (the joystick and the skill button) are shown.</summary>
public enum Touch_Controls_Mode
{
    /// <summary>Shown once the mouse or a touch uses them, hidden again after keys or a gamepad.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}
