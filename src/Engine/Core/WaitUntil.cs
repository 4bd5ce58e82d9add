namespace Qiankun.Engine;

/// <summary>Yield to wait until a condition holds (checked once a frame, from the next frame on).</summary>
public sealed class WaitUntil
{
    /// <summary>The condition that ends the wait.</summary>
    public readonly Func<bool> Condition;
    /// <summary>A wait until a condition holds (tested once a frame).</summary>
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}
