/*
 * Checks the covers that Item_Night_Long throws: where they come down, whom they hurt and root,
 * the fire they leave and when they go out of play. Two tests go through the treasure itself,
 * writing a level with Row, carrying the item and stepping the run. The other two spawn a
 * Night_Long_Bullet from the pool and arm it by hand, so that its landing and its end can be timed
 * from the arming. Load comes first in each test, before the hero, the pool or the prefabs are
 * touched.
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

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// GameSeams.Audio, PoolManager.instatnce and Hero are static and would be shared by tests running
/// side by side.
/// </summary>
[Collection("World")]
public class FireCoverTests
{
    /// <summary>
    /// A Control_Bullet with is_follow set is left out, so a count of two after two landings means
    /// one standing fire per cover.
    /// </summary>
    private static List<Control_Bullet> Fires() => Armed<Control_Bullet>().FindAll(f => !f.is_follow);

    [Fact]
    public void TwoCoversOfOneReleaseFallOnTheNearestEnemyRootHurtAndLeaveOneFireEach()
    {
        var run = Load();
        var audio = new FakeAudio();
        GameSeams.Audio = audio;
        Row(Item_Type.九龙神火罩, cd: 100, value: 12, size: 1.5f, range: 6, duration: 2, count: 2);
        Vector3 spot = Hero.Transform.Position + new Vector3(3, 0, 1);
        Enemy_Base target = Stand(spot, hp: 1000);
        Enemy_Base beside = Stand(spot + new Vector3(1, 0, 0), hp: 1000);
        // All three enemies are within the range of 6 (about 3.2, 4.1 and 5.9 from the hero), so
        // distance decides the target. This one is 2.8 from the landing spot, out of reach of a
        // cover of size 1.5.
        Enemy_Base outside = Stand(spot + new Vector3(2.8f, 0, 0), hp: 1000);
        Carry<Item_Night_Long>(Item_Type.九龙神火罩);
        run.Step(2);
        List<Night_Long_Bullet> covers = Armed<Night_Long_Bullet>();
        Assert.Equal(2, covers.Count);
        foreach (Night_Long_Bullet c in covers)
        {
            AssertNear(spot, c.Transform.Position);
            Assert.Equal(1.5f, c.Transform.LocalScale.X, 4);
            Assert.Equal(2, c.Other_Value);
        }
        Assert.Equal(1, audio.Played.Count(p => p == Item_Night_Long.Cast_Sound));

        Assert.True(run.StepUntil(() => covers.TrueForAll(c => c.Landed), 40));
        Assert.Equal(2, audio.Played.Count(p => p == Night_Long_Bullet.Land_Sound));
        // Both covers strike for 12, so each enemy in reach goes from 1000 to 976.
        Assert.Equal((976f, 976f, 1000f), (target.Cur_Hp, beside.Cur_Hp, outside.Cur_Hp));
        Assert.True(target.Un_Move && beside.Un_Move && !outside.Un_Move);
        Assert.Equal(2f, target.Un_Move_Time, 1);
        Assert.Equal(2, Fires().Count);

        // the fire burns what stands in it every half second, for the rooting time, then goes out
        float hpAtLanding = target.Cur_Hp;
        run.StepSeconds(1.05f);
        // Two fires, two burns each (at about 0.5 and 1 s), 12 a burn: 48 more, from 976 down to
        // 928.
        Assert.Equal(hpAtLanding - 2 * 2 * 12, target.Cur_Hp);
        Assert.Equal(1000f, outside.Cur_Hp);
        run.StepSeconds(1f);
        Assert.Empty(Fires());
        Assert.Empty(Armed<Night_Long_Bullet>());
        // Three enemies started with 3000 between them, so what is missing must equal the damage
        // booked to the treasure, landings and fires together.
        Assert.Equal(3000 - target.Cur_Hp - beside.Cur_Hp - outside.Cur_Hp, Damage(Item_Type.九龙神火罩), 2);
    }

    [Fact]
    public void ACoverThatLandsOnNothingLeavesNoFire()
    {
        var run = Load();
        Row(Item_Type.九龙神火罩, cd: 100, size: 1.5f, range: 6, duration: 2, count: 1);
        Carry<Item_Night_Long>(Item_Type.九龙神火罩);
        run.Step(2);
        Night_Long_Bullet cover = Armed<Night_Long_Bullet>().Single();
        Assert.True(run.StepUntil(() => !cover.is_inite, 60));
        // Landed is read only after the cover has ended, so the flag has to keep its value past
        // that point.
        Assert.True(cover.Landed);
        Assert.Empty(Fires());
    }

    [Fact]
    public void ACoverWhoseAnimationEventsAreMissedStillLandsAndGoesHome()
    {
        var run = Load();
        Night_Long_Bullet template = ItemPrefabs.Fire_Cover();
        Enemy_Base e = Stand(new Vector3(-4, 0, 4), hp: 1000);
        var cover = (Night_Long_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        // With the animator off no animation event can arrive, and the landing has to come from
        // the cover's own clock, Event_Grace after Land_Time.
        cover.an.Enabled = false;
        cover.Other_Value = 1;
        cover.Inite_Bullet(speed: 8, duration: 1, attck_value: 10, attck_rage: 6, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        cover.Transform.Position = e.Transform.Position;
        run.StepSeconds(Night_Long_Bullet.Land_Time + Night_Long_Bullet.Event_Grace + Frame);
        Assert.True(cover.Landed);
        Assert.Equal(990, e.Cur_Hp);
        // Together with the steps above this makes Anim_Length + Event_Grace + Frame since the
        // arming, just past the latest moment allowed for leaving.
        run.StepSeconds(Night_Long_Bullet.Anim_Length - Night_Long_Bullet.Land_Time);
        Assert.False(cover.is_inite);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithItsAnimationACoverLandsAtItsEventAndLeavesAtTheEnd()
    {
        var run = Load();
        Night_Long_Bullet template = ItemPrefabs.Fire_Cover();
        var cover = (Night_Long_Bullet)PoolManager.instatnce.spwnBullet(template, template.Name, Sm.Bullet_Contain);
        cover.Inite_Bullet(speed: 8, duration: 1, attck_value: 10, attck_rage: 6, attack_size: 1, direct: Vector3.Zero, attack_count: 1, attack_player: false);
        cover.Transform.Position = new Vector3(5, 0, 5);
        float armed = Time.GameTime;
        Assert.True(run.StepUntil(() => cover.Landed, 40));
        // A landing shows only on a frame, so it may be up to one Frame late but never early; 1e-4
        // absorbs float error in the summed clock.
        Assert.InRange(Time.GameTime - armed, Night_Long_Bullet.Land_Time, Night_Long_Bullet.Land_Time + Frame + 1e-4f);
        Assert.True(run.StepUntil(() => !cover.is_inite, 40));
        Assert.InRange(Time.GameTime - armed, Night_Long_Bullet.Anim_Length, Night_Long_Bullet.Anim_Length + Frame + 1e-4f);
    }
}
