using System.Numerics;

namespace Qiankun.Engine;

/// <summary>What the devices say in one frame. A source fills it; Input compares it with the last frame.</summary>
public sealed class InputState
{
    /// <summary>Keys down, by Key.</summary>
    public readonly bool[] Keys = new bool[(int)Key.Count];
    /// <summary>Mouse buttons down: left, right, middle.</summary>
    public readonly bool[] MouseButtons = new bool[3];
    /// <summary>Gamepad buttons down, by PadButton.</summary>
    public readonly bool[] PadButtons = new bool[(int)PadButton.Count];
    /// <summary>Pointer position in window pixels, origin bottom left, y up (like camera screen points).</summary>
    public Vector2 MousePosition;
    /// <summary>The mouse wheel's turn.</summary>
    public float MouseWheel;
    /// <summary>Whether a gamepad is connected.</summary>
    public bool PadConnected;
    /// <summary>Left stick, x right and y up, each -1..1.</summary>
    public Vector2 LeftStick;
    /// <summary>Whether the game's window had the keyboard focus (always true without a window).</summary>
    public bool WindowFocused = true;

    /// <summary>Copies every state into another.</summary>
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

    /// <summary>Everything up, nothing connected, the mouse at the origin.</summary>
    public void Clear()
    {
        Array.Clear(Keys); Array.Clear(MouseButtons); Array.Clear(PadButtons);
        MouseWheel = 0; LeftStick = Vector2.Zero; PadConnected = false; WindowFocused = true;
    }
}
