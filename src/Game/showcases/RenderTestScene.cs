/*
 * Builds a scene by code alone that exercises the renderer's features side by side. Register binds
 * two scene names to the same Build, which lays out camera, light, ground, sprites, line, trail,
 * particles and UI in turn. Pictures come from small per-pixel functions that Paint runs over a
 * grid and turns into textures, so no art files are needed. The private components at the end keep
 * the scene moving, measure its allocations and outline the canvas.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Showcases;

/// <summary>
/// A debug scene for looking at the renderer (`--scene RenderTest`): every look on a row of sprites,
/// ground sprites, a line, a trail, particles, a tile map, markers on +X (red) and +Z (green), Chinese
/// text, and a camera viewport narrower than the window so the bars show.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";
    /// <summary>The same scene seen close up, for judging the looks.</summary>
    public const string CloseName = "RenderLooks";

    public static void Register()
    {
        // The wide view leaves a tenth of the window free on each side, 192 pixels each at a width
        // of 1920; the close view fills the window.
        SceneManager.Register(Name, () => Build(new Vector3(0, 9, -8.5f), new Vector3(0, 0, 0.5f), new Rect(0.1f, 0f, 0.8f, 1f)));
        SceneManager.Register(CloseName, () => Build(new Vector3(0, 2.6f, -1.2f), new Vector3(0, 0.3f, 2f), new Rect(0, 0, 1, 1)));
    }

    private static void Build(Vector3 eye, Vector3 target, Rect viewport)
    {
        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Viewport = viewport;
        cam.Background = Color.FromBytes(30, 36, 48);
        camGo.Transform.Position = eye;
        camGo.Transform.LookAt(target);

        new GameObject("Light").AddComponent<Light>().Color = new Color(1f, 0.97f, 0.92f);

        // Ground: a checker of two tiles.
        var map = new GameObject("Ground").AddComponent<TileMap>();
        map.SortingOrder = SortingLayer.Ground;
        Sprite grassA = Sprite.Whole(Paint("tile a", 32, 32, (x, y) => Tile(x, y, Color.FromBytes(70, 104, 66))), 32);
        Sprite grassB = Sprite.Whole(Paint("tile b", 32, 32, (x, y) => Tile(x, y, Color.FromBytes(82, 118, 72))), 32);
        // Covers 20 by 20 cells. The bit test also works below zero: -10 + -7 = -17 gives 1, where
        // a remainder by 2 would give -1.
        for (int x = -10; x < 10; x++)
            for (int z = -8; z < 12; z++)
                map.SetTile(x, z, ((x + z) & 1) == 0 ? grassA : grassB);

        // Direction markers: red on +X, green on +Z, white at the origin.
        Sprite block = Sprite.Whole(Paint("block", 32, 32, (x, y) => Outlined(x, y, 32, Color.White)), 64, new Vector2(0.5f, 0f));
        Marker("+X", block, new Vector3(4, 0, 0), Color.Red);
        Marker("+Z", block, new Vector3(0, 0, 4), Color.Green);
        Marker("origin", block, Vector3.Zero, Color.White);

        // One figure per look along a row.
        Texture figureTex = Paint("figure", 64, 64, Figure);
        Sprite figure = Sprite.Whole(figureTex, 64, new Vector2(0.5f, 0f));
        // Shared by the SpriteSheet figure and the frozen sheet further down; both set a grid of 4
        // by 2 that must match the 64-pixel cells painted by SheetFrame.
        Texture sheet = Paint("sheet", 256, 128, SheetFrame);
        Look[] looks = { Look.Plain, Look.SpriteSheet, Look.FlashWhite, Look.FlashRepeat, Look.Frozen, Look.EdgeGlow, Look.Dissolve, Look.Petrify, Look.Additive };
        for (int i = 0; i < looks.Length; i++)
        {
            var go = new GameObject(looks[i].ToString());
            // Nine looks at steps of 1.5 run from x = -6 to x = 6, centred on the origin. A tenth
            // look would put the row off centre.
            go.Transform.Position = new Vector3(-6f + i * 1.5f, 0, 2f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = figure;
            // Each figure gets a material of its own, so the settings below do not reach its
            // neighbours.
            sr.SharedMaterial = new Material(looks[i].ToString(), looks[i]);
            Material m = sr.Material!; // made over the shared material set just above
            // Plain, FlashRepeat, Frozen and Additive have no case and show their material's
            // defaults.
            switch (looks[i])
            {
                case Look.SpriteSheet:
                    m.SetTexture("_AniTex", sheet);
                    m.SetFloat("_AniHorizontai", 4); m.SetFloat("_AniVerticai", 2);
                    m.SetFloat("_AniSpeed", 2); m.SetFloat("_Speed", 1);
                    break;
                case Look.FlashWhite: m.SetFloat("_FlashAmount", 0.8f); break;
                case Look.EdgeGlow: m.SetColor("_EdgeColor", new Color(1f, 0.85f, 0.2f)); break;
                case Look.Dissolve: m.SetFloat("_EdgeSpeed", 0.55f); break;
                case Look.Petrify: m.SetFloat("_SH", 0.7f); break;
            }
        }

        // An enemy-style sheet: the sprite is the first cell, the frozen look plays the whole grid.
        var frozenSheet = new GameObject("frozen sheet");
        frozenSheet.Transform.Position = new Vector3(-6f, 0, -0.5f);
        var fss = frozenSheet.AddComponent<SpriteRenderer>();
        fss.Sprite = new Sprite("sheet[0]", sheet, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0f));
        fss.SharedMaterial = new Material("frozen", Look.Frozen);
        Material frozen = fss.Material!; // made over the shared material set just above
        frozen.SetInt("_AniHorizontai", 4); frozen.SetInt("_AniVerticai", 2); frozen.SetFloat("_AniSpeed", 3);

        // A ground ring (turned 30 degrees) and a flipped figure.
        Sprite ring = Sprite.Whole(Paint("ring", 64, 64, Ring), 32);
        var ringGo = new GameObject("ring");
        // Raised 0.01 above y = 0 so that it does not share a plane with things lying at ground
        // height; the line below sits higher still, at 0.02.
        ringGo.Transform.Position = new Vector3(-3, 0.01f, -2);
        ringGo.Transform.Rotation = Rotations.Euler(0, 30, 0);
        var ringSr = ringGo.AddComponent<SpriteRenderer>();
        ringSr.Sprite = ring; ringSr.Billboard = Billboard.Ground; ringSr.Color = new Color(1, 0.3f, 0.3f, 0.7f); ringSr.SortingOrder = -10;
        var flipped = new GameObject("flipped");
        flipped.Transform.Position = new Vector3(-5, 0, -2);
        var fsr = flipped.AddComponent<SpriteRenderer>();
        fsr.Sprite = figure; fsr.FlipX = true;

        // A flat, scrolling, textured line.
        var lineGo = new GameObject("line");
        var line = lineGo.AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(1, 0.02f, -3), new Vector3(3, 0.02f, -1.5f), new Vector3(5, 0.02f, -3), new Vector3(6.5f, 0.02f, -1) });
        line.StartWidth = 0.5f; line.EndWidth = 0.15f;
        line.StartColor = new Color(1f, 0.9f, 0.3f); line.EndColor = new Color(1f, 0.3f, 0.1f, 0.6f);
        line.TextureMode = LineTextureMode.Tile;
        var lineMat = new Material("rope", Look.Additive) { MainTexture = Paint("stripes", 32, 8, Stripes) };
        // ScrollTexture pushes the offset ever further from zero, so the picture has to wrap;
        // without this the stripes would run out.
        lineMat.MainTexture.Repeat = true;
        line.SharedMaterial = lineMat;
        // Added after the line has its material, because its Update reads both without a null
        // check.
        lineGo.AddComponent<ScrollTexture>();

        // A trail on a body that circles.
        var orbiter = new GameObject("orbiter");
        var trail = orbiter.AddComponent<TrailRenderer>();
        // One orbit takes 2π / 2.5, about 2.5 seconds, so a trail of 0.8 covers roughly a third of
        // the loop and its tapering end stays visible.
        trail.Time = 0.8f; trail.StartWidth = 0.35f; trail.EndWidth = 0f;
        trail.StartColor = new Color(0.4f, 0.8f, 1f); trail.EndColor = new Color(0.4f, 0.5f, 1f, 0f);
        trail.SharedMaterial = new Material("trail", Look.Additive);
        orbiter.AddComponent<Circle>().Centre = new Vector3(3, 0.5f, 5);
        var orbSr = orbiter.AddComponent<SpriteRenderer>();
        orbSr.Sprite = Sprite.Whole(Paint("orb", 32, 32, Orb), 96, new Vector2(0.5f, 0.5f));

        // Fire-coloured particles.
        var sparks = new GameObject("sparks");
        sparks.Transform.Position = new Vector3(-3, 0.3f, 5);
        var pe = sparks.AddComponent<ParticleEffect>();
        // At 60 a second, each living 1.2 seconds, about 72 particles are alive once the flow is
        // steady, besides the opening burst of 20.
        pe.Loop = true; pe.RatePerSecond = 60; pe.Burst = 20; pe.Lifetime = 1.2f; pe.SpeedMin = 1; pe.SpeedMax = 2.5f;
        pe.Gravity = new Vector3(0, -2, 0); pe.SizeStart = 0.45f; pe.SizeEnd = 0.05f;
        pe.StartColor = new Color(1f, 0.8f, 0.3f); pe.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        pe.Spread = 0.5f;
        pe.SharedMaterial = new Material("sparks", Look.Additive);
        pe.PlayOnEnable = true;

        // The UI: a title, a panel with labels, a radial fill.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Widget(canvas, "frame", new Rect(0, 0, 1920, 1080), new Color(1, 1, 1, 0.0f)).AddComponent<FrameOutline>();
        var title = Widget(canvas, "title", new Rect(360, 900, 1200, 150), Color.White).AddComponent<Text>();
        title.Value = "乾坤法宝 开始游戏 藕粉 天赋"; title.FontSize = 84; title.Outline = 4; title.OutlineColor = new Color(0.45f, 0.1f, 0.05f);
        var panel = Widget(canvas, "panel", new Rect(40, 40, 560, 260), Color.White).AddComponent<Image>();
        panel.Color = new Color(0.05f, 0.05f, 0.08f, 0.7f); panel.CornerRadius = 24;
        // Inset from the panel by 20 at the sides and 10 above and below. It is a sibling of the
        // panel, not its child, so moving one means moving the other.
        var body = Widget(canvas, "body", new Rect(60, 50, 520, 240), Color.White).AddComponent<Text>();
        body.Value = "Wrapped text: the hero walks the endless ground. 法宝在自己的时间里战斗，灵石填满经验条。";
        body.FontSize = 32; body.Wrap = true; body.Align = TextAlign.Left;
        var dial = Widget(canvas, "dial", new Rect(1700, 60, 160, 160), Color.White).AddComponent<Image>();
        // The texture is 64 wide, so Orb is given a radius of 32; the two-argument form assumes 32
        // pixels and would draw the disc off centre.
        dial.Sprite = Sprite.Whole(Paint("dial", 64, 64, (x, y) => Orb(x, y, 32f)), 64); dial.Fill = FillMethod.Radial360; dial.FillAmount = 0.7f;
        dial.Color = new Color(1f, 0.8f, 0.3f);

        new GameObject("allocation watch").AddComponent<AllocationWatch>();
    }

    // ---- helpers for the scene -------------------------------------------------------------

    private static void Marker(string name, Sprite s, Vector3 at, Color c)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = s; sr.Color = c;
    }

    /// <summary>
    /// Makes a bare UI object placed by r in canvas units and returns it, so the caller can add the
    /// Text, Image or outline that draws. FrameOutline's base class Widget is a type, not this
    /// method.
    /// </summary>
    private static GameObject Widget(Canvas canvas, string name, Rect r, Color c)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), Vector2.Zero);
        return go;
    }

    /// <summary>
    /// Calls f once per pixel, row by row, and packs the colours as four bytes in the order R, G,
    /// B, A. Row 0 is the top of the picture, as Figure and SheetFrame assume.
    /// </summary>
    private static Texture Paint(string name, int w, int h, Func<int, int, Color> f)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = f(x, y);
                // In a texture 32 wide, pixel (1, 2) starts at byte (2 * 32 + 1) * 4 = 260.
                int i = (y * w + x) * 4;
                // Clamped before the cast, since a channel above 1 would not fit a byte; the
                // fraction is cut off, so 0.5 becomes 127.
                px[i] = (byte)(Math.Clamp(c.R, 0, 1) * 255); px[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
                px[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255); px[i + 3] = (byte)(Math.Clamp(c.A, 0, 1) * 255);
            }
        return new Texture(name, w, h, px);
    }

    private static Color Tile(int x, int y, Color baseColor)
    {
        bool speck = ((x * 7 + y * 13) % 11) == 0;
        // Only the left column and first row are darkened, so neighbouring tiles share one thin
        // seam instead of a double one.
        bool edge = x == 0 || y == 0;
        // Edge wins over speck: pixel (0, 0) meets both tests and gets 0.85. Pixel (2, 4) gives
        // 66, a multiple of 11, and is brightened.
        float k = edge ? 0.85f : speck ? 1.15f : 1f;
        return new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k);
    }

    /// <summary>
    /// The border is 3 pixels wide: with n = 32 it covers 0 to 2 and 29 to 31 on both axes.
    /// </summary>
    private static Color Outlined(int x, int y, int n, Color fill)
        => x < 3 || y < 3 || x >= n - 3 || y >= n - 3 ? new Color(0.1f, 0.1f, 0.1f) : fill;

    /// <summary>A big-headed little figure: dark outline, red body, gold head band.</summary>
    private static Color Figure(int x, int y)
    {
        float hx = x - 32f, hy = y - 20f; // head centre (y from the top)
        float bx = x - 32f, by = y - 46f; // body centre
        float head = MathF.Sqrt(hx * hx + hy * hy);
        // Dividing by 1.6 stretches the body sideways: the 13-pixel radius reaches about 16 pixels
        // left and right but 13 up and down.
        float body = MathF.Sqrt(bx * bx / 1.6f + by * by);
        // The tests run from front to back and the first hit wins, so the head and its outline
        // cover the body. Hair fills the rows above 12, and the band is rows 24 and 25.
        if (head < 15) return y < 12 ? new Color(0.1f, 0.08f, 0.08f) : hy > 3 && hy < 6 ? new Color(0.95f, 0.75f, 0.2f) : new Color(0.98f, 0.82f, 0.68f);
        if (head < 18) return new Color(0.08f, 0.06f, 0.06f);
        if (body < 13 && y < 62) return x < 32 ? new Color(0.85f, 0.15f, 0.12f) : new Color(0.7f, 0.1f, 0.1f);
        if (body < 16 && y < 64) return new Color(0.08f, 0.06f, 0.06f);
        return Color.Clear;
    }

    /// <summary>A 4 x 2 sheet of numbered frames, each a different colour.</summary>
    private static Color SheetFrame(int x, int y)
    {
        // Pixel (200, 70) lies in column 3, row 1, which is frame 7.
        int col = x / 64, row = y / 64, frame = row * 4 + col;
        float lx = x % 64 - 32f, ly = y % 64 - 32f;
        float r = MathF.Sqrt(lx * lx + ly * ly);
        float angle = frame / 8f * MathF.Tau;
        // The white dot tells the frames apart: it sits 18 pixels from the cell's centre and moves
        // an eighth of a turn clockwise per frame, at the top for frame 0 and on the right for
        // frame 2.
        float dot = MathF.Sqrt(MathF.Pow(lx - MathF.Sin(angle) * 18, 2) + MathF.Pow(ly + MathF.Cos(angle) * 18, 2));
        if (dot < 7) return Color.White;
        // Dividing by 7, the last frame's index, lets the blend run the full way from blue at
        // frame 0 to red at frame 7.
        if (r < 28) return Color.Lerp(new Color(0.2f, 0.4f, 1f), new Color(1f, 0.3f, 0.2f), frame / 7f);
        if (r < 31) return new Color(0.05f, 0.05f, 0.05f);
        return Color.Clear;
    }

    private static Color Ring(int x, int y)
    {
        float dx = x - 31.5f, dy = y - 31.5f, r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > 31) return Color.Clear;
        if (r > 26) return Color.White;
        // The fill is faint except for a brighter patch at the top; without that mark a round ring
        // would look the same however it was turned.
        return new Color(1, 1, 1, 0.25f + (y < 8 ? 0.5f : 0f));
    }

    private static Color Orb(int x, int y) => Orb(x, y, 16f);

    private static Color Orb(int x, int y, float n)
    {
        // n is half the texture's width. The half pixel centres the disc between the two middle
        // pixels: with n = 16, x runs from -15.5 to 15.5.
        float dx = x - n + 0.5f, dy = y - n + 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy) / n;
        if (r > 1) return Color.Clear;
        // Opacity falls from 1 at the centre to 0.4 at the rim, then stops sharply.
        return new Color(1, 1, 1, 1f - r * r * 0.6f);
    }

    /// <summary>
    /// Eight solid and eight faint columns repeat every 16, so a 32-wide texture holds two whole
    /// periods and joins up without a seam.
    /// </summary>
    private static Color Stripes(int x, int y) => new(1, 1, 1, x % 16 < 8 ? 1f : 0.25f);

    private sealed class ScrollTexture : Component
    {
        // it rides on the line, whose material is set with it
        public override void Update()
            => GetComponent<LineRenderer>()!.Material!.SetTextureOffset("_MainTex", new Vector2(-Time.GameTime * 2f, 0));
    }

    private sealed class Circle : Component
    {
        public Vector3 Centre;
        public override void Update()
        {
            // The position is worked out from the clock, not added up frame by frame, so the path
            // does not drift with the frame rate. It is an ellipse 2 wide and 1.2 deep about
            // Centre.
            float a = Time.GameTime * 2.5f;
            Transform.Position = Centre + new Vector3(MathF.Cos(a) * 2f, 0, MathF.Sin(a) * 1.2f);
        }
    }

    /// <summary>
    /// Logs how many bytes whole frames (world step, world pass and UI pass) allocated between frames
    /// 60 and 120 on this thread; a warm frame should allocate nothing.
    /// </summary>
    private sealed class AllocationWatch : Component
    {
        private long start;
        public override void Update()
        {
            // The first 60 frames are left out so that start-up allocations do not count. Both
            // readings are taken at the same point of a frame, so the span holds 60 full frames.
            if (Time.FrameCount == 60) start = GC.GetAllocatedBytesForCurrentThread();
            if (Time.FrameCount == 120)
            {
                long used = GC.GetAllocatedBytesForCurrentThread() - start; // read before the message is built
                Log.Info($"render test: {used} bytes allocated over 60 warm frames");
            }
        }
    }

    /// <summary>Outlines the canvas so the fit into the viewport shows.</summary>
    private sealed class FrameOutline : Widget
    {
        /// <summary>
        /// The widget spans the whole canvas, so it is kept out of pointer hits.
        /// </summary>
        public FrameOutline() { RaycastTarget = false; }
        public override void Paint(ICanvasPainter painter)
        {
            painter.OutlineRect(new Rect(0, 0, 1920, 1080), 6, new Color(1f, 0.85f, 0.3f));
            // A line, a disc and a square mark three different corners, so a mirrored or turned
            // canvas can be told from a correct one.
            painter.DrawLine(new Vector2(0, 0), new Vector2(120, 120), 4, new Color(1f, 0.85f, 0.3f));
            painter.FillCircle(new Vector2(1860, 1020), 30, new Color(1f, 0.3f, 0.3f));
            painter.FillRect(new Rect(20, 1000, 60, 60), new Color(0.3f, 0.6f, 1f));
        }
    }
}
