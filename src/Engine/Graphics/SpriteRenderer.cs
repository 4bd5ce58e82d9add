using System.Numerics;

namespace Qiankun.Engine;

/// <summary>Draws a sprite as a textured quad at the object's position, scaled by the object's scale.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture.</summary>
    public Sprite? Sprite;
    /// <summary>Mirrors the picture left to right, or top to bottom.</summary>
    public bool FlipX, FlipY;
    /// <summary>How the picture turns to the camera.</summary>
    public Billboard Billboard = Billboard.Upright;

    /// <summary>Size multiplier on top of the transform's scale (1 = the sprite's pixel size).</summary>
    public Vector2 Size = Vector2.One;
}
