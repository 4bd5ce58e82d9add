/*
 * Run scatters enemies and query points from a fixed seed, then answers the same queries through
 * the tree (TreeFrame) and by a full scan (ScanFrame). The two totals must agree before anything
 * is timed. The enemies stay put, so every round repeats identical work and the lowest time can
 * stand for it. Allocation is read last, once the rounds have warmed the tree and the shared
 * result list.
 */
using System.Diagnostics;
using System.Numerics;
using Qiankun.Game;
using Tavex.Collision.QuadTree;

namespace Qiankun.Bench;

/// <summary>
/// The enemy quadtree as the game uses it (threshold 4, depth 6, a 40 x 40 area, enemies of width 1
/// and radius 0.5): a full rebuild (Clear, insert all) and then the treasures' circle queries,
/// against scanning every enemy for every query, measured in the same run.
/// </summary>
public static class QuadTreeBench
{
    private const int ItemCount = 2000;
    private const int QueryCount = 1000;
    private const float QueryRadius = 2f;
    private const int Rounds = 60;

    public static void Register() => Program.Register("quadtree", Run);

    private static void Run()
    {
        // The fixed seed gives the same layout on each run, as long as the order of the draws
        // below is kept.
        var rand = new Random(7);
        var enemies = new List<Enemy_Base>(ItemCount);
        for (int i = 0; i < ItemCount; i++)
        {
            var e = new Enemy_Base { Width = 1, Height = 1, Radiou = 0.5f };
            // Centres stay within 19.5 of the middle, so an enemy of width 1 reaches no further
            // than the area's edge at 20.
            e.X = -19.5f + (float)rand.NextDouble() * 39;
            e.Z = -19.5f + (float)rand.NextDouble() * 39;
            enemies.Add(e);
        }
        var points = new Vector3[QueryCount];
        for (int i = 0; i < QueryCount; i++)
            points[i] = new Vector3(-20 + (float)rand.NextDouble() * 40, 0, -20 + (float)rand.NextDouble() * 40);

        QTree<Enemy_Base> root = QTree<Enemy_Base>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        // Reused by every query and kept at its capacity by Clear, so a result list that has
        // stopped growing adds nothing to the measured bytes.
        var found = new List<Enemy_Base>(256);

        // Warm both paths up, and check they agree.
        long treeHits = TreeFrame(root, enemies, points, found);
        long scanHits = ScanFrame(enemies, points, found);
        // Compares only the sums over all queries, not which enemies were found. A mismatch stops
        // the bench, since times for different answers could not be compared.
        if (treeHits != scanHits) throw new InvalidOperationException($"tree found {treeHits}, scan found {scanHits}");

        double tree = double.MaxValue, scan = double.MaxValue, rebuild = double.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            // This time includes a rebuild, which the scan has no need of, so the printed ratio
            // already charges the tree for its upkeep.
            TreeFrame(root, enemies, points, found);
            tree = Math.Min(tree, sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            ScanFrame(enemies, points, found);
            scan = Math.Min(scan, sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            Rebuild(root, enemies);
            rebuild = Math.Min(rebuild, sw.Elapsed.TotalMilliseconds);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        Rebuild(root, enemies);
        long rebuildBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        TreeFrame(root, enemies, points, found);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"{ItemCount} enemies, {QueryCount} queries of radius {QueryRadius} ({treeHits / (double)QueryCount:F1} hits each), best of {Rounds}");
        Console.WriteLine($"  quadtree rebuild + queries: {tree,8:F3} ms (rebuild alone {rebuild:F3} ms)");
        Console.WriteLine($"  brute-force scan queries:   {scan,8:F3} ms");
        Console.WriteLine($"  ratio scan / quadtree:      {scan / tree,8:F1}x");
        Console.WriteLine($"  warm rebuild allocates {rebuildBytes} bytes; warm rebuild + queries {frameBytes} bytes");
    }

    private static void Rebuild(QTree<Enemy_Base> root, List<Enemy_Base> enemies)
    {
        // The tree still holds the previous round's enemies; inserting them again without clearing
        // would put each one in twice.
        root.Clear();
        for (int i = 0; i < enemies.Count; i++) root.Insert(enemies[i]);
    }

    private static long TreeFrame(QTree<Enemy_Base> root, List<Enemy_Base> enemies, Vector3[] points, List<Enemy_Base> found)
    {
        Rebuild(root, enemies);
        long hits = 0;
        for (int q = 0; q < points.Length; q++)
        {
            found.Clear();
            root.Get_Circle_over_Nodes(points[q], QueryRadius, found);
            hits += found.Count;
        }
        return hits;
    }

    // The same square test over every enemy.
    private static long ScanFrame(List<Enemy_Base> enemies, Vector3[] points, List<Enemy_Base> found)
    {
        long hits = 0;
        for (int q = 0; q < points.Length; q++)
        {
            found.Clear();
            Vector3 p = points[q];
            for (int i = 0; i < enemies.Count; i++)
            {
                Enemy_Base e = enemies[i];
                // The test is a square, not a circle: with radius 2 and Radiou 0.5 the reach is
                // 2.5 on each axis, so an enemy 2.4 away on both X and Z counts although it is
                // about 3.4 away in a straight line. The tree's totals are checked against this
                // rule, so changing it on one side alone can make Run throw.
                float reach = QueryRadius + e.Radiou;
                // Hits are stored, not just counted, so the scan also pays for filling a list.
                if (MathF.Abs(e.X - p.X) <= reach && MathF.Abs(e.Z - p.Z) <= reach) found.Add(e);
            }
            hits += found.Count;
        }
        return hits;
    }
}
