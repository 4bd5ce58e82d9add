/*
 * Builds one scene of sprites and a tile map, then times two ways of putting its renderers in draw
 * order. Run passes each way as a delegate to Measure, which warms it up and returns totals that
 * Run divides by the frame count. Scene and camera stay the same for both.
 */
using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Bench;

/// <summary>
/// The world pass's per-frame collection and sort of renderers (a scene walk into a reused buffer,
/// sorted in place) against the plain way: gather into a new list and order it with LINQ.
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
            // Adds 1000 children without a renderer, which the walk must visit but the sort never
            // sees.
            if (i % 3 == 0) new GameObject("child").Transform.SetParent(go.Transform); // some depth to the tree
        }
        Vector3 eye = new(0, 12, -10), fwd = Vector3.Normalize(new Vector3(0, -1, 1));
        // Made once outside the timed delegate, so the buffers grown during warm-up serve the
        // timed frames.
        var queue = new RenderQueue();

        (double ms, long bytes) ours = Measure(frames, () => { queue.Build(eye, fwd); queue.Clear(); });
        (double ms, long bytes) plain = Measure(frames, () =>
        {
            var all = new List<Renderer>();
            foreach (var root in World.Roots) root.GetComponentsInChildren(all);
            // Farthest first within a sorting order, tile maps ahead of sprites. With this eye, a
            // sprite at z = 10 has depth 22.6 and precedes one at z = 0 with 15.6.
            var sorted = all.Where(r => r.Enabled)
                .OrderBy(r => r.SortingOrder)
                .ThenByDescending(r => r is TileMap ? float.MaxValue : Vector3.Dot(r.Transform.Position - eye, fwd))
                .ToList();
            GC.KeepAlive(sorted);
        });
        Console.WriteLine($"{sprites} sprites, {frames} frames");
        Console.WriteLine($"  render queue : {ours.ms / frames:F3} ms/frame, {ours.bytes / frames} bytes/frame");
        Console.WriteLine($"  list + LINQ  : {plain.ms / frames:F3} ms/frame, {plain.bytes / frames} bytes/frame");
        // Prints total bytes because the per-frame figures use whole-number division, where 299
        // bytes over 300 frames shows as 0.
        Console.WriteLine($"  ratio (LINQ / queue) time x{plain.ms / Math.Max(ours.ms, 1e-9):F2}, bytes {plain.bytes}/{ours.bytes}");
    }

    private static (double, long) Measure(int frames, Action frame)
    {
        for (int i = 0; i < 20; i++) frame(); // warm up
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - b0);
    }
}
