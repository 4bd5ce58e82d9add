/*
 * Checks the stone spirit's three skills: the slam with its shockwave ring, the cone of flames and
 * the flying crash. Skills are started by hand with on_skill set first, the flag their own ending
 * clears again. Damage is measured through the Hits helper, which steps the run and counts the
 * steps that hurt the hero. Other tests make the hero invulnerable and follow the boss's position,
 * flags and projectiles instead.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Actors.Bosses.BossKit;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Bosses;

[Collection("World")]
public class StoneTests
{
    /// <summary>
    /// Counts the steps in which the hero's health dropped, so two hits within one step count as
    /// one. Health is refilled after each step and taken as the new baseline, which keeps the
    /// refill from hiding the next hit. The hero must have no invulnerability window, so callers
    /// use No_Grace first.
    /// </summary>
    private static int Hits(HeadlessRunner run, float seconds)
    {
        int hits = 0;
        float hp = Hero.Cur_Hp;
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            run.Step();
            if (Hero.Cur_Hp < hp) hits++;
            hp = Hero.Cur_Hp;
            Hero.Cur_Hp = Hero.Hp_Value(); // never falls, so every hit is seen
            hp = Hero.Cur_Hp;
        }
        return hits;
    }

    /// <summary>
    /// The tested radii are 0.5, 1.0 and so on to 4.0. At distance 2 only radius 2.0 counts, as 1.5
    /// and 2.5 are a full 0.5 off. At 3.8 both 3.5 and 4.0 are near enough, at 0.3 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]    // the edge passes once: one test lands within 0.5 of it
    [InlineData(3.8f, 2)]  // near the final radius two tests fall within 0.5, one hit each
    [InlineData(5f, 0)]    // outside the final radius of 4
    [InlineData(1.25f, 2)] // radius 1.0 and 1.5 are both 0.25 off him
    public void TheShockwaveHurtsOnlyWithinHalfAUnitOfItsEdgeOncePerTest(float distance, int expected)
    {
        var run = Load();
        No_Grace();
        // The boss stands far away, held in place and marked as busy, so that only the ring
        // spawned below can hurt the hero.
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(30, 0, 30));
        stone.Un_Move = true;
        stone.Un_Move_Time = 100;
        stone.on_skill = true;
        Bullet_Base ring = PoolManager.instatnce.spwnBullet(stone.Circle_Attack_Bullet, stone.Circle_Attack_Bullet.Name, Sm.Bullet_Contain);
        ring.Transform.Position = new Vector3(distance, 0, 0);
        // radius 4 in 1 s: the tests every 0.125 s see radius 0.5, 1.0, ... 4.0
        ring.Inite_Bullet(0, 1, 10, 4, 0, Vector3.Zero, 1, true);
        // The ring lives for one second; the extra quarter lets it finish, so that is_inite has
        // been cleared when it is checked.
        int hits = Hits(run, 1.25f);
        Assert.Equal(expected, hits);
        Assert.False(ring.is_inite);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheConeIsAimedWhereTheHeroStoodWhenItsTelegraphAppeared(bool walkAside, bool hurt)
    {
        var run = Load();
        No_Grace();
        var audio = Spawn.SpawnKit.Audio();
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, -2));
        stone.on_skill = true;
        stone.StartRoutine(stone.Skill_Action_2());
        // Single throws unless exactly one telegraph is armed.
        Tip_Range_Bullet tip = All_Armed<Tip_Range_Bullet>().Single();
        Assert.True(tip.is_yuanzhui);
        Assert.Equal(Boss_Shiji.Spray_State, stone.an.CurrentState);
        // aside, but inside where a cone re-aimed at him would reach
        if (walkAside) Hero.Transform.Position = new Vector3(2.5f, 0, 1.5f);
        // The time covers the telegraph and the whole spray. From the boss the hero's new place is
        // 2.5 to the side and 3.5 ahead, about 35 degrees off the aimed line and 4.3 units away.
        int hits = Hits(run, stone.Skill_2_tiptime + stone.Skill_2_Duration + 0.2f);
        Assert.Equal(hurt, hits > 0);
        Assert.Contains("喷射", audio.Played);
        Assert.False(stone.on_skill);
    }

    [Fact]
    public void TheSlamAndTheConeStopWhenTheStoneSpiritDies()
    {
        var run = Load();
        No_Grace();
        var audio = Spawn.SpawnKit.Audio();
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, -2));
        stone.on_skill = true;
        stone.Skill_Action_1();
        stone.StartRoutine(stone.Skill_Action_2());
        // One telegraph belongs to the slam and one to the cone, so both skills are pending when
        // the boss is killed.
        Assert.Equal(2, Armed<Tip_Range_Bullet>());
        stone.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        int hits = Hits(run, 3);
        Assert.Equal(0, hits);
        Assert.Equal(0, Armed<Circle_Attack_Bullet>());
        Assert.DoesNotContain("下砸", audio.Played);
        Assert.DoesNotContain("喷射", audio.Played);
    }

    [Fact]
    public void TheFlyingCrashIsUntouchableGoesToTheMarkAndBackAndEnds()
    {
        var run = Load();
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, -6));
        Hero.Cur_Un_Hrut_Time = 1e6f;
        stone.on_skill = true;
        stone.Skill_3_Action();
        Assert.Equal(Boss_Shiji.Fly_State, stone.an.CurrentState);
        float hp = stone.Cur_Hp;
        stone.On_Hurt(500, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.Equal(hp, stone.Cur_Hp);
        Assert.Equal(0, stone.Cur_With_time); // no flash either

        bool overMark = false, ringAtMark = false;
        // Y = 99 marks that no end has been seen yet. The first position after on_skill clears is
        // kept, before her walk takes her further.
        Vector3 endedAt = Vector3.One * 99;
        float total = stone.Skill_3_tiptime + stone.Skill_3_Duration;
        for (int i = 0; i < (int)((total + 0.1f) / Frame); i++)
        {
            run.Step();
            // The boss is over the mark only for a moment, so each step is sampled and the result
            // is held with |=. The mark is the origin, where the hero stood at the start.
            overMark |= Vector3.Distance(stone.Transform.Position, Vector3.Zero) < 1e-4f;
            foreach (Circle_Attack_Bullet r in All_Armed<Circle_Attack_Bullet>())
                ringAtMark |= Vector3.Distance(r.Transform.Position, Vector3.Zero) < 1e-4f && r.Attack_Rage == stone.Skill_3_radous;
            if (!stone.on_skill && endedAt.Y == 99) endedAt = stone.Transform.Position;
        }
        Assert.True(overMark);
        Assert.True(ringAtMark);
        AssertNear(new Vector3(0, 0, -6), endedAt, 0.1f); // her stand-still and her flight end together: one step of walk at most
        Assert.False(stone.on_skill);
        Assert.False(stone.Un_Hurt);
        // The same hit that was refused in flight now removes exactly 500, so the protection ended
        // with the skill.
        stone.On_Hurt(500, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.Equal(hp - 500, stone.Cur_Hp);
    }

    [Fact]
    public void AFlightWhoseEndEventIsMissedEndsByItself()
    {
        var run = Load();
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, -6));
        Hero.Cur_Un_Hrut_Time = 1e6f;
        stone.on_skill = true;
        stone.Skill_3_Action();
        stone.an.Enabled = false; // no animation, so no events
        Seconds(run, stone.Skill_3_tiptime + stone.Skill_3_Duration);
        // The skill normally ends through an animation event. Without it the flight is still open
        // at its usual end, and the fallback closes it once Flight_Grace has passed.
        Assert.True(stone.on_skill);
        Seconds(run, Boss_Shiji.Flight_Grace + 0.1f);
        Assert.False(stone.on_skill);
        Assert.False(stone.Un_Hurt);
    }

    [Fact]
    public void AFrozenStoneSpiritStartsNoSkillButARunningOneGoesOn()
    {
        var run = Load();
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, -2));
        Hero.Cur_Un_Hrut_Time = 1e6f;
        // All three skills are due, so the freeze alone keeps them from starting. The check comes
        // at 0.5 s, halfway through it.
        stone.Skill_2_Cur_time = stone.cur_skill_time = stone.Skill_3_Cur_time = 100;
        stone.On_Frezz_State(1);
        Seconds(run, 0.5f);
        Assert.False(stone.on_skill);
        Assert.Equal(0, Armed<Tip_Range_Bullet>());

        var second = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, 30));
        second.on_skill = true;
        second.Skill_3_Action();
        // The freeze arrives after the flight has begun. It blocks the choice of a new skill, not
        // one already running.
        second.On_Frezz_State(10);
        Seconds(run, second.Skill_3_tiptime + second.Skill_3_Duration + 0.1f);
        Assert.False(second.on_skill); // the flight ran to its end
    }
}
