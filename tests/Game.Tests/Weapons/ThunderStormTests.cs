/*
 * Follows the thunder storm from the taken token to its return to the pool, counting strikes,
 * damage and show bolts. Take_Token drops a token by the hero, takes it and returns the one armed
 * storm; the tests then step until Started is set, strikes are counted in Strikes, and is_inite
 * goes false. Further tests disable the animator or stop the routines to check that timers still
 * finish the storm, and the last one measures allocations once the pools are warm.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class ThunderStormTests
{
    /// <summary>A thunder token at the hero's feet, taken: it arrives on the next frame and calls the storm.</summary>
    private static Lighting_Trigger_Bullet Take_Token(HeadlessRunner run)
    {
        Sm.Spawn_Drop_Item(Hero.Transform.Position + new Vector3(0.05f, 0, 0), Drop_Item_Type.天雷令);
        Drop_Base token = Sm.Active_Drop_item[^1];
        Assert.IsType<Drop_Item_Lightning>(token);
        token.On_Take();
        run.Step(2);
        Assert.False(token.is_init);
        // Single fails if no storm is armed or if more than one is, so a token has to call exactly
        // one.
        return Armed<Lighting_Trigger_Bullet>().Single();
    }

    [Fact]
    public void AStormStrikesFifteenTimesWithThirtyShowBoltsSparingBossesTheJarAndTheHero()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Hero.Cur_Un_Hrut_Time = 0;
        float heroHp = Hero.Cur_Hp;
        Vector3 hero = Hero.Transform.Position;
        // far off screen: the storm reaches every enemy alive, wherever it is
        Enemy_Base sturdy = Stand(hero + new Vector3(40, 0, 30), hp: 1e6f);
        Enemy_Base boss = Stand(hero + new Vector3(3, 0, 0), hp: 5000);
        // The type is what spares this enemy and the jar: with 5000 hit points, one strike of 9999
        // would kill either of them.
        boss.Type = Enemy_Type.申正道;
        Enemy_Base jar = Stand(hero + new Vector3(-3, 0, 0), hp: 5000);
        jar.Type = Enemy_Type.罐子;
        Enemy_Base doomed = Stand(hero + new Vector3(0, 0, 4), hp: 500);

        Lighting_Trigger_Bullet storm = Take_Token(run);
        Assert.Same(Hero.Transform, storm.Transform.Parent);
        var boltSpots = new List<Vector3>();
        var seen = new HashSet<Lightning_Bullet>();
        Enemy_Base late = null;
        int strikesWhenLateCame = -1, strikesWhenLateFell = -1;
        // The frame limit turns a storm that never ends into a failed assertion below instead of
        // an endless loop.
        for (int f = 0; f < 120 && storm.is_inite; f++)
        {
            run.Step();
            foreach (Lightning_Bullet b in Armed<Lightning_Bullet>())
            {
                // A bolt no older than one frame has just been released; the set keeps it from
                // being counted twice within that life.
                if (b.Cur_time > Frame + 1e-4f || !seen.Add(b)) continue; // armed this frame
                Assert.True(b.is_Vxf);
                boltSpots.Add(b.Transform.Position - Hero.Transform.Position);
            }
            // Forgotten once it is older than 0.3 s, so a pooled bolt used by a later strike is
            // counted again.
            foreach (Lightning_Bullet b in Armed<Lightning_Bullet>()) if (b.Cur_time > 0.3f) seen.Remove(b);
            // Checked before the newcomer is placed below. It arrives at strike 5 and is seen dead
            // when the count reads 6, which is the + 1 asserted later.
            if (late != null && late.is_dead && strikesWhenLateFell < 0) strikesWhenLateFell = storm.Strikes;
            if (late == null && storm.Strikes == 5)
            {
                late = Stand(hero + new Vector3(-6, 0, 2), hp: 500);
                strikesWhenLateCame = storm.Strikes;
            }
        }
        Assert.False(storm.is_inite);
        Assert.False(storm.GameObject.ActiveSelf);
        Assert.Equal(15, storm.Strikes);
        // Each strike takes 9999, so fifteen take 149985 and leave 850015 of the million.
        Assert.Equal(15 * 9999f, 1e6f - sturdy.Cur_Hp, 0);
        Assert.Equal((5000f, 5000f), (boss.Cur_Hp, jar.Cur_Hp));
        Assert.True(doomed.is_dead);
        // an enemy that came during the storm fell to the next strike
        Assert.Equal(strikesWhenLateCame + 1, strikesWhenLateFell);
        // the storm's kills leave no gems
        Assert.DoesNotContain(Sm.Active_Drop_item, d => d.Type == Drop_Item_Type.精魄);

        // two bolts a strike on whole-unit spots from (-8, -4) to (7, 5) around the hero, none hurting him
        run.StepSeconds(1);
        // the cracks come at most one in HitSounds.Gap: about every other strike
        Assert.InRange(audio.Played.Count(p => p == Lightning_Bullet.Strike_Sound), 6, 10);
        Assert.Equal(30, boltSpots.Count);
        foreach (Vector3 p in boltSpots)
        {
            Assert.InRange(p.X, -8f, 7f);
            Assert.InRange(p.Z, -4f, 5f);
            Assert.Equal(MathF.Round(p.X), p.X, 3);
            Assert.Equal(MathF.Round(p.Z), p.Z, 3);
        }
        // Thirty random draws over 16 by 10 whole-unit spots may repeat, so only more than ten
        // different ones are asked for.
        Assert.True(boltSpots.Select(p => (p.X, p.Z)).Distinct().Count() > 10, "the spots are drawn apart");
        Assert.Equal(heroHp, Hero.Cur_Hp);
        Assert.Empty(Armed<Lightning_Bullet>());
    }

    [Fact]
    public void AShowBoltOnTheHerosOwnSpotNeverHurtsHim()
    {
        var run = Load();
        Hero.Cur_Un_Hrut_Time = 0;
        float full = Hero.Cur_Hp;
        Lightning_Bullet template = ThunderPrefabs.Lightning_Bolt();
        var bolt = (Lightning_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        bolt.Transform.Position = Hero.Transform.Position;
        bolt.is_Vxf = true;
        // Aimed at the hero's side and lying on his spot, but with value and range 0: the bolt
        // must still strike, as Struck shows, and cost him nothing.
        bolt.Inite_Bullet(0, 0, 0, 0, 0, Vector3.Zero, 1, true);
        run.StepSeconds(bolt.End_time + Frame);
        Assert.True(bolt.Struck);
        Assert.False(bolt.is_inite);
        Assert.Equal(full, Hero.Cur_Hp);
    }

    [Fact]
    public void AStormWhoseAnimationNeverFiresStillStrikesAndGoesHome()
    {
        var run = Load();
        Enemy_Base sturdy = Stand(Hero.Transform.Position + new Vector3(2, 0, 2), hp: 1e6f);
        Lighting_Trigger_Bullet storm = Take_Token(run);
        storm.an.Enabled = false; // the event is missed
        // Take_Token steps two frames and the storm is armed on the first, so its life began one
        // frame ago.
        float armedAt = Time.GameTime - Frame;
        Assert.True(run.StepUntil(() => storm.Started, 40));
        // With the animator off, the start may come no earlier than the animation's length and no
        // later than the grace after it, with two frames for stepping.
        Assert.InRange(Time.GameTime - armedAt, Lighting_Trigger_Bullet.Anim_Length, Lighting_Trigger_Bullet.Anim_Length + Lighting_Trigger_Bullet.Start_Grace + 2 * Frame);
        Assert.True(run.StepUntil(() => !storm.is_inite, 80));
        Assert.Equal(15, storm.Strikes);
        Assert.Equal(15 * 9999f, 1e6f - sturdy.Cur_Hp, 0);
    }

    [Fact]
    public void AStormThatLosesItsStrikesIsSentHomeByItsTimer()
    {
        var run = Load();
        Lighting_Trigger_Bullet storm = Take_Token(run);
        Assert.True(run.StepUntil(() => storm.Started, 40));
        run.Step(3);
        // Ends the strikes midway through the storm, leaving only its timer to disarm it; the
        // strike count must then stay where it was.
        storm.StopAllRoutines();
        int strikes = storm.Strikes;
        Assert.True(run.StepUntil(() => !storm.is_inite, (int)(Lighting_Trigger_Bullet.Longest_Storm / Frame) + 2));
        Assert.Equal(strikes, storm.Strikes);
        Assert.False(storm.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondTokenCallsTheStormAgainFromTheStart()
    {
        var run = Load();
        Enemy_Base sturdy = Stand(Hero.Transform.Position + new Vector3(2, 0, 2), hp: 1e6f);
        Lighting_Trigger_Bullet first = Take_Token(run);
        // the rise's own event starts the strikes, at its very end
        float armedAt = Time.GameTime - Frame;
        Assert.True(run.StepUntil(() => first.Started, 40));
        Assert.InRange(Time.GameTime - armedAt, Lighting_Trigger_Bullet.Anim_Length - 1e-4f, Lighting_Trigger_Bullet.Anim_Length + Frame + 1e-4f);
        // The first storm must be home before the second token, so that Take_Token finds a single
        // armed storm.
        Assert.True(run.StepUntil(() => !first.is_inite, 120));
        Lighting_Trigger_Bullet second = Take_Token(run);
        // The count starts from 0 again for the new storm, while the enemy keeps the damage of
        // both: 30 strikes, 299970 in all.
        Assert.Equal(0, second.Strikes);
        Assert.True(run.StepUntil(() => !second.is_inite, 120));
        Assert.Equal(15, second.Strikes);
        Assert.Equal(30 * 9999f, 1e6f - sturdy.Cur_Hp, 0);
    }

    [Fact]
    public void StormAfterStormAllocatesNothingOnceWarm()
    {
        var run = Load();
        for (int i = 0; i < 24; i++)
        {
            // Steps of 15 degrees put the 24 enemies right round the hero, at distances cycling
            // from 2 to 6. Eleven storms take about 1.65 million from each, so with 1e9 hit points
            // none dies and the crowd keeps its size.
            Enemy_Base e = Stand(Hero.Transform.Position + Vector3.UnitX.TurnY(i * 15f) * (2 + i % 5), hp: 1e9f);
            e.anim = null; // the hit flash swaps materials: the enemies' own cost
        }
        Sm.stop_spwan = true;
        GameSeams.Hud = null;
        GameSeams.Audio = null;
        // Fetched once, outside the measured rounds, so that getting the template is not counted.
        Lighting_Trigger_Bullet template = ThunderPrefabs.Storm();
        void Storm()
        {
            Bullet_Base storm = DropEffects.ReleaseOnHero(template);
            storm.Inite_Bullet(speed: 0, duration: 0, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: true);
            // Long enough for a storm and its bolts to go home, so the next round can draw on the
            // same pooled copies.
            run.StepSeconds(2.2f);
        }
        for (int i = 0; i < 8; i++) Storm(); // pools filled
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Storm();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
