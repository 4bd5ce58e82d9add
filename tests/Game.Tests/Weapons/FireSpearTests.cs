/*
 * Exercises the two bullets whose damage is booked to 火尖枪: Fire_Arrow_Bullet, which flies off and
 * pierces a limited number of enemies, and Fire_Arrow, which thrusts out from a fixed point and
 * draws back. The volley and flight tests carry Item_Fire_Arrow and let its timer launch the
 * spears. The piercing tests use Still_Spear, which arms a motionless spear so that only hits can
 * end it, and the thrust is likewise spawned from the pool and followed frame by frame.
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
public class FireSpearTests
{
    [Fact]
    public void AVolleyOfThreeSpreadsOverTheCooldownEachWithTheLaunchSound()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        // The volley is spread evenly over the cooldown: 1.5 s / 3 spears = one launch every 0.5
        // s, which runs straight on into the next volley.
        Row(Item_Type.火尖枪, cd: 1.5f, count: 3, other: 1);
        Carry<Item_Fire_Arrow>(Item_Type.火尖枪);

        var launches = new List<float>();
        int heard = 0;
        for (int f = 0; f < 100; f++)
        {
            run.Step();
            int now = audio.Played.Count(p => p == Item_Fire_Arrow.Launch_Sound);
            // Adds one entry for each sound not yet counted, so two launches in one frame would
            // give two equal times instead of passing as one.
            for (; heard < now; heard++) launches.Add(Time.GameTime);
        }
        // 100 frames of 1/32 s: a volley at the first update, the next 1.5 s later, a third at 3 s
        float[] expected = { 0, 0.5f, 1.0f, 1.5f, 2.0f, 2.5f, 3.0f };
        Assert.Equal(expected.Length, launches.Count);
        // Times are taken from the first launch, since the clock need not be at zero when the
        // volley starts.
        float start = launches[0];
        for (int i = 0; i < expected.Length; i++)
            Assert.True(MathF.Abs(launches[i] - start - expected[i]) <= Frame + 1e-4f, $"launch {i} at {launches[i] - start}");
        Assert.All(audio.Played, p => Assert.Equal(Item_Fire_Arrow.Launch_Sound, p));
    }

    [Fact]
    public void SpearsFlyAlongTheFacingFromTheHero()
    {
        var run = Load();
        Row(Item_Type.火尖枪, cd: 100, value: 7, size: 0.4f, count: 1, other: 2);
        Input_Manager.Instance.cur_input_Face = Vector3.Normalize(new Vector3(0, 0, 1));
        Hero.Transform.Position = new Vector3(1, 0, 2);
        Carry<Item_Fire_Arrow>(Item_Type.火尖枪);
        run.Step();
        var spear = Armed<Fire_Arrow_Bullet>().Single();
        // Damage, size and piercing quota come from the row (value 7, size 0.4, other 2); the
        // speed of 10 is not set there.
        Assert.Equal((10f, 7f, 0.4f, 2), (spear.Speed, spear.Attack_Value, spear.Attack_size, spear.Max_attck_count));
        AssertNear(new Vector3(1, 0, 2), spear.Transform.Position);
        AssertNear(Vector3.UnitZ, spear.modle.Forward);
        // The model is drawn at twice the row's size: 2 * 0.4 = 0.8.
        Assert.Equal(0.8f, spear.modle.LocalScale.X, 4);
        run.Step(8);
        // 10 units a second for 8 frames of 1/32 s is 2.5, so z goes from 2 to 4.5. The launching
        // frame itself does not move the spear, as the check before these steps shows.
        AssertNear(new Vector3(1, 0, 2 + 10 * 8 * Frame), spear.Transform.Position);
        // nothing to pierce: gone once its flight time is over
        run.StepSeconds(spear.exit_time);
        Assert.False(spear.is_inite);
        Assert.False(spear.GameObject.ActiveSelf);
    }

    /// <summary>A thrown spear armed by hand, standing still where the test puts it.</summary>
    private static Fire_Arrow_Bullet Still_Spear(Vector3 at, float pierce)
    {
        Fire_Arrow_Bullet template = ItemPrefabs.Thrown_Spear();
        var spear = (Fire_Arrow_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        // Set before arming; the whole part of it ends up as the quota in Max_attck_count, so 2.9
        // gives 2.
        spear.Other_Value = pierce;
        // Far longer than the tests last, so the spear cannot end by running out of flight time.
        spear.exit_time = 100;
        spear.Inite_Bullet(0, 1, 10, 0, 0.5f, Vector3.UnitX, 1, false);
        spear.Transform.Position = at;
        return spear;
    }

    [Fact]
    public void AThrownSpearWithOtherValue2Point9PiercesTwoDifferentEnemiesNeverOneTwice()
    {
        var run = Load();
        Vector3 at = new(5, 0, 5);
        Enemy_Base a = Stand(at);
        Fire_Arrow_Bullet spear = Still_Spear(at, 2.9f);
        Assert.Equal(2, spear.Max_attck_count);
        run.StepSeconds(1f); // ten tests with the enemy inside the radius all the time
        // One hit of 10 although the enemy stayed in reach for every test: a spear strikes the
        // same enemy once, and that uses up only one of its two pierces.
        Assert.Equal(990, a.Cur_Hp);
        Assert.True(spear.is_inite);

        Enemy_Base b = Stand(at + new Vector3(0.1f, 0, 0));
        run.StepSeconds(0.2f);
        // The newcomer takes the second and last pierce, which ends the spear, while the first
        // enemy is still spared a second hit.
        Assert.Equal((990f, 990f), (a.Cur_Hp, b.Cur_Hp));
        Assert.False(spear.is_inite);
        Assert.Equal(20, Damage(Item_Type.火尖枪));
    }

    /// <summary>
    /// A quota of 0 behaves like 1: the first hit still lands and then ends the spear.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ASpearThatPiercesNoneOrOneVanishesAtItsFirstHit(float pierce)
    {
        var run = Load();
        Vector3 at = new(-3, 0, 4);
        Stand(at);
        // Also within the radius of 0.5, so a spear that struck everyone in reach would book 20
        // instead of 10.
        Stand(at + new Vector3(0.2f, 0, 0));
        Fire_Arrow_Bullet spear = Still_Spear(at, pierce);
        Assert.True(run.StepUntil(() => !spear.is_inite, 10));
        Assert.Equal(10, Damage(Item_Type.火尖枪));
    }

    [Fact]
    public void AThrustReachesItsFullLengthAtHalfTimeAndHitsOnlyOnTheWayOut()
    {
        var run = Load();
        Fire_Arrow template = ItemPrefabs.Thrust();
        // Set on the template before spawning. With a thrust of 1 s the half-way point falls
        // exactly on a frame, 16 / 32 = 0.5 s, so the peak can be checked to three decimals.
        template.attack_anim_time = 1f;
        Vector3 origin = new(0, 0, -4);
        // one enemy half-way along the thrust: the head passes it going out and coming back
        Enemy_Base e = Stand(origin + new Vector3(2, 0, 0));
        var thrust = (Fire_Arrow)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        thrust.Transform.Position = origin;
        // The fourth argument, 4, is the range and so the full length of the thrust; 6 is the
        // damage and 0.5 the size.
        thrust.Inite_Bullet(1, 1, 6, 4, 0.5f, Vector3.UnitX, 1, false);

        float longest = 0, longestAt = -1, start = Time.GameTime;
        float lastHurtAt = -1;
        float hp = e.Cur_Hp;
        for (int f = 0; f < 40 && thrust.is_inite; f++)
        {
            run.Step();
            // The strict comparison keeps the first moment at which the greatest length is
            // reached.
            if (thrust.Cur_Size > longest) { longest = thrust.Cur_Size; longestAt = Time.GameTime - start; }
            if (e.Cur_Hp < hp) { hp = e.Cur_Hp; lastHurtAt = Time.GameTime - start; }
            // Transform stays at the thrust's origin while the head and the line's far end move.
            // The loop looks at is_inite only before a step, so both checks also cover the frame
            // on which the thrust ends.
            AssertNear(thrust.Transform.Position + thrust.Cur_Size * Vector3.UnitX, thrust.Arrow_head.Position);
            AssertNear(thrust.Cur_Size * Vector3.UnitX, thrust.line_rend.GetPosition(1));
        }
        Assert.False(thrust.is_inite);
        Assert.Equal(4f, longest, 3);
        Assert.Equal(0.5f, longestAt, 3);
        Assert.True(e.Cur_Hp < 1000, "hit going out");
        // A hit on the way back would push this time past 0.5. With no hit at all it would still
        // be -1 and fail too.
        Assert.InRange(lastHurtAt, 0, 0.5f);
        Assert.Equal(1000 - e.Cur_Hp, Damage(Item_Type.火尖枪));
    }
}
