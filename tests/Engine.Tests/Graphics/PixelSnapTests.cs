/*
 * Checks at three screen sizes that PixelSnap resizes a sprite until one texel covers Scale screen
 * pixels, while its height stays near Design_Size. The component does its work during run.Step;
 * afterwards the test projects the sprite's foot and top through the camera and measures the
 * pixels between them.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class PixelSnapTests
{
    [Theory]
    [InlineData(800, 450)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Pixel_art_is_drawn_at_a_whole_number_of_screen_pixels_per_texel(int w, int h)
    {
        var run = new HeadlessRunner();
        run.Platform.ScreenSize = new Vector2(w, h);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0, 12, -9);
        cam.Transform.Rotation = Rotations.Euler(55, 0, 0);
        var tex = new Texture("t", 64, 64, new byte[64 * 64 * 4]);
        var hero = new GameObject("hero").AddComponent<SpriteRenderer>();
        hero.Sprite = Sprite.Whole(tex, 64f, new Vector2(0.5f, 0f));
        hero.Billboard = Billboard.Upright;
        var snap = hero.GameObject.AddComponent<PixelSnap>();
        snap.Sprite = hero;
        snap.Design_Size = 1.3f;
        run.Step();

        Vector3 a = cam.WorldToScreenPoint(hero.Transform.Position);
        // An upright sprite stands in the camera's plane, so its top is found along the camera's
        // up, not the world's. Dividing by 64 below turns the height into pixels per texel row.
        Vector3 b = cam.WorldToScreenPoint(hero.Transform.Position + cam.Transform.Up * hero.Size.Y);
        float pixelsPerTexel = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / 64f;
        Assert.True(snap.Scale >= 1);
        Assert.Equal(snap.Scale, pixelsPerTexel, 2);
        Assert.InRange(hero.Size.Y / 1.3f, 0.6f, 1.5f); // near the size it was drawn for
    }
}
