/*
 * Checks the warning shapes that Tip_Range_Bullet draws: circle, cone and trapezoid. A test takes
 * a tip from a freshly reset pool through Take, arms it with Inite_Bullet, which sets its duration
 * and radius, calls one Draw_ method, then steps the headless runner and reads line points, fill
 * scales and active flags. The last test goes through the spawn director's three operations
 * instead. The pool and the director are process-wide, so the class sits in the World collection,
 * whose tests xUnit runs one at a time.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tests.Spawn;

[Collection("World")]
public class TelegraphTests
{
    private static Tip_Range_Bullet Take(HeadlessRunner run)
    {
        // A new pool holds no tips from an earlier test, so the queue count and the reuse checked
        // below concern this tip alone.
        PoolManager.ResetInstance();
        var template = Tip_Range_Bullet.CreateTemplate();
        return (Tip_Range_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, null);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void TheCircleFillsOverItsDurationCallsBackOnceAndLeaves()
    {
        // Quarter seconds add up exactly in binary, and 0.6 s falls between the second and third
        // frame, so the test sees a part fill and then the first frame past the end.
        var run = new HeadlessRunner(frameSeconds: 0.25f);
        var tip = Take(run);
        var at = new Vector3(3, 0, -2);
        tip.Transform.Position = at;
        tip.Inite_Bullet(0, 0.6f, 0, 2.5f, 0, Vector3.Zero, 1, false);
        var calls = new List<Vector3>();
        tip.Draw_Circle(calls.Add);

        Assert.True(tip.Circle.GameObject.ActiveSelf);
        Assert.Equal(2.5f * Vector3.One, tip.Circle.LocalScale);
        Assert.Equal(Vector3.Zero, tip.Circle_fill.LocalScale);

        run.Step(2); // 0.5 s
        AssertNear(0.5f / 0.6f * Vector3.One, tip.Circle_fill.LocalScale);
        Assert.Empty(calls);
        run.Step(); // 0.75 s: the first frame at or after the duration
        // 0.75 / 0.6 would be 1.25, so exact equality with one shows that the fill is clamped.
        Assert.Equal(Vector3.One, tip.Circle_fill.LocalScale);
        Assert.Equal(new[] { at }, calls);
        Assert.True(tip.GameObject.ActiveSelf); // the full shape stays 0.3 s
        // The hold counts from the 0.6 s duration and ends at 0.9 s; counted from the 0.75 s frame
        // it would last until 1.05 s and the tip would still show here.
        run.Step(); // 1.0 s
        Assert.Single(calls);
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.False(tip.is_inite);
        Assert.Single(PoolManager.instatnce.PoolDic_Bullet["tip_line"].PoolQueue);
    }

    [Fact]
    public void A90DegreeConeHasItsArcFromPlus45ToMinus45()
    {
        var run = new HeadlessRunner();
        var tip = Take(run);
        var start = new Vector3(1, 0, 1);
        tip.Transform.Position = start;
        tip.Inite_Bullet(0, 1, 0, 4, 0, Vector3.Zero, 1, false);
        tip.Draw_Yuanzhui(90, 4, Vector3.UnitX, start, Vector3.Zero);

        // The start point plus seven arc points: 90 degrees in steps of 15 gives 6 steps, so 7
        // ends.
        Assert.Equal(8, tip.line.PositionCount);
        Vector3 up = new(0, 0.1f, 0);
        AssertNear(start + up, tip.line.GetPosition(0));
        // a positive angle turns +Z toward +X, so from +X it turns toward -Z
        float[] degrees = { 45, 30, 15, 0, -15, -30, -45 };
        for (int i = 0; i < 7; i++)
        {
            // For 45 degrees the offset is 4 * (0.707, 0, -0.707), which puts point 1 at about
            // (3.83, 0.1, -1.83).
            float a = degrees[i] * MathF.PI / 180f;
            AssertNear(start + 4 * new Vector3(MathF.Cos(a), 0, -MathF.Sin(a)) + up, tip.line.GetPosition(i + 1));
        }
        Assert.True(tip.yuanzhui_fill.GameObject.ActiveSelf);
        Assert.False(tip.Circle.GameObject.ActiveSelf);
        AssertNear(Vector3.UnitX, tip.yuanzhui_fill.Forward);
        Assert.Equal(4 * Vector3.One, tip.yuanzhui_fill.LocalScale);
        AssertNear(start + up, tip.yuanzhui_fill.Position);
    }

    [Fact]
    public void ATrapezoidWithNoNearEdgeIsATriangleWithItsTipAtTheStart()
    {
        var run = new HeadlessRunner();
        var tip = Take(run);
        var start = new Vector3(-2, 0, 5);
        tip.Inite_Bullet(0, 1, 0, 0, 0, Vector3.Zero, 1, false);
        tip.Transform.Position = start;
        // Near width 0, far width 4, length 6: the far corners lie 4 / 2 = 2 to each side, and the
        // two near corners fall on one spot but still count as two points.
        tip.Draw_Tixing(0, 4, 6, Vector3.UnitZ, start);

        Vector3 up = new(0, 0.3f, 0);
        Assert.Equal(4, tip.line.PositionCount);
        AssertNear(start + up, tip.line.GetPosition(0));
        AssertNear(start + up, tip.line.GetPosition(1));
        // +Z turned by -90 is -X, turned by +90 is +X
        AssertNear(start + new Vector3(-2, 0, 6) + up, tip.line.GetPosition(2));
        AssertNear(start + new Vector3(2, 0, 6) + up, tip.line.GetPosition(3));
        Assert.Equal(6 * Vector3.One, tip.tixin_fill.LocalScale);
    }

    [Fact]
    public void ConeAndTrapezoidMasksStretchFromNothingAndRevealMoreOfTheFill()
    {
        var run = new HeadlessRunner(frameSeconds: 0.25f);
        var tip = Take(run);
        tip.Inite_Bullet(0, 1, 0, 0, 0, Vector3.Zero, 1, false);
        tip.Draw_Tixing(2, 5, 4, Vector3.UnitZ, Vector3.Zero);
        // The mask grows along its Y axis alone, so it starts at zero there and at full size on
        // the other two.
        Assert.Equal(new Vector3(1, 0, 1), tip.tixin_mask.LocalScale);
        Assert.Null(tip.tixin_reveal.Sprite);

        float lastRows = 0;
        for (int frame = 1; frame <= 4; frame++)
        {
            run.Step();
            Assert.Equal(new Vector3(1, frame * 0.25f, 1), tip.tixin_mask.LocalScale);
            Sprite shown = tip.tixin_reveal.Sprite;
            Assert.NotNull(shown);
            Assert.True(shown.Region.Height > lastRows);
            // the reveal always starts at the near edge (the bottom rows of the picture)
            Assert.Equal(shown.Texture.Height, shown.Region.YMax);
            lastRows = shown.Region.Height;
        }
        Assert.Equal(tip.tixin_shape.Sprite.Region, tip.tixin_reveal.Sprite.Region);
    }

    [Fact]
    public void ArmingAgainShowsOnlyTheNewShape()
    {
        var run = new HeadlessRunner(frameSeconds: 0.25f);
        var tip = Take(run);
        tip.Inite_Bullet(0, 0.5f, 0, 0, 0, Vector3.Zero, 1, false);
        tip.Draw_Yuanzhui(60, 3, Vector3.UnitZ, Vector3.Zero, Vector3.Zero);
        // Four frames make 1.0 s, past 0.5 s of filling plus the 0.3 s hold, so the tip is back in
        // the pool before it is asked for again.
        run.Step(4);
        Assert.False(tip.GameObject.ActiveSelf);

        var again = (Tip_Range_Bullet)PoolManager.instatnce.spwnBullet(tip, "tip_line", null);
        Assert.Same(tip, again);
        again.Inite_Bullet(0, 1, 0, 2, 0, Vector3.Zero, 1, false);
        again.Draw_Circle(null);
        // Reuse hands back the same object, so arming must clear the cone's outline, fill and
        // flag, or they would show beside the circle.
        Assert.Equal(0, again.line.PositionCount);
        Assert.False(again.yuanzhui_fill.GameObject.ActiveSelf);
        Assert.False(again.tixin_fill.GameObject.ActiveSelf);
        Assert.True(again.Circle.GameObject.ActiveSelf);
        Assert.False(again.is_yuanzhui);
        run.Step(6); // no callback to make: it just leaves after 1.3 s
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDirectorsThreeOperationsPlaceArmAndShapeOneTelegraphEach()
    {
        var run = SpawnKit.Load();
        Spawn_Manager sm = SpawnKit.Sm;
        var calls = new List<Vector3>();
        var circleAt = new Vector3(2, 0, 2);
        sm.Spawn_Circle_tip(3, 0.5f, circleAt, calls.Add);
        // The tip is placed at the fourth argument, the cone's start; the fifth, (9, 0, 9), must
        // not move it.
        sm.Spawn_Yuanzhui_tip(60, 4, Vector3.UnitZ, new Vector3(-1, 0, 0), new Vector3(9, 0, 9), 0.5f);
        sm.Spawn_Line_tip(1, 3, 5, Vector3.UnitX, new Vector3(0, 0, -3), 0.5f);

        var tips = new List<Tip_Range_Bullet>();
        // Children are read in spawn order, so index 0 is the circle, 1 the cone and 2 the
        // trapezoid.
        for (int i = 0; i < sm.Bullet_Contain.ChildCount; i++)
            tips.Add(sm.Bullet_Contain.GetChild(i).GameObject.GetComponent<Tip_Range_Bullet>());
        Assert.Equal(3, tips.Count);
        Assert.Equal((true, false, false), (tips[0].is_circle, tips[0].is_yuanzhui, tips[0].is_tixin));
        Assert.Equal((false, true, false), (tips[1].is_circle, tips[1].is_yuanzhui, tips[1].is_tixin));
        Assert.Equal((false, false, true), (tips[2].is_circle, tips[2].is_yuanzhui, tips[2].is_tixin));
        Assert.Equal(circleAt, tips[0].Transform.Position);
        Assert.Equal(3f, tips[0].Attack_Rage);
        Assert.Equal(new Vector3(-1, 0, 0), tips[1].Transform.Position);
        Assert.Equal(4f, tips[1].Attack_Rage);
        Assert.Equal(new Vector3(0, 0, -3), tips[2].Transform.Position);

        run.Step(16); // 0.5 s
        Assert.Equal(new[] { circleAt }, calls);
        run.Step(10); // 0.3 s more and a little
        Assert.All(tips, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Single(calls);
    }
}
