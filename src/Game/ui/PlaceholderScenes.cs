/*
 * Builds two scenes entirely in code, so neither needs an image file. BuildMain lays out a menu
 * canvas whose start button loads the scene named by GameScenes.Game; BuildGame sets up a tilted
 * camera, a chequered tile field and a marker. The ground and marker pictures are painted pixel by
 * pixel into RGBA byte arrays by Tile and Marker, then wrapped as sprites. The builders keep no
 * state between calls and share only the colour constants.
 */
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>
/// Stand-in scenes until the real menu and run land: a title screen with a start button, and a bare
/// field of ground tiles with a marker at the origin.
/// </summary>
public static class PlaceholderScenes
{
    private static readonly Color Gold = Color.FromBytes(240, 196, 92);
    private static readonly Color Ink = Color.FromBytes(28, 14, 12, 235);
    private static readonly Color Cinnabar = Color.FromBytes(178, 38, 30);

    public static void BuildMain()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Background = Color.FromBytes(52, 18, 16);

        Canvas canvas = UiFactory.Canvas("Menu Canvas");
        Transform root = canvas.Transform;
        UiFactory.Stretched("Backdrop", root).GameObject.AddComponent<Image>().Color = Color.FromBytes(60, 22, 18);
        UiFactory.Image("Band", root, new(0.5f, 0.5f), new(0, 150), new(1920, 420), Ink);
        // The band is 420 high around y 150, so it ends at 360 and -60; these 6-high strips at 362
        // and -62 overlap it by one unit. Move or resize the band and both must follow.
        UiFactory.Image("Band Top Edge", root, new(0.5f, 0.5f), new(0, 362), new(1920, 6), Gold).RaycastTarget = false;
        UiFactory.Image("Band Bottom Edge", root, new(0.5f, 0.5f), new(0, -62), new(1920, 6), Gold).RaycastTarget = false;

        var title = UiFactory.Text("Title", root, new(0.5f, 0.5f), new(0, 210), new(1600, 240), "乾坤法宝", 190, Gold);
        title.Outline = 6;
        title.OutlineColor = Color.FromBytes(90, 20, 10);
        var subtitle = UiFactory.Text("Subtitle", root, new(0.5f, 0.5f), new(0, 40), new(1600, 90), "Treasures of Qiankun", 64, Color.FromBytes(250, 236, 210));

        Button start = UiFactory.Button("Start Button", root, new(0.5f, 0.5f), new(0, -260), new(520, 140), "开始游戏", Cinnabar, 64);
        start.IsDefault = true;
        start.CornerRadius = 28;
        start.Label.Color = Gold;
        start.OnClick += StartGame;
    }

    private static void StartGame() => SceneManager.LoadScene(GameScenes.Game);

    public static void BuildGame()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 14, -9);
        cam.Transform.LookAt(Vector3.Zero);
        cam.Background = Color.FromBytes(24, 30, 26);

        var ground = new GameObject("Ground").AddComponent<TileMap>();
        ground.CellSize = 2f;
        // Sixteen cells of 2 units span 32, so starting at -16 centres the field on the origin,
        // where the camera looks.
        ground.Transform.Position = new Vector3(-16, 0, -16);
        Sprite light = Tile("ground_light", 96, 124, 74), dark = Tile("ground_dark", 84, 110, 64);
        // The parity of x + z alternates the two shared sprites: (0,0) is light, (1,0) and (0,1)
        // are dark.
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                ground.SetTile(x, z, ((x + z) & 1) == 0 ? light : dark);

        var marker = new GameObject("Origin Marker").AddComponent<SpriteRenderer>();
        marker.Sprite = Marker();
        marker.Billboard = Billboard.Ground;
        marker.SortingOrder = 1;
        marker.Size = new Vector2(2, 2);
    }

    // A plain grass tile: a flat colour with a faint speckle and a darker seam at its edges.
    private static Sprite Tile(string name, byte r, byte g, byte b)
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        // Seeded from the name's length, so a tile gets the same speckle each time; names of equal
        // length share a pattern.
        var noise = new Random(name.Length * 7919);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Only two sides are darkened, so adjoining tiles show a one-pixel line, not a
                // double one.
                bool seam = x == 0 || y == 0;
                int shade = seam ? -18 : noise.Next(-6, 7);
                int i = (y * size + x) * 4;
                px[i] = Clamp(r + shade); px[i + 1] = Clamp(g + shade); px[i + 2] = Clamp(b + shade); px[i + 3] = 255;
            }
        return Sprite.Whole(new Texture(name, size, size, px), size);
    }

    // A gold ring with a dark outline and a red centre, lying on the ground at the origin.
    private static Sprite Marker()
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's middle, which keeps the ring symmetrical. The tests
                // below run from the outside inwards, so their order matters: x 55, y 32 gives
                // about 23.5, which is gold.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                Color c = d > 31 ? Color.Clear : d > 28 ? Color.FromBytes(40, 16, 8) : d > 20 ? Gold : d > 17 ? Color.FromBytes(40, 16, 8) : Cinnabar;
                int i = (y * size + x) * 4;
                px[i] = (byte)(c.R * 255); px[i + 1] = (byte)(c.G * 255); px[i + 2] = (byte)(c.B * 255); px[i + 3] = (byte)(c.A * 255);
            }
        return Sprite.Whole(new Texture("origin_marker", size, size, px), 64);
    }

    /// <summary>
    /// Limits before the cast, which could otherwise wrap: 256 would become 0.
    /// </summary>
    private static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
