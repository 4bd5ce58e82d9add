using System.Numerics;

namespace Qiankun.Engine;

/// <summary>What the devices say in one frame. A source fills it; Input compares it with the last frame.</summary>
public sealed class InputState
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[3];
    public readonly bool[] PadButtons = new bool[(int)PadButton.Count];
    /// <summary>Pointer position in window pixels, origin bottom left, y up (like camera screen points).</summary>
    public Vector2 MousePosition;
    public float MouseWheel;
    public bool PadConnected;
    /// <summary>Left stick, x right and y up, each -1..1.</summary>
    public Vector2 LeftStick;
    /// <summary>Whether the game's window had the keyboard focus (always true without a window).</summary>
    public bool WindowFocused = true;

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        other.MousePosition = MousePosition;
        other.MouseWheel = MouseWheel;
        other.PadConnected = PadConnected;
        other.LeftStick = LeftStick;
        other.WindowFocused = WindowFocused;
    }

    public void Clear()
    {
        Array.Clear(Keys); Array.Clear(MouseButtons); Array.Clear(PadButtons);
        MouseWheel = 0; LeftStick = Vector2.Zero; PadConnected = false; WindowFocused = true;
    }
}

/// <summary>A device backend: fills the state once a frame.</summary>
public interface IInputSource
{
    void Poll(InputState into);
}

/// <summary>Input that a test or a bot sets by hand; it stays as set until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    public readonly InputState State = new();

    public void Poll(InputState into) => State.CopyTo(into);

    public void Hold(Key key, bool down = true) => State.Keys[(int)key] = down;
    public void Release(Key key) => State.Keys[(int)key] = false;
    public void MouseAt(Vector2 windowPixels) => State.MousePosition = windowPixels;
    public void MouseButton(int button, bool down) => State.MouseButtons[button] = down;
    public void Stick(Vector2 value) { State.PadConnected = true; State.LeftStick = value; }
    public void Pad(PadButton button, bool down = true) { State.PadConnected = true; State.PadButtons[(int)button] = down; }
    public void ReleaseAll() => State.Clear();
}
