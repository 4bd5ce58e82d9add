using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Draws a pixel-art sprite at a whole number of screen pixels per texel: each frame its size is set
/// to the whole multiple nearest to its design size, as the main camera sees it where it stands.
/// Together with point sampling of its texture it stays crisp at every window size.
/// </summary>
public sealed class PixelSnap : Component
{
    /// <summary>The sprite it keeps crisp.</summary>
    public SpriteRenderer? Sprite;
    /// <summary>The size the sprite is designed at (its Size before snapping).</summary>
    public float Design_Size = 1f;

    /// <summary>Screen pixels per texel in the last frame (0: not yet placed).</summary>
    public int Scale { get; private set; }

    /// <summary>Sets the sprite's size to the nearest whole number of screen pixels per texel.</summary>
    public override void LateUpdate()
    {
        SpriteRenderer? sr = Sprite;
        Camera? cam = Camera.Main;
        if (sr == null || sr.Sprite == null || cam == null) return;
        Vector3 at = sr.Transform.Position;
        Vector3 a = cam.WorldToScreenPoint(at), b = cam.WorldToScreenPoint(at + cam.Transform.Up);
        float pixelsPerUnit = new Vector2(b.X - a.X, b.Y - a.Y).Length();
        float texelsPerUnit = sr.Sprite.PixelsPerUnit;
        float lossy = MathF.Abs(sr.Transform.LossyScale.Y);
        if (pixelsPerUnit <= 0 || texelsPerUnit <= 0 || lossy <= 0 || !float.IsFinite(pixelsPerUnit)) return;
        float texel = pixelsPerUnit * Design_Size * lossy / texelsPerUnit;
        int k = Math.Max(1, (int)MathF.Round(texel));
        Scale = k;
        float size = k * texelsPerUnit / (pixelsPerUnit * lossy);
        sr.Size = new Vector2(size, size);
    }
}
