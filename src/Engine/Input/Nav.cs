using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Moving through menus with any device, worked out once a frame from the devices: one step for a
/// press of an arrow key (or the walking keys, W, A, S, D unless the player bound others) or the pad's cross, or for the stick pushed past half way,
/// repeating while held; back on Escape or the pad's east button. Also remembers the device used last.
/// </summary>
public static class Nav
{
    /// <summary>Frames a held direction waits before it repeats, and between repeats.</summary>
    public const int Repeat_Delay = 24, Repeat_Every = 8;
    private const float Push = 0.5f, Release = 0.3f;

    /// <summary>This frame's step left (-1) or right (1), or 0.</summary>
    public static int X { get; private set; }
    /// <summary>This frame's step down (-1) or up (1), or 0.</summary>
    public static int Y { get; private set; }
    /// <summary>The same steps without W, A, S, D: for panels over a run, where those keys walk the hero.</summary>
    public static int ArrowX { get; private set; }
    /// <summary>The up and down steps without W, A, S, D.</summary>
    public static int ArrowY { get; private set; }
    /// <summary>Back was asked for this frame (Escape or the pad's east button).</summary>
    public static bool Back { get; private set; }
    /// <summary>The device the player used last.</summary>
    public static InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>The key that walks the hero up, which moves up through menus as the up arrow does.</summary>
    public static Key Walk_Up { get; private set; } = Key.W;
    /// <summary>The key that walks down.</summary>
    public static Key Walk_Down { get; private set; } = Key.S;
    /// <summary>The key that walks left.</summary>
    public static Key Walk_Left { get; private set; } = Key.A;
    /// <summary>The key that walks right.</summary>
    public static Key Walk_Right { get; private set; } = Key.D;

    /// <summary>The player's walking keys (the game sets them from its settings); Key.None leaves that way to the arrows alone.</summary>
    public static void Set_Walk_Keys(Key up, Key down, Key left, Key right)
    {
        Walk_Up = up; Walk_Down = down; Walk_Left = left; Walk_Right = right;
    }

    private static int heldX, heldY, heldFrames;
    private static Vector2 lastMouse;
    private static int settleFrames;

    internal static void Update()
    {
        int ax = (Down(Key.Right) ? 1 : 0) - (Down(Key.Left) ? 1 : 0);
        int ay = (Down(Key.Up) ? 1 : 0) - (Down(Key.Down) ? 1 : 0);
        int kx = ax + (Down(Walk_Right) ? 1 : 0) - (Down(Walk_Left) ? 1 : 0);
        int ky = ay + (Down(Walk_Up) ? 1 : 0) - (Down(Walk_Down) ? 1 : 0);
        int cx = (Input.GetPadButtonDown(PadButton.DpadRight) ? 1 : 0) - (Input.GetPadButtonDown(PadButton.DpadLeft) ? 1 : 0);
        int cy = (Input.GetPadButtonDown(PadButton.DpadUp) ? 1 : 0) - (Input.GetPadButtonDown(PadButton.DpadDown) ? 1 : 0);
        kx += cx; ky += cy; ax += cx; ay += cy;

        // The stick, and the cross held down: a step on the push, then repeats while held.
        Vector2 stick = Input.LeftStick;
        int sx = Held(stick.X, heldX), sy = Held(stick.Y, heldY);
        if (Input.GetPadButton(PadButton.DpadRight)) sx = 1; else if (Input.GetPadButton(PadButton.DpadLeft)) sx = -1;
        if (Input.GetPadButton(PadButton.DpadUp)) sy = 1; else if (Input.GetPadButton(PadButton.DpadDown)) sy = -1;
        if (Input.GetKey(Key.Right) || Held(Walk_Right)) sx = 1; else if (Input.GetKey(Key.Left) || Held(Walk_Left)) sx = -1;
        if (Input.GetKey(Key.Up) || Held(Walk_Up)) sy = 1; else if (Input.GetKey(Key.Down) || Held(Walk_Down)) sy = -1;
        int px = 0, py = 0;
        if (sx != heldX || sy != heldY)
        {
            // a new direction: the stick steps at once (keys and the cross stepped above)
            if (sx != heldX && kx == 0) px = sx;
            if (sy != heldY && ky == 0) py = sy;
            heldX = sx; heldY = sy; heldFrames = 0;
        }
        else if (sx != 0 || sy != 0)
        {
            heldFrames++;
            if (heldFrames >= Repeat_Delay && (heldFrames - Repeat_Delay) % Repeat_Every == 0) { px = sx; py = sy; }
        }
        X = Math.Clamp(kx + px, -1, 1);
        // Screen up is +1 for the stick; menus count rows downward, so Y is +1 for down.
        Y = -Math.Clamp(ky + py, -1, 1);
        // Without W, A, S, D: their presses are left out above, and so are the repeats of a hold that only they make.
        bool noArrowOrPadHeld = !Arrow_Or_Pad_Held();
        ArrowX = Math.Clamp(ax + (noArrowOrPadHeld ? 0 : px), -1, 1);
        ArrowY = -Math.Clamp(ay + (noArrowOrPadHeld ? 0 : py), -1, 1);
        Back = Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.East);
        Track_Device(stick);
    }

    private static bool Down(Key k) => k != Key.None && Input.GetKeyDown(k);
    private static bool Held(Key k) => k != Key.None && Input.GetKey(k);

    private static bool Arrow_Or_Pad_Held()
        => Input.GetKey(Key.Up) || Input.GetKey(Key.Down) || Input.GetKey(Key.Left) || Input.GetKey(Key.Right)
           || Input.LeftStick.LengthSquared() > Release * Release
           || Input.GetPadButton(PadButton.DpadUp) || Input.GetPadButton(PadButton.DpadDown)
           || Input.GetPadButton(PadButton.DpadLeft) || Input.GetPadButton(PadButton.DpadRight);

    private static int Held(float v, int held)
    {
        if (held != 0) return MathF.Abs(v) > Release && MathF.Sign(v) == held ? held : (MathF.Abs(v) > Push ? MathF.Sign(v) : 0);
        return MathF.Abs(v) > Push ? MathF.Sign(v) : 0;
    }

    private static void Track_Device(Vector2 stick)
    {
        // The window reports the pointer's first place late: only movement after a few frames counts.
        Vector2 mouse = Input.MousePosition;
        bool moved = settleFrames >= 3 && Vector2.DistanceSquared(mouse, lastMouse) > 4f;
        lastMouse = mouse;
        if (settleFrames < 3) settleFrames++;
        if (moved || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)) { LastDevice = InputDevice.Mouse; return; }
        if (stick.LengthSquared() > Release * Release) { LastDevice = InputDevice.Gamepad; return; }
        for (int b = 0; b < (int)PadButton.Count; b++)
            if (Input.GetPadButtonDown((PadButton)b)) { LastDevice = InputDevice.Gamepad; return; }
        for (int k = 1; k < (int)Key.Count; k++)
            if (Input.GetKeyDown((Key)k)) { LastDevice = InputDevice.Keyboard; return; }
    }

    internal static void Reset()
    {
        X = Y = 0; Back = false; heldX = heldY = heldFrames = 0;
        LastDevice = InputDevice.Keyboard; settleFrames = 0;
    }
}
