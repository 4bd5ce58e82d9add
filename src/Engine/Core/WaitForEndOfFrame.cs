namespace Qiankun.Engine;

/// <summary>Yield to resume after the late updates of this frame, before the frame ends.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one end-of-frame wait.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
