namespace Qiankun.Engine;

/// <summary>What a shake moves.</summary>
public enum ShakeTarget
{
    /// <summary>The local position.</summary>
    LocalPosition,
    /// <summary>The local scale.</summary>
    LocalScale,
}
