namespace Qiankun.Engine;

/// <summary>The clocks and time settings at one moment.</summary>
public readonly record struct ClockState(
    float GameTime, float UnscaledTime, float Realtime, long FrameCount,
    float TimeScale, float MaximumDeltaTime, int TargetFrameRate);
