/*
 * Drives pooled lightning bolts through a headless run and checks whom each one strikes, when, and
 * that it is disarmed afterwards. Bolt takes a bolt from the pool, places it, sets is_Vxf and arms
 * it with Inite_Bullet; the tests then step the run past Trigger_time or End_time and read hit
 * points, sounds and the armed flag. The hero, the pools and the audio seam are shared static
 * state, so each test begins with Load, and the "World" collection keeps these tests from running
 * beside others in it.
 */
using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class LightningBoltTests
{
    private static Lightning_Bullet Bolt(Vector3 at, bool vxf, float value, float range, bool player)
    {
        Lightning_Bullet template = ThunderPrefabs.Lightning_Bolt();
        var bolt = (Lightning_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        bolt.Transform.Position = at;
        // A bolt that goes home has is_Vxf cleared, so it must be set at each release, even on a
        // reused bolt.
        bolt.is_Vxf = vxf;
        bolt.Inite_Bullet(0, 0, value, range, 1, Vector3.Zero, 1, player);
        return bolt;
    }

    [Theory]
    [InlineData(1.0f, true)]   // inside the mark
    [InlineData(1.6f, false)]  // just outside it
    public void ABossBoltStrikesTheHeroInsideItsReachOnceAtItsTriggerTimeAndGoesHome(float away, bool hurt)
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        // Zeroed so that a strike can land; otherwise an unhurt hero might only be under his
        // protection time.
        Hero.Cur_Un_Hrut_Time = 0;
        float full = Hero.Cur_Hp;
        Lightning_Bullet bolt = Bolt(Hero.Transform.Position + new Vector3(away, 0, 0), vxf: true, value: 20, range: 1.4f, player: true);

        // Stops two frames short of the trigger; the four frames below then end two past it, so
        // rounding in the stepping cannot decide the result.
        run.StepSeconds(bolt.Trigger_time - 2 * Frame);
        Assert.Equal(full, Hero.Cur_Hp);
        Assert.DoesNotContain(Lightning_Bullet.Strike_Sound, audio.Played);
        run.StepSeconds(4 * Frame);
        Assert.Equal(hurt ? full - 20 : full, Hero.Cur_Hp);
        Assert.Equal(1, audio.Played.Count(p => p == Lightning_Bullet.Strike_Sound));
        Assert.True(bolt.is_inite);

        // The first hit may have started the protection time again. With it cleared, a second
        // strike before End_time would show as lost hit points.
        Hero.Cur_Un_Hrut_Time = 0;
        run.StepSeconds(bolt.End_time - bolt.Trigger_time);
        Assert.False(bolt.is_inite);
        Assert.False(bolt.GameObject.ActiveSelf);
        Assert.False(bolt.is_Vxf);
        Assert.Equal(hurt ? full - 20 : full, Hero.Cur_Hp);
    }

    [Fact]
    public void AnEnemySideBoltStrikesEveryLivingEnemyWithinTwoUnitsFor999()
    {
        var run = Load();
        Vector3 at = new(6, 0, 0);
        Enemy_Base near = Stand(at + new Vector3(1.5f, 0, 0), hp: 5000);
        Enemy_Base far = Stand(at + new Vector3(0, 0, 2.6f), hp: 5000);
        // Value and range are both 0, so the 999 damage and the reach come from the bolt itself:
        // 5000 - 999 = 4001 at 1.5 units, nothing at 2.6.
        Lightning_Bullet bolt = Bolt(at, vxf: true, value: 0, range: 0, player: false);
        run.StepSeconds(bolt.End_time + Frame);
        Assert.Equal((4001f, 5000f), (near.Cur_Hp, far.Cur_Hp));
        Assert.False(bolt.is_inite);
    }

    [Fact]
    public void ABoltArmedWithoutItsOwnStrikeHurtsNobodyAndStillGoesBackToItsPool()
    {
        var run = Load();
        Hero.Cur_Un_Hrut_Time = 0;
        float full = Hero.Cur_Hp;
        Lightning_Bullet bolt = Bolt(Hero.Transform.Position, vxf: false, value: 50, range: 5, player: true);
        run.StepSeconds(bolt.End_time);
        // Without is_Vxf the bolt outlasts End_time and only goes home within Idle_Grace after it.
        Assert.True(bolt.is_inite);
        run.StepSeconds(Lightning_Bullet.Idle_Grace + Frame);
        Assert.False(bolt.is_inite);
        Assert.False(bolt.Struck);
        Assert.Equal(full, Hero.Cur_Hp);
    }

    [Fact]
    public void AReusedBoltStrikesAgainInItsNextLife()
    {
        var run = Load();
        Enemy_Base e = Stand(new Vector3(-5, 0, 3), hp: 5000);
        Lightning_Bullet first = Bolt(e.Transform.Position, vxf: true, value: 0, range: 0, player: false);
        // The first life must be over before the next request, or the pool could not hand back the
        // same bolt.
        run.StepSeconds(first.End_time + Frame);
        Lightning_Bullet second = Bolt(e.Transform.Position, vxf: true, value: 0, range: 0, player: false);
        Assert.Same(first, second);
        run.StepSeconds(second.End_time + Frame);
        Assert.Equal(5000 - 2 * 999, e.Cur_Hp);
        Assert.False(second.is_inite);
    }
}
