using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text.Json;
using Qiankun.Engine;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Tools;

/// <summary>
/// A run on file: everything that decided it (the build, the tables, the random state and clocks
/// when it began, the save it started from, the bot if one played) and every frame it was given.
/// The file is the text "QKREPLAY", a format number, the header as JSON, the frames compressed,
/// and a SHA-256 of all that; a file cut short or changed is refused with a clear message.
/// </summary>
public sealed class RunReplay
{
    public const int Format = 1;
    public const string Extension = ".qrp";
    private static readonly byte[] Magic = "QKREPLAY"u8.ToArray();

    /// <summary>What decided the run, and how it came out.</summary>
    public sealed class Header
    {
        public int Format = RunReplay.Format;
        // The four strings are the file's own and are not checked at load: a file may hold null in them.
        /// <summary>The game's version, for people.</summary>
        public string? Version = "";
        /// <summary>The exact build (a different build may play a run differently).</summary>
        public string? Build = "";
        /// <summary>The fingerprint of the tables the run was played with.</summary>
        public string? Tables = "";
        public string? RecordedAt = "";
        /// <summary>The --seed the program was started with, if any (for people: the random state below is what counts).</summary>
        public int? Seed;
        /// <summary>The random stream's state when the run began.</summary>
        public ulong Rand_S0, Rand_S1;
        public float Game_Time, Unscaled_Time, Realtime;
        public float Time_Scale = 1, Max_Delta = 1f / 3f;
        public long Frame_Count;
        public int Target_Frame_Rate = 60;
        public float Screen_Width = 1280, Screen_Height = 720;
        /// <summary>The device state before the first frame (checked at load, as are the talents).</summary>
        public int[] Keys_Down = Array.Empty<int>();
        public int Mouse_Buttons, Pad_Buttons;
        public float Pointer_X, Pointer_Y, Wheel, Stick_X, Stick_Y;
        public bool Pad_Connected;
        public bool Window_Focused = true;
        /// <summary>False when the run began without save data (the bot then gives the first treasure itself).</summary>
        public bool Has_Save;
        public Item_Type Start_Treasure;
        public List<Talent> Talents = new();
        /// <summary>The day of a daily run ("YYYY-MM-DD"), otherwise null.</summary>
        public string? Daily;
        /// <summary>The bot's flags when a bot played the run, otherwise null.</summary>
        public List<string>? Bot_Flags;
        public int Frames;
        /// <summary>The run's summary line at its end (null when it was written before its end).</summary>
        public string? Report;
        /// <summary>Why the replay was written before the run ended, if it was.</summary>
        public string? Cut_Short;
    }

    /// <summary>One saved talent as the run received it.</summary>
    public sealed class Talent
    {
        public Ability_Type Type;
        public int Level;
        public float Value;
    }

    public Header Head { get; }
    public FrameTape Tape { get; }

    public RunReplay(Header head, FrameTape tape)
    {
        Head = head;
        Tape = tape;
    }

    /// <summary>This build's identity: the two assemblies' module ids (a rebuild from other code changes them).</summary>
    public static string ThisBuild()
    {
        Guid game = typeof(RunReplay).Assembly.ManifestModule.ModuleVersionId;
        Guid engine = typeof(World).Assembly.ManifestModule.ModuleVersionId;
        byte[] both = new byte[32];
        game.TryWriteBytes(both);
        engine.TryWriteBytes(both.AsSpan(16));
        return Convert.ToHexString(SHA256.HashData(both), 0, 8).ToLowerInvariant();
    }

    /// <summary>The game's version as people read it.</summary>
    public static string ThisVersion()
        => typeof(RunReplay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The device state before the first frame, as the header keeps it.</summary>
    public static void Put_Initial(Header h, InputState s)
    {
        var keys = new List<int>();
        for (int k = 0; k < s.Keys.Length; k++) if (s.Keys[k]) keys.Add(k);
        h.Keys_Down = keys.ToArray();
        h.Mouse_Buttons = 0;
        for (int i = 0; i < s.MouseButtons.Length; i++) if (s.MouseButtons[i]) h.Mouse_Buttons |= 1 << i;
        h.Pad_Buttons = 0;
        for (int i = 0; i < s.PadButtons.Length; i++) if (s.PadButtons[i]) h.Pad_Buttons |= 1 << i;
        h.Pointer_X = s.MousePosition.X; h.Pointer_Y = s.MousePosition.Y;
        h.Wheel = s.MouseWheel;
        h.Pad_Connected = s.PadConnected;
        h.Window_Focused = s.WindowFocused;
        h.Stick_X = s.LeftStick.X; h.Stick_Y = s.LeftStick.Y;
    }

    public static InputState Initial_Of(Header h)
    {
        var s = new InputState();
        foreach (int k in h.Keys_Down) if (k >= 0 && k < s.Keys.Length) s.Keys[k] = true;
        for (int i = 0; i < s.MouseButtons.Length; i++) s.MouseButtons[i] = (h.Mouse_Buttons & (1 << i)) != 0;
        for (int i = 0; i < s.PadButtons.Length; i++) s.PadButtons[i] = (h.Pad_Buttons & (1 << i)) != 0;
        s.MousePosition = new Vector2(h.Pointer_X, h.Pointer_Y);
        s.MouseWheel = h.Wheel;
        s.PadConnected = h.Pad_Connected;
        s.WindowFocused = h.Window_Focused;
        s.LeftStick = new Vector2(h.Stick_X, h.Stick_Y);
        return s;
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    /// <summary>The whole file's bytes.</summary>
    public byte[] ToBytes()
    {
        Head.Frames = Tape.Count;
        return Pack(JsonSerializer.SerializeToUtf8Bytes(Head, Json), Tape.Frames());
    }

    /// <summary>A file around a header's JSON and the frames' bytes (tests make hostile files with it).</summary>
    internal static byte[] Pack(byte[] header, byte[] plainFrames)
    {
        byte[] frames;
        using (var packed = new MemoryStream())
        {
            using (var z = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
                z.Write(plainFrames);
            frames = packed.ToArray();
        }
        var file = new MemoryStream();
        file.Write(Magic);
        WriteInt(file, Format);
        WriteInt(file, header.Length);
        file.Write(header);
        WriteInt(file, frames.Length);
        file.Write(frames);
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>
    /// Writes the file whole or not at all, as every file of the player is written (PlayerFiles);
    /// false when this session writes none (a playback, a second copy). Throws when the disk refuses.
    /// </summary>
    public bool Save(string path) => PlayerFiles.WriteBytes(path, ToBytes());

    /// <summary>Reads a replay file; throws ReplayException with a message for the player when it cannot be used.</summary>
    public static RunReplay Load(string path)
    {
        byte[] b;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayException($"replay {path} cannot be read: there is no such file");
            // Something that is not a plain file (a pipe, a device) shows no length: it is never opened.
            if (info.Length < Magic.Length + 8) throw new ReplayException($"replay {path} is not a replay file ({info.Length} bytes)");
            if (info.Length > ReplayHeaderCheck.Max_File_Bytes)
                throw new ReplayException($"replay {path} is {info.Length} bytes, more than any replay ({ReplayHeaderCheck.Max_File_Bytes})");
            b = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayException($"replay {path} cannot be read: {e.Message}");
        }
        return FromBytes(b, path);
    }

    public static RunReplay FromBytes(byte[] b, string name)
    {
        if (b.Length < Magic.Length || !b.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayException($"{name} is not a replay file");
        int at = Magic.Length;
        if (b.Length < at + 8) throw Truncated(name, b.Length, at + 8);
        int format = ReadInt(b, ref at);
        if (format != Format) throw new ReplayException($"{name} has replay format {format}; this build plays format {Format}");
        int headerLength = ReadInt(b, ref at);
        if (headerLength < 0 || (long)at + headerLength + 4 > b.Length) throw Truncated(name, b.Length, (long)at + Math.Max(headerLength, 0) + 4);
        ReadOnlySpan<byte> header = b.AsSpan(at, headerLength);
        at += headerLength;
        int framesLength = ReadInt(b, ref at);
        long expected = (long)at + Math.Max(framesLength, 0) + 32;
        if (framesLength < 0 || expected > b.Length) throw Truncated(name, b.Length, expected);
        if (expected < b.Length) throw new ReplayException($"{name} has {b.Length - expected} bytes after its end: it is damaged");
        byte[] hash = SHA256.HashData(b.AsSpan(0, at + framesLength));
        if (!hash.AsSpan().SequenceEqual(b.AsSpan(at + framesLength, 32)))
            throw new ReplayException($"{name} is damaged (its checksum does not match)");
        Header head;
        try { head = JsonSerializer.Deserialize<Header>(header, Json) ?? throw new JsonException("null header"); }
        catch (JsonException e) { throw new ReplayException($"{name} has an unreadable header ({e.Message})"); }
        ReplayHeaderCheck.Check(head, name);
        byte[] frames = Inflate(b, at, framesLength, ReplayHeaderCheck.Frame_Bytes_Cap(head.Frames), head.Frames, name);
        var tape = new FrameTape(Initial_Of(head), new Vector2(head.Screen_Width, head.Screen_Height), frames, head.Frames);
        Check_Tape(tape, name);
        return new RunReplay(head, tape);
    }

    /// <summary>
    /// The frames unpacked, refused as soon as they grow past what the header's frame count can
    /// take: a small file must not be able to fill the memory.
    /// </summary>
    private static byte[] Inflate(byte[] b, int at, int length, int cap, int frames, string name)
    {
        try
        {
            using var z = new DeflateStream(new MemoryStream(b, at, length), CompressionMode.Decompress);
            var plain = new byte[Math.Min(cap, Math.Max(4096, length * 8)) + 1];
            int filled = 0;
            while (true)
            {
                if (filled == plain.Length)
                {
                    if (plain.Length > cap)
                        throw new ReplayException($"{name} has frames that inflate past {cap} bytes, more than its {frames} frames can take: it is damaged");
                    Array.Resize(ref plain, (int)Math.Min((long)cap + 1, plain.Length * 2L));
                }
                int n = z.Read(plain, filled, plain.Length - filled);
                if (n == 0) break;
                filled += n;
            }
            if (filled > cap)
                throw new ReplayException($"{name} has frames that inflate past {cap} bytes, more than its {frames} frames can take: it is damaged");
            Array.Resize(ref plain, filled);
            return plain;
        }
        catch (InvalidDataException e) { throw new ReplayException($"{name} has damaged frames ({e.Message})"); }
    }

    /// <summary>Reads every frame once before play, so a tape shorter than its count (or one with a broken frame) is refused now.</summary>
    private static void Check_Tape(FrameTape tape, string name)
    {
        FrameTape.Reader reader = tape.Read();
        try
        {
            while (reader.Next(out float dt))
            {
                if (!float.IsFinite(dt) || dt < 0 || dt > 3600f)
                    throw new ReplayException($"{name} has a bad frame {reader.Position}: its frame time is {dt} s");
                System.Numerics.Vector2 screen = reader.Screen;
                if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y) || screen.X < 0 || screen.Y < 0
                    || screen.X > AppOptions.MaxWidth || screen.Y > AppOptions.MaxHeight)
                    throw new ReplayException($"{name} has a bad frame {reader.Position}: its window size is {screen.X}x{screen.Y}");
            }
        }
        catch (InvalidDataException e) { throw new ReplayException($"{name} has damaged frames ({e.Message})"); }
        if (reader.Remaining_Bytes > 0)
            throw new ReplayException($"{name} has {reader.Remaining_Bytes} bytes of frames after its last frame: it is damaged");
    }

    /// <summary>Null when this build can play the replay with these tables, otherwise why not.</summary>
    public string? Refusal(string name, string build, string tables)
    {
        if (Head.Build != build)
            return $"{name} was recorded by another build of the game ({Head.Version}, build {Head.Build}; this is build {build}): it cannot be played back exactly";
        if (Head.Tables != tables)
            return $"{name} was recorded with other tuning tables (tables {Head.Tables}; these are {tables}): it cannot be played back exactly";
        return null;
    }

    private static ReplayException Truncated(string name, long have, long need)
        => new($"{name} is truncated ({have} of at least {need} bytes): it cannot be played back");

    private static void WriteInt(Stream s, int v)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(four, v);
        s.Write(four);
    }

    private static int ReadInt(byte[] b, ref int at)
    {
        int v = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at, 4));
        at += 4;
        return v;
    }
}
