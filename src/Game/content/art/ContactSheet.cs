using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>Lays every picture of the catalogue out on one big canvas, a row per group, to look at.</summary>
public static class ContactSheet
{
    public static PixelCanvas Build(IReadOnlyList<ArtEntry> entries, int width = 2048, int pad = 6)
    {
        // First pass: place the cells, wrapping rows and starting each group on a new row.
        var places = new List<(ArtEntry e, int x, int y)>();
        int cx = pad, cy = pad, rowH = 0;
        string? group = null;
        foreach (var e in entries)
        {
            int w = (int)e.Sprite.Region.Width, h = (int)e.Sprite.Region.Height;
            bool newGroup = group != null && e.Group != group;
            if (newGroup || cx + w + pad > width)
            {
                cx = pad; cy += rowH + pad + (newGroup ? pad * 2 : 0); rowH = 0;
            }
            group = e.Group;
            places.Add((e, cx, cy));
            cx += w + pad;
            rowH = Math.Max(rowH, h);
        }
        int height = cy + rowH + pad;
        var sheet = new PixelCanvas(width, height);
        sheet.Fill(Box(0, 0, width, height), Color.FromHex("#6E8A5A"));
        foreach (var (e, x, y) in places)
        {
            var r = e.Sprite.Region;
            // A checker behind each cell shows what is transparent.
            for (int ty = 0; ty < r.Height; ty += 8)
                for (int tx = 0; tx < r.Width; tx += 8)
                    if (((tx + ty) / 8) % 2 == 0)
                        sheet.Fill(Box(x + tx, y + ty, x + Math.Min(tx + 8, r.Width), y + Math.Min(ty + 8, r.Height)), Color.FromHex("#7C9968"));
            sheet.Draw(PixelCanvas.FromTexture(e.Sprite.Texture, r), x, y);
        }
        return sheet;
    }

    /// <summary>Writes the sheet as a PNG, each pixel blown up zoom times (nearest) for a closer look.</summary>
    public static void Save(string path, IReadOnlyList<ArtEntry> entries, int width = 2048, int zoom = 1)
    {
        var c = Build(entries, width);
        if (zoom < 1) throw new ArgumentOutOfRangeException(nameof(zoom), "Zoom is a whole number from 1");
        byte[] src = c.ToBytes();
        if (zoom == 1) { PngWriter.Save(path, src, c.Width, c.Height); return; }
        int w = c.Width * zoom, h = c.Height * zoom;
        var big = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Buffer.BlockCopy(src, ((y / zoom) * c.Width + x / zoom) * 4, big, (y * w + x) * 4, 4);
        PngWriter.Save(path, big, w, h);
    }
}
