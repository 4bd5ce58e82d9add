using System.Diagnostics;
using System.Numerics;
using Qiankun.Game.Actors;
using Tavex.Collision.QuadTree;

namespace Qiankun.Bench;

/// <summary>
/// The enemy quadtree's work in one frame of a crowd, as the game does it (threshold 4, depth 6, a
/// 40 x 40 area, enemies of width 1 and radius 0.5): a third of the crowd steps and tells the tree,
/// the tree is refreshed from the list (its nodes laid out as a rebuild from the list would lay
/// them), that third asks for the neighbours that push it (every enemy of every leaf it shares,
/// kept when closer than 1 on both axes), and the treasures ask their circles. Against the same
/// answers from a scan of every enemy for every query, measured in the same run; medians of the
/// rounds after a warm-up.
/// </summary>
public static class QuadTreeBench
{
    private const int ItemCount = 2000;
    private const int CircleCount = 1000;
    private const float QueryRadius = 2f;
    private const int WarmRounds = 30, Rounds = 60;

    public static void Register() => Program.Register("quadtree", Run);

    private sealed class Crowd
    {
        public readonly List<Enemy_Base> Enemies = new(ItemCount);
        public readonly Vector3[] Points = new Vector3[CircleCount];
        private readonly float[] stepX = new float[ItemCount], stepZ = new float[ItemCount];
        public int Round;

        public Crowd()
        {
            var rand = new Random(7);
            for (int i = 0; i < ItemCount; i++)
            {
                var e = new Enemy_Base { Width = 1, Height = 1, Radiou = 0.5f };
                e.X = -19.5f + (float)rand.NextDouble() * 39;
                e.Z = -19.5f + (float)rand.NextDouble() * 39;
                stepX[i] = ((float)rand.NextDouble() - 0.5f) * 0.2f;
                stepZ[i] = ((float)rand.NextDouble() - 0.5f) * 0.2f;
                Enemies.Add(e);
            }
            for (int i = 0; i < CircleCount; i++)
                Points[i] = new Vector3(-20 + (float)rand.NextDouble() * 40, 0, -20 + (float)rand.NextDouble() * 40);
        }

        /// <summary>This round's third: first index and the one past the last.</summary>
        public (int From, int To) Third => (Round % 3 * ItemCount / 3, (Round % 3 + 1) * ItemCount / 3);

        /// <summary>This round's third takes a step (back and forth, so the crowd stays where it is).</summary>
        public void Step(QTree<Enemy_Base> told)
        {
            (int from, int to) = Third;
            float sense = Round / 3 % 2 == 0 ? 1 : -1;
            for (int i = from; i < to; i++)
            {
                Enemy_Base e = Enemies[i];
                e.X += sense * stepX[i];
                e.Z += sense * stepZ[i];
                told?.Note_Moved(e);
            }
        }
    }

    private static void Run()
    {
        var treeCrowd = new Crowd();
        var scanCrowd = new Crowd();
        QTree<Enemy_Base> root = QTree<Enemy_Base>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        root.Centres_Told = true;
        root.Refresh(treeCrowd.Enemies);
        var found = new List<Enemy_Base>(256);
        var centres = new List<Vector2>(256);

        // Both ways find the same: the circles' hits, and those that push (the tree lists one once
        // for each leaf it shares with the one asking).
        (long treeHits, long treePushers) = TreeFrame(root, treeCrowd, found, centres, distinct: true);
        (long scanHits, long scanPushers) = ScanFrame(scanCrowd, found, centres);
        if (treeHits != scanHits || treePushers != scanPushers)
            throw new InvalidOperationException($"tree found {treeHits} hits and {treePushers} pushers, scan {scanHits} and {scanPushers}");
        for (int r = 0; r < WarmRounds; r++) { TreeFrame(root, treeCrowd, found, centres); ScanFrame(scanCrowd, found, centres); }

        var tree = new double[Rounds];
        var scan = new double[Rounds];
        var refresh = new double[Rounds];
        long listed = 0;
        for (int r = 0; r < Rounds; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            TreeFrame(root, treeCrowd, found, centres);
            tree[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            t0 = Stopwatch.GetTimestamp();
            ScanFrame(scanCrowd, found, centres);
            scan[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // the refresh alone, with the nodes laid out (the first neighbour query would do it)
            treeCrowd.Round++;
            treeCrowd.Step(root);
            t0 = Stopwatch.GetTimestamp();
            root.Refresh(treeCrowd.Enemies);
            found.Clear();
            root.GetAroundObj(treeCrowd.Enemies[0], found);
            refresh[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            listed += found.Count;
        }

        // The two kinds of query alone on the tree as it stands.
        var pushTimes = new double[Rounds];
        var circleTimes = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            (int from, int to) = treeCrowd.Third;
            for (int i = from; i < to; i++) { centres.Clear(); root.GetAroundCentres(treeCrowd.Enemies[i], 1f, centres); }
            pushTimes[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            t0 = Stopwatch.GetTimestamp();
            for (int q = 0; q < CircleCount; q++) { found.Clear(); root.Get_Circle_over_Nodes(treeCrowd.Points[q], QueryRadius, found); }
            circleTimes[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        TreeFrame(root, treeCrowd, found, centres);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        found.Clear();
        long all = 0;
        for (int i = 0; i < ItemCount; i++) { found.Clear(); root.GetAroundObj(treeCrowd.Enemies[i], found); all += found.Count; }

        double t = Median(tree), s = Median(scan);
        Console.WriteLine($"{ItemCount} enemies: a third step and ask for their pushers ({scanPushers / (double)(ItemCount / 3):F1} each, " +
                          $"of {all / (double)ItemCount:F1} neighbours listed), {CircleCount} circles of radius {QueryRadius} ({scanHits / (double)CircleCount:F1} hits each); medians of {Rounds}");
        Console.WriteLine($"  quadtree refresh + queries: {t,8:F3} ms (refresh with the nodes laid out {Median(refresh):F3} ms, " +
                          $"pushers {Median(pushTimes):F3} ms, circles {Median(circleTimes):F3} ms)");
        Console.WriteLine($"  scanning every enemy:       {s,8:F3} ms");
        Console.WriteLine($"  ratio scan / quadtree:      {s / t,8:F1}x");
        Console.WriteLine($"  a warm frame allocates {frameBytes} bytes");
    }

    /// <summary>One frame: a third steps, the tree is refreshed, that third's pushers, then the circles.</summary>
    private static (long Hits, long Pushers) TreeFrame(QTree<Enemy_Base> root, Crowd crowd, List<Enemy_Base> found, List<Vector2> centres, bool distinct = false)
    {
        crowd.Round++;
        crowd.Step(root);
        root.Refresh(crowd.Enemies);
        long pushers = 0, hits = 0;
        (int from, int to) = crowd.Third;
        for (int i = from; i < to; i++)
        {
            centres.Clear();
            root.GetAroundCentres(crowd.Enemies[i], 1f, centres);
            pushers += distinct ? centres.Distinct().Count() : centres.Count;
        }
        for (int q = 0; q < crowd.Points.Length; q++)
        {
            found.Clear();
            root.Get_Circle_over_Nodes(crowd.Points[q], QueryRadius, found);
            hits += found.Count;
        }
        return (hits, pushers);
    }

    /// <summary>The same frame with every query a scan of every enemy.</summary>
    private static (long Hits, long Pushers) ScanFrame(Crowd crowd, List<Enemy_Base> found, List<Vector2> centres)
    {
        crowd.Round++;
        crowd.Step(null);
        List<Enemy_Base> enemies = crowd.Enemies;
        long pushers = 0, hits = 0;
        (int from, int to) = crowd.Third;
        for (int i = from; i < to; i++)
        {
            centres.Clear();
            Enemy_Base me = enemies[i];
            for (int j = 0; j < enemies.Count; j++)
            {
                Enemy_Base o = enemies[j];
                if (o != me && MathF.Abs(o.X - me.X) < 1 && MathF.Abs(o.Z - me.Z) < 1) centres.Add(new Vector2(o.X, o.Z));
            }
            pushers += centres.Count;
        }
        for (int q = 0; q < crowd.Points.Length; q++)
        {
            found.Clear();
            Vector3 p = crowd.Points[q];
            for (int i = 0; i < enemies.Count; i++)
            {
                Enemy_Base e = enemies[i];
                float reach = QueryRadius + e.Radiou;
                if (MathF.Abs(e.X - p.X) <= reach && MathF.Abs(e.Z - p.Z) <= reach) found.Add(e);
            }
            hits += found.Count;
        }
        return (hits, pushers);
    }

    private static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }
}
