using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The four corners and texture coordinates of a sprite drawn in the world, in the game's own frame
/// (X right, Y up, Z ahead). Corners run bottom-left, bottom-right, top-right, top-left of the picture.
/// </summary>
public struct SpriteQuad
{
    /// <summary>The quad's corners in the world.</summary>
    public Vector3 BottomLeft, BottomRight, TopRight, TopLeft;
    /// <summary>Texture coordinates, v = 0 at the top row of the texture.</summary>
    public float U0, V0, U1, V1;

    /// <summary>
    /// Where a sprite renderer's picture lies. Upright: its plane holds the camera's right and up, so
    /// it stands at its pivot and leans back to face the camera. Ground: flat on X-Z, the picture's up
    /// along the object's forward (its yaw), width from scale X and height from scale Z. Free: the
    /// object's own right and up, width from scale X and height from scale Y.
    /// </summary>
    public static SpriteQuad For(SpriteRenderer sr, Vector3 cameraRight, Vector3 cameraUp)
        => sr.Sprite is Sprite s
            ? For(sr, cameraRight, cameraUp, UvOf(s.Texture, s.Region), s.WorldSize)
            : throw new ArgumentException($"'{sr.Name}' has no sprite to place", nameof(sr));

    /// <summary>As above for a given picture: texture coordinates and world size (a sheet's current frame, say).</summary>
    public static SpriteQuad For(SpriteRenderer sr, Vector3 cameraRight, Vector3 cameraUp, Vector4 uv, Vector2 worldSize)
    {
        Sprite s = sr.Sprite ?? throw new ArgumentException($"'{sr.Name}' has no sprite to place", nameof(sr));
        Transform t = sr.Transform;
        Vector3 scale = t.LossyScale;
        Vector3 right, up;
        float sx, sy;
        switch (sr.Billboard)
        {
            case Billboard.Ground:
                GroundAxes(t, out right, out up);
                sx = scale.X; sy = scale.Z;
                break;
            case Billboard.Free:
                right = t.Right; up = t.Up;
                sx = scale.X; sy = scale.Y;
                break;
            default:
                right = cameraRight; up = cameraUp;
                sx = scale.X; sy = scale.Y;
                break;
        }
        Vector2 size = worldSize * sr.Size * new Vector2(sx, sy);
        return Build(t.Position, right * size.X, up * size.Y, s.Pivot, uv, sr.FlipX, sr.FlipY);
    }

    /// <summary>Where a shadow lies: as a ground sprite of its picture (texture coordinates and world size given), never mirrored.</summary>
    public static SpriteQuad For(ShadowRenderer sh, Vector4 uv, Vector2 worldSize)
    {
        Transform t = sh.Transform;
        Vector3 scale = t.LossyScale;
        GroundAxes(t, out Vector3 right, out Vector3 up);
        Vector2 size = worldSize * sh.Size * new Vector2(scale.X, scale.Z);
        Sprite s = sh.Sprite ?? throw new ArgumentException($"'{sh.Name}' has no sprite to place", nameof(sh));
        return Build(t.Position, right * size.X, up * size.Y, s.Pivot, uv, false, false);
    }

    /// <summary>A quad from an anchor, the full right and up edges, a pivot fraction and a uv rectangle (u0, v0, u1, v1).</summary>
    public static SpriteQuad Build(Vector3 anchor, Vector3 rightEdge, Vector3 upEdge, Vector2 pivot, Vector4 uv, bool flipX, bool flipY)
    {
        Vector3 bl = anchor - rightEdge * pivot.X - upEdge * pivot.Y;
        var q = new SpriteQuad
        {
            BottomLeft = bl,
            BottomRight = bl + rightEdge,
            TopRight = bl + rightEdge + upEdge,
            TopLeft = bl + upEdge,
            U0 = uv.X, V0 = uv.Y, U1 = uv.Z, V1 = uv.W,
        };
        if (flipX) (q.U0, q.U1) = (q.U1, q.U0);
        if (flipY) (q.V0, q.V1) = (q.V1, q.V0);
        return q;
    }

    /// <summary>A texture region (pixels from the top left) as (u0, v0, u1, v1).</summary>
    public static Vector4 UvOf(Texture tex, Rect region)
        => new(region.X / tex.Width, region.Y / tex.Height, region.XMax / tex.Width, region.YMax / tex.Height);

    /// <summary>
    /// The frame of a sheet of cols x rows frames shown at a time, counted from the top-left frame row
    /// by row, at a frame rate, looping; the result is a uv rectangle inside the given one.
    /// </summary>
    public static Vector4 SheetFrame(Vector4 sheetUv, int cols, int rows, float framesPerSecond, float time)
    {
        if (cols < 1) cols = 1;
        if (rows < 1) rows = 1;
        int frames = cols * rows;
        float f = time * framesPerSecond;
        int frame = float.IsFinite(f) ? (int)((long)MathF.Floor(f) % frames) : 0;
        if (frame < 0) frame += frames;
        int col = frame % cols, row = frame / cols;
        float w = (sheetUv.Z - sheetUv.X) / cols, h = (sheetUv.W - sheetUv.Y) / rows;
        float u0 = sheetUv.X + col * w, v0 = sheetUv.Y + row * h;
        return new Vector4(u0, v0, u0 + w, v0 + h);
    }

    /// <summary>A ground sprite's axes: the object's forward laid flat (its up when the forward points straight up or down).</summary>
    private static void GroundAxes(Transform t, out Vector3 right, out Vector3 up)
    {
        Vector3 f = t.Forward;
        f.Y = 0;
        if (f.LengthSquared() < 1e-8f) { f = t.Up; f.Y = 0; }
        if (f.LengthSquared() < 1e-8f) f = Vector3.UnitZ;
        up = Vector3.Normalize(f);
        // A quarter turn clockwise seen from above: +Z becomes +X.
        right = new Vector3(up.Z, 0, -up.X);
    }
}
