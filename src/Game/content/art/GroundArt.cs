using Qiankun.Engine;
using static Qiankun.Game.Content.Art.Shape;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// The endless ground: 64x64 tiles that join seamlessly on every side and with each other (one shared
/// grass noise with a 64-pixel period, every blade or pebble drawn again across the edges it crosses,
/// bare soil only away from the border), kept subtle so the fight reads.
/// </summary>
public sealed class GroundArt
{
    /// <summary>Every tile variant, grass first; any mix of them lays seamlessly.</summary>
    public Sprite[] Tiles { get; }
    public Sprite Grass => Tiles[0];
    public Sprite GrassTufts => Tiles[1];
    public Sprite GrassFlowers => Tiles[2];
    public Sprite GrassEarth => Tiles[3];
    public Sprite Earth => Tiles[4];

    public const int Size = 64;

    private static Color H(string hex) => Color.FromHex(hex);
    private static readonly Color Base = H("#7BAA58"), Dark = H("#71A050"), Light = H("#85B360");
    private static readonly Color Blade = H("#62934A");
    private static readonly Color Soil = H("#A88C60"), SoilDark = H("#977B52");

    internal GroundArt(ArtBook book)
    {
        book.Group = "Ground";
        Tiles =
        [
            book.Add("Ground.Grass", Tile(1, tufts: 6, flowers: 0, earth: 0)),
            book.Add("Ground.GrassTufts", Tile(2, tufts: 14, flowers: 0, earth: 0)),
            book.Add("Ground.GrassFlowers", Tile(3, tufts: 8, flowers: 5, earth: 0)),
            book.Add("Ground.GrassEarth", Tile(4, tufts: 6, flowers: 0, earth: 0.75f)),
            book.Add("Ground.Earth", Tile(5, tufts: 2, flowers: 0, earth: 1.2f)),
        ];
    }

    /// <summary>One tile; earth 0..1+ is how much bare soil shows through.</summary>
    internal static PixelCanvas Tile(int seed, int tufts, int flowers, float earth)
    {
        var c = new PixelCanvas(Size, Size);
        // Both noise fields wrap every 64 pixels (4 cells of 16), so the tile joins itself.
        c.Fill(Box(0, 0, Size, Size), (x, y) =>
        {
            // Fine mottling over a faint broad wash: broad blotches would show the 64-pixel repeat.
            float n = Noise.Fractal(x / 8f, y / 8f, 17, period: 8) * 0.7f + Noise.Value(x / 32f, y / 32f, 23, period: 2) * 0.3f;
            var g = n < 0.45f ? Color.Lerp(Dark, Base, (n - 0.25f) / 0.2f) : Color.Lerp(Base, Light, (n - 0.45f) / 0.4f);
            if (earth > 0)
            {
                float e = Noise.Fractal(x / 16f, y / 16f, 40 + seed, period: 4);
                // Soil thins out toward the border, so an earth tile still meets grass on every side.
                float edge = Math.Min(Math.Min(x, Size - x), Math.Min(y, Size - y)) / 16f;
                float soil = Math.Clamp((e - (1 - earth * 0.55f)) * 5 - (1 - Math.Min(edge, 1)) * 3f, 0, 1);
                soil = soil * soil * (3 - 2 * soil);
                var s = Color.Lerp(SoilDark, Soil, Noise.Fractal(x / 8f, y / 8f, seed, period: 8, octaves: 2));
                g = Color.Lerp(g, s, soil);
            }
            return g;
        });
        var rng = new Random(seed * 7919);
        for (int i = 0; i < tufts; i++)
        {
            float x = rng.Next(Size), y = rng.Next(Size);
            Wrapped(c, x, y, (cx, ox, oy) =>
            {
                cx.Fill(Line(ox - 2, oy, ox - 3, oy - 4, 1.1f), Blade);
                cx.Fill(Line(ox, oy, ox, oy - 5, 1.1f), Blade);
                cx.Fill(Line(ox + 2, oy, ox + 3, oy - 4, 1.1f), Blade);
            });
        }
        for (int i = 0; i < flowers; i++)
        {
            float x = rng.Next(Size), y = rng.Next(Size);
            var petal = i % 2 == 0 ? H("#FFF3D6") : H("#FFD0E0");
            Wrapped(c, x, y, (cx, ox, oy) =>
            {
                for (int p = 0; p < 5; p++)
                {
                    float a = p * MathF.PI * 2 / 5;
                    cx.Fill(Circle(ox + MathF.Cos(a) * 1.6f, oy + MathF.Sin(a) * 1.6f, 1.2f), petal);
                }
                cx.Fill(Circle(ox, oy, 0.9f), Palette.Gold);
            });
        }
        // A few pebbles on the soil.
        if (earth > 0)
            for (int i = 0; i < 3; i++)
            {
                float x = rng.Next(Size), y = rng.Next(Size);
                Wrapped(c, x, y, (cx, ox, oy) => cx.Body(Ellipse(ox, oy, 2, 1.4f), H("#CDBA98"), H("#9E8A68"), 0.8f));
            }
        return c;
    }

    /// <summary>Draws a small mark at (x, y) and again wherever it would cross an edge.</summary>
    private static void Wrapped(PixelCanvas c, float x, float y, Action<PixelCanvas, float, float> mark)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                mark(c, x + dx * Size, y + dy * Size);
    }
}
