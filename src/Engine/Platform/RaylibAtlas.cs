using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The world pass's textures packed onto a few large pages, so a crowd of different sprites draws
/// from one texture in one batch. A texture is packed the first time the world pass draws it (so
/// pictures added later need nothing done for them) onto a page of its sampling (point or smooth),
/// in shelves, with a border of its own edge pixels repeated so smooth sampling never bleeds in a
/// neighbour. One that repeats, or is too big for a page, stays a texture of its own; so does any
/// texture once the pages are full. An edited texture is uploaded again in its place.
/// </summary>
internal static unsafe class RaylibAtlas
{
    public const int PageSize = 2048, Border = 2, MaxPages = 6;
    private const int MaxPacked = 512; // larger pictures stay on their own

    /// <summary>Where a texture is drawn from: the GPU texture and its rectangle there in texture coordinates.</summary>
    public readonly struct Place
    {
        public readonly uint Id;
        public readonly Vector4 Uv; // u0, v0, u1, v1 of the picture on the page (or 0, 0, 1, 1 alone)
        public readonly Vector2 Texel; // one texel of the page in texture coordinates

        public Place(uint id, Vector4 uv, Vector2 texel) { Id = id; Uv = uv; Texel = texel; }
    }

    private sealed class Page
    {
        public Texture2D Gpu;
        public bool Point, Gone;
        public int ShelfX, ShelfY, ShelfHeight;
    }

    private sealed class Packed
    {
        public required Page Page;
        public int X, Y; // the picture's top-left texel on the page (inside its border)
        public int Version;
        public Place Place;
    }

    private static readonly List<Page> pages = new();
    private static bool full;
    private static byte[] scratch = Array.Empty<byte>(); // a picture with its border, on its way up

    /// <summary>Where to draw a texture from, packing it on first use.</summary>
    public static Place Get(Texture t)
    {
        if (t.Packed is Packed p)
        {
            if (p.Page.Point != t.PointFilter || p.Page.Gone) return Repack(t, p);
            if (p.Version != t.version) Upload(t, p);
            return p.Place;
        }
        if (t.Repeat || t.Width > MaxPacked || t.Height > MaxPacked || full) return Alone(t);
        Packed? packed = Pack(t);
        return packed != null ? packed.Place : Alone(t);
    }

    private static Place Alone(Texture t)
    {
        Texture2D gpu = RaylibTextures.Get(t);
        return new Place(gpu.Id, new Vector4(0, 0, 1, 1), new Vector2(1f / t.Width, 1f / t.Height));
    }

    private static Place Repack(Texture t, Packed old)
    {
        t.Packed = null; // its old space stays unused
        Packed? p = Pack(t);
        return p != null ? p.Place : Alone(t);
    }

    private static Packed? Pack(Texture t)
    {
        int w = t.Width + 2 * Border, h = t.Height + 2 * Border;
        Page? page = null;
        for (int i = 0; i < pages.Count && page == null; i++)
            if (pages[i].Point == t.PointFilter && Fits(pages[i], w, h)) page = pages[i];
        if (page == null)
        {
            if (pages.Count >= MaxPages) { full = true; return null; }
            page = NewPage(t.PointFilter);
            pages.Add(page);
        }
        if (page.ShelfX + w > PageSize) { page.ShelfY += page.ShelfHeight; page.ShelfX = 0; page.ShelfHeight = 0; }
        var p = new Packed { Page = page, X = page.ShelfX + Border, Y = page.ShelfY + Border };
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        const float s = 1f / PageSize;
        p.Place = new Place(page.Gpu.Id, new Vector4(p.X * s, p.Y * s, (p.X + t.Width) * s, (p.Y + t.Height) * s), new Vector2(s, s));
        t.Packed = p;
        Upload(t, p);
        return p;
    }

    private static bool Fits(Page page, int w, int h)
    {
        if (page.ShelfX + w <= PageSize && page.ShelfY + Math.Max(page.ShelfHeight, h) <= PageSize) return true;
        return page.ShelfY + page.ShelfHeight + h <= PageSize && w <= PageSize;
    }

    private static Page NewPage(bool point)
    {
        var blank = new byte[PageSize * PageSize * 4];
        Texture2D gpu;
        fixed (byte* px = blank)
        {
            var img = new Raylib_cs.Image { Data = px, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(gpu, point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return new Page { Gpu = gpu, Point = point };
    }

    /// <summary>Writes the picture and its border (its edge pixels repeated outward) to its place.</summary>
    private static void Upload(Texture t, Packed p)
    {
        int w = t.Width + 2 * Border, h = t.Height + 2 * Border;
        if (scratch.Length < w * h * 4) scratch = new byte[w * h * 4];
        byte[] px = scratch, src = t.Pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Border, 0, t.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Border, 0, t.Width - 1);
                int si = (sy * t.Width + sx) * 4, di = (y * w + x) * 4;
                px[di] = src[si]; px[di + 1] = src[si + 1]; px[di + 2] = src[si + 2]; px[di + 3] = src[si + 3];
            }
        }
        fixed (byte* data = px)
            Raylib.UpdateTextureRec(p.Page.Gpu, new Rectangle(p.X - Border, p.Y - Border, w, h), data);
        p.Version = t.version;
    }

    /// <summary>Forgets the pages (the window closes).</summary>
    public static void Unload()
    {
        foreach (Page page in pages)
        {
            Raylib.UnloadTexture(page.Gpu);
            page.Gone = true; // textures packed on it pack again in a new window
        }
        pages.Clear();
        full = false;
    }
}
