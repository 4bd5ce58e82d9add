using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class GraphicsGeometryTests
{
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static SpriteRenderer Figure(Billboard mode, Vector2 pivot)
    {
        var tex = new Texture("t", 128, 64);
        var go = new GameObject("figure");
        var sr = go.AddComponent<SpriteRenderer>();
        // A 64 x 32 pixel region in the right half of the texture: 1 x 0.5 world units.
        sr.Sprite = new Sprite("s", tex, new Rect(64, 32, 64, 32), pivot);
        sr.Billboard = mode;
        return sr;
    }

    [Fact]
    public void UprightStandsOnItsPivotInTheCameraPlane()
    {
        new HeadlessRunner();
        var sr = Figure(Billboard.Upright, new Vector2(0.5f, 0f));
        sr.Transform.Position = new Vector3(2, 0, 3);
        sr.Transform.LocalScale = new Vector3(2, 3, 1);
        sr.Size = new Vector2(1.5f, 1f);
        Vector3 camUp = Vector3.Normalize(new Vector3(0, 1, 1));
        SpriteQuad q = SpriteQuad.For(sr, Vector3.UnitX, camUp);
        Near(new Vector3(0.5f, 0, 3), q.BottomLeft);   // width 1 x 2 x 1.5 = 3, centred on x = 2
        Near(new Vector3(3.5f, 0, 3), q.BottomRight);
        Near(new Vector3(3.5f, 0, 3) + camUp * 1.5f, q.TopRight); // height 0.5 x 3
        Assert.Equal((0.5f, 0.5f, 1f, 1f), (q.U0, q.V0, q.U1, q.V1));
    }

    [Fact]
    public void GroundLiesFlatAlongTheObjectsYawAndFlipsSwapTheTextureSides()
    {
        new HeadlessRunner();
        var sr = Figure(Billboard.Ground, new Vector2(0.5f, 0.5f));
        sr.Transform.Rotation = Rotations.Euler(0, 90, 0); // forward is +X
        sr.Transform.LocalScale = new Vector3(1, 5, 2);    // height runs on scale Z, not Y
        sr.FlipX = true;
        SpriteQuad q = SpriteQuad.For(sr, Vector3.UnitX, Vector3.UnitY);
        Near(new Vector3(0.5f, 0, 0.5f), q.TopLeft);               // centred on the origin
        Near(new Vector3(1, 0, 0), q.TopLeft - q.BottomLeft);   // picture up = +X, 0.5 x 2
        Near(new Vector3(0, 0, -1), q.BottomRight - q.BottomLeft);
        Assert.Equal(0f, q.TopRight.Y);
        Assert.Equal((1f, 0.5f), (q.U0, q.U1));
    }

    [Theory]
    [InlineData(0f, 0f, 0)]      // the top-left frame first
    [InlineData(0.99f, 1f, 0)]
    [InlineData(1f, 1f, 1)]
    [InlineData(5.5f, 1f, 5)]    // second row, second column
    [InlineData(8f, 1f, 0)]      // loops after the last frame
    [InlineData(1f, 10f, 2)]     // 10 frames a second, 10 frames in: 10 mod 8
    [InlineData(-1f, 1f, 7)]     // before the start counts back from the end
    [InlineData(3f, 0f, 0)]      // speed 0 holds the first frame
    public void SheetFramesRunRowByRowFromTheTopLeft(float time, float fps, int frame)
    {
        Vector4 uv = SpriteQuad.SheetFrame(new Vector4(0, 0, 1, 1), 4, 2, fps, time);
        int col = frame % 4, row = frame / 4;
        Assert.Equal(new Vector4(col * 0.25f, row * 0.5f, (col + 1) * 0.25f, (row + 1) * 0.5f), uv);
    }

    [Fact]
    public void SheetFrameStaysInsideTheSpritesRegion()
    {
        Vector4 uv = SpriteQuad.SheetFrame(new Vector4(0.5f, 0.5f, 1f, 1f), 2, 1, 1f, 1f);
        Assert.Equal(new Vector4(0.75f, 0.5f, 1f, 1f), uv);
    }

    [Theory]
    // viewport x, y, w, h -> scale, origin x, origin y
    [InlineData(0f, 0f, 1280f, 720f, 2f / 3f, 0f, 0f)]           // a 16:9 window: fills it
    [InlineData(128f, 0f, 1024f, 720f, 1024f / 1920f, 128f, 72f)] // narrower: fits the width, centred vertically
    [InlineData(0f, 0f, 2000f, 720f, 2f / 3f, 360f, 0f)]          // wider: fits the height, centred across
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]                      // a minimised window draws nothing
    public void CanvasFitsTheViewportWithOneScale(float x, float y, float w, float h, float scale, float ox, float oy)
    {
        var m = CanvasMapping.For(new Rect(x, y, w, h));
        Assert.Equal(scale, m.Scale, 4);
        Assert.Equal(ox, m.Origin.X, 3);
        Assert.Equal(oy, m.Origin.Y, 3);
        Rect full = m.ToWindow(new Rect(0, 0, 1920, 1080));
        Assert.True(full.Width <= w + 1e-3f && full.Height <= h + 1e-3f);
        Vector2 p = new(300, 900);
        if (scale > 0) Assert.True(Vector2.Distance(p, m.ToCanvas(m.ToWindow(p))) < 1e-3f);
    }
}

public class GraphicsSpriteFrameTests
{
    private static readonly Texture Sheet = new("sheet", 256, 128);     // 4 x 2 cells of 64 x 64
    private static readonly Texture Other = new("attack", 128, 32);     // 2 x 1 cells of 64 x 32
    private static readonly Sprite FirstCell = new("cell", Sheet, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0f));
    private static readonly Sprite SecondCell = new("cell 2", Sheet, new Rect(64, 0, 64, 64), new Vector2(0.5f, 0f));

    private static Material Grid(Look look, int cols, int rows, float fps)
    {
        var m = new Material("m", look);
        m.SetInt("_AniHorizontai", cols);
        m.SetInt("_AniVerticai", rows);
        m.SetFloat("_AniSpeed", fps);
        return m;
    }

    [Fact]
    public void AGridPlaysTheWholeSheetInAnyLookAndTheQuadIsOneFrame()
    {
        var f = SpriteFrame.Of(FirstCell, Grid(Look.Frozen, 4, 2, 2f), time: 2.6f); // frame 5
        Assert.Same(Sheet, f.Texture);
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.5f, 1f), f.Uv);
        Assert.Equal(new Vector2(1f, 1f), f.WorldSize);
    }

    [Fact]
    public void SpeedMultipliesAndZeroSpeedHoldsTheFirstFrame()
    {
        var m = Grid(Look.Plain, 4, 2, 5f);
        m.SetFloat("_Speed", 0f);
        Assert.Equal(new Vector4(0, 0, 0.25f, 0.5f), SpriteFrame.Of(FirstCell, m, 3.3f).Uv);
        m.SetFloat("_Speed", 1f); // a fifth of the normal 5: 1 frame a second
        Assert.Equal(new Vector4(0.75f, 0, 1f, 0.5f), SpriteFrame.Of(FirstCell, m, 3.3f).Uv);
    }

    [Fact]
    public void AnotherAniTexReplacesTheSheetWithItsOwnFrameSize()
    {
        var m = Grid(Look.Plain, 2, 1, 1f);
        m.SetTexture("_AniTex", Other);
        var f = SpriteFrame.Of(FirstCell, m, 1.5f);
        Assert.Same(Other, f.Texture);
        Assert.Equal(new Vector4(0.5f, 0, 1f, 1f), f.Uv);
        Assert.Equal(new Vector2(1f, 0.5f), f.WorldSize);
    }

    [Fact]
    public void WithoutAGridTheSpritesOwnRegionShows()
    {
        var pickup = new Material("pickup", Look.Plain);
        pickup.SetTexture("_AniTex", Sheet); // set to the sprite's own texture: the cell still shows
        foreach (Material m in new[] { null, new Material("plain"), pickup })
        {
            var f = SpriteFrame.Of(SecondCell, m, 7f);
            Assert.Same(Sheet, f.Texture);
            Assert.Equal(new Vector4(0.25f, 0, 0.5f, 0.5f), f.Uv);
            Assert.Equal(new Vector2(1f, 1f), f.WorldSize);
        }
    }
}

[Collection("World")]
public class GraphicsGroundViewTests
{
    [Fact]
    public void ACameraLookingDownSeesABoxAndOneLookingAtTheHorizonSeesNoEnd()
    {
        new HeadlessRunner(); // a 1280 x 720 screen
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.Viewport = new Rect(0, 0, 720f / 1280f, 1); // a square view
        cam.Transform.Position = new Vector3(3, 10, 4);
        cam.Transform.Rotation = Rotations.Euler(90, 0, 0); // straight down
        Assert.True(GroundView.Bounds(cam, 0f, out Vector2 min, out Vector2 max));
        Assert.True(Vector2.Distance(new Vector2(-7, -6), min) < 1e-3f, $"{min}");
        Assert.True(Vector2.Distance(new Vector2(13, 14), max) < 1e-3f, $"{max}");
        Assert.True(GroundView.Bounds(cam, 5f, out min, out max)); // a raised ground is seen smaller
        Assert.True(Vector2.Distance(new Vector2(-2, -1), min) < 1e-3f, $"{min}");

        cam.Transform.Rotation = Rotations.Euler(30, 0, 0); // the top of the view is above the horizon
        Assert.False(GroundView.Bounds(cam, 0f, out _, out _));
        cam.Transform.Rotation = Rotations.Euler(90, 0, 0);
        Assert.False(GroundView.Bounds(cam, 12f, out _, out _)); // the ground above the camera
    }
}
