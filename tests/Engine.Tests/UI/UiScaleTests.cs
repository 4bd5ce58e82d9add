/*
 * Checks that raising the player's interface scale enlarges a corner-anchored element and its
 * margin together, and that a setting of 5 ends up at the allowed maximum.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class UiScaleTests
{
    [Fact]
    public void A_larger_interface_draws_the_same_layout_bigger_with_its_corners_in_the_corners()
    {
        var run = new HeadlessRunner();
        run.Platform.ScreenSize = new Vector2(1280, 720);
        var canvas = UiFactory.Canvas("c");
        UiRect corner = UiFactory.Element("pause", canvas.Transform, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 100));
        Rect at1 = CanvasMapping.ForMainCamera().ToWindow(corner.CanvasRect);
        // The scale is static, so the finally block puts 1 back even when an assertion fails.
        try
        {
            UiScale.Player = 1.2f;
            Rect at12 = CanvasMapping.ForMainCamera().ToWindow(corner.CanvasRect);
            Assert.Equal(at1.Width * 1.2f, at12.Width, 2);
            // still 20 canvas units (now bigger ones) from the top right corner of the window
            Assert.Equal(1280f - 20f * 1.2f * (720f / 1080f), at12.XMax, 1);
            // 20 * 1.2 * 2/3 is 16 pixels, so the edges belong at 1264 and 704.
            Assert.Equal(720f - 20f * 1.2f * (720f / 1080f), at12.Y + at12.Height, 1);
            UiScale.Player = 5f;
            Assert.Equal(UiScale.Max, UiScale.Player);
        }
        finally { UiScale.Player = 1f; }
    }
}
