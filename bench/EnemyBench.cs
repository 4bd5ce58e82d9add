using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Bench;

/// <summary>
/// A whole frame's update (World.Step: the hero, the treasures, the spawn director with every
/// enemy's neighbours, push and step, the tree brought up to date) in a run with 500 to 5,000
/// melee enemies around the hero at one density, so the crowd's area grows with the crowd: 8.5
/// enemies a square unit, in a rectangle of the wrap window's shape about its centre (at 5,000 it
/// nearly fills the window). The enemies walk at a fiftieth of a unit a second, so over the bench the
/// crowd keeps its density instead of closing in on the hero (each one still moves at every one of
/// its updates, and the tree follows every move); the ring, the sash and the spear at level 9
/// strike them, so knock-backs and hit flashes go on all the time. Nothing dies and the hero takes
/// no harm. Per crowd: the median of the rounds' medians, the p99 over every frame, the cost per
/// enemy and the bytes a whole frame allocates; then, measured in the same run, the director's own
/// slice step beside the same step with neighbours from a scan of every enemy. The warm-up (25 s of
/// game time) lets every pool and list reach its size before anything is timed.
/// </summary>
public static class EnemyBench
{
    private const int WarmFrames = 1500, Rounds = 7, FramesPerRound = 90, ScanFrames = 30;
    private const float Density = 8.5f, Walk_Speed = 0.02f;
    private static readonly int[] Crowds = { 500, 1000, 2000, 5000 };

    public static void Register() => Program.Register("enemy", Run);

    private readonly record struct Result(int N, double Median, double P99, double BytesPerFrame, double Slice, double ScanMedian, double Listed, double InReach);

    private static void Run()
    {
        var results = new List<Result>();
        foreach (int n in Crowds)
        {
            Result r = Measure(n);
            results.Add(r);
            Console.WriteLine($"{n,5} enemies: whole update median {r.Median,6:0.000} ms, p99 {r.P99,6:0.000} ms, " +
                              $"{r.Median * 1000 / n,5:0.000} us per enemy, {r.BytesPerFrame,6:0.0} B/frame | " +
                              $"neighbours listed {r.Listed,5:0.0}, in reach {r.InReach,4:0.0} | director slice {r.Slice,6:0.000} ms, " +
                              $"scanning every enemy instead {r.ScanMedian,8:0.000} ms ({r.ScanMedian / r.Slice,5:0.0}x)");
        }
        double first = results[0].Median / results[0].N, last = results[^1].Median / results[^1].N;
        Console.WriteLine($"cost per enemy {results[0].N} -> {results[^1].N}: {first * 1000:0.000} -> {last * 1000:0.000} us ({last / first:0.00}x)");
        Result a = results.Find(r => r.N == 1000), b = results.Find(r => r.N == 5000);
        Console.WriteLine($"enemy 1000: median {a.Median:0.000} ms, p99 {a.P99:0.000} ms, {a.BytesPerFrame:0} B/frame; " +
                          $"enemy 5000: median {b.Median:0.000} ms, p99 {b.P99:0.000} ms, {b.BytesPerFrame:0} B/frame");
    }

    private static Result Measure(int n)
    {
        var platform = new HeadlessPlatform(1f / 60f);
        Spawn_Manager sm = BenchFight.Load(platform, 11);
        Game_Manager gm = Game_Manager.Instance;
        Player_Contronl hero = gm.Player;
        hero.Data.defense_value = 1;
        BenchFight.Hold_Still(sm, hero);
        // the headless sound device keeps a record of every sound: the strikes would fill it
        GameSeams.Audio = null;
        foreach (Item_Type t in new[] { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪 })
            for (int i = 0; i < 9; i++) hero.Get_Item_Action(t);
        Enemy_Base template = sm.fight_prefab_list[0];
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Max_Hp = 1e12f;
        row.Speed = Walk_Speed;
        // The wrap window's shape (it is centred 3 ahead of the hero), scaled to the crowd's area.
        Vector2 window = GameSceneBuilder.Hide_Rect;
        float area = n / Density, width = MathF.Sqrt(area * window.X / window.Y), depth = area / width;
        Vector3 centre = hero.Transform.Position + new Vector3(0, 0, 3);
        for (int i = 0; i < n; i++)
            sm.Place_Enemy(template, row, centre + new Vector3(Rand.Range(-width / 2, width / 2), 0, Rand.Range(-depth / 2, depth / 2)));

        for (int i = 0; i < WarmFrames; i++) World.Step(platform.FrameSeconds);

        var all = new double[Rounds * FramesPerRound];
        var medians = new double[Rounds];
        var round = new double[FramesPerRound];
        long bytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int f = 0; f < FramesPerRound; f++)
            {
                long a = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                World.Step(platform.FrameSeconds);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - a;
                round[f] = ms;
                all[r * FramesPerRound + f] = ms;
            }
            medians[r] = Median(round);
        }
        if (sm.Active_enemy.Count != n) throw new InvalidOperationException($"the crowd changed: {sm.Active_enemy.Count} of {n}");
        if (gm.On_Pause || hero.isdead) throw new InvalidOperationException("the run paused or the hero died: the frames timed are not a fight's");

        // Listed: what the neighbour query hands the push (every enemy of every shared leaf, once per
        // shared leaf); in reach: those of them that push (closer than 1 on both axes).
        long listed = 0, inReach = 0;
        var around = new List<Enemy_Base>(256);
        foreach (Enemy_Base e in sm.Active_enemy)
        {
            around.Clear();
            sm.TreeRoot_Enemy.GetAroundObj(e, around);
            listed += around.Count;
            foreach (Enemy_Base o in around)
                if (MathF.Abs(o.Cur_pos.X - e.Cur_pos.X) < 1 && MathF.Abs(o.Cur_pos.Z - e.Cur_pos.Z) < 1) inReach++;
        }
        sm.Enabled = false;
        double slice = Director_Steps(platform, sm);
        double scan = Scan_Steps(sm, gm);
        Breakdown(sm, n);

        Array.Sort(all);
        return new Result(n, Median(medians), all[(int)(all.Length * 0.99)], bytes / (double)all.Length, slice, scan, listed / (double)n, inReach / (double)n);
    }

    /// <summary>
    /// Where a slice's time goes: the neighbour queries for the push (the centres of those close
    /// enough, as the director asks), the pushes from those centres and, beside them, the whole
    /// neighbour list with a push that visits each neighbour for its position; the enemies' own
    /// steps; the tree brought up to date with its nodes laid out. Each of the first three is the
    /// fastest of five passes.
    /// </summary>
    private static void Breakdown(Spawn_Manager sm, int n)
    {
        List<Enemy_Base> list = sm.Active_enemy;
        int p = (list.Count + 2) / 3;
        var around = new List<Enemy_Base>(256);
        var centres = new List<Vector2>(256);
        double query = double.MaxValue, fromCentres = double.MaxValue, visiting = double.MaxValue;
        long t0;
        for (int rep = 0; rep < 5; rep++)
        {
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < p; i++) { centres.Clear(); sm.TreeRoot_Enemy.GetAroundCentres(list[i], list[i].Collider_rage, centres); }
            query = Math.Min(query, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < p; i++)
            {
                centres.Clear();
                sm.TreeRoot_Enemy.GetAroundCentres(list[i], list[i].Collider_rage, centres);
                list[i].Collider_Action(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(centres));
            }
            fromCentres = Math.Min(fromCentres, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < p; i++)
            {
                around.Clear();
                sm.TreeRoot_Enemy.GetAroundObj(list[i], around);
                list[i].Collider_Action(around);
            }
            visiting = Math.Min(visiting, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < p; i++) list[i].On_Update(0.05f);
        double step = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        sm.Update_Tree();
        around.Clear();
        sm.TreeRoot_Enemy.GetAroundObj(list[0], around);
        double tree = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine($"  {n} enemies, one slice of {p}: queries {query:0.000} ms, pushes {Math.Max(0, fromCentres - query):0.000} ms " +
                          $"(the whole list, visiting each neighbour, instead {visiting:0.000} ms for both), steps {step:0.000} ms, tree {tree:0.000} ms");
    }

    /// <summary>The director's own update (a slice of enemies, then the tree), stepped by hand after the rest of each frame.</summary>
    private static double Director_Steps(HeadlessPlatform platform, Spawn_Manager sm)
    {
        var times = new double[ScanFrames];
        for (int f = 0; f < ScanFrames; f++)
        {
            World.Step(platform.FrameSeconds);
            long t0 = Stopwatch.GetTimestamp();
            sm.Update();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return Median(times);
    }

    /// <summary>The simple alternative: the director's slice step with every enemy scanned for neighbours.</summary>
    private static double Scan_Steps(Spawn_Manager sm, Game_Manager gm)
    {
        List<Enemy_Base> list = sm.Active_enemy;
        var neighbours = new List<Enemy_Base>(256);
        var times = new double[ScanFrames];
        int g = sm.Update_Gpa;
        float dt = 1f / 60f * g;
        for (int f = 0; f < ScanFrames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            int p = (list.Count + g - 1) / g;
            int s = f % g, last = Math.Min(list.Count, (s + 1) * p);
            for (int i = s * p; i < last; i++)
            {
                Enemy_Base e = list[i];
                neighbours.Clear();
                for (int j = 0; j < list.Count; j++)
                {
                    Enemy_Base o = list[j];
                    if (o != e && MathF.Abs(o.X - e.X) <= 1 && MathF.Abs(o.Z - e.Z) <= 1) neighbours.Add(o);
                }
                e.Collider_Action(neighbours);
                e.On_Update(dt);
                gm.Move_inserd(e.Transform);
            }
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return Median(times);
    }

    private static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }
}
