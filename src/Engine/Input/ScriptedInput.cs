using System.Numerics;

namespace Qiankun.Engine;

/// <summary>Input that a test or a bot sets by hand; it stays as set until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>The state the script holds until it is changed.</summary>
    public readonly InputState State = new();

    /// <summary>Hands over the scripted state.</summary>
    public void Poll(InputState into) => State.CopyTo(into);

    /// <summary>Holds a key down (or lets it go).</summary>
    public void Hold(Key key, bool down = true) => State.Keys[(int)key] = down;
    /// <summary>Lets a key go.</summary>
    public void Release(Key key) => State.Keys[(int)key] = false;
    /// <summary>Puts the mouse at a point in window pixels.</summary>
    public void MouseAt(Vector2 windowPixels) => State.MousePosition = windowPixels;
    /// <summary>Holds a mouse button down or lets it go.</summary>
    public void MouseButton(int button, bool down) => State.MouseButtons[button] = down;
    /// <summary>Connects a gamepad and sets its left stick.</summary>
    public void Stick(Vector2 value) { State.PadConnected = true; State.LeftStick = value; }
    /// <summary>Connects a gamepad and holds a button down (or lets it go).</summary>
    public void Pad(PadButton button, bool down = true) { State.PadConnected = true; State.PadButtons[(int)button] = down; }
    /// <summary>Lets everything go.</summary>
    public void ReleaseAll() => State.Clear();
}
