using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The GPU side of the game's textures: uploaded on first use, uploaded again when the texture says
/// it changed, with its sampling (point or smooth, repeat or clamp) kept in step. Closing the window
/// takes its textures with it: a texture uploaded for an earlier window is uploaded again for the next
/// (a tool that opens a second window in the same process would otherwise draw with ids the new window
/// has given to other textures).
/// </summary>
internal static unsafe class RaylibTextures
{
    private sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
        public bool Point, Repeat;
        public int Window;
    }

    /// <summary>Counts the windows opened in this process; GPU objects made for an earlier one are gone.</summary>
    public static int Window { get; private set; }

    /// <summary>A new window (and GL context) is open: what was uploaded before belongs to none.</summary>
    public static void NewWindow() => Window++;

    /// <summary>The GPU texture of a game texture, uploading it when needed.</summary>
    public static Texture2D Get(Texture t)
    {
        if (t.Native is not Uploaded up || up.Window != Window)
        {
            up = new Uploaded { Gpu = Upload(t), Version = t.version, Window = Window };
            up.Point = !t.PointFilter; up.Repeat = !t.Repeat; // forces the sampling to be set below
            t.Native = up;
        }
        else if (up.Version != t.version)
        {
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(up.Gpu, p);
            up.Version = t.version;
        }
        if (up.Point != t.PointFilter)
        {
            up.Point = t.PointFilter;
            Raylib.SetTextureFilter(up.Gpu, t.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        if (up.Repeat != t.Repeat)
        {
            up.Repeat = t.Repeat;
            Raylib.SetTextureWrap(up.Gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return up.Gpu;
    }

    private static Texture2D Upload(Texture t)
    {
        fixed (byte* p = t.Pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    /// <summary>A soft round dot (white, alpha falling off to the rim) for particles without a sprite.</summary>
    public static Texture SoftDot()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3 - 2 * a);
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255);
            }
        return new Texture("soft dot", n, n, px);
    }
}
