using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class GroundShadowTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(9f, 0f)]   // near the right edge of the view
    [InlineData(-8f, 5f)]  // toward the top left
    public void A_shadow_sits_just_below_its_floating_object_on_the_screen(float x, float z)
    {
        var run = new HeadlessRunner();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0, 12, -9);
        cam.Transform.Rotation = Rotations.Euler(55, 0, 0);
        var drop = new GameObject("drop");
        drop.Transform.Position = new Vector3(x, 0, z);
        var picture = new GameObject("picture");
        picture.Transform.SetParent(drop.Transform, false);
        picture.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var shadowObject = new GameObject("shadow");
        shadowObject.Transform.SetParent(drop.Transform, false);
        var shadow = shadowObject.AddComponent<GroundShadow>();
        shadow.Target = picture.Transform;
        run.Step();

        Vector3 seen = cam.WorldToScreenPoint(picture.Transform.Position);
        Vector3 under = cam.WorldToScreenPoint(shadow.Transform.Position);
        Assert.Equal(0f, shadow.Transform.Position.Y, 4);
        Assert.InRange(under.X - seen.X, -2f, 2f);      // not off to one side
        Assert.InRange(seen.Y - under.Y, 0.5f, 30f);    // a little below it
        // straight below would have drifted away from the picture on the screen
        Vector3 plumb = cam.WorldToScreenPoint(new Vector3(x, 0, z));
        if (x != 0) Assert.True(MathF.Abs(plumb.X - seen.X) > MathF.Abs(under.X - seen.X) + 1f);
    }
}
