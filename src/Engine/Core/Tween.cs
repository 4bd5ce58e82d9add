using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A running shake of a transform. It ends exactly where it started. Once it has ended its object
/// is used again by a later shake, so hold on to one only while it runs.
/// </summary>
public sealed class Tween
{
    // None once the shake has ended and waits to be used again.
    internal Transform? target;
    internal ShakeTarget what;
    internal Vector3 rest;
    internal float duration, strength, randomness, elapsed;
    internal int vibrato;
    internal bool fadeOut, unscaled, snapping;
    internal Action? onComplete;
    internal Vector3 from, to;
    internal int segment = -1;
    internal float lastAngle;

    /// <summary>True while the shake runs.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(target))]
    public bool Active { get; internal set; } = true;

    /// <summary>Calls back when the shake ends (or is finished at once).</summary>
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Runs on real time, so it moves while the game stands still.</summary>
    public Tween SetUnscaled(bool value = true) { unscaled = value; return this; }

    /// <summary>Jumps to the end: the target is back at rest and the callback runs.</summary>
    public void Complete() => Tweens.Finish(this, true);

    /// <summary>Stops where it is, without the callback.</summary>
    public void Kill() => Tweens.Finish(this, false);
}
