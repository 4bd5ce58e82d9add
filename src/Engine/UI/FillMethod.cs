namespace Qiankun.Engine;

/// <summary>How an image is cut by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Not cut: all of it shows.</summary>
    None,
    /// <summary>Shown from the left edge as the amount grows.</summary>
    Horizontal,
    /// <summary>Shown from the bottom edge as the amount grows.</summary>
    Vertical,
    /// <summary>Shown in a clockwise sweep from twelve o'clock.</summary>
    Radial360,
}
