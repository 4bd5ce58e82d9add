/*
 * Checks the sorcerer's ring of marks, the bolts they call down, his fury and his dash. Skills are
 * started directly through Skill_Action, Spawn_bullet, On_Fury_State or the Dash_Skill routine,
 * and stepping the run then plays them out. Marks are Tip_Range_Bullet objects and bolts are
 * Lightning_Bullet objects, both counted under the director's bullet holder. Timers set to -100
 * keep his own skills from adding marks during a test.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Actors.Bosses.BossKit;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Bosses;

[Collection("World")]
public class SorcererTests
{
    /// <summary>
    /// Returns where each armed mark lies relative to a point, in the order of the bullet holder's
    /// children. The radius is that of the last mark read, or -1 if there is none, so callers check
    /// the count first.
    /// </summary>
    private static List<Vector3> Mark_Offsets(Vector3 around, out float radius)
    {
        var offsets = new List<Vector3>();
        radius = -1;
        foreach (Tip_Range_Bullet t in All_Armed<Tip_Range_Bullet>())
        {
            Assert.True(t.is_circle);
            offsets.Add(t.Transform.Position - around);
            radius = t.Attack_Rage;
        }
        return offsets;
    }

    [Fact]
    public void SixMarksRingTheHeroAtRadiusThreeAndFuryDoublesThemAndCutsTheCooldownToAFifth()
    {
        var run = Load();
        var boss = Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(9, 0, 9));
        Hero.Transform.Position = new Vector3(1, 0, 2);
        boss.Skill_Action();
        List<Vector3> marks = Mark_Offsets(Hero.Transform.Position, out float r);
        Assert.Equal(6, marks.Count);
        Assert.Equal(boss.boss_data.Skill_1_Range, r);
        // Order matters here: mark i must lie at three units turned by 60 * i degrees, so mark 0
        // is at +X and mark 3 opposite it.
        for (int i = 0; i < 6; i++)
            AssertNear(new Vector3(3, 0, 0).TurnY(60 * i), marks[i]);

        Seconds(run, boss.attack_Tip_time + 0.5f); // the marks and their bolts are gone
        // The cooldown is read before the hit, because fury changes skill_cd itself.
        float cd = boss.skill_cd;
        // A hit of 0.81 of the full health leaves 0.19, which is low enough for fury.
        boss.On_Hurt(0.81f * boss.Hp_Value(), Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.True(boss.Fury_State);
        Assert.Equal(0.2f * cd, boss.skill_cd, 5);
        Assert.Equal(1.5f * boss.Data.Attack_value, boss.Attack_Value(), 3);
        boss.Skill_Action();
        marks = Mark_Offsets(Hero.Transform.Position, out r);
        Assert.Equal(6, marks.Count);
        // Fury doubles the radius of each mark; their number stays at six.
        Assert.Equal(2 * boss.boss_data.Skill_1_Range, r);
        Assert.True(Gm.on_rain);
    }

    [Fact]
    public void AMarkCallsDownABoltThatStrikesTheHeroWithinItsReach()
    {
        var run = Load();
        No_Grace();
        var audio = Spawn.SpawnKit.Audio();
        var boss = Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(9, 0, 9));
        boss.cur_skill_time = boss.Dash_Cur_time = -100;
        float hp = Hero.Cur_Hp;
        // The mark is half a unit beside the hero, inside the bolt's reach. The second one is
        // placed half a unit beyond attack_Range and must miss.
        boss.Spawn_bullet(Hero.Transform.Position + new Vector3(0.5f, 0, 0));
        Seconds(run, 1);
        Assert.Contains("落雷", audio.Played);
        Assert.True(Hero.Cur_Hp < hp);
        Assert.Equal(0, Armed<Lightning_Bullet>()); // gone home
        hp = Hero.Cur_Hp;
        boss.Spawn_bullet(Hero.Transform.Position + new Vector3(boss.attack_Range + 0.5f, 0, 0));
        Seconds(run, 1);
        Assert.True(Hero.Cur_Hp >= hp); // only his regeneration moved it
    }

    [Fact]
    public void TheFuryBonusOutlastsTheSharedEffectTimer()
    {
        var run = Load();
        var boss = Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(9, 0, 9));
        boss.cur_skill_time = boss.Dash_Cur_time = -100;
        boss.On_Fury_State();
        // The effect is handed over as a record, without an entry in the effect table. It lasts
        // 0.5 s, so one second of stepping ends it.
        var sleep = new Buff_Data { Buff_Name = "眯眯眠眠", Buff_Duration = 0.5f, Speed_Value = -0.5f };
        boss.Get_New_Buff(sleep);
        // The timed effect and the fury bonus add into the same totals, so ending the first must
        // take away only its own share.
        Assert.Equal(0.5f, boss.Cur_Buff_Data.Attack_value, 5);
        Seconds(run, 1);
        Assert.Equal(0, boss.Cur_Buff_Data.Speed_Value, 5);    // the timed effect is gone
        Assert.Equal(0.5f, boss.Cur_Buff_Data.Attack_value, 5); // the fury is not
    }

    [Fact]
    public void TheDashIsUntouchableEndsThreeUnitsPastTheHeroAndLeavesMarksAlongItsWay()
    {
        var run = Load();
        var boss = Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(-6, 0, 0));
        boss.cur_skill_time = -100;
        Hero.Cur_Un_Hrut_Time = 1e6f;
        boss.StartRoutine(boss.Dash_Skill());
        Assert.True(boss.Un_hurt);
        Assert.False(boss.Modle.GameObject.ActiveSelf);
        float hp = boss.Cur_Hp;
        boss.On_Hurt(500, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        Assert.Equal(hp, boss.Cur_Hp);
        // Cur_With_time stays at 0 too: a refused hit does not even start the flash.
        Assert.Equal(0, boss.Cur_With_time);
        int frames = 0;
        while (boss.Un_hurt && frames++ < 60) run.Step();
        Assert.True(boss.Modle.GameObject.ActiveSelf);
        // From -6 through the hero at the origin to three units past him makes nine units, the
        // distance used for the expected duration below.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), boss.Transform.Position) < 0.1f);
        Assert.InRange(frames * Frame, 9 / Boss_Sengzhendao.Dash_Speed, 9 / Boss_Sengzhendao.Dash_Speed + 2 * Frame);
        // nine units of dash: a mark every 1.5 units
        Assert.InRange(Armed<Tip_Range_Bullet>(), 5, 6);
        Assert.Equal(1, Sm.Boss_Tally.Uses(Enemy_Type.申正道, "dash"));
    }

    [Fact]
    public void ADashStepNeverOvershootsItsEnd()
    {
        var run = Load();
        var boss = Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(-1, 0, 0));
        boss.cur_skill_time = -100;
        Hero.Cur_Un_Hrut_Time = 1e6f;
        // one long frame covers far more than the four units to the end
        Time.TimeScale = 12;
        boss.StartRoutine(boss.Dash_Skill());
        run.Step();
        Time.TimeScale = 1;
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), boss.Transform.Position) < 0.1f);
        // Arriving and ending are separate: the boss reaches the end in the first step and can be
        // hurt again after the next.
        run.Step();
        Assert.False(boss.Un_hurt);
    }

    [Fact]
    public void TheSorcerersDeathStopsTheRainAndHisMarksFallEmpty()
    {
        var run = Load();
        No_Grace();
        var boss = Call<Boss_Sengzhendao>(Enemy_Type.申正道, new Vector3(9, 0, 9));
        boss.On_Fury_State();
        Seconds(run, 0.2f);
        Assert.True(Gm.on_rain);
        boss.Skill_Action();
        boss.On_Hurt(1e7f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        // The rain stops within the killing call itself, with no step in between.
        Assert.False(Gm.on_rain);
        Seconds(run, 2);
        Assert.Equal(0, Armed<Lightning_Bullet>());
    }
}
