/*
 * Tests the binding rope in two halves: the carried item that casts a volley, and the
 * Fulong_Bullet that hurts, roots and marks what it touches. Volley tests describe the weapon with
 * Row, hand it over with Carry and watch the armed ropes appear. The touch and stretch tests leave
 * the item out and place one motionless rope with Still_Rope. Load, Stand, Armed and Damage are
 * among the helpers shared through WeaponKit, and Load comes first in each test.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class BindingRopeTests
{
    /// <summary>
    /// Degrees from +Z towards +X: (2, 0, 2) gives 45 and (1, 0, 0) gives 90. The result is not
    /// wrapped, which is fine while aim plus offset stays within 180; the widest case here is 45 +
    /// 60 = 105.
    /// </summary>
    private static float Heading(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;

    /// <summary>
    /// The angles are offsets from the aim line in casting order, 30 degrees between neighbours. An
    /// odd count starts on the line and alternates outwards; an even count has no middle rope and
    /// straddles it at 15 and -15.
    /// </summary>
    [Theory]
    [InlineData(3, new float[] { 0, -30, 30 })]
    [InlineData(4, new float[] { 15, -15, 45, -45 })]
    [InlineData(5, new float[] { 0, -30, 30, -60, 60 })]
    public void AVolleyFansOutFromTheNearestEnemyOneRopeAFrame(int n, float[] angles)
    {
        var run = Load();
        // The cooldown of 100 keeps a second volley out of the few frames watched, and the
        // duration of 3 keeps the first ropes armed throughout.
        Row(Item_Type.缚妖索, cd: 100, range: 7, duration: 3, count: n, other: 1);
        Vector3 hero = Hero.Transform.Position;
        // the nearest enemy lies off to the front right: the fan is turned from that line
        Stand(hero + new Vector3(2, 0, 2), hp: 1e6f);
        float aim = 45;
        Carry<Item_Fulong_Shuo>(Item_Type.缚妖索);
        var seen = new List<Fulong_Bullet>();
        var castOnFrame = new List<int>();
        // Three frames more than the volley needs, so a late rope is still seen and a surplus one
        // breaks the count. The two lists run in parallel: rope k and the frame it was first seen
        // on.
        for (int f = 0; f < n + 3; f++)
        {
            run.Step();
            foreach (Fulong_Bullet r in Armed<Fulong_Bullet>())
                if (!seen.Contains(r)) { seen.Add(r); castOnFrame.Add(f); }
        }
        Assert.Equal(n, seen.Count);
        for (int k = 0; k < n; k++)
        {
            Assert.Equal(castOnFrame[0] + k, castOnFrame[k]);
            Assert.Equal(1, seen[k].Direct.Length(), 3);
            float off = Heading(seen[k].Direct) - aim;
            Assert.True(MathF.Abs(off - angles[k]) < 0.01f, $"rope {k}: {off} degrees, expected {angles[k]}");
        }
    }

    [Fact]
    public void WithNoEnemyAndTheRememberedSpotOnTheHeroTheRopesHaveNoDirectionAndStayPut()
    {
        var run = Load();
        Row(Item_Type.缚妖索, cd: 100, range: 7, duration: 0.5f, count: 2, other: 1);
        // With the aim point on the hero the difference is zero and has no heading; the ropes must
        // get a plain zero direction, as dividing by its length would give NaN.
        Hero.enemy_point = Hero.Transform.Position;
        Carry<Item_Fulong_Shuo>(Item_Type.缚妖索);
        run.Step(3);
        List<Fulong_Bullet> ropes = Armed<Fulong_Bullet>();
        Assert.Equal(2, ropes.Count);
        foreach (Fulong_Bullet r in ropes) Assert.Equal(Vector3.Zero, r.Direct);
        Vector3 at = ropes[0].Transform.Position;
        run.Step(5);
        AssertNear(at, ropes[0].Transform.Position);
        run.StepSeconds(0.5f);
        Assert.Empty(Armed<Fulong_Bullet>());
    }

    /// <summary>
    /// Takes a rope from the pool and arms it with speed 0, so it stays where it is put. The bind
    /// value is not an argument of Inite_Bullet and goes in through Other_Value beforehand. Each
    /// touch deals 10.
    /// </summary>
    private static Fulong_Bullet Still_Rope(Vector3 at, float bind, float duration = 5)
    {
        Fulong_Bullet template = ItemPrefabs.Binding_Rope();
        var rope = (Fulong_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        rope.Other_Value = bind;
        rope.Inite_Bullet(speed: 0, duration: duration, attck_value: 10, attck_rage: 7, attack_size: 0.6f, direct: Vector3.UnitX, attack_count: 1, attack_player: false);
        rope.Transform.Position = at;
        return rope;
    }

    /// <summary>
    /// Only marks that follow a target count; other armed Control_Bullets are left out.
    /// </summary>
    private static List<Control_Bullet> Marks() => Armed<Control_Bullet>().FindAll(m => m.is_follow);

    [Fact]
    public void ABoundEnemyIsRootedHurtAndMarkedOnceAndTheMarkLeavesWhenItDies()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Vector3 at = new(4, 0, -3);
        Enemy_Base e = Stand(at, hp: 30);
        Fulong_Bullet rope = Still_Rope(at, bind: 1.5f);
        // Touches come about 0.1 s apart, so 0.15 s lands between the first and the second. The
        // enemy's 30 health then goes 20, 10, 0 over the three waits of this test.
        run.StepSeconds(0.15f);
        Assert.Equal(20, e.Cur_Hp);
        Assert.True(e.Un_Move);
        Assert.Equal(1, audio.Played.Count(p => p == Fulong_Bullet.Hit_Sound));
        Control_Bullet mark = Assert.Single(Marks());
        Assert.Same(e, mark.Target);
        Assert.Equal(e.Data.Modle_Size, mark.Transform.LocalScale.X, 4);

        // still under the head and still rooted: hurt and re-rooted, but no second mark
        run.StepSeconds(0.1f);
        Assert.Equal(10, e.Cur_Hp);
        Assert.Single(Marks());
        run.Step();
        AssertNear(e.Transform.Position, mark.Transform.Position);

        // the enemy dies at the next touch: its mark goes with it
        run.StepSeconds(0.1f);
        Assert.True(e.is_dead);
        run.Step(2);
        Assert.Empty(Marks());
        Assert.Equal(30, Damage(Item_Type.缚妖索));
        // Three touches are one short of the rope's limit, so it outlives the enemy it killed.
        Assert.True(rope.is_inite);
    }

    [Fact]
    public void ARopeMakesFourTouchesAndIsGoneAtTheFifth()
    {
        var run = Load();
        Vector3 at = new(-4, 0, 4);
        var crowd = new List<Enemy_Base>();
        // Six enemies within 0.25 of each other all lie in reach of a rope of size 0.6, so the
        // limit, not a lack of targets, stops it at four touches: 4 x 10 = 40 damage. The limit
        // does not come from attack_count, which Still_Rope passes as 1.
        for (int i = 0; i < 6; i++) crowd.Add(Stand(at + new Vector3(0.05f * i, 0, 0), hp: 1000));
        Fulong_Bullet rope = Still_Rope(at, bind: 1);
        run.StepSeconds(0.15f);
        Assert.False(rope.is_inite);
        Assert.Equal(40, Damage(Item_Type.缚妖索));
        Assert.Equal(4, crowd.Count(e => e.Cur_Hp < 1000));
        Assert.Equal(4, Marks().Count);
    }

    [Fact]
    public void TheBodyStretchesOverItsFirstSecondAFrameAtATime()
    {
        var run = Load();
        Fulong_Bullet rope = Still_Rope(new Vector3(0, 0, 9), bind: 1);
        Assert.Equal(0, rope.line_length);
        run.Step();
        Assert.Equal(Frame, rope.line_length, 5);
        Assert.Equal(Frame, rope.Line_model.LocalScale.Z, 5);
        // One frame has already run, so this wait brings the total to half a second; up to 1 the
        // length equals the seconds since arming.
        run.StepSeconds(0.5f - Frame);
        Assert.Equal(0.5f, rope.line_length, 3);
        run.StepSeconds(0.5f);
        Assert.Equal(1f, rope.line_length, 3);
        run.StepSeconds(0.5f);
        // it stops growing once past 1: at most one frame's worth beyond
        Assert.InRange(rope.line_length, 1f, 1f + Frame + 1e-4f);
        Assert.Equal(rope.line_length, rope.Line_model.LocalScale.Z, 5);

        // at a frame time of 0 (the game paused) a new rope does not stretch at all, and the frame ends
        Fulong_Bullet still = Still_Rope(new Vector3(3, 0, 9), bind: 1);
        Time.TimeScale = 0;
        run.Step(3);
        Assert.Equal(0, still.line_length);
        // The time scale is static and would stay at 0 after this test, so it is put back.
        Time.TimeScale = 1;
    }
}
