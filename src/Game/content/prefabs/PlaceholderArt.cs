using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>Plain coloured shapes drawn in code, for templates whose real pictures are not drawn yet.</summary>
public static class PlaceholderArt
{
    /// <summary>A round body with a darker outline and a head dot; frame shifts the head a little.</summary>
    public static Sprite Figure(string name, Color body, Color head, int frame = 0, int size = 64)
    {
        var px = new byte[size * size * 4];
        float c = size / 2f;
        float bodyR = size * 0.3f, headR = size * 0.18f;
        Vector2 bodyC = new(c, c + size * 0.12f);
        Vector2 headC = new(c + (frame % 2 == 0 ? -2 : 2), c - size * 0.2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector2 p = new(x + 0.5f, y + 0.5f);
                float db = Vector2.Distance(p, bodyC), dh = Vector2.Distance(p, headC);
                Color col = Color.Clear;
                if (db < bodyR + 2 || dh < headR + 2) col = new Color(0.12f, 0.08f, 0.1f);
                if (db < bodyR) col = body;
                if (dh < headR) col = head;
                Put(px, size, x, y, col);
            }
        return new Sprite(name, new Texture(name, size, size, px), new Rect(0, 0, size, size), new Vector2(0.5f, 0.06f));
    }

    /// <summary>A flat square tile with a faint seam.</summary>
    public static Sprite Tile(string name, Color color, int size = 64)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Put(px, size, x, y, x == 0 || y == 0 ? Color.Lerp(color, Color.Black, 0.12f) : color);
        return Sprite.Whole(new Texture(name, size, size, px), size);
    }

    private static void Put(byte[] px, int size, int x, int y, Color c)
    {
        int i = (y * size + x) * 4;
        px[i] = (byte)(c.R * 255);
        px[i + 1] = (byte)(c.G * 255);
        px[i + 2] = (byte)(c.B * 255);
        px[i + 3] = (byte)(c.A * 255);
    }
}
