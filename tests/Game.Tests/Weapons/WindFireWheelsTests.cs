using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class WindFireWheelsTests
{
    /// <summary>The wheels carried (their first update done), the hero at the origin.</summary>
    private static Item_Fire_Circle Ride(HeadlessRunner run, int count = 1, float other = 0.1f, float duration = 100)
    {
        Hero.Transform.Position = Vector3.Zero;
        Row(Item_Type.风火轮, value: 3, range: 7, size: 0.6f, duration: duration, count: count, other: other);
        var wheels = Carry<Item_Fire_Circle>(Item_Type.风火轮);
        run.Step();
        return wheels;
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.125f)] // two projectiles: the spacing halves
    public void AFireIsLaidEachTimeTheHeroHasGoneAQuarterOfTheSpacing(int count, float spacing)
    {
        var run = Load();
        Item_Fire_Circle wheels = Ride(run, count);
        Assert.Equal(1f / count, wheels.Spawn_distance, 5);
        // just short of the spacing: nothing; past it: a fire where he stands, and the count starts from there
        float[] steps = { 0.9f, 1.1f, 0.95f, 1.05f, 1.2f, 1.3f };
        bool[] lays = { false, true, false, true, true, true };
        float x = 0, lastLaid = 0;
        int laid = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            x = lastLaid + steps[i] * spacing;
            Hero.Transform.Position = new Vector3(x, 0, 0);
            wheels.Check_Distance();
            if (lays[i]) { laid++; lastLaid = x; }
            Assert.Equal(laid, Armed<Fire_Bullet>().Count);
            AssertNear(new Vector3(lastLaid, 0, 0), wheels.last_Pos);
        }
        // of four fires three are for show; the fourth burns for the wheels' range value
        List<Fire_Bullet> fires = Armed<Fire_Bullet>();
        fires.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        Assert.Equal(new[] { true, true, true, false }, fires.Select(f => f.is_vxf_fire).ToArray());
        Assert.Equal((7f, 3f, 0.6f), (fires[3].Attack_Value, fires[3].Attack_Rage, fires[3].Attack_size));
        Assert.Equal(0f, fires[0].Attack_Value);
    }

    [Fact]
    public void StandingStillLaysNoFireWalkingLaysATrailAndEveryFourthBurnsWithItsSound()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Ride(run);
        run.StepSeconds(3f);
        Assert.Empty(Armed<Fire_Bullet>());
        Assert.Empty(audio.Played);

        run.Input.Hold(Key.D);
        run.StepSeconds(2f);
        run.Input.Release(Key.D);
        List<Fire_Bullet> fires = Armed<Fire_Bullet>();
        // about 16 looks a second, each after more than a quarter unit of walking
        Assert.InRange(fires.Count, 28, 34);
        int burning = fires.Count(f => !f.is_vxf_fire);
        Assert.Equal(fires.Count / 4, burning);
        // the burning sound at most once in fire_audio_time (2 s): at the first burning fire
        Assert.Equal(new[] { Item_Fire_Circle.Burn_Sound }, audio.Played);
        Assert.All(fires, f => Assert.Equal(0, f.Transform.Position.Z, 3));
        Assert.True(fires.Max(f => f.Transform.Position.X) > 8);
    }

    [Fact]
    public void TheSpeedBonusMovesWithTheLevelAndTheHeroRidesInHisFlyingLook()
    {
        var run = Load();
        float before = Hero.speed_promote;
        Hero.Transform.Position = Vector3.Zero;
        Item_Data row = Row(Item_Type.风火轮, count: 1, other: 0.1f);
        row.All_lv_data[1].Other_Value = 0.15f;
        Carry<Item_Fire_Circle>(Item_Type.风火轮);
        run.Step();
        Assert.Equal(before + 0.1f, Hero.speed_promote, 5);
        Assert.True(Hero.Is_Fly);
        Assert.True(Hero.Foot_Item.GameObject.ActiveSelf);
        Assert.Equal("Player_Fly_Idle", Hero.an.CurrentState);

        Hero.Get_Item_Action(Item_Type.风火轮);
        Assert.Equal(before + 0.15f, Hero.speed_promote, 5); // not 0.25
        for (int i = 0; i < 10; i++) Hero.Get_Item_Action(Item_Type.风火轮); // at the last level nothing moves
        Assert.Equal(before + 0.1f, Hero.speed_promote, 5);

        run.Input.Hold(Key.W);
        run.Step(3);
        Assert.Equal("Play_Fly_walk", Hero.an.CurrentState);
    }

    /// <summary>A fire armed by hand where the test puts it.</summary>
    private static Fire_Bullet Fire(Vector3 at, float damage, float duration)
    {
        Fire_Bullet template = ItemPrefabs.Ground_Fire();
        var fire = (Fire_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        fire.Inite_Bullet(0, duration, damage, 0, 0.6f, Vector3.Zero, 1, false);
        fire.Transform.Position = at;
        return fire;
    }

    [Fact]
    public void ABurningFireBurnsEveryHalfSecondUntilItsTimeIsOverWithoutKnockBackAndAShowFireNever()
    {
        var run = Load();
        Vector3 at = new(4, 0, 4), showAt = new(-4, 0, 4);
        Enemy_Base e = Stand(at), spared = Stand(showAt);
        Fire_Bullet fire = Fire(at, 6, 2.1f);
        Fire(showAt, 0, 2.1f);
        var burns = new List<int>();
        float hp = e.Cur_Hp;
        for (int f = 1; f <= 96; f++)
        {
            run.Step();
            if (e.Cur_Hp < hp) { burns.Add(f); hp = e.Cur_Hp; }
        }
        // 1/32 s frames: 0.5 s is 16 of them; the fire is gone after 2.1 s
        Assert.Equal(new[] { 16, 32, 48, 64 }, burns);
        Assert.False(fire.is_inite);
        Assert.Equal(1000 - 4 * 6, e.Cur_Hp);
        AssertNear(at, e.Transform.Position);
        Assert.Equal(1000, spared.Cur_Hp);
        Assert.Equal(24, Damage(Item_Type.风火轮));
    }
}
