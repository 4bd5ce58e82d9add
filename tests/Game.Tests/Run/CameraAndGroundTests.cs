/*
 * Checks the camera rig and the moving ground of the game scene, mostly by placing the hero
 * somewhere, stepping a frame and reading Camera_Manager or Map_Manager. The camera half covers
 * following, the visible area, the field-of-view routines, the viewport's shape and shaking. The
 * ground half covers the 60 by 60 tile window, which moves in steps of 10 as the hero walks, and
 * the scenery that is pooled along with it. Each test loads a run through RunKit and steps it
 * before measuring, so the managers have started.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tests.Run;

[Collection("World")]
public class CameraAndGroundTests
{
    /// <summary>
    /// Both shortcuts look up the instance at each use, so they follow the scene the current test
    /// has loaded.
    /// </summary>
    private static Camera_Manager Cm => Camera_Manager.Instance;
    private static Map_Manager Map => Map_Manager.Instance;

    [Fact]
    public void TheRigFollowsTheHeroWithCriticallyDampedSmoothing()
    {
        var run = RunKit.Load();
        run.Step();
        RunKit.Hero.Transform.Position = new Vector3(2, 0, 1);
        Vector3 before = Cm.Camera_root.Position, v = Cm.volecty;
        // Position and velocity are copied before the step, so the call works out the expected
        // move without touching the rig's own velocity.
        Vector3 expected = Vectors.SmoothDamp(before, new Vector3(2, 0, 1), ref v, 0.1f, RunKit.Frame);
        run.Step();
        Assert.True(Cm.Camera_root.Position.ApproxEquals(expected));
        // Strictly between start and target: the rig has moved but not jumped. A second later, ten
        // times the 0.1 smoothing time, it must be within 0.01 of the hero.
        Assert.True(Cm.Camera_root.Position.X is > 0 and < 2);
        run.StepSeconds(1);
        Assert.True(Vector3.Distance(Cm.Camera_root.Position, new Vector3(2, 0, 1)) < 0.01f);
    }

    [Fact]
    public void TheViewSeesAbout16AcrossAnd10DeepMoreAheadThanBehind()
    {
        var run = RunKit.Load();
        run.Platform.ScreenSize = new Vector2(1920, 1080);
        run.Step(2);
        Camera cam = Cm.Main_Camera;
        // Screen Y grows upwards here: 0 meets the ground near the viewer and 1080 far ahead.
        // About 4 behind and 6 ahead make the depth of 10.
        Assert.True(cam.ScreenToGround(new Vector2(960, 0), out Vector3 near));
        Assert.True(cam.ScreenToGround(new Vector2(960, 1080), out Vector3 far));
        Assert.True(cam.ScreenToGround(new Vector2(0, 540), out Vector3 left));
        Assert.True(cam.ScreenToGround(new Vector2(1920, 540), out Vector3 right));
        Assert.InRange(near.Z, -4.5f, -3.5f);
        Assert.InRange(far.Z, 5.5f, 6.5f);
        Assert.InRange(right.X - left.X, 15f, 17.5f);
        // the spawn rectangle lies outside everything the camera sees
        Vector2 spawn = GameSceneBuilder.Spawn_Rect;
        Assert.True(spawn.Y / 2 > far.Z && -spawn.Y / 2 < near.Z);
        // The far corner is tested for width because a perspective view covers more ground the
        // further away it looks.
        Assert.True(cam.ScreenToGround(new Vector2(1920, 1080), out Vector3 corner));
        Assert.True(spawn.X / 2 > corner.X);
    }

    [Fact]
    public void TheTwoFieldOfViewRoutines()
    {
        var run = RunKit.Load();
        run.Step();
        Camera cam = Cm.Main_Camera;
        Assert.Equal(80f, cam.FieldOfView);
        Cm.StartRoutine(Cm.Change_View_length());
        run.StepSeconds(0.75f);
        // The widening has not begun after 0.75 seconds. The loop then records the peak and its
        // moment, and by its last frame the view must be back at 80.
        Assert.Equal(80f, cam.FieldOfView);
        float widest = 0, widestAt = 0;
        for (int i = 0; i < 180; i++)
        {
            run.Step();
            if (cam.FieldOfView > widest) { widest = cam.FieldOfView; widestAt = Time.GameTime; }
        }
        Assert.Equal(120f, widest, 3);
        Assert.InRange(widestAt, 1.75f, 1.9f);
        Assert.Equal(80f, cam.FieldOfView, 1);

        Cm.StartRoutine(Cm.Player_dead());
        run.StepSeconds(0.45f);
        Assert.Equal(80f, cam.FieldOfView, 1);
        run.StepSeconds(1.2f);
        Assert.Equal(40f, cam.FieldOfView, 1);
        run.StepSeconds(1);
        // Read again a second later to show that the death view stays at 40 instead of returning
        // to 80 like the other routine.
        Assert.Equal(40f, cam.FieldOfView, 1);
    }

    /// <summary>
    /// The picture keeps 16:9 and is centred. At 2400x1080 it needs 1920 of the width, which is
    /// 0.8, leaving 0.1 on each side; at 1440x1080 it needs 810 of the height, which is 0.75,
    /// leaving 0.125 above and below.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1, 1)]
    [InlineData(2400, 1080, 0.1f, 0, 0.8f, 1)]
    [InlineData(1440, 1080, 0, 0.125f, 1, 0.75f)]
    public void TheViewportKeeps16By9(int w, int h, float x, float y, float vw, float vh)
    {
        var run = RunKit.Load();
        // Starts from another shape so that every case, 1920x1080 included, is a change of size
        // the camera must notice.
        run.Platform.ScreenSize = new Vector2(1280, 1024);
        run.Step();
        run.Platform.ScreenSize = new Vector2(w, h);
        run.Step();
        Rect v = Cm.Main_Camera.Viewport;
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
        Assert.Equal(vw, v.Width, 4);
        Assert.Equal(vh, v.Height, 4);
    }

    [Fact]
    public void ASecondShakeFinishesTheFirstAndEndsOnTheRig()
    {
        var run = RunKit.Load();
        run.Step();
        Transform cam = Cm.Main_Camera.Transform;
        Cm.Shack_Camer(0.3f, 0.4f);
        run.StepSeconds(0.1f);
        Assert.NotEqual(GameSceneBuilder.Camera_Offset, cam.LocalPosition);
        // Begun while the camera is displaced. If the second shake took that displaced spot as its
        // resting place, the camera would not end exactly on its offset.
        Cm.Shack_Camer(0.3f, 0.4f);
        Assert.Equal(1, Tweens.Count);
        run.StepSeconds(0.4f);
        Assert.Equal(GameSceneBuilder.Camera_Offset, cam.LocalPosition);
    }

    [Fact]
    public void TheGroundShiftsPast7AndLaysOneStrip()
    {
        var run = RunKit.Load();
        run.Step();
        TileMap tiles = Map.tile_map;
        // 60 by 60 cells, from -30 to 29 on both axes.
        Assert.Equal(3600, tiles.TileCount);
        Assert.True(tiles.HasTile(-30, -30) && tiles.HasTile(29, 29) && !tiles.HasTile(30, 0));

        RunKit.Hero.Transform.Position = new Vector3(7.0f, 0, 0);
        run.Step();
        // The limit is strict: at exactly 7 the ground stays, and at 7.01 it shifts by 10.
        Assert.Equal((0, 0), Map.Cur_Map_root);

        RunKit.Hero.Transform.Position = new Vector3(7.01f, 0, 0);
        run.Step();
        Assert.Equal((10, 0), Map.Cur_Map_root);
        Assert.Equal(new Vector2(10, 0), RunKit.Sm.New_quad_root);
        // Unchanged because the strip laid at x 30 to 39 and the one cleared at -30 to -21 both
        // hold 600 tiles.
        Assert.Equal(3600, tiles.TileCount);
        for (int y = -30; y < 30; y++)
        {
            for (int x = 30; x < 40; x++) Assert.True(tiles.HasTile(x, y));
            for (int x = -30; x < -20; x++) Assert.False(tiles.HasTile(x, y));
        }
        Assert.True(tiles.HasTile(-20, -30));
    }

    [Fact]
    public void ADiagonalStepShiftsTwiceInOneFrame()
    {
        var run = RunKit.Load();
        run.Step();
        RunKit.Hero.Transform.Position = new Vector3(-7.5f, 0, 7.5f);
        run.Step();
        // The window now spans x -40 to 19 and y -20 to 39. Its new corner (-40, 39) is filled
        // only if the second strip takes the first shift into account.
        Assert.Equal((-10, 10), Map.Cur_Map_root);
        Assert.True(Map.tile_map.HasTile(-40, 39));
        Assert.False(Map.tile_map.HasTile(-40, -21));
        Assert.Equal(3600, Map.tile_map.TileCount);
    }

    [Fact]
    public void SceneryExactlyAtTheHalfStaysAndAHairFurtherGoesBack()
    {
        var run = RunKit.Load();
        run.Step();
        // One piece sits exactly 30 from the root and the other 0.01 beyond, so only the second
        // leaves the list and is switched off.
        GameObject on = Map.Map_Item[0], off = Map.Map_Item[1];
        on.Transform.Position = new Vector3(30, 0, 0);
        off.Transform.Position = new Vector3(-30.01f, 0, 0);
        Map.Remove_item();
        Assert.Contains(on, Map.Map_Item);
        Assert.DoesNotContain(off, Map.Map_Item);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void NewStripsTakeSceneryFromThePoolsAndOldOnesGiveItBack()
    {
        var run = RunKit.Load();
        run.Step();
        int before = Map.Map_Item.Count;
        Assert.Equal(72, before);
        RunKit.Hero.Transform.Position = new Vector3(8, 0, 0);
        run.Step();
        // a horizontal strip gets two pieces per block of rows: 12; the cleared strip loses its own
        Assert.All(Map.Map_Item, o => Assert.True(MathF.Abs(o.Transform.Position.X - 10) <= 30));
        Assert.InRange(Map.Map_Item.Count, before, before + 12);
        // X 8 is only 2 from the new root at 10, so this move shifts the ground along Z alone.
        RunKit.Hero.Transform.Position = new Vector3(8, 0, 8);
        run.Step();
        Assert.All(Map.Map_Item, o => Assert.True(MathF.Abs(o.Transform.Position.Z - 10) <= 30));
    }
}
