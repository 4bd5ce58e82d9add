namespace Qiankun.Engine;

/// <summary>
/// Yield to wait this many seconds of game time (stands still while the time scale is 0). The wait
/// reads Seconds when it is yielded, so one object may be kept and yielded again with a new value.
/// </summary>
public sealed class WaitForSeconds
{
    /// <summary>The seconds of game time to wait.</summary>
    public float Seconds;
    /// <summary>A wait of seconds of game time (it stands still while the time scale is 0).</summary>
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
