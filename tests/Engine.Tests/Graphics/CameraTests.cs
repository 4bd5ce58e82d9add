/*
 * Projects known world points to the screen and leads screen points back to the ground. Each test
 * builds a camera with a 60 degree vertical field of view for a 1280 by 720 window and checks the
 * results against pixels worked out by hand. Screen X counts from the left and Y from the bottom,
 * and Z is the depth ahead of the camera.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Camera Make(Vector3 position, Quaternion rotation)
    {
        new HeadlessRunner();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(position, rotation);
        cam.FieldOfView = 60;
        return cam;
    }

    [Fact]
    public void KnownPointsLandOnTheCentreAndTheEdgesOfTheWindow()
    {
        var cam = Make(Vector3.Zero, Quaternion.Identity);
        // Tangent of half the view angle: at depth 10 the view reaches 10 * 0.577 = 5.77 up and,
        // times 1280 / 720, 10.26 to the side.
        float tan = MathF.Tan(MathF.PI / 6);
        Near(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(640, 720, 10), cam.WorldToScreenPoint(new Vector3(0, 10 * tan, 10)));
        Near(new Vector3(1280, 360, 10), cam.WorldToScreenPoint(new Vector3(10 * tan * 1280 / 720, 0, 10)));
        Near(new Vector3(0, 0, 5), cam.WorldToScreenPoint(new Vector3(-5 * tan * 1280 / 720, -5 * tan, 5)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -3)).Z < 0);

        // Drawing into the right half of the window narrows the view to that half.
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        Near(new Vector3(960, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(1280, 720, 10), cam.WorldToScreenPoint(new Vector3(10 * tan * 640 / 720, 10 * tan, 10)));
    }

    [Fact]
    public void LookingStraightDownRightIsRightAndAheadIsUpTheScreen()
    {
        var cam = Make(new Vector3(2, 10, 3), Rotations.Euler(90, 0, 0));
        Near(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(2, 0, 3)));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(3, 0, 3));
        Vector3 ahead = cam.WorldToScreenPoint(new Vector3(2, 0, 4));
        // One unit at depth 10 covers about 360 / 5.77 = 62 pixels, so right.X is near 702 and
        // ahead.Y near 422.
        Assert.True(right.X > 640 && MathF.Abs(right.Y - 360) < 0.01f);
        Assert.True(ahead.Y > 360 && MathF.Abs(ahead.X - 640) < 0.01f);
    }

    [Fact]
    public void AScreenPointLeadsBackToTheGroundPointItShows()
    {
        var cam = Make(new Vector3(0, 12, -9), Rotations.LookRotation(new Vector3(0, -12, 9), Vector3.UnitY));
        foreach (var ground in new[] { Vector3.Zero, new Vector3(4, 0, 2), new Vector3(-3, 0, -1.5f) })
        {
            Vector3 s = cam.WorldToScreenPoint(ground);
            // The depth in s.Z is dropped; the pixel alone must lead back, by following its ray to
            // the plane at Y 0.
            Assert.True(cam.ScreenToGround(new Vector2(s.X, s.Y), out Vector3 back));
            Near(ground, back);
        }
        // A level camera's upper half looks above the horizon and never meets the ground.
        cam.Transform.Rotation = Quaternion.Identity;
        Assert.False(cam.ScreenToGround(new Vector2(640, 700), out _));
        // The camera is still 12 above the ground with its horizon at row 360, so row 20 looks
        // down and meets the ground about 22 units ahead.
        Assert.True(cam.ScreenToGround(new Vector2(640, 20), out _));
    }
}
