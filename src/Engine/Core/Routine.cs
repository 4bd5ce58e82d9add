using System.Collections;

namespace Qiankun.Engine;

/// <summary>A running routine: a stack of step sequences resumed once a frame by the scheduler.</summary>
public sealed class Routine
{
    internal Component owner;
    // room for a routine and two nested ones from the start, so a kept routine never grows it later
    internal readonly Stack<IEnumerator> stack = new(4);
    internal object waitingOn;
    internal float waitLeft;
    internal long resumeFrame;
    /// <summary>In the scheduler's list (a stopped one stays there until the list is compacted).</summary>
    internal bool listed;

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool Running { get; internal set; }

    /// <summary>The component that started the routine.</summary>
    public Component Owner => owner;
}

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

/// <summary>Yield to wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>The seconds of real time to wait.</summary>
    public readonly float Seconds;
    /// <summary>A wait of seconds of real time.</summary>
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}

/// <summary>Yield to wait until a condition holds (checked once a frame, from the next frame on).</summary>
public sealed class WaitUntil
{
    /// <summary>The condition that ends the wait.</summary>
    public readonly Func<bool> Condition;
    /// <summary>A wait until a condition holds (tested once a frame).</summary>
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>Yield to resume after the late updates of this frame, before the frame ends.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one end-of-frame wait.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
