using System.Buffers.Binary;
using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// What the game was given, frame after frame: the frame time, the window's size and focus, and the
/// device state it read. Each frame is stored as its difference from the one before (a byte saying what
/// changed, then only the changed values, bit for bit), so a long run costs a few bytes a frame.
/// Appending allocates only when the buffer doubles.
/// </summary>
public sealed class FrameTape
{
    // What a frame's first byte says changed since the frame before.
    private const byte DtChanged = 1, ScreenChanged = 2, KeysChanged = 4, MouseButtonsChanged = 8,
        PadButtonsChanged = 16, PointerMoved = 32, WheelChanged = 64, StickOrFocusChanged = 128;
    // The byte after StickOrFocusChanged.
    private const byte PadOn = 1, Unfocused = 2;

    private byte[] bytes;
    private int length;
    private readonly InputState last = new();
    private float lastDt;
    private Vector2 lastScreen;

    /// <summary>The device state before the first frame (what that frame's presses are judged against).</summary>
    public InputState Initial { get; } = new();

    /// <summary>The window's size before the first frame.</summary>
    public Vector2 InitialScreen { get; }

    /// <summary>Frames on the tape.</summary>
    public int Count { get; private set; }

    /// <summary>Bytes the frames take.</summary>
    public int Length => length;

    /// <summary>An empty tape that starts from this device state and window size.</summary>
    public FrameTape(InputState initial, Vector2 screen, int capacity = 256 * 1024)
    {
        initial.CopyTo(Initial);
        initial.CopyTo(last);
        InitialScreen = lastScreen = screen;
        bytes = new byte[Math.Max(capacity, 64)];
    }

    /// <summary>A tape read back from stored frames.</summary>
    public FrameTape(InputState initial, Vector2 screen, byte[] frames, int count)
    {
        initial.CopyTo(Initial);
        InitialScreen = screen;
        bytes = frames;
        length = frames.Length;
        Count = count;
    }

    /// <summary>The stored frames (a copy of exactly the bytes in use).</summary>
    public byte[] Frames() => bytes.AsSpan(0, length).ToArray();

    /// <summary>Adds one frame.</summary>
    public void Append(float dt, Vector2 screen, InputState s)
    {
        // The largest frame: mask, dt, screen, a key list, buttons, pointer, wheel, stick.
        Reserve(1 + 4 + 8 + 1 + s.Keys.Length + 1 + 2 + 8 + 4 + 9);
        int maskAt = length++;
        byte mask = 0;
        if (!Same(dt, lastDt)) { mask |= DtChanged; PutFloat(dt); lastDt = dt; }
        if (!Same(screen, lastScreen)) { mask |= ScreenChanged; PutFloat(screen.X); PutFloat(screen.Y); lastScreen = screen; }

        int countAt = length;
        int toggled = 0;
        length++;
        for (int k = 0; k < s.Keys.Length; k++)
        {
            if (s.Keys[k] == last.Keys[k]) continue;
            bytes[length++] = (byte)k;
            toggled++;
        }
        if (toggled > 0) { mask |= KeysChanged; bytes[countAt] = (byte)toggled; }
        else length--; // no key changed: drop the count byte

        byte mouse = Bits(s.MouseButtons);
        if (mouse != Bits(last.MouseButtons)) { mask |= MouseButtonsChanged; bytes[length++] = mouse; }
        ushort pad = PadBits(s.PadButtons);
        if (pad != PadBits(last.PadButtons))
        {
            mask |= PadButtonsChanged;
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(length), pad);
            length += 2;
        }
        if (!Same(s.MousePosition, last.MousePosition)) { mask |= PointerMoved; PutFloat(s.MousePosition.X); PutFloat(s.MousePosition.Y); }
        if (!Same(s.MouseWheel, last.MouseWheel)) { mask |= WheelChanged; PutFloat(s.MouseWheel); }
        if (s.PadConnected != last.PadConnected || s.WindowFocused != last.WindowFocused || !Same(s.LeftStick, last.LeftStick))
        {
            mask |= StickOrFocusChanged;
            bytes[length++] = (byte)((s.PadConnected ? PadOn : 0) | (s.WindowFocused ? 0 : Unfocused));
            PutFloat(s.LeftStick.X); PutFloat(s.LeftStick.Y);
        }
        bytes[maskAt] = mask;
        s.CopyTo(last);
        Count++;
    }

    /// <summary>A reader from the first frame.</summary>
    public Reader Read() => new(this);

    /// <summary>Plays the frames back in order into a state of the caller's.</summary>
    public sealed class Reader
    {
        private readonly FrameTape tape;
        private int at, frame;
        private float dt;
        private Vector2 screen;

        /// <summary>The state as of the frame last read (the tape's initial state before the first).</summary>
        public InputState State { get; } = new();

        internal Reader(FrameTape tape)
        {
            this.tape = tape;
            tape.Initial.CopyTo(State);
            screen = tape.InitialScreen;
        }

        /// <summary>Frames on the tape.</summary>
        public int Count => tape.Count;

        /// <summary>Frames read so far.</summary>
        public int Position => frame;

        /// <summary>True once every frame has been read.</summary>
        public bool Finished => frame >= tape.Count;

        /// <summary>Bytes of the tape not read yet (none once every frame of a sound tape is read).</summary>
        public int Remaining_Bytes => Math.Max(0, tape.length - at);

        /// <summary>The window's size as of the frame last read.</summary>
        public Vector2 Screen => screen;

        /// <summary>Reads the next frame: its frame time comes back, its state lands in State. False at the end.</summary>
        public bool Next(out float frameSeconds)
        {
            frameSeconds = 0;
            if (Finished) return false;
            byte[] b = tape.bytes;
            try
            {
                byte mask = b[at++];
                if ((mask & DtChanged) != 0) dt = GetFloat(b);
                if ((mask & ScreenChanged) != 0) screen = new Vector2(GetFloat(b), GetFloat(b));
                if ((mask & KeysChanged) != 0)
                {
                    int n = b[at++];
                    for (int i = 0; i < n; i++)
                    {
                        int k = b[at++];
                        if (k >= State.Keys.Length)
                            throw new InvalidDataException($"frame {frame + 1} of {tape.Count} toggles key {k}, which does not exist");
                        State.Keys[k] = !State.Keys[k];
                    }
                }
                if ((mask & MouseButtonsChanged) != 0)
                {
                    byte m = b[at++];
                    for (int i = 0; i < State.MouseButtons.Length; i++) State.MouseButtons[i] = (m & (1 << i)) != 0;
                }
                if ((mask & PadButtonsChanged) != 0)
                {
                    ushort p = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
                    at += 2;
                    for (int i = 0; i < State.PadButtons.Length; i++) State.PadButtons[i] = (p & (1 << i)) != 0;
                }
                if ((mask & PointerMoved) != 0) State.MousePosition = new Vector2(GetFloat(b), GetFloat(b));
                if ((mask & WheelChanged) != 0) State.MouseWheel = GetFloat(b);
                if ((mask & StickOrFocusChanged) != 0)
                {
                    byte flags = b[at++];
                    State.PadConnected = (flags & PadOn) != 0;
                    State.WindowFocused = (flags & Unfocused) == 0;
                    State.LeftStick = new Vector2(GetFloat(b), GetFloat(b));
                }
            }
            catch (IndexOutOfRangeException)
            {
                throw new InvalidDataException($"the recorded frames end inside frame {frame + 1} of {tape.Count}");
            }
            catch (ArgumentOutOfRangeException)
            {
                throw new InvalidDataException($"the recorded frames end inside frame {frame + 1} of {tape.Count}");
            }
            frame++;
            frameSeconds = dt;
            return true;
        }

        private float GetFloat(byte[] b)
        {
            float v = BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at, 4));
            at += 4;
            return v;
        }
    }

    private void Reserve(int more)
    {
        if (length + more <= bytes.Length) return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + more));
    }

    private void PutFloat(float v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(length), v);
        length += 4;
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    private static byte Bits(bool[] buttons)
    {
        byte m = 0;
        for (int i = 0; i < buttons.Length && i < 8; i++) if (buttons[i]) m |= (byte)(1 << i);
        return m;
    }

    private static ushort PadBits(bool[] buttons)
    {
        ushort m = 0;
        for (int i = 0; i < buttons.Length && i < 16; i++) if (buttons[i]) m |= (ushort)(1 << i);
        return m;
    }
}
