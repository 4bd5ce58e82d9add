using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Bench;

/// <summary>
/// The world pass's per-frame collection and sort of renderers, kept from the last frame's order
/// while a third of the crowd takes a step each frame (as the director steps it), against the same
/// queue sorting from scratch every frame and the plain way: gather into a new list and order it
/// with LINQ. The three ways take their frames in turn, in rounds, and print medians of the rounds.
/// </summary>
public static class DrawOrderBench
{
    public static void Register() => Program.Register("draw-order", Run);

    private static void Run()
    {
        const int sprites = 3000, frames = 300;
        new HeadlessRunner(seed: 7);
        var tex = new Texture("t", 8, 8);
        var sprite = Sprite.Whole(tex);
        new GameObject("ground").AddComponent<TileMap>();
        for (int i = 0; i < sprites; i++)
        {
            var go = new GameObject("s" + i);
            go.Transform.Position = new Vector3(Rand.Range(-30f, 30f), 0, Rand.Range(-30f, 30f));
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingOrder = Rand.Range(0, 4);
            if (i % 3 == 0) new GameObject("child").Transform.SetParent(go.Transform); // some depth to the tree
        }
        Vector3 eye = new(0, 12, -10), fwd = Vector3.Normalize(new Vector3(0, -1, 1));
        var kept = new RenderQueue();
        var everyFrame = new RenderQueue { SortsEveryFrame = true };
        var walkers = new List<Transform>();
        foreach (var root in World.Roots) if (root.GetComponent<SpriteRenderer>() != null) walkers.Add(root.Transform);
        int step = 0;
        void Walk()
        {
            // A third of the crowd takes a step toward the middle, a little at random.
            for (int i = step % 3; i < walkers.Count; i += 3)
            {
                Vector3 p = walkers[i].Position;
                walkers[i].Position = p - p * 0.002f + new Vector3(Rand.Range(-0.03f, 0.03f), 0, Rand.Range(-0.03f, 0.03f));
            }
            step++;
        }

        const int rounds = 9;
        var times = new double[3][];
        var bytes = new long[3];
        for (int w = 0; w < 3; w++) times[w] = new double[rounds];
        Action[] ways =
        {
            () => { Walk(); kept.Build(eye, fwd); kept.Clear(); },
            () => { Walk(); everyFrame.Build(eye, fwd); everyFrame.Clear(); },
            () =>
            {
                Walk();
                var all = new List<Renderer>();
                foreach (var root in World.Roots) root.GetComponentsInChildren(all);
                var sorted = all.Where(r => r.Enabled)
                    .OrderBy(r => r.SortingOrder)
                    .ThenByDescending(r => r is TileMap ? float.MaxValue : Vector3.Dot(r.Transform.Position - eye, fwd))
                    .ToList();
                GC.KeepAlive(sorted);
            },
        };
        for (int w = 0; w < 3; w++) Measure(frames, ways[w]); // warm-up
        for (int r = 0; r < rounds; r++)
            for (int w = 0; w < 3; w++)
            {
                (double ms, long b) = Measure(frames / 3, ways[w]);
                times[w][r] = ms / (frames / 3);
                bytes[w] += b;
            }
        double Med(double[] v) { var c = (double[])v.Clone(); Array.Sort(c); return c[c.Length / 2]; }
        Console.WriteLine($"{sprites} sprites, a third of them stepping each frame, {rounds} rounds of {frames / 3} frames each way");
        Console.WriteLine($"  render queue, order kept    : {Med(times[0]):F3} ms/frame, {bytes[0] / (rounds * (frames / 3))} bytes/frame");
        Console.WriteLine($"  render queue, sorted afresh : {Med(times[1]):F3} ms/frame, {bytes[1] / (rounds * (frames / 3))} bytes/frame");
        Console.WriteLine($"  list + LINQ                 : {Med(times[2]):F3} ms/frame, {bytes[2] / (rounds * (frames / 3))} bytes/frame");
        Console.WriteLine($"  ratio (sorted afresh / kept) time x{Med(times[1]) / Math.Max(Med(times[0]), 1e-9):F2}, (LINQ / kept) time x{Med(times[2]) / Math.Max(Med(times[0]), 1e-9):F2}");
    }

    private static (double, long) Measure(int frames, Action frame)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - b0);
    }
}
