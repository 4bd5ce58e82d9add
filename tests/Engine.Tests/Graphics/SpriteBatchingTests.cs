using System.Numerics;

namespace Qiankun.Engine.Tests;

// What the world pass works out for each sprite before it reaches the GPU: whether any of it is in
// view, the part of its frame that shows, and how white a flash washes it.
[Collection("World")]
public class SpriteBatchingTests
{
    private static Camera Camera()
    {
        new HeadlessRunner();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        cam.FieldOfView = 60;
        return cam;
    }

    private static SpriteQuad Square(Vector3 centre, float side)
        => SpriteQuad.Build(centre, Vector3.UnitX * side, Vector3.UnitY * side, new Vector2(0.5f, 0.5f), new Vector4(0, 0, 1, 1), false, false);

    [Theory]
    [InlineData(0, 0, 10, 1, false)]     // straight ahead
    [InlineData(10.5f, 0, 10, 1, false)] // across the right edge (half width 10.26 at 10 units): partly in view
    [InlineData(12, 0, 10, 1, true)]     // wholly right of the picture
    [InlineData(-12, 0, 10, 1, true)]    // wholly left
    [InlineData(0, 7, 10, 1, true)]      // above (half height 5.77)
    [InlineData(0, 0, -4, 1, true)]      // behind the camera
    [InlineData(0, 0, 10, 40, false)]    // bigger than the view, corners all outside on different sides
    public void AQuadIsLeftOutOnlyWhenNoPartOfItIsInView(float x, float y, float z, float side, bool culled)
    {
        ViewBounds view = ViewBounds.Of(Camera(), 1280f / 720f);
        Assert.Equal(culled, view.OutOfView(Square(new Vector3(x, y, z), side)));
    }

    // A 16 x 8 texture with one frame per half; the right frame's picture covers texels 10..12 x 2..5.
    private static Texture TwoFrames()
    {
        var t = new Texture("two frames", 16, 8);
        for (int y = 2; y <= 5; y++)
            for (int x = 10; x <= 12; x++) t.Pixels[(y * 16 + x) * 4 + 3] = 255;
        return t;
    }

    [Fact]
    public void AFrameIsTrimmedToWhatShowsWithATexelToSpare()
    {
        Texture t = TwoFrames();
        // Right frame: texels 8..16 x 0..8; kept 9..14 x 1..7, as fractions of the frame.
        Assert.Equal(new Vector4(1 / 8f, 1 / 8f, 6 / 8f, 7 / 8f), RaylibTrim.Of(t, new Vector4(0.5f, 0, 1, 1)));
        // Left frame: nothing shows, a quad of no size.
        Vector4 none = RaylibTrim.Of(t, new Vector4(0, 0, 0.5f, 1));
        Assert.Equal(none.X, none.Z);
        // The note follows edits of the texture.
        t.Pixels[(0 * 16 + 8) * 4 + 3] = 255;
        t.Changed();
        Assert.Equal(new Vector4(0, 0, 6 / 8f, 7 / 8f), RaylibTrim.Of(t, new Vector4(0.5f, 0, 1, 1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATrimmedQuadShowsEveryKeptTexelWhereTheWholeQuadShowedIt(bool flipX)
    {
        Texture t = TwoFrames();
        var uv = new Vector4(0.5f, 0, 1, 1);
        SpriteQuad whole = SpriteQuad.Build(new Vector3(3, 1, 5), new Vector3(2, 0, 0), new Vector3(0, 2, 0), new Vector2(0.5f, 0), uv, flipX, false);
        SpriteQuad trimmed = whole;
        RaylibTrim.Apply(ref trimmed, RaylibTrim.Of(t, uv));
        // Each corner of the trimmed quad sits where the whole quad put its texture coordinate.
        (Vector3 p, float u, float v)[] corners =
        {
            (trimmed.BottomLeft, trimmed.U0, trimmed.V1), (trimmed.BottomRight, trimmed.U1, trimmed.V1),
            (trimmed.TopRight, trimmed.U1, trimmed.V0), (trimmed.TopLeft, trimmed.U0, trimmed.V0),
        };
        foreach (var (p, u, v) in corners)
        {
            float s = (u - whole.U0) / (whole.U1 - whole.U0), h = (v - whole.V1) / (whole.V0 - whole.V1);
            Vector3 expected = whole.BottomLeft + (whole.BottomRight - whole.BottomLeft) * s + (whole.TopLeft - whole.BottomLeft) * h;
            Assert.True(Vector3.Distance(expected, p) < 1e-4f, $"corner at {p}, expected {expected}");
        }
        // And it is smaller: 5 of 8 texels wide, 6 of 8 high.
        Assert.Equal(2 * 5 / 8f, Vector3.Distance(trimmed.BottomLeft, trimmed.BottomRight), 3);
        Assert.Equal(2 * 6 / 8f, Vector3.Distance(trimmed.BottomLeft, trimmed.TopLeft), 3);
    }

    [Fact]
    public void AMaterialsDrawnPropertiesFollowEveryWriteToItOrToItsSharedMaterial()
    {
        var shared = new Material("shared", Look.SpriteSheet);
        shared.SetInt("_AniHorizontai", 2);
        Material own = Material.InstanceOf(shared);
        Assert.Equal((2, 1, Color.White), (own.DrawProperties().Cols, own.DrawProperties().Rows, own.DrawProperties().Tint));
        shared.SetColor("_Color", Color.Red);        // the shared one changes: the instance reads it
        own.SetFloat("_AniVerticai", 3f);            // a grid count written as a float
        Assert.Equal((3, Color.Red), (own.DrawProperties().Rows, own.DrawProperties().Tint));
        own.SetColor("_Color", Color.Blue);
        Assert.Equal(Color.Blue, own.DrawProperties().Tint);
        own.ClearOwnProperties();
        Assert.Equal((1, Color.Red), (own.DrawProperties().Rows, own.DrawProperties().Tint));
    }

    [Fact]
    public void FlashesWashToWhiteByTheirAmountAndEveryOtherBatchedLookNotAtAll()
    {
        var m = new Material("m");
        Assert.Equal(0, RaylibLooks.FlashLevel(Look.Plain, m, 0));
        Assert.Equal(0, RaylibLooks.FlashLevel(Look.SpriteSheet, m, 0));
        Assert.Equal(RaylibLookShaders.FlashLevels, RaylibLooks.FlashLevel(Look.FlashWhite, m, 0));
        m.SetFloat("_FlashAmount", 0.5f);
        Assert.Equal(RaylibLookShaders.FlashLevels / 2, RaylibLooks.FlashLevel(Look.FlashWhite, m, 0));
        // The repeating flash pulses: dark at the start of its beat, at its amount half a beat on.
        m.SetFloat("_FlashRate", 2f);
        Assert.Equal(0, RaylibLooks.FlashLevel(Look.FlashRepeat, m, 0));
        Assert.Equal(RaylibLookShaders.FlashLevels / 2, RaylibLooks.FlashLevel(Look.FlashRepeat, m, 0.25f));
        Assert.True(RaylibLooks.Batched(Look.FlashRepeat) && RaylibLooks.Batched(Look.Additive));
        Assert.False(RaylibLooks.Batched(Look.Frozen) || RaylibLooks.Batched(Look.EdgeGlow));
    }
}
