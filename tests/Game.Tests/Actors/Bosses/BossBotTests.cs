/*
 * Checks what the automatic player and its report learn about bosses. AutoSenses.Look gathers
 * danger zones from the hero and the director, AutoSteering.Choose turns them into a step, and
 * AutoPlayReport.Watch and Describe turn the director's tally into a line of text. Sm.Update_Tree
 * has to run before each Look here, since the stopped director does not refresh the tree.
 */
using System.Numerics;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tools;
using static Qiankun.Game.Tests.Actors.Bosses.BossKit;
using static Qiankun.Game.Tests.Spawn.SpawnKit;

namespace Qiankun.Game.Tests.Actors.Bosses;

[Collection("World")]
public class BossBotTests
{
    [Fact]
    public void TheBotSeesABossTelegraphAndTheFlamesThatOutlastIt()
    {
        var run = Load();
        // The flames would hurt the hero on the spot where he must stay, so he is made
        // invulnerable for the test.
        Hero.Cur_Un_Hrut_Time = 1e6f;
        var stone = Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(0, 0, -2));
        stone.on_skill = true;
        stone.StartRoutine(stone.Skill_Action_2());
        Sm.Update_Tree(); // the director is stopped: put the boss into the tree the bot reads
        var senses = new AutoSenses();
        senses.Look(Hero, Sm);
        // The origin is where the hero stands, with the cone aimed at it from two units away.
        Assert.Contains(senses.Zones, z => z.Covers(Vector2.Zero, 0));
        Assert.True(senses.Boss_Near);

        // the cone's telegraph is gone, the flames still pour along it
        Seconds(run, stone.Skill_2_tiptime + Tip_Range_Bullet.HoldTime + 0.1f);
        Assert.Equal(0, Armed<Tip_Range_Bullet>());
        Assert.True(stone.Spraying);
        Sm.Update_Tree();
        senses.Look(Hero, Sm);
        Assert.Contains(senses.Zones, z => z.Covers(Vector2.Zero, 0));
        Vector2 step = new AutoSteering().Choose(Vector2.Zero, Hero.Speed_Value(), senses, Frame);
        Assert.NotEqual(Vector2.Zero, step); // it walks out of the fire
    }

    [Fact]
    public void ARunReportCountsTheBossesMetAndKilled()
    {
        var run = Load();
        var mole = Call<Boss_Tubos>(Enemy_Type.土拨鼠, new Vector3(9, 0, 0));
        Call<Boss_Shiji>(Enemy_Type.石矶, new Vector3(-9, 0, 0));
        mole.On_Hurt(1e7f, Vector3.Zero, 0, 0, Item_Type.乾坤圈);
        var report = new AutoPlayReport();
        report.Watch(Gm, Sm);
        string line = report.Describe();
        Assert.Contains("bosses met 土拨鼠 石矶, killed 土拨鼠", line);
    }
}
