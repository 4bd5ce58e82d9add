namespace Qiankun.Engine;

/// <summary>The device the player touched last: the game shows touch controls only after the mouse.</summary>
public enum InputDevice
{
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>The mouse (or a touch).</summary>
    Mouse,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
