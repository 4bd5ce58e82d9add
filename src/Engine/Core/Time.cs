namespace Qiankun.Engine;

/// <summary>The clocks of the frame. Advanced once a frame by the world.</summary>
public static class Time
{
    /// <summary>Scaled time of this frame: capped frame time times the time scale.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Frame time unaffected by the time scale (still capped).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>This frame's time as the backend measured it (never negative), before the cap and the time scale.</summary>
    public static float RawDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public static float GameTime { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Seconds of real (wall or simulated) time since the world started, uncapped.</summary>
    public static float RealtimeSinceStartup { get; private set; }

    /// <summary>Frames stepped since the world started.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>1 runs normally, 0 stands still; negative values count as 0.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }
    private static float timeScale = 1f;

    /// <summary>The longest frame the game simulates in one step; longer frames are cut to it.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the window backend aims for (0 or less: as fast as possible).</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Advance(float rawSeconds)
    {
        if (rawSeconds < 0 || float.IsNaN(rawSeconds)) rawSeconds = 0;
        RawDeltaTime = rawSeconds;
        RealtimeSinceStartup += rawSeconds;
        float capped = MathF.Min(rawSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * timeScale;
        GameTime += DeltaTime;
        UnscaledTime += capped;
        FrameCount++;
    }

    /// <summary>Every clock and setting as it stands now.</summary>
    public static ClockState Capture()
        => new(GameTime, UnscaledTime, RealtimeSinceStartup, FrameCount, timeScale, MaximumDeltaTime, TargetFrameRate);

    /// <summary>Puts the clocks back to a captured moment (a replay resumes a run's clocks where it began).</summary>
    public static void Restore(ClockState c)
    {
        GameTime = c.GameTime;
        UnscaledTime = c.UnscaledTime;
        RealtimeSinceStartup = c.Realtime;
        FrameCount = c.FrameCount;
        TimeScale = c.TimeScale;
        MaximumDeltaTime = c.MaximumDeltaTime;
        TargetFrameRate = c.TargetFrameRate;
        DeltaTime = UnscaledDeltaTime = RawDeltaTime = 0;
    }

    internal static void Reset()
    {
        RawDeltaTime = 0;
        DeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = RealtimeSinceStartup = 0;
        FrameCount = 0;
        timeScale = 1f;
        MaximumDeltaTime = 1f / 3f;
        TargetFrameRate = 60;
    }
}
