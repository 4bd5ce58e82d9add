/*
 * Checks that the matrices used to draw the world put a point on the same pixel as the camera's
 * own WorldToScreenPoint. Drawn does the projection by hand: it mirrors the point, applies view
 * and projection, divides by W and scales the result into the camera's PixelRect. The test
 * compares both answers for several points in front of the camera, then checks left against right
 * separately.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class GraphicsProjectionTests
{
    /// <summary>Where the drawn picture puts a game point: through the mirrored raylib matrices.</summary>
    private static Vector2 Drawn(Camera cam, Vector3 p)
    {
        Rect r = cam.PixelRect;
        var (view, projection) = RaylibWorldPass.Matrices(cam, r.Width / r.Height);
        // Raylib's matrices act on column vectors; System.Numerics multiplies row vectors.
        Matrix4x4 m = Matrix4x4.Transpose(projection);
        Matrix4x4 v = Matrix4x4.Transpose(view);
        Vector4 clip = Vector4.Transform(Vector4.Transform(new Vector4(RaylibWorldPass.Mirror(p), 1), v), m);
        Vector2 ndc = new(clip.X / clip.W, clip.Y / clip.W);
        // Maps -1..1 onto the camera's rectangle: with X 128 and width 1024, an ndc x of 0 lands
        // on 128 + 0.5 * 1024 = 640.
        return new Vector2(r.X + (ndc.X * 0.5f + 0.5f) * r.Width, r.Y + (ndc.Y * 0.5f + 0.5f) * r.Height);
    }

    [Fact]
    public void ThePictureAgreesWithTheCamerasProjectionAndKeepsPlusXOnTheRight()
    {
        new HeadlessRunner();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Viewport = new Rect(0.1f, 0f, 0.8f, 1f);
        cam.Transform.Position = new Vector3(1, 9, -8);
        cam.Transform.Rotation = Rotations.Euler(48, 20, 0); // looking down, turned toward +X
        Vector3 centre = cam.Transform.Position + cam.Transform.Forward * 10;
        Vector3[] points = { centre, centre + new Vector3(3, 0, 0), centre + new Vector3(-2, 1, 4), centre + new Vector3(0, -2, -3) };
        foreach (Vector3 p in points)
        {
            Vector3 expected = cam.WorldToScreenPoint(p);
            Vector2 drawn = Drawn(cam, p);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), drawn) < 0.05f, $"{p}: camera says {expected}, picture {drawn}");
        }
        // Does not ask WorldToScreenPoint, so a left-right swap shared by both projections would
        // still fail here.
        Vector3 right = cam.Transform.Right;
        Assert.True(Drawn(cam, centre + right).X > Drawn(cam, centre).X + 1f);
    }
}
