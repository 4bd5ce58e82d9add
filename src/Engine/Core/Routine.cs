using System.Collections;

namespace Qiankun.Engine;

/// <summary>A running routine: a stack of step sequences resumed once a frame by the scheduler.</summary>
public sealed class Routine
{
    // None for a routine that never ran (started on a switched-off object, or kept for later).
    internal Component? owner;
    // room for a routine and two nested ones from the start, so a kept routine never grows it later
    internal readonly Stack<IEnumerator> stack = new(4);
    internal object? waitingOn;
    internal float waitLeft;
    internal long resumeFrame;
    /// <summary>In the scheduler's list (a stopped one stays there until the list is compacted).</summary>
    internal bool listed;

    /// <summary>False once the routine has finished or was stopped.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(owner))]
    public bool Running { get; internal set; }

    /// <summary>The component that started the routine (null for one that never ran).</summary>
    public Component? Owner => owner;
}
