namespace Qiankun.Engine;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode
{
    /// <summary>The texture once along the whole line.</summary>
    Stretch,
    /// <summary>The texture again every world unit of length.</summary>
    Tile,
}
