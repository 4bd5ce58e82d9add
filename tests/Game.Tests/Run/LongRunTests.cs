/*
 * Plays five simulated minutes and checks after every frame that the spawner's elite, fish and
 * trap counts keep to their caps and that returned enemies have left its lists and quadtree. Probe
 * kinds replace the melee and shooter templates; as one receives its data it records the active
 * count and the cap in CapProbe's static list. The test clears that list, runs the frames, then
 * judges the recorded pairs and writes figures for each stage to the test output.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;
using Xunit.Abstractions;

namespace Qiankun.Game.Tests.Run;

/// <summary>Melee and shooter kinds that note the active count the cap test saw when they were placed.</summary>
public static class CapProbe
{
    /// <summary>
    /// Static, so it outlives a run and has to be cleared before the next one. The cap is stored
    /// with the count because it changes with the spawn row.
    /// </summary>
    public static readonly List<(int count, int cap, string kind)> Timer_Spawns = new();

    public static void Note(Enemy_Base e, string kind)
    {
        if (e.is_Sky) return; // door enemies drop in, uncapped by design
        Spawn_Manager sm = Spawn_Manager.Instance;
        Timer_Spawns.Add((sm.Active_enemy.Count, sm.Cur_Spawn_Data.Max_Enemy_Count, kind));
    }
}

public sealed class ProbeFight : Enemy_Fight
{
    public override void inte_Characte_Data(Character_struct data)
    {
        // Noted before the base call, so the count is read before the base method can change
        // anything.
        CapProbe.Note(this, "melee");
        base.inte_Characte_Data(data);
    }
}

public sealed class ProbeShoot : Enemy_Shoot
{
    public override void inte_Characte_Data(Character_struct data)
    {
        // The kind string lets the test prove that shooters were placed too, and not melee enemies
        // alone.
        CapProbe.Note(this, "shooter");
        base.inte_Characte_Data(data);
    }
}

[Collection("World")]
public class LongRunTests
{
    private readonly ITestOutputHelper output;
    public LongRunTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void FiveMinutesWithAnUnkillableHeroKeepEveryCapAndEveryReturn()
    {
        CapProbe.Timer_Spawns.Clear();
        // The callback runs once the scene is loaded but before the first Step, so the probes are
        // in place before the test advances the run.
        var run = RunKit.Load(2024, sm =>
        {
            sm.fight_prefab_list.Clear();
            sm.fight_prefab_list.Add(EnemyTemplate.Build<ProbeFight>("Probe_Fight", Enemy_Type.虾兵,
                EnemyTemplate.Placeholder_Sheet("pf", new Color(0.9f, 0.4f, 0.3f), Color.White), 2));
            var shoot = EnemyTemplate.Build<ProbeShoot>("Probe_Shoot", Enemy_Type.乌龟投手,
                EnemyTemplate.Placeholder_Sheet("ps", new Color(0.3f, 0.6f, 0.3f), Color.White), 2);
            // Build is given neither of these two, so they are set by hand on the template.
            shoot.an_control = shoot.anim;
            shoot.Bullet = EnemyPrefabs.Shell();
            sm.Shoot_prefab = shoot;
        });
        run.Step();
        // The hero has to outlast the whole run; the final asserts confirm that his Hp is still
        // 100.
        RunKit.Hero.Data.defense_value = 1;
        Spawn_Manager sm = RunKit.Sm;
        Key[] walk = { Key.D, Key.W, Key.A, Key.S };

        // These arrays are indexed by Cur_Enemy_Lv, so a stage outside 0 to 7 would throw.
        var perStage = new int[8];
        var stageFrames = new int[8];
        var peakPerStage = new int[8];
        var returnedLastFrame = new List<Enemy_Base>();
        var found = new List<Enemy_Base>();
        int checkedReturns = 0, maxElites = 0, maxFish = 0, eliteCap = 0;
        // 300 seconds at 1/60 second a frame is about 18000 steps.
        int frames = (int)(300 / RunKit.Frame);
        for (int f = 0; f < frames; f++)
        {
            // Every 300 frames, or 5 seconds, the walk turns to the next key: frame 300 gives
            // index 1 (W), and frame 1200 wraps to 0 (D). All keys are released first so that two
            // directions never mix.
            if (f % 300 == 0)
            {
                foreach (Key k in walk) run.Input.Release(k);
                run.Input.Hold(walk[f / 300 % 4]);
            }
            run.Step();

            // one update after its return, a returned enemy is off and in no list or tree
            foreach (Enemy_Base e in returnedLastFrame)
            {
                if (e.GameObject.ActiveSelf) continue; // taken again from its pool this frame
                checkedReturns++;
                Assert.DoesNotContain(e, sm.Active_enemy);
                Assert.DoesNotContain(e, sm.Remove_enemy_list);
                // The list is reused for each query, so it is emptied first; hits from an earlier
                // one would fail the assert wrongly.
                found.Clear();
                sm.TreeRoot_Enemy.Get_Circle_over_Nodes(new Vector3(sm.TreeRoot_Enemy.X, 0, sm.TreeRoot_Enemy.Z), 40, found);
                Assert.DoesNotContain(e, found);
            }
            // Refilled only after the checks above, so an enemy is examined one Step after it was
            // seen in the remove list.
            returnedLastFrame.Clear();
            returnedLastFrame.AddRange(sm.Remove_enemy_list);

            Spawn_Data row = sm.Cur_Spawn_Data;
            int elites = 0, fish = 0;
            foreach (Enemy_Base e in sm.Active_enemy)
            {
                // The dead are left out because Cur_Elit_Count, compared below, has to equal the
                // living elites alone.
                if (e.is_dead) continue;
                if (e is Enemy_Elit_Fight) elites++;
                if (e is Eenmy_Item_Fish) fish++;
            }
            // nothing kills elites here, so they only pile up to the highest cap a stage has allowed
            eliteCap = Math.Max(eliteCap, row.Max_Elit_Count);
            Assert.Equal(sm.Cur_Elit_Count, elites);
            Assert.True(elites <= eliteCap, $"{elites} elites at stage {sm.Cur_Enemy_Lv}");
            Assert.True(fish <= sm.Reward_Max_Count && sm.Cur_Reward_Count <= sm.Reward_Max_Count);
            Assert.True(sm.Cur_Trap_Count <= sm.Trap_Max_Count);
            maxElites = Math.Max(maxElites, elites);
            maxFish = Math.Max(maxFish, fish);

            int lv = sm.Cur_Enemy_Lv;
            // A sum over frames; divided by stageFrames at the end it gives the mean number of
            // enemies in the stage.
            perStage[lv] += sm.Active_enemy.Count;
            stageFrames[lv]++;
            peakPerStage[lv] = Math.Max(peakPerStage[lv], sm.Active_enemy.Count);
        }

        Assert.False(RunKit.Hero.isdead);
        Assert.Equal(100f, RunKit.Hero.Cur_Hp);
        Assert.True(sm.Cur_Enemy_Lv >= 4, "the stages rose");
        Assert.NotEmpty(CapProbe.Timer_Spawns);
        Assert.Contains(CapProbe.Timer_Spawns, s => s.kind == "shooter");
        // Strictly below: a spawn noted at 9 of 10 passes, one at 10 of 10 fails.
        Assert.All(CapProbe.Timer_Spawns, s => Assert.True(s.count < s.cap, $"{s.kind} spawned at {s.count} of {s.cap}"));
        // Without enough checked returns the asserts in the loop could pass by never running.
        Assert.True(checkedReturns > 50);
        for (int i = 0; i < 8; i++)
            if (stageFrames[i] > 0)
                output.WriteLine($"stage {i}: {stageFrames[i] * RunKit.Frame,6:0.0} s, enemies mean {perStage[i] / (float)stageFrames[i],6:0.0}, peak {peakPerStage[i]}");
        output.WriteLine($"timer spawns {CapProbe.Timer_Spawns.Count}, returns checked {checkedReturns}, most elites {maxElites}, most fish {maxFish}");
    }
}
