using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The window's devices: keyboard, mouse (window pixels with the origin at the bottom left, as the
/// camera and the UI count them), wheel, and the first gamepad's left stick (x right, y up) and buttons.
/// Taps are never lost: every time raylib has taken in the window's events (Sample), the presses
/// it reports are latched (keys from its queue of pressed keys, buttons from the X server's queue of
/// presses where there is one, else from their press edges), and
/// the next frame sees each of them down at least once.
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly KeyboardKey[] Keys = BuildKeyMap();
    /// <summary>Our key for each raylib key code (Key.None for keys the game does not read).</summary>
    private static readonly Key[] FromRaylib = BuildReverseMap();

    private readonly TapLatch keyTaps = new((int)Key.Count);
    private readonly TapLatch mouseTaps = new(3);
    private readonly TapLatch padTaps = new((int)PadButton.Count);
    private float wheel;
    private bool fullscreenAsked;
    // The server's queue of button presses, where there is one (X11 with XInput 2).
    private readonly X11ClickQueue? clicks = X11ClickQueue.TryOpen();

    private static bool Pointer_Over_Window()
    {
        System.Numerics.Vector2 m = Raylib.GetMousePosition();
        return m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
    }

    /// <summary>Lets go of the server's queue of presses.</summary>
    public void Dispose() => clicks?.Dispose();

    /// <summary>
    /// True once the window was asked to close (its close button, the desktop's close, Alt+F4). Raylib
    /// says so only until its next look at the events, and a frame looks several times.
    /// </summary>
    public bool CloseAsked { get; private set; }

    // The window was minimised or without the focus at some look since the last frame began.
    private bool lookedAway;

    /// <summary>The window was out of sight (minimised) although no event said so.</summary>
    public void LookedAway() => lookedAway = true;

    /// <summary>
    /// Whether the window was minimised or lost the focus since the last call, even if it is back now:
    /// a minimised window stops the frames until it is restored, so the frames would never see it away.
    /// </summary>
    public bool TakeLookedAway()
    {
        bool away = lookedAway;
        lookedAway = false;
        return away;
    }

    /// <summary>Latches what raylib took in since its last look at the window's events; call after every poll of events.</summary>
    public void Sample()
    {
        if (Raylib.WindowShouldClose()) CloseAsked = true;
        if (!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized()) lookedAway = true;
        // Alt pressed earlier in the same queue counts as held: a quick Alt+Enter may be over, Alt let go too, by this look.
        bool altQueued = false;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code < (uint)FromRaylib.Length) keyTaps.Press((int)FromRaylib[code]);
            altQueued |= code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt;
            bool alt = altQueued || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (code == (int)KeyboardKey.F11 || (alt && code == (int)KeyboardKey.Enter)) fullscreenAsked = true;
        }
        if (clicks != null)
        {
            // Every press the server saw, however quickly let go (raylib's edges would count the slow ones twice).
            clicks.Read(Raylib.IsWindowFocused() && Pointer_Over_Window());
            for (int b = 0; b < 3; b++) if (clicks.Take(b)) mouseTaps.Press(b);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) mouseTaps.Press(0);
            if (Raylib.IsMouseButtonPressed(MouseButton.Right)) mouseTaps.Press(1);
            if (Raylib.IsMouseButtonPressed(MouseButton.Middle)) mouseTaps.Press(2);
        }
        wheel += Raylib.GetMouseWheelMove();
        if (!Raylib.IsGamepadAvailable(0)) return;
        for (int i = 0; i < Buttons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(0, Buttons[i].pad)) padTaps.Press((int)Buttons[i].ours);
    }

    /// <summary>True once after F11 or Alt+Enter was pressed.</summary>
    public bool TakeFullscreenRequest()
    {
        bool asked = fullscreenAsked;
        fullscreenAsked = false;
        return asked;
    }

    private static readonly (PadButton ours, GamepadButton pad)[] Buttons =
    {
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>Stick readings smaller than this count as centred (worn sticks drift).</summary>
    private const float DeadZone = 0.15f;

    public void Poll(InputState into)
    {
        Sample();
        for (int k = 1; k < Keys.Length; k++) into.Keys[k] = keyTaps.Read(k, Keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(Keys[k]));
        Vector2 m = Raylib.GetMousePosition();
        into.MousePosition = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        into.MouseButtons[0] = mouseTaps.Read(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        into.MouseButtons[1] = mouseTaps.Read(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        into.MouseButtons[2] = mouseTaps.Read(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        into.MouseWheel = wheel;
        wheel = 0;
        bool pad = Raylib.IsGamepadAvailable(0);
        into.PadConnected = pad;
        if (pad)
        {
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            into.LeftStick = stick.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
            for (int i = 0; i < Buttons.Length; i++)
            {
                int b = (int)Buttons[i].ours;
                into.PadButtons[b] = padTaps.Read(b, Raylib.IsGamepadButtonDown(0, Buttons[i].pad));
            }
        }
        else
        {
            into.LeftStick = Vector2.Zero;
            Array.Clear(into.PadButtons);
            padTaps.Clear();
        }
    }

    private static Key[] BuildReverseMap()
    {
        int top = 0;
        foreach (KeyboardKey k in Keys) top = Math.Max(top, (int)k);
        var map = new Key[top + 1];
        for (int i = 1; i < Keys.Length; i++) if (Keys[i] != KeyboardKey.Null) map[(int)Keys[i]] = (Key)i;
        return map;
    }

    /// <summary>Our key enumeration mapped to raylib's, by position in the enumeration.</summary>
    internal static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.D0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
