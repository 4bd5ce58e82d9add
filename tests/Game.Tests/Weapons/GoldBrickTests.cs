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
public class GoldBrickTests
{
    [Fact]
    public void WithNoSpreadABrickFliesStraightUpTheScreenAndLandsFiveBelowTheHeroSpinningPositively()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Vector3 hero = new(2, 0, 3);
        Hero.Transform.Position = hero;
        Row(Item_Type.金砖, cd: 100, range: 0, size: 0.5f, count: 1, other: 3);
        Carry<Item_Gold_Block>(Item_Type.金砖);
        run.Step();
        Gold_Bullet brick = Armed<Gold_Bullet>().Single();
        Assert.Equal(new[] { Item_Gold_Block.Launch_Sound }, audio.Played);
        // the quota is the template's, from the run's tuning: the level's Other_Value is not read
        Assert.Equal((1, Sm.Tuning.Brick_Attack_number), (brick.rotate_direct, brick.Attack_number));
        Assert.NotEqual(3, brick.Attack_number);
        Assert.Equal(1f, brick.modle.LocalScale.X, 4);
        AssertNear(hero + new Vector3(0, 0, 7), brick.Midle);
        AssertNear(hero + new Vector3(0, 0, -5), brick.Ender);

        float top = float.MinValue, firstYaw = Yaw(brick.anim);
        Vector3 last = brick.Transform.Position;
        int frames = 1;
        while (brick.is_inite && frames < 100)
        {
            last = brick.Transform.Position;
            Assert.Equal(hero.X, last.X, 4);
            top = MathF.Max(top, last.Z);
            run.Step();
            frames++;
        }
        // up to about 2.6 ahead of the hero (the curve's top), then down to 5 below him, in 1 / 0.75 s
        Assert.InRange(top - hero.Z, 2.5f, 2.7f);
        Assert.InRange(last.Z - hero.Z, -5f, -4.6f);
        Assert.InRange(frames * Frame, 1.3f, 1.4f);
        Assert.NotEqual(firstYaw, Yaw(brick.anim));
    }

    private static Gold_Bullet Brick(float spread)
    {
        Gold_Bullet template = ItemPrefabs.Gold_Brick();
        var brick = (Gold_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        brick.Other_Value = 3;
        brick.Inite_Bullet(0, 1, 5, spread, 0.5f, Vector3.Zero, 1, false);
        return brick;
    }

    [Fact]
    public void ABrickThrownToTheRightSpinsTheOtherWayAndBothTurnHalfATurnASecond()
    {
        var run = Load();
        Gold_Bullet left = Brick(0); // no spread: the positive sense
        Gold_Bullet right = null;
        for (int i = 0; i < 20 && right == null; i++)
        {
            Gold_Bullet b = Brick(3);
            if (b.Ender.X > b.Start.X) right = b;
            else b.Return_Bullet();
        }
        Assert.NotNull(right);
        Assert.Equal((1, -1), (left.rotate_direct, right.rotate_direct));
        float l0 = Yaw(left.anim), r0 = Yaw(right.anim);
        run.Step(8); // a quarter second: 45 degrees each, in opposite senses
        float l = Wrap(Yaw(left.anim) - l0), r = Wrap(Yaw(right.anim) - r0);
        Assert.Equal(45f, MathF.Abs(l), 1);
        Assert.Equal(-l, r, 1);
    }

    // the picture lies flat with its forward up: its up axis, seen from above, shows the spin
    private static float Yaw(Transform t)
    {
        Vector3 u = t.Up;
        return MathF.Atan2(u.X, u.Z) * Rotations.Rad2Deg;
    }

    private static float Wrap(float deg) => (deg + 540) % 360 - 180;

    [Fact]
    public void ABrickWithAQuotaOfThreeOverOneEnemyStrikesItThreeTimesAtEachHitTestThenVanishes()
    {
        var run = Load();
        Hero.Transform.Position = new Vector3(0, 0, 0);
        Enemy_Base e = Stand(new Vector3(0, 0, 0.5f));
        Gold_Bullet template = ItemPrefabs.Gold_Brick();
        template.Attack_number = 3;
        var brick = (Gold_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        brick.Inite_Bullet(0, 1, 10, 0, 2.5f, Vector3.Zero, 1, false);
        var hits = new List<int>();
        float hp = e.Cur_Hp;
        for (int f = 1; f <= 40 && brick.is_inite; f++)
        {
            run.Step();
            if (e.Cur_Hp < hp) { hits.Add(f); hp = e.Cur_Hp; }
        }
        // 0.07 s of hit clock is three 1/32 s steps, the first taken when it is armed; gone at the
        // third hit, long before its flight ends
        Assert.Equal(new[] { 2, 5, 8 }, hits);
        Assert.False(brick.is_inite);
        Assert.Equal(970, e.Cur_Hp);
        Assert.Equal(30, Damage(Item_Type.金砖));
    }

    [Fact]
    public void ANewVolleyEndsTheOneStillThrowing()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Row(Item_Type.金砖, cd: 100, range: 1, count: 5, other: 3);
        var item = Carry<Item_Gold_Block>(Item_Type.金砖);
        run.Step(); // the first volley: one brick now, the next 0.1 s later
        Assert.True(item.on_attack);
        Assert.Single(audio.Played);
        item.Trigger_Item_Action(); // a new volley before the old one's second brick
        run.StepSeconds(1.5f);
        // one from the ended volley and the five of the new one, not ten
        Assert.Equal(6, audio.Played.Count);
        Assert.False(item.on_attack);
        // uninterrupted, a volley of five throws them 0.1 s apart
        audio.Played.Clear();
        item.Trigger_Item_Action();
        var thrown = new List<int>();
        for (int f = 0; f < 20; f++)
        {
            if (audio.Played.Count > thrown.Count) thrown.Add(f);
            run.Step();
        }
        Assert.Equal(new[] { 0, 4, 8, 12, 16 }, thrown);
    }
}
