using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;

namespace Qiankun.Bench;

/// <summary>
/// The spawn director's real update (the slice of enemies with their neighbours, then the tree
/// brought up to date) in a run with 500 to 5,000 melee enemies around the hero and the ring, the
/// sash and the spear at level 9 striking them, so knock-backs and hit flashes go on all the time.
/// Nothing dies (the crowd keeps its size) and the hero takes no harm. Per crowd: the median of the
/// rounds' medians, the p99 over every frame, the cost per enemy and the bytes a whole frame
/// allocates; then the same director step with neighbours from a scan of every enemy, measured in
/// the same run. The warm-up (25 s of game time) lets the largest crowd close in on the hero and
/// every pool and list reach its size (the treasures' hit lists grow with the crowd about them)
/// before anything is timed.
/// </summary>
public static class EnemyBench
{
    private const int WarmFrames = 1500, Rounds = 7, FramesPerRound = 90, ScanFrames = 30;
    private static readonly int[] Crowds = { 500, 1000, 2000, 5000 };

    public static void Register() => Program.Register("enemy", Run);

    private readonly record struct Result(int N, double Median, double P99, double BytesPerFrame, double ScanMedian, double Neighbours, double Sampled);

    private static void Run()
    {
        var results = new List<Result>();
        foreach (int n in Crowds)
        {
            Result r = Measure(n);
            results.Add(r);
            Console.WriteLine($"{n,5} enemies: director update median {r.Median,6:0.000} ms, p99 {r.P99,6:0.000} ms, " +
                              $"{r.Median * 1000 / n,5:0.000} us per enemy, {r.BytesPerFrame,6:0.0} B/frame | " +
                              $"neighbours in reach {r.Neighbours,5:0.0}, pushing {r.Sampled,4:0.0} | scanning every enemy instead {r.ScanMedian,8:0.000} ms ({r.ScanMedian / r.Median,5:0.0}x)");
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
        for (int i = 0; i < n; i++)
            sm.Place_Enemy(template, row, new Vector3(Rand.Range(-12.5f, 12.5f), 0, Rand.Range(-8.5f, 14.5f)));

        // The director is stepped by hand after the rest of each frame, so it alone is timed.
        sm.Enabled = false;
        for (int i = 0; i < WarmFrames; i++) Frame(platform, sm);

        var all = new double[Rounds * FramesPerRound];
        var medians = new double[Rounds];
        var round = new double[FramesPerRound];
        long bytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int f = 0; f < FramesPerRound; f++)
            {
                long a = GC.GetAllocatedBytesForCurrentThread();
                double ms = Frame(platform, sm);
                bytes += GC.GetAllocatedBytesForCurrentThread() - a;
                round[f] = ms;
                all[r * FramesPerRound + f] = ms;
            }
            medians[r] = Median(round);
        }
        if (sm.Active_enemy.Count != n) throw new InvalidOperationException($"the crowd changed: {sm.Active_enemy.Count} of {n}");

        // In reach: every neighbour; pushing: those the separation's sample takes.
        long neighbourSum = 0, sampledSum = 0;
        var around = new List<Enemy_Base>(256);
        foreach (Enemy_Base e in sm.Active_enemy)
        {
            around.Clear();
            sm.TreeRoot_Enemy.GetAroundObj(e, around);
            neighbourSum += around.Count;
            around.Clear();
            sm.TreeRoot_Enemy.GetAroundSample(e, Spawn_Manager.Separation_Sample, around);
            sampledSum += around.Count;
        }
        double scan = Scan_Steps(sm, gm);
        Breakdown(sm, n);

        Array.Sort(all);
        return new Result(n, Median(medians), all[(int)(all.Length * 0.99)], bytes / (double)all.Length, scan, neighbourSum / (double)n, sampledSum / (double)n);
    }

    /// <summary>
    /// Where a slice's time goes: the neighbour queries (with the centres the tree holds), the pushes
    /// from those centres and, beside them, the pushes that visit each neighbour for its position;
    /// the enemies' own steps; the tree. Each of the first three is the fastest of five passes.
    /// </summary>
    private static void Breakdown(Spawn_Manager sm, int n)
    {
        List<Enemy_Base> list = sm.Active_enemy;
        int p = (list.Count + 2) / 3;
        int k = Spawn_Manager.Separation_Sample;
        var around = new List<Enemy_Base>(256);
        var centres = new List<Vector2>(256);
        double query = double.MaxValue, fromCentres = double.MaxValue, visiting = double.MaxValue;
        long t0;
        for (int rep = 0; rep < 5; rep++)
        {
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < p; i++) { around.Clear(); centres.Clear(); sm.TreeRoot_Enemy.GetAroundSample(list[i], k, around, centres); }
            query = Math.Min(query, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < p; i++)
            {
                around.Clear(); centres.Clear();
                sm.TreeRoot_Enemy.GetAroundSample(list[i], k, around, centres);
                list[i].Collider_Action(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(centres));
            }
            fromCentres = Math.Min(fromCentres, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < p; i++)
            {
                around.Clear(); centres.Clear();
                sm.TreeRoot_Enemy.GetAroundSample(list[i], k, around, centres);
                list[i].Collider_Action(around);
            }
            visiting = Math.Min(visiting, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < p; i++) list[i].On_Update(0.05f);
        double step = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        sm.Update_Tree();
        double tree = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine($"  {n} enemies, one slice of {p}: queries {query:0.000} ms, pushes {Math.Max(0, fromCentres - query):0.000} ms " +
                          $"(visiting each neighbour instead {Math.Max(0, visiting - query):0.000} ms), steps {step:0.000} ms, tree {tree:0.000} ms");
    }

    /// <summary>One world frame, then the director's update, which is what is timed.</summary>
    private static double Frame(HeadlessPlatform platform, Spawn_Manager sm)
    {
        World.Step(platform.FrameSeconds);
        long t0 = Stopwatch.GetTimestamp();
        sm.Update();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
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
