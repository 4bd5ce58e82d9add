using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The part of a sprite's frame that is not wholly see-through, so the world pass draws a quad
/// no bigger than the picture: in a crowd most of each sprite's square is empty, and the software
/// rasteriser pays for every pixel of a quad whether it shows or not. Worked out once per frame
/// of a texture (again when the texture changes), with a texel to spare for smooth sampling.
/// </summary>
internal static class RaylibTrim
{
    private sealed class Notes
    {
        public int Version;
        public readonly Dictionary<long, Vector4> Kept = new();
        public int Opaque; // 0 not yet known, 1 every texel solid, -1 not
    }

    private static Notes NotesOf(Texture t)
    {
        if (t.Trims is not Notes notes || notes.Version != t.version)
        {
            notes = new Notes { Version = t.version };
            t.Trims = notes;
        }
        return notes;
    }

    /// <summary>Whether every texel of the texture is solid (nothing shows through it).</summary>
    public static bool Opaque(Texture t)
    {
        Notes notes = NotesOf(t);
        if (notes.Opaque == 0)
        {
            notes.Opaque = 1;
            byte[] px = t.Pixels;
            for (int i = 3; i < px.Length; i += 4)
                if (px[i] != 255) { notes.Opaque = -1; break; }
        }
        return notes.Opaque > 0;
    }

    /// <summary>
    /// The kept part of a frame, as fractions of it (left, top, right, bottom, from its top left),
    /// for a frame given by texture coordinates (u0, v0, u1, v1, in any order).
    /// </summary>
    public static Vector4 Of(Texture t, Vector4 uv)
    {
        int x0 = (int)MathF.Round(MathF.Min(uv.X, uv.Z) * t.Width), x1 = (int)MathF.Round(MathF.Max(uv.X, uv.Z) * t.Width);
        int y0 = (int)MathF.Round(MathF.Min(uv.Y, uv.W) * t.Height), y1 = (int)MathF.Round(MathF.Max(uv.Y, uv.W) * t.Height);
        x0 = Math.Clamp(x0, 0, t.Width); x1 = Math.Clamp(x1, 0, t.Width);
        y0 = Math.Clamp(y0, 0, t.Height); y1 = Math.Clamp(y1, 0, t.Height);
        if (x1 - x0 < 4 || y1 - y0 < 4) return new Vector4(0, 0, 1, 1);
        Notes notes = NotesOf(t);
        long key = ((long)x0 << 48) | ((long)y0 << 32) | ((long)x1 << 16) | (uint)y1;
        if (notes.Kept.TryGetValue(key, out Vector4 kept)) return kept;
        kept = Measure(t, x0, y0, x1, y1);
        notes.Kept[key] = kept;
        return kept;
    }

    private static Vector4 Measure(Texture t, int x0, int y0, int x1, int y1)
    {
        byte[] px = t.Pixels;
        int left = x1, right = x0 - 1, top = y1, bottom = y0 - 1;
        for (int y = y0; y < y1; y++)
        {
            int row = y * t.Width * 4 + 3;
            for (int x = x0; x < x1; x++)
            {
                if (px[row + x * 4] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                if (y > bottom) bottom = y;
            }
        }
        if (right < left) return new Vector4(0.5f, 0.5f, 0.5f, 0.5f); // nothing shows: a quad of no size
        // One texel to spare on each side: smooth sampling blends the edge with its neighbour.
        left = Math.Max(x0, left - 1); top = Math.Max(y0, top - 1);
        right = Math.Min(x1, right + 2); bottom = Math.Min(y1, bottom + 2);
        float w = x1 - x0, h = y1 - y0;
        return new Vector4((left - x0) / w, (top - y0) / h, (right - x0) / w, (bottom - y0) / h);
    }

    /// <summary>Shrinks a quad to the kept part of its frame (its coordinates still those of the texture).</summary>
    public static void Apply(ref SpriteQuad q, Vector4 kept)
    {
        if (kept == new Vector4(0, 0, 1, 1)) return;
        // Where the kept texture range falls along the quad's own edges (a flip runs them backwards).
        float uMin = MathF.Min(q.U0, q.U1), uSpan = MathF.Max(q.U0, q.U1) - uMin;
        float vMin = MathF.Min(q.V0, q.V1), vSpan = MathF.Max(q.V0, q.V1) - vMin;
        float ua = uMin + kept.X * uSpan, ub = uMin + kept.Z * uSpan;
        float va = vMin + kept.Y * vSpan, vb = vMin + kept.W * vSpan;
        float du = q.U1 - q.U0, dv = q.V0 - q.V1; // along bottom-left to right, and to top
        float s0 = (ua - q.U0) / du, s1 = (ub - q.U0) / du;
        float t0 = (va - q.V1) / dv, t1 = (vb - q.V1) / dv;
        if (s0 > s1) (s0, s1) = (s1, s0);
        if (t0 > t1) (t0, t1) = (t1, t0);
        Vector3 bl = q.BottomLeft, r = q.BottomRight - bl, up = q.TopLeft - bl;
        float u0 = q.U0, v1 = q.V1;
        q.BottomLeft = bl + r * s0 + up * t0;
        q.BottomRight = bl + r * s1 + up * t0;
        q.TopRight = bl + r * s1 + up * t1;
        q.TopLeft = bl + r * s0 + up * t1;
        q.U0 = u0 + s0 * du;
        q.U1 = u0 + s1 * du;
        q.V1 = v1 + t0 * dv;
        q.V0 = v1 + t1 * dv;
    }
}
