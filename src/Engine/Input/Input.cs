using System.Numerics;

namespace Qiankun.Engine;

/// <summary>Keyboard, mouse and gamepad as the game reads them, sampled once at the start of a frame.</summary>
public static class Input
{
    private static readonly InputState now = new();
    private static readonly InputState before = new();

    /// <summary>Where the states come from: the window's devices or a script.</summary>
    public static IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>Reads the devices at the start of every frame; forgets every state on a world reset.</summary>
    internal static readonly IEngineSystem System = new Devices();

    private sealed class Devices : IEngineSystem
    {
        public void Reset() => Input.Reset();
        public void Early() => BeginFrame();
        public void Late() { }
    }

    internal static void BeginFrame()
    {
        now.CopyTo(before);
        Source?.Poll(now);
        Nav.Update();
    }

    /// <summary>Copies this frame's device state (a replay keeps it as the state its first frame follows).</summary>
    public static void CopyCurrent(InputState into) => now.CopyTo(into);

    /// <summary>Makes a saved state this frame's, so the next frame's presses and releases are judged against it.</summary>
    public static void RestoreCurrent(InputState state) => state.CopyTo(now);

    /// <summary>Whether a key is down this frame.</summary>
    public static bool GetKey(Key k) => now.Keys[(int)k];
    /// <summary>Whether a key went down this frame.</summary>
    public static bool GetKeyDown(Key k) => now.Keys[(int)k] && !before.Keys[(int)k];
    /// <summary>Whether a key went up this frame.</summary>
    public static bool GetKeyUp(Key k) => !now.Keys[(int)k] && before.Keys[(int)k];

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is down this frame.</summary>
    public static bool GetMouseButton(int b) => now.MouseButtons[b];
    /// <summary>Whether a mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int b) => now.MouseButtons[b] && !before.MouseButtons[b];
    /// <summary>Whether a mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int b) => !now.MouseButtons[b] && before.MouseButtons[b];
    /// <summary>The mouse in window pixels, bottom-left origin.</summary>
    public static Vector2 MousePosition => now.MousePosition;
    /// <summary>The mouse wheel's turn this frame.</summary>
    public static float MouseWheel => now.MouseWheel;

    /// <summary>Whether a gamepad is connected.</summary>
    public static bool PadConnected => now.PadConnected;
    /// <summary>The gamepad's left stick, -1..1 each way (zero without a pad).</summary>
    public static Vector2 LeftStick => now.PadConnected ? now.LeftStick : Vector2.Zero;
    /// <summary>Whether a gamepad button is down this frame.</summary>
    public static bool GetPadButton(PadButton b) => now.PadButtons[(int)b];
    /// <summary>Whether a gamepad button went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton b) => now.PadButtons[(int)b] && !before.PadButtons[(int)b];

    /// <summary>
    /// The raw axes: "Horizontal" is -1 (A, Left), 0 or 1 (D, Right); "Vertical" is -1 (S, Down),
    /// 0 or 1 (W, Up). Unknown names read 0.
    /// </summary>
    public static float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return (GetKey(Key.D) || GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.Left) ? 1f : 0f);
            case "Vertical":
                return (GetKey(Key.W) || GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.Down) ? 1f : 0f);
            default:
                return 0f;
        }
    }

    internal static void Reset()
    {
        Nav.Reset();
        now.Clear(); before.Clear();
        Source = new ScriptedInput();
    }
}
