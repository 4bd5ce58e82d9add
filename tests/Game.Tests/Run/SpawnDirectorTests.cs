/*
 * Drives the loaded game scene frame by frame and checks how Spawn_Manager times enemy updates,
 * raises stages, spawns, calls bosses and keeps its quadtree in step. Each test loads a run
 * through RunKit, usually with tables that keep natural spawning out of the way, places its own
 * enemies, steps a counted number of frames and reads the manager's state. The recorder enemies
 * override the hooks the director calls, so they see what it hands them. The manager, hero and
 * game manager are reached through shared statics, so a run must be loaded before any of them is
 * used.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tests.Run;

/// <summary>An enemy that notes every step the director gives it.</summary>
public sealed class StepRecorder : Enemy_Base
{
    public readonly List<(long frame, float dt)> Steps = new();
    public override void On_Update(float detime)
    {
        // The engine's frame number is kept beside the time step, so a test can tell which enemies
        // were updated together.
        Steps.Add((Time.FrameCount, detime));
        base.On_Update(detime);
    }
}

/// <summary>A chaser that notes the most neighbours its separation was handed.</summary>
public sealed class PushRecorder : Enemy_Base
{
    public int Most;
    public override void Eenmy_Move_Action() => Chase_Step();
    public override void Collider_Action(List<Enemy_Base> enemy)
    {
        Most = Math.Max(Most, enemy.Count);
        base.Collider_Action(enemy);
    }
}

/// <summary>
/// A chaser with the base push that checks, each step, the push the director gave it from the
/// tree's centres against the push from its neighbours themselves.
/// </summary>
public sealed class PushChecker : Enemy_Base
{
    /// <summary>
    /// Static, so all checkers add to one total; a test has to zero both before it starts stepping.
    /// </summary>
    public static int Checked, Differed;
    private readonly List<Enemy_Base> around = new();
    public override void Eenmy_Move_Action() => Chase_Step();
    public override void On_Update(float detime)
    {
        // The director's push must be copied first, because Collider_Action below writes its own
        // result into the same Obstacle_direct.
        Vector3 given = Obstacle_direct;
        around.Clear();
        Spawn_Manager.Instance.TreeRoot_Enemy.GetAroundObj(this, around);
        Collider_Action(around);
        // Only enemies that are free to move and be pushed are compared, so the count shows how
        // many comparisons really took place.
        if (!Un_Move && !un_Obstacle)
        {
            Checked++;
            if (given != Obstacle_direct) Differed++;
        }
        base.On_Update(detime);
    }
}

[Collection("World")]
public class SpawnDirectorTests
{
    /// <summary>
    /// With the default upTime of a million seconds no stage change falls inside a test. No spawn
    /// cooldown is given here; a test that wants spawns sets one on the stage's entry.
    /// </summary>
    private static Spawn_Data Quiet(float lv, float upTime = 1e6f, int cap = 1000) => new()
    {
        Lv = lv, Up_lv_Time = upTime, Max_Enemy_Count = cap, Drop_EXP_Percent = 1,
    };

    /// <summary>Eight quiet stages of one second each, and gem thresholds for grades 1..3.</summary>
    private static void Quiet_Tables(Spawn_Manager sm, float t1, float t2, float t3, float upTime = 1e6f)
    {
        var table = new Character_Spawn_Table();
        for (int i = 0; i < 8; i++) table.Spawn_Data_dict.Add(Quiet(i, upTime));
        sm.Spawn_Table = table;
        var drops = new Drop_Item_Data_Table();
        float[] thresholds = { 0, t1, t2, t3 };
        // The first four entries carry the thresholds for grades 0 to 3. The other ten get 99, far
        // above the values the tests use.
        for (int i = 0; i < 14; i++) drops.Drop_item_list.Add(new Drop_Item_Data { Other_Value_2 = i < 4 ? thresholds[i] : 99 });
        sm.Drop_Item_Tabel = drops;
    }

    private static List<StepRecorder> Place(int n)
    {
        // Speed 0 keeps the recorders from walking. They stand two units apart in a row at z = 2,
        // from x = -8, so eight of them end at x = 6.
        var template = EnemyTemplate.Build<StepRecorder>("Recorder", Enemy_Type.虾兵, EnemyTemplate.Placeholder_Sheet("r", Color.Gray, Color.White), 2);
        var list = new List<StepRecorder>();
        for (int i = 0; i < n; i++)
            list.Add((StepRecorder)RunKit.Sm.Place_Enemy(template, RunKit.Row(speed: 0), new Vector3(i * 2 - 8, 0, 2)));
        return list;
    }

    [Fact]
    public void ManyEnemiesAreUpdatedInSlicesWithThreeFramesTime()
    {
        // Eight enemies over three frames give slices of 3, 3 and 2. Each enemy is updated once in
        // that time and receives three frames' worth of time in one go, so none is lost.
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step(4);
        List<StepRecorder> e = Place(8);
        run.Step(3);
        var byFrame = new Dictionary<long, List<int>>();
        for (int i = 0; i < 8; i++)
        {
            Assert.Single(e[i].Steps);
            Assert.Equal(3 * RunKit.Frame, e[i].Steps[0].dt, 6);
            long f = e[i].Steps[0].frame;
            if (!byFrame.ContainsKey(f)) byFrame[f] = new List<int>();
            byFrame[f].Add(i);
        }
        // Sorting the joined indices makes the check independent of which slice happens to be
        // updated first.
        var slices = byFrame.Values.Select(v => string.Join(",", v)).OrderBy(s => s).ToList();
        Assert.Equal(new[] { "0,1,2", "3,4,5", "6,7" }, slices);
        Assert.Equal(3, RunKit.Sm.Update_enemy_Part);
        run.Step(3);
        Assert.All(e, x => Assert.Equal(2, x.Steps.Count));
    }

    [Fact]
    public void FewEnemiesAreUpdatedEveryThirdEngineFrameWithOneFramesTime()
    {
        // Nine frames give each enemy three updates, on frame numbers divisible by three. Unlike
        // in the sliced case, each update carries a single frame's time.
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step(4);
        List<StepRecorder> e = Place(3);
        run.Step(9);
        foreach (StepRecorder r in e)
        {
            Assert.Equal(3, r.Steps.Count);
            Assert.All(r.Steps, s => Assert.Equal(0, s.frame % 3));
            Assert.All(r.Steps, s => Assert.Equal(RunKit.Frame, s.dt, 6));
        }
    }

    [Fact]
    public void StagesRiseEachUpTimeAndStopAt7WithOneGemGradePerChange()
    {
        var hud = new FakeHud();
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 2, 2, 2, upTime: 1));
        GameSeams.Hud = hud;
        Spawn_Manager s = RunKit.Sm;
        var grades = new List<int>();
        for (int stage = 1; stage <= 9; stage++)
        {
            // Stages stop at 7, so passes 8 and 9 ask for 7 again and only add samples showing
            // that stage and grade stay put. The short wait afterwards lets the change settle
            // before the grade is read.
            run.StepUntil(() => s.Cur_Enemy_Lv >= Math.Min(stage, 7) && s.Cur_Wave_Time < 0.5f, 200);
            run.StepSeconds(0.2f);
            grades.Add(s.Cur_Exp_lv);
        }
        Assert.Equal(7, s.Cur_Enemy_Lv);
        Assert.Same(s.Spawn_Table.Spawn_Data_dict[7], s.Cur_Spawn_Data);
        Assert.Equal("难度阶段：7", hud.StageText);
        // threshold 2 for every grade: none at stage 1, then one grade per stage change, capped at 3
        Assert.Equal(new[] { 0, 1, 2, 3, 3, 3, 3, 3, 3 }, grades);
    }

    [Fact]
    public void ACappedSpawnLosesItsTurn()
    {
        var run = RunKit.Load(1, sm =>
        {
            sm.fight_prefab_list.Add(RunKit.Chaser());
            // Must come before the two lines below, since it replaces the whole Spawn_Table they
            // edit.
            Quiet_Tables(sm, 9, 9, 9);
            sm.Spawn_Table.Spawn_Data_dict[0].Spawn_Normal_CD = 1;
            sm.Spawn_Table.Spawn_Data_dict[0].Max_Enemy_Count = 0;
        });
        Spawn_Manager s = RunKit.Sm;
        run.StepSeconds(1.5f);
        Assert.Empty(s.Active_enemy);
        // The turn at one second was refused by the cap of 0, yet the timer started over, leaving
        // about 0.5 after 1.5 seconds. With the cap raised, 0.4 more reaches 0.9 and spawns
        // nothing; another 0.2 passes 1 and spawns one.
        Assert.InRange(s.Cur_normal_spawn_time, 0.4f, 0.6f);
        s.Cur_Spawn_Data.Max_Enemy_Count = 10;
        run.StepSeconds(0.4f);
        Assert.Empty(s.Active_enemy);
        run.StepSeconds(0.2f);
        Assert.Single(s.Active_enemy);
    }

    [Fact]
    public void TheBossesAreCalledOnceEachByTheRunClock()
    {
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step();
        Spawn_Manager s = RunKit.Sm;
        // Setting the clock by hand skips the minutes between bosses; one step from just under 480
        // is enough to call the first.
        s.Cur_time = 479.99f;
        run.Step();
        Assert.True(s.boos_1 && !s.boos_2);
        s.Cur_time = 720;
        run.Step();
        Assert.True(s.boos_2 && !s.boos_3);
        s.Cur_time = 900;
        run.Step();
        Assert.True(s.boos_3);
    }

    [Fact]
    public void TheClockStopsWhilePausedOrDead()
    {
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.StepSeconds(1);
        Spawn_Manager s = RunKit.Sm;
        float t = s.Cur_time;
        // Pausing and death are tried one after the other against the same reading, so the clock
        // must not gain even one frame in either state.
        RunKit.Gm.Pause_Game();
        run.StepSeconds(1);
        Assert.Equal(t, s.Cur_time);
        RunKit.Gm.UnPause_Game();
        RunKit.Hero.isdead = true;
        run.StepSeconds(1);
        Assert.Equal(t, s.Cur_time);
    }

    [Fact]
    public void SpawnPointsLieOnTheEdgeOfTheSpawnRectangle()
    {
        var run = RunKit.Load();
        run.Step();
        // Moving the hero off the origin proves that points are laid round him and not round the
        // world's centre.
        RunKit.Hero.Transform.Position = new Vector3(3, 0, -2);
        Vector2 r = RunKit.Gm.Spawn_rect;
        var sides = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            Vector3 p = RunKit.Sm.Get_Spawn_Point() - new Vector3(3, 0, -2);
            bool onX = MathF.Abs(MathF.Abs(p.X) - r.X / 2) < 1e-4f && MathF.Abs(p.Z) <= r.Y / 2 + 1e-4f;
            bool onZ = MathF.Abs(MathF.Abs(p.Z) - r.Y / 2) < 1e-4f && MathF.Abs(p.X) <= r.X / 2 + 1e-4f;
            Assert.True(onX || onZ, p.ToString());
            // Sides are numbered 0 to 3, a corner counting as a z side. Over 200 draws all four
            // must turn up.
            sides.Add(onZ ? (p.Z > 0 ? 0 : 1) : (p.X > 0 ? 2 : 3));
        }
        Assert.Equal(4, sides.Count);
    }

    [Fact]
    public void AReturnedEnemyIsInNoListOrTreeOneUpdateLater()
    {
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step(3);
        List<StepRecorder> e = Place(5);
        run.Step(3);
        Spawn_Manager s = RunKit.Sm;
        // The object is switched off at once, but leaving the list and the tree waits for the
        // director's next step.
        s.Return_Enenmy(e[2]);
        Assert.False(e[2].GameObject.ActiveSelf);
        run.Step();
        Assert.DoesNotContain(e[2], s.Active_enemy);
        Assert.Empty(s.Remove_enemy_list);
        var found = new List<Enemy_Base>();
        // A radius of 30 covers the whole row, so exactly the four remaining enemies must be
        // found.
        s.TreeRoot_Enemy.Get_Circle_over_Nodes(e[2].Transform.Position, 30, found);
        Assert.DoesNotContain(e[2], found);
        Assert.Equal(4, found.Count);
    }

    [Fact]
    public void QueriesStillFindEnemiesAfterTheGroundHasShifted()
    {
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step(3);
        Spawn_Manager s = RunKit.Sm;
        // walk the hero 45 units right: the ground (and the tree roots) move with him
        for (int i = 0; i < 5; i++)
        {
            RunKit.Hero.Transform.Position += new Vector3(9, 0, 0);
            run.Step();
        }
        // The hero stands at 45 but the root at 40, so the ground moves in jumps and not
        // continuously with him.
        Assert.Equal(new Vector2(40, 0), s.New_quad_root);
        List<StepRecorder> e = Place(8);
        // Place lays the row out round the origin, so it is carried over to the hero, and
        // Update_XY is called after each Transform change.
        foreach (StepRecorder r in e) { r.Transform.Position += new Vector3(45, 0, 0); r.Update_XY(); }
        run.Step(2);
        Assert.Equal(40f, s.TreeRoot_Enemy.X);
        var found = new List<Enemy_Base>();
        s.TreeRoot_Enemy.Get_Circle_over_Nodes(RunKit.Hero.Transform.Position, 12, found);
        Assert.Equal(8, found.Count);
    }

    [Fact]
    public void AThickPileIsPushedApartFromEveryNeighbourOfItsLeaves()
    {
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step(3);
        RunKit.Hero.Cur_Un_Hrut_Time = 1e9f;
        var template = EnemyTemplate.Build<PushRecorder>("Pusher", Enemy_Type.虾兵, EnemyTemplate.Placeholder_Sheet("p", Color.Gray, Color.White), 2);
        // 400 on a spot 1.5 units across, 8 units from the hero: each has all the others in reach.
        var pile = new List<PushRecorder>();
        for (int i = 0; i < 400; i++)
            pile.Add((PushRecorder)RunKit.Sm.Place_Enemy(template, RunKit.Row(speed: 2), new Vector3(8 + Rand.Range(-0.75f, 0.75f), 0, Rand.Range(-0.75f, 0.75f))));
        // A boss in the middle of it is handed them all as well: it shoves every one.
        var bossTemplate = EnemyTemplate.Build<PushRecorder>("Shover", Enemy_Type.土拨鼠, EnemyTemplate.Placeholder_Sheet("b", Color.Gray, Color.White), 2);
        var boss = (PushRecorder)RunKit.Sm.Place_Enemy(bossTemplate, RunKit.Row(speed: 0), new Vector3(8, 0, 0));
        // Three frames let every slice have its turn once.
        run.Step(3);
        // No sample: the boss and the members in the middle were handed more than the whole pile,
        // those sharing several leaves with them once for each.
        Assert.True(boss.Most > 400, $"the boss was handed {boss.Most}");
        // Each member has only 400 others, boss included, so a higher count is possible only if
        // neighbours are listed more than once.
        Assert.True(pile.Max(e => e.Most) > 400, $"a member was handed at most {pile.Max(e => e.Most)}");
        run.Step(117);
        // Two seconds on, the pile has spread out sideways (across the way to the hero) well beyond where it began.
        float spread = pile.Max(e => e.Z) - pile.Min(e => e.Z);
        // The pile began at most 1.5 units deep in z, so 6 means at least a fourfold spread.
        Assert.True(spread > 6, $"the pile spans only {spread} units");
    }

    [Fact]
    public void ThePushFromTheTreesCentresIsThePushFromTheNeighboursThemselves()
    {
        // A thick crowd on the move, hit and knocked back, the hero walking off so it wraps round him:
        // neighbours updated earlier in a slice have moved since the tree last saw them.
        var run = RunKit.Load(1, sm => Quiet_Tables(sm, 9, 9, 9));
        run.Step(3);
        RunKit.Hero.Cur_Un_Hrut_Time = 1e9f;
        var template = EnemyTemplate.Build<PushChecker>("Checker", Enemy_Type.虾兵, EnemyTemplate.Placeholder_Sheet("c", Color.Gray, Color.White), 2);
        // PushChecker leaves Collider_Action alone, so its template counts as keeping the base
        // push and gets it from the tree's centres.
        Assert.True(template.Keeps_Base_Push);
        var crowd = new List<PushChecker>();
        for (int i = 0; i < 600; i++)
            crowd.Add((PushChecker)RunKit.Sm.Place_Enemy(template, RunKit.Row(speed: 2), new Vector3(Rand.Range(-5f, 5f), 0, Rand.Range(-5f, 5f))));
        PushChecker.Checked = PushChecker.Differed = 0;
        for (int f = 0; f < 240; f++)
        {
            if (f % 7 == 0) crowd[f % crowd.Count].On_Hurt(1, new Vector3(1, 0, 0), 0.3f, 0, Item_Type.Null);
            RunKit.Hero.Transform.Position += new Vector3(0.05f, 0, 0.02f);
            run.Step();
        }
        // 600 enemies updated every third frame for 240 frames make at most 48000 checks. The
        // floor of 40000 allows for those skipped while knocked back, and stops the test from
        // passing with hardly anything compared.
        Assert.True(PushChecker.Checked > 40000, $"only {PushChecker.Checked} pushes checked");
        // The vectors are compared exactly, so both ways must add the same pushes to the last bit.
        Assert.Equal(0, PushChecker.Differed);
        // The kinds that push otherwise (or not at all) keep their own Collider_Action.
        Spawn_Manager sm = RunKit.Sm;
        Assert.NotEmpty(sm.Boss_list);
        Assert.All(sm.Boss_list, b => Assert.False(b.Keeps_Base_Push));
        Assert.False(sm.Fight_circle_prefab.Keeps_Base_Push);
        Assert.False(sm.item_box_prefab.Keeps_Base_Push);
        Assert.All(sm.fight_prefab_list, e => Assert.True(e.Keeps_Base_Push));
    }
}
