using System.Collections;

namespace Qiankun.Engine;

/// <summary>A running routine: a stack of step sequences resumed once a frame by the scheduler.</summary>
public sealed class Routine
{
    internal Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object waitingOn;
    internal float waitLeft;
    internal long resumeFrame;
    /// <summary>Started without a handle: back to the scheduler's spares once it has ended.</summary>
    internal bool reusable;

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool Running { get; internal set; }

    public Component Owner => owner;
}

/// <summary>Yield to wait this many seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}

/// <summary>Yield to wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float Seconds;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
}

/// <summary>Yield to wait until a condition holds (checked once a frame, from the next frame on).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>Yield to resume after the late updates of this frame, before the frame ends.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
