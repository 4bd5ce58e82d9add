using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The 3D pass: the main camera's perspective view inside its viewport, every renderer drawn back to
/// front in sort order (no depth test: the order is the picture). The game's world is left-handed and
/// raylib's right-handed, so this is the one place that mirrors X: every point goes to raylib as
/// (-x, y, z), and so does the camera, which keeps +X on the right of the screen.
/// </summary>
internal sealed class RaylibWorldPass : IDisposable
{
    private readonly RenderQueue queue = new();
    private readonly RenderQueue shadowQueue = new(RendererList.Shadows);
    private readonly RaylibQuadBatch quads = new();
    private readonly RaylibLooks looks;
    private readonly Texture softDot = RaylibTextures.SoftDot();
    private Vector3 eye, camRight, camUp, camForward;
    private ViewBounds sight;
    private Color light;

    private const string MainTex = "_MainTex", BaseMap = "_BaseMap";

    // Scratch for ribbons (lines and trails); grows, never shrinks.
    private Vector3[] ribbonPoints = new Vector3[64];
    private float[] ribbonWidths = new float[64];
    private Color[] ribbonColors = new Color[64];
    private float[] ribbonLengths = new float[64];
    private Vector3[] ribbonControl = new Vector3[16];

    public RaylibWorldPass() { looks = new RaylibLooks(quads); }

    /// <summary>Draws the world for a camera into its viewport; fbWidth/fbHeight are the window's pixels.</summary>
    public void Draw(Camera cam, int fbWidth, int fbHeight)
    {
        Rect px = cam.PixelRect;
        int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y);
        int w = Math.Max(1, (int)MathF.Round(px.Width)), h = Math.Max(1, (int)MathF.Round(px.Height));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Raylib.ClearBackground(ToRay(cam.Background));
        if (WithoutPixels) Rlgl.Scissor(x, y, 1, 1);

        quads.QuadsAdded = quads.Draws = 0;
        looks.ShaderSwitches = looks.BlendSwitches = 0;
        culled = culledEarly = 0;
        Transform ct = cam.Transform;
        eye = ct.Position; camRight = ct.Right; camUp = ct.Up; camForward = ct.Forward;
        light = Light.Global;

        Rlgl.Viewport(x, y, w, h);
        var (view, projection) = Matrices(cam, (float)w / h);
        sight = ViewBounds.Of(cam, (float)w / h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.DisableBackfaceCulling(); // mirroring turns every winding around (and stays off for the UI)
        Rlgl.DisableDepthTest();

        long queued = System.Diagnostics.Stopwatch.GetTimestamp();
        queue.Build(eye, camForward);
        shadowQueue.Build(eye, camForward);
        double queueMs = System.Diagnostics.Stopwatch.GetElapsedTime(queued).TotalMilliseconds;
        var walk = new DrawWalk(shadowQueue, queue);
        shadowRun = null;
        while (walk.Next(out Renderer? r))
        {
            if (r is ShadowRenderer sh)
            {
                DrawShadow(sh);
                continue;
            }
            shadowRun = null; // the next shadow starts a run of its own
            switch (r)
            {
                case SpriteRenderer sr: DrawSprite(sr); break;
                case TileMap tm: DrawTileMap(tm, cam); break;
                case LineRenderer lr: DrawLine(lr); break;
                case TrailRenderer tr: DrawTrail(tr); break;
                case ParticleEffect pe: DrawParticles(pe); break;
            }
        }
        queue.Clear();
        shadowQueue.Clear();
        shadowRun = null;

        quads.Flush();
        looks.Reset();
        Counts = new RenderCounts
        {
            Quads = quads.QuadsAdded, Culled = culled, CulledUnbuilt = culledEarly, Draws = quads.Draws,
            ShaderSwitches = looks.ShaderSwitches, BlendSwitches = looks.BlendSwitches, QueueMs = queueMs,
        };
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, fbWidth, fbHeight);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// The camera's view and projection in raylib's (mirrored, right-handed) frame, in raylib's matrix
    /// layout: a game point p lands on screen where projection x view x (-p.x, p.y, p.z) says.
    /// </summary>
    internal static (Matrix4x4 view, Matrix4x4 projection) Matrices(Camera cam, float aspect)
    {
        Transform t = cam.Transform;
        Vector3 eye = t.Position;
        Matrix4x4 view = Raymath.MatrixLookAt(Mirror(eye), Mirror(eye + t.Forward), Mirror(t.Up));
        Matrix4x4 projection = Raymath.MatrixPerspective(cam.FieldOfView * Rotations.Deg2Rad, aspect, cam.Near, cam.Far);
        return (view, projection);
    }

    // ---- sprites ---------------------------------------------------------------------------

    private void DrawSprite(SpriteRenderer sr)
    {
        Sprite? s = sr.Sprite;
        if (s == null) return;
        Material? m = sr.DrawnMaterial;
        Color c = sr.Color * sr.Fade * MaterialColor(m) * light;
        if (c.A <= 0f) return;
        Look look = m?.EffectiveLook ?? Look.Plain;
        SpriteFrame frame = SpriteFrame.Of(s, m, Time.GameTime);
        SpriteQuad q = SpriteQuad.For(sr, camRight, camUp, frame.Uv, frame.WorldSize);
        bool batched = RaylibLooks.Batched(look);
        // A batched sprite's trimmed quad lies inside its whole one: whole out of view, trimmed out of
        // view too, so it is left out before its trim and its page are looked up. (A padded look grows
        // past its whole quad, so it is judged once padded.)
        if (batched && sight.OutOfView(q)) { culled++; culledEarly++; return; }
        if (batched) RaylibTrim.Apply(ref q, RaylibTrim.Of(frame.Texture, frame.Uv));
        RaylibAtlas.Place place = RaylibAtlas.Get(frame.Texture);
        OnPage(ref q, place);
        if (batched)
        {
            if (sight.OutOfView(q)) { culled++; return; }
            int level = looks.UseBatched(look, m);
            q.V0 += 2 * level;
            q.V1 += 2 * level;
            Quad(place.Id, q, c);
            return;
        }
        DrawPadded(q, place, m, c, look);
    }

    /// <summary>A sprite in a look of its own program (padded for its effect), its quad already on its page.</summary>
    private void DrawPadded(SpriteQuad q, in RaylibAtlas.Place place, Material? m, Color c, Look look)
    {
        var uv = new Vector4(q.U0, q.V0, q.U1, q.V1);
        int pad = RaylibLooks.PaddingTexels(look);
        if (pad > 0) q = Pad(q, pad * place.Texel.X / MathF.Abs(q.U1 - q.U0), pad * place.Texel.Y / MathF.Abs(q.V1 - q.V0));
        if (sight.OutOfView(q)) { culled++; return; }
        looks.Use(look, m, uv, place.Texel);
        Quad(place.Id, q, c);
    }

    // ---- shadows ---------------------------------------------------------------------------

    // What every shadow of a run (drawn one after another, of one picture and material) shares,
    // looked up once for the run: its frame, look, trim and place on its page, and the flash level
    // once one of them shows.
    private Sprite? shadowRun;
    private Material? shadowMaterial;
    private SpriteFrame shadowFrame;
    private Look shadowLook;
    private bool shadowBatched;
    private Vector4 shadowTrim;
    private RaylibAtlas.Place shadowPlace;
    private int shadowLevel;

    /// <summary>
    /// A shadow: the very quad, colour and state a ground sprite of the same picture would get, with
    /// what its run shares looked up once.
    /// </summary>
    private void DrawShadow(ShadowRenderer sh)
    {
        Sprite? s = sh.Sprite;
        if (s == null) return;
        Material? m = sh.DrawnMaterial;
        Color c = sh.Color * sh.Fade * MaterialColor(m) * light;
        if (c.A <= 0f) return;
        if (s != shadowRun || m != shadowMaterial) StartShadowRun(s, m);
        SpriteQuad q = SpriteQuad.For(sh, shadowFrame.Uv, shadowFrame.WorldSize);
        if (!shadowBatched)
        {
            OnPage(ref q, shadowPlace);
            DrawPadded(q, shadowPlace, m, c, shadowLook);
            return;
        }
        if (sight.OutOfView(q)) { culled++; culledEarly++; return; }
        RaylibTrim.Apply(ref q, shadowTrim);
        OnPage(ref q, shadowPlace);
        if (sight.OutOfView(q)) { culled++; return; }
        if (shadowLevel < 0) shadowLevel = looks.UseBatched(shadowLook, m);
        q.V0 += 2 * shadowLevel;
        q.V1 += 2 * shadowLevel;
        Quad(shadowPlace.Id, q, c);
    }

    private void StartShadowRun(Sprite s, Material? m)
    {
        shadowRun = s;
        shadowMaterial = m;
        shadowLook = m?.EffectiveLook ?? Look.Plain;
        shadowFrame = SpriteFrame.Of(s, m, Time.GameTime);
        shadowBatched = RaylibLooks.Batched(shadowLook);
        if (shadowBatched) shadowTrim = RaylibTrim.Of(shadowFrame.Texture, shadowFrame.Uv);
        shadowPlace = RaylibAtlas.Get(shadowFrame.Texture);
        shadowLevel = -1;
    }

    /// <summary>A quad's texture coordinates (0..1 over its picture) moved to where the picture sits on its page.</summary>
    private static void OnPage(ref SpriteQuad q, in RaylibAtlas.Place place)
    {
        Vector4 r = place.Uv;
        float w = r.Z - r.X, h = r.W - r.Y;
        q.U0 = r.X + q.U0 * w; q.U1 = r.X + q.U1 * w;
        q.V0 = r.Y + q.V0 * h; q.V1 = r.Y + q.V1 * h;
    }

    /// <summary>Grows a quad by fractions of its size on each side, its texture coordinates with it.</summary>
    private static SpriteQuad Pad(SpriteQuad q, float fx, float fy)
    {
        Vector3 r = q.BottomRight - q.BottomLeft, u = q.TopLeft - q.BottomLeft;
        Vector3 bl = q.BottomLeft - r * fx - u * fy;
        r *= 1 + 2 * fx; u *= 1 + 2 * fy;
        float du = (q.U1 - q.U0) * fx, dv = (q.V1 - q.V0) * fy;
        return new SpriteQuad
        {
            BottomLeft = bl, BottomRight = bl + r, TopRight = bl + r + u, TopLeft = bl + u,
            U0 = q.U0 - du, U1 = q.U1 + du, V0 = q.V0 - dv, V1 = q.V1 + dv,
        };
    }

    // ---- tile map --------------------------------------------------------------------------

    private void DrawTileMap(TileMap tm, Camera camera)
    {
        Material? m = tm.DrawnMaterial;
        bool additive = m != null && m.EffectiveLook == Look.Additive;
        looks.UsePlain(additive);
        Color c = tm.Color * MaterialColor(m) * light;
        Vector3 origin = tm.Transform.Position;
        float size = tm.CellSize;
        Vector3 right = new(size, 0, 0), up = new(0, 0, size);
        // Tiles wholly outside the camera's view of the ground are skipped.
        bool cull = GroundView.Bounds(camera, origin.Y, out Vector2 seenMin, out Vector2 seenMax) && size > 0;
        int x0 = 0, x1 = 0, z0 = 0, z1 = 0;
        if (cull)
        {
            x0 = (int)MathF.Floor((seenMin.X - origin.X) / size) - 1; x1 = (int)MathF.Floor((seenMax.X - origin.X) / size) + 1;
            z0 = (int)MathF.Floor((seenMin.Y - origin.Z) / size) - 1; z1 = (int)MathF.Floor((seenMax.Y - origin.Z) / size) + 1;
        }
        // Solid ground in full colour hides what is behind it: drawn without blending, which
        // spares the rasteriser reading back a whole screen of pixels.
        bool solid = !additive && c.A >= 1f;
        foreach (var kv in tm.tiles)
        {
            if (!solid) break;
            int cx = (int)(kv.Key >> 32), cz = (int)(uint)kv.Key;
            if (cull && (cx < x0 || cx > x1 || cz < z0 || cz > z1)) continue;
            solid = RaylibTrim.Opaque(kv.Value.Texture);
        }
        if (solid)
        {
            quads.Flush();
            Rlgl.DisableColorBlend();
        }
        foreach (var kv in tm.tiles)
        {
            int cx = (int)(kv.Key >> 32), cz = (int)(uint)kv.Key;
            if (cull && (cx < x0 || cx > x1 || cz < z0 || cz > z1)) continue;
            Sprite s = kv.Value;
            Vector3 corner = origin + new Vector3(cx * size, 0, cz * size);
            SpriteQuad q = SpriteQuad.Build(corner, right, up, Vector2.Zero, SpriteQuad.UvOf(s.Texture, s.Region), false, false);
            RaylibAtlas.Place place = RaylibAtlas.Get(s.Texture);
            OnPage(ref q, place);
            Quad(place.Id, q, c);
        }
        if (solid)
        {
            quads.Flush();
            Rlgl.EnableColorBlend();
        }
    }

    // ---- particles -------------------------------------------------------------------------

    private void DrawParticles(ParticleEffect pe)
    {
        if (pe.AliveCount == 0) return;
        Material? m = pe.DrawnMaterial;
        looks.UsePlain(m != null && m.EffectiveLook == Look.Additive);
        Sprite? s = pe.Sprite;
        Texture tex = s != null ? s.Texture : softDot;
        Vector4 uv = s != null ? SpriteQuad.UvOf(tex, s.Region) : new Vector4(0, 0, 1, 1);
        RaylibAtlas.Place place = RaylibAtlas.Get(tex);
        Color tint = MaterialColor(m) * light * pe.Fade;
        Vector2 half = new(0.5f, 0.5f);
        for (int i = 0; i < pe.AliveCount; i++)
        {
            pe.GetParticle(i, out Vector3 p, out float size, out Color c);
            if (size <= 0) continue;
            SpriteQuad q = SpriteQuad.Build(p, camRight * size, camUp * size, half, uv, false, false);
            OnPage(ref q, place);
            Quad(place.Id, q, c * tint);
        }
    }

    // ---- lines and trails ------------------------------------------------------------------

    private void DrawLine(LineRenderer lr)
    {
        int n = lr.Points.Count;
        if (n < 2) return;
        int given = lr.Loop ? n + 1 : n;
        int pieces = lr.Loop ? 1 : Math.Max(1, lr.Smoothing);
        int total = RibbonPath.SmoothedCount(given, pieces);
        EnsureRibbon(total);
        if (ribbonControl.Length < given) Array.Resize(ref ribbonControl, Math.Max(given, ribbonControl.Length * 2));
        Transform t = lr.Transform;
        for (int i = 0; i < given; i++)
        {
            Vector3 p = lr.Points[i % n];
            ribbonControl[i] = lr.UseWorldSpace ? p : t.TransformPoint(p);
        }
        RibbonPath.Smooth(new ReadOnlySpan<Vector3>(ribbonControl, 0, given), pieces, new Span<Vector3>(ribbonPoints, 0, total));
        float length = MeasureRibbon(total);
        Color tint = lr.Color * lr.Fade;
        for (int i = 0; i < total; i++)
        {
            float f = length > 0 ? ribbonLengths[i] / length : (float)i / (total - 1);
            ribbonWidths[i] = lr.StartWidth + (lr.EndWidth - lr.StartWidth) * f;
            ribbonColors[i] = Color.Lerp(lr.StartColor, lr.EndColor, f) * tint;
        }
        DrawRibbon(lr, total, lr.Flat, lr.TextureMode == LineTextureMode.Tile, length, lr.RoundCaps && !lr.Loop);
    }

    private void DrawTrail(TrailRenderer tr)
    {
        int n = tr.PointCount;
        if (n == 0) return;
        bool head = tr.Emitting && Vector3.DistanceSquared(tr.GetPoint(n - 1, out _), tr.Transform.Position) > 1e-8f;
        int total = head ? n + 1 : n;
        if (total < 2) return;
        EnsureRibbon(total);
        for (int i = 0; i < n; i++)
        {
            ribbonPoints[i] = tr.GetPoint(i, out float age);
            ribbonWidths[i] = tr.StartWidth + (tr.EndWidth - tr.StartWidth) * age;
            ribbonColors[i] = Color.Lerp(tr.StartColor, tr.EndColor, age) * tr.Color * tr.Fade;
        }
        if (head)
        {
            // The newest stretch reaches the object itself, so the trail never lags a frame behind.
            ribbonPoints[n] = tr.Transform.Position;
            ribbonWidths[n] = tr.StartWidth;
            ribbonColors[n] = tr.StartColor * tr.Color * tr.Fade;
        }
        float length = MeasureRibbon(total);
        DrawRibbon(tr, total, false, false, length);
    }

    private void EnsureRibbon(int n)
    {
        if (ribbonPoints.Length >= n) return;
        int size = Math.Max(n, ribbonPoints.Length * 2);
        Array.Resize(ref ribbonPoints, size);
        Array.Resize(ref ribbonWidths, size);
        Array.Resize(ref ribbonColors, size);
        Array.Resize(ref ribbonLengths, size);
    }

    private float MeasureRibbon(int n)
    {
        float run = 0;
        ribbonLengths[0] = 0;
        for (int i = 1; i < n; i++)
        {
            run += Vector3.Distance(ribbonPoints[i - 1], ribbonPoints[i]);
            ribbonLengths[i] = run;
        }
        return run;
    }

    /// <summary>A strip through the scratch points: flat on the ground or turned to face the camera.</summary>
    private void DrawRibbon(Renderer r, int n, bool flat, bool tile, float length, bool roundCaps = false)
    {
        Material? m = r.DrawnMaterial;
        looks.UseDefaultProgram(m != null && m.EffectiveLook == Look.Additive);
        // A material that carries a "_BaseMap" texture keeps its offset and scale under that name too.
        string map = m?.GetTexture(BaseMap) != null ? BaseMap : MainTex;
        Texture? tex = m?.GetTexture(map) ?? m?.EffectiveMainTexture;
        uint id = tex != null ? RaylibTextures.Get(tex).Id : Rlgl.GetTextureIdDefault();
        Vector2 scale = m?.GetTextureScale(map) ?? Vector2.One;
        Vector2 offset = m?.GetTextureOffset(map) ?? Vector2.Zero;
        Color tint = MaterialColor(m) * light;

        Vector3 prevA = default, prevB = default;
        float prevU = 0;
        Color prevC = default;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = ribbonPoints[i];
            Vector3 along = ribbonPoints[Math.Min(i + 1, n - 1)] - ribbonPoints[Math.Max(i - 1, 0)];
            Vector3 side = flat
                ? new Vector3(along.Z, 0, -along.X)
                : Vector3.Cross(along, eye - p);
            side = Vectors.Normalized(side) * (ribbonWidths[i] * 0.5f);
            Vector3 a = p + side, b = p - side;
            float u = tile ? ribbonLengths[i] : length > 0 ? ribbonLengths[i] / length : (float)i / (n - 1);
            u = u * scale.X + offset.X;
            Color c = ribbonColors[i] * tint;
            if (i > 0)
            {
                float v0 = offset.Y, v1 = scale.Y + offset.Y;
                Corners(id, new(prevA, prevU, v0, prevC), new(prevB, prevU, v1, prevC), new(b, u, v1, c), new(a, u, v0, c));
            }
            prevA = a; prevB = b; prevU = u; prevC = c;
            if (roundCaps && (i == 0 || i == n - 1)) Cap(id, i, n, side, u, offset.Y, scale.Y, c);
        }
    }

    /// <summary>A half disc closing the ribbon at its first or last point, bulging away from the rest.</summary>
    private void Cap(uint texture, int i, int n, Vector3 side, float u, float v0, float vScale, Color c)
    {
        const int Pieces = 8;
        Vector3 p = ribbonPoints[i];
        Vector3 away = i == 0 ? p - ribbonPoints[FirstApart(0, 1, n)] : p - ribbonPoints[FirstApart(n - 1, -1, n)];
        float half = side.Length();
        if (half <= 0) return;
        away = Vectors.Normalized(away) * half;
        if (away == Vector3.Zero) return;
        // Across the disc the texture runs as it does across the ribbon, so its edges curve round the end.
        Vector3 prev = p + side;
        float prevV = v0;
        for (int k = 1; k <= Pieces; k++)
        {
            float a = MathF.PI * k / Pieces;
            Vector3 next = p + side * MathF.Cos(a) + away * MathF.Sin(a);
            float nextV = v0 + vScale * (0.5f - 0.5f * MathF.Cos(a));
            var last = new RaylibQuadBatch.Corner(next, u, nextV, c);
            Corners(texture, new(p, u, v0 + vScale * 0.5f, c), new(prev, u, prevV, c), last, last);
            prev = next;
            prevV = nextV;
        }
    }

    /// <summary>The first point from an end that is apart from it (a ribbon just laid may have joints on top of each other).</summary>
    private int FirstApart(int from, int step, int n)
    {
        for (int j = from + step; j >= 0 && j < n; j += step)
            if (Vector3.DistanceSquared(ribbonPoints[j], ribbonPoints[from]) > 1e-8f) return j;
        return from;
    }

    // ---- low level -------------------------------------------------------------------------

    private static Color MaterialColor(Material? m) => m == null ? Color.White : m.DrawProperties().Tint;

    internal static Vector3 Mirror(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>Everything drawn as ever but clipped to one pixel: what the frame costs short of filling pixels (for the render benchmark).</summary>
    public bool WithoutPixels;

    /// <summary>The last world pass's quads, draws and state changes (its times are the window's to fill in).</summary>
    public RenderCounts Counts;
    private int culled, culledEarly;

    /// <summary>Whether the world's quads are gathered as ever but never sent to the driver (see RaylibQuadBatch.SkipDriver).</summary>
    public bool SkipDriver
    {
        get => quads.SkipDriver;
        set => quads.SkipDriver = value;
    }

    /// <summary>Quads sent to raylib one by one instead of gathered (the old way, kept for comparison).</summary>
    public bool QuadsOneByOne;

    /// <summary>Whether the gathered quads are handed to the renderer in parts as the pass goes (see RaylibQuadBatch).</summary>
    public bool HandsOverInParts
    {
        get => quads.HandsOverInParts;
        set => quads.HandsOverInParts = value;
    }

    private void Quad(uint texture, in SpriteQuad q, Color c)
    {
        if (!QuadsOneByOne)
        {
            quads.Add(texture, q, c);
            return;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture); // again: a change of draw mode starts with the blank texture
        Vertex(q.BottomLeft, q.U0, q.V1, c);
        Vertex(q.BottomRight, q.U1, q.V1, c);
        Vertex(q.TopRight, q.U1, q.V0, c);
        Vertex(q.TopLeft, q.U0, q.V0, c);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A ribbon's piece (a quad, or a triangle whose last two corners are the same) in the batch with
    /// the sprites; one by one, it goes to raylib as a quad or a triangle of its own, as ribbons went.
    /// </summary>
    private void Corners(uint texture, in RaylibQuadBatch.Corner a, in RaylibQuadBatch.Corner b, in RaylibQuadBatch.Corner c, in RaylibQuadBatch.Corner d)
    {
        if (!QuadsOneByOne)
        {
            quads.Add(texture, a, b, c, d);
            return;
        }
        quads.Flush();
        bool triangle = c == d;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(triangle ? DrawMode.Triangles : DrawMode.Quads);
        Rlgl.SetTexture(texture); // again: a change of draw mode starts with the blank texture
        Vertex(a.Position, a.U, a.V, a.Color);
        Vertex(b.Position, b.U, b.V, b.Color);
        Vertex(c.Position, c.U, c.V, c.Color);
        if (!triangle) Vertex(d.Position, d.U, d.V, d.Color);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v, Color c)
    {
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    internal static Raylib_cs.Color ToRay(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        looks.Dispose();
        quads.Dispose();
        RaylibAtlas.Unload();
    }
}
