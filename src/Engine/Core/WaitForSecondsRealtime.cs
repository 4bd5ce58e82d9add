namespace Qiankun.Engine;

/// <summary>Yield to wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>The seconds of real time to wait.</summary>
    public readonly float Seconds;
    /// <summary>A wait of seconds of real time.</summary>
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}
