using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Spawn;

namespace Qiankun.Bench;

/// <summary>
/// The window's frame of the crowd scene (see CrowdScene: 1,000 and 3,000 melee enemies on screen,
/// every treasure at work, hit flashes showing; a run in which it paused or the crowd changed is
/// refused): frame time median (of the rounds' medians) and p99, and fps from the
/// median. In the same run and window, in rounds taken in turn with the scene's, the limit: the same
/// number of plain quads of the enemies' size from one texture in one batch (handed to the rasteriser
/// in parts and whole, frames taken in turn; each round counts the faster), beside the same quads
/// drawn the plain way (a DrawTexturePro each), which the limit must not be slower than; and the scene with its
/// quads sent to raylib one by one (the old way), with a check that both draw the same picture; the
/// scene with each frame handed to the rasteriser whole at its end and shown before the next update,
/// instead of in parts as it is drawn and shown after the next update (the same picture, checked too); and the scene with every pixel clipped away, the part of a frame that is not the software rasteriser
/// filling pixels (about what it costs with a graphics card).
/// Needs a display (run under xvfb-run -a); the frame cap is off while it measures.
/// With RENDER_SHOT=DIR set it leaves a screenshot of each scene there (render-1000.png, ...).
/// </summary>
public static class RenderBench
{
    private const int WarmFrames = 90, Rounds = 5, FramesPerRound = 60;

    public static void Register() => Program.Register("render", Run);

    private readonly record struct Timing(double Median, double P99)
    {
        public double Fps => 1000 / Median;
    }

    private static void Run()
    {
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: needs a display; run it under xvfb-run -a");
            return;
        }
        using var platform = new RaylibPlatform(1280, 720);
        var last = new List<string>();
        foreach (int n in new[] { 1000, 3000 })
        {
            (Timing scene, Timing limit, string refusal) = Measure(platform, n);
            if (refusal != null)
            {
                Console.WriteLine($"render {n}: refused, {refusal}");
                Program.Failures++;
                return;
            }
            double ratio = scene.Median / limit.Median;
            Console.WriteLine($"{n,5} enemies on screen: scene {scene.Fps,6:0.0} fps (median {scene.Median:0.00} ms, p99 {scene.P99:0.00} ms) | " +
                              $"limit, {n} plain quads in one batch: {limit.Fps,6:0.0} fps (median {limit.Median:0.00} ms, p99 {limit.P99:0.00} ms) | scene / limit {ratio:0.00}x");
            last.Add($"render {n}: {scene.Fps:0} fps, {ratio:0.00} x limit");
        }
        Console.WriteLine(string.Join("; ", last));
    }

    /// <summary>The scene and the limit, their rounds taken in turn so that a change in the machine's load falls on both.</summary>
    private static (Timing scene, Timing limit, string refusal) Measure(RaylibPlatform platform, int n)
    {
        CrowdScene scene = CrowdScene.Start(platform, n, () => Frame(platform));
        Spawn_Manager sm = scene.Director;
        Vector3[] at = scene.At;
        for (int i = 0; i < WarmFrames; i++) { scene.Hits(); Frame(platform); }
        SpriteRenderer sr = sm.Active_enemy[0].anim.sprite;
        SpriteFrame frame = SpriteFrame.Of(sr.Sprite, sr.DrawnMaterial, 0);
        Vector2 size = frame.WorldSize * sr.Size;
        Camera cam = Camera.Main;
        platform.ShowFrame(); // the limit's frames are drawn and shown on their own
        for (int i = 0; i < WarmFrames / 3; i++) RaylibQuadLimit.DrawFrame(cam, at, size, frame.Texture, inParts: i % 2 == 0);
        for (int i = 0; i < WarmFrames / 3; i++) RaylibQuadLimit.DrawFrameTexturePro(cam, at, size, frame.Texture);

        var sceneAll = new List<double>();
        var limitAll = new List<double>();
        var sceneMedians = new double[Rounds];
        var oneByOneMedians = new double[Rounds];
        var atSwapMedians = new double[Rounds];
        var unfilledMedians = new double[Rounds];
        var limitMedians = new double[Rounds];
        var plainMedians = new double[Rounds];
        var partsMedians = new double[Rounds];
        var wholeMedians = new double[Rounds];
        var round = new double[FramesPerRound];
        updates.Clear();
        frameBytes = renderBytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int f = 0; f < FramesPerRound; f++)
            {
                scene.Hits();
                round[f] = Frame(platform);
                scene.Check();
                sceneAll.Add(round[f]);
            }
            sceneMedians[r] = Median(round);
            oneByOneMedians[r] = OtherWayRound(platform, scene, round, on => platform.QuadsOneByOne = on);
            atSwapMedians[r] = OtherWayRound(platform, scene, round, on => HandedOverWhole(platform, on));
            unfilledMedians[r] = OtherWayRound(platform, scene, round, on => platform.DrawWithoutPixels = on);
            platform.ShowFrame();
            // The limit is the faster of the two ways to hand its quads over, in this round.
            var whole = new double[FramesPerRound];
            for (int f = 0; f < FramesPerRound; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                RaylibQuadLimit.DrawFrame(cam, at, size, frame.Texture, inParts: true);
                round[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                t0 = Stopwatch.GetTimestamp();
                RaylibQuadLimit.DrawFrame(cam, at, size, frame.Texture, inParts: false);
                whole[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            partsMedians[r] = Median(round);
            wholeMedians[r] = Median(whole);
            double[] faster = partsMedians[r] <= wholeMedians[r] ? round : whole;
            limitAll.AddRange(faster);
            limitMedians[r] = Median(faster);
            for (int f = 0; f < FramesPerRound; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                RaylibQuadLimit.DrawFrameTexturePro(cam, at, size, frame.Texture);
                round[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            plainMedians[r] = Median(round);
        }
        if (scene.Refusal != null) return (default, default, scene.Refusal);
        Console.WriteLine($"  {n} enemies: the update's median share of a frame {Median(updates.ToArray()):0.00} ms, {frameBytes / (double)sceneAll.Count:0} B allocated a frame ({renderBytes / (double)sceneAll.Count:0} B of them drawing)");
        Console.WriteLine($"  {n} enemies: the same frames with every pixel clipped away (the processor's share, as with a graphics card filling) {Median(unfilledMedians):0.00} ms a frame ({1000 / Median(unfilledMedians):0} fps)");
        Console.WriteLine($"  {n} enemies: the world's quads sent to raylib one by one instead {Median(oneByOneMedians):0.00} ms a frame " +
                          $"({Median(oneByOneMedians) / Median(sceneMedians):0.00}x the scene), the same picture: {Difference(platform, on => platform.QuadsOneByOne = on)} pixels differ");
        Console.WriteLine($"  {n} enemies: each frame handed to the rasteriser whole and shown before the next update, not in parts and after it, {Median(atSwapMedians):0.00} ms a frame " +
                          $"({Median(atSwapMedians) / Median(sceneMedians):0.00}x the scene), the same picture: {Difference(platform, on => HandedOverWhole(platform, on))} pixels differ");
        Console.WriteLine($"  {n} enemies: the same plain quads drawn the plain way, a DrawTexturePro each, {Median(plainMedians):0.00} ms a frame ({1000 / Median(plainMedians):0} fps); " +
                          $"the limit takes {Median(limitMedians) / Median(plainMedians):0.00}x its time (its quads handed over in parts {Median(partsMedians):0.00} ms, whole {Median(wholeMedians):0.00} ms; each round takes the faster)");
        string shots = Environment.GetEnvironmentVariable("RENDER_SHOT");
        if (!string.IsNullOrEmpty(shots)) platform.SaveScreenshot(Path.Combine(shots, $"render-{n}.png"));
        return (new Timing(Median(sceneMedians), P99(sceneAll)), new Timing(Median(limitMedians), P99(limitAll)), null);
    }

    /// <summary>The same moment drawn the usual way and the other (switched on by the action, off after): the count of pixels that differ.</summary>
    private static int Difference(RaylibPlatform platform, Action<bool> otherWay)
    {
        byte[] usual = platform.ReadFrame();
        otherWay(true);
        byte[] other = platform.ReadFrame();
        otherWay(false);
        int differ = 0;
        for (int i = 0; i < usual.Length; i += 4)
            if (usual[i] != other[i] || usual[i + 1] != other[i + 1] || usual[i + 2] != other[i + 2]) differ++;
        return differ;
    }

    /// <summary>The way frames went to the rasteriser before: whole at the end of their drawing, shown at once.</summary>
    private static void HandedOverWhole(RaylibPlatform platform, bool on)
    {
        platform.WorldInParts = !on;
        platform.ShowsAfterUpdate = !on;
    }

    /// <summary>A round of the scene drawn the other way (switched on by the action, off after), not counted in the scene's figures: its median.</summary>
    private static double OtherWayRound(RaylibPlatform platform, CrowdScene scene, double[] round, Action<bool> otherWay)
    {
        otherWay(true);
        for (int f = 0; f < round.Length; f++)
        {
            scene.Hits();
            round[f] = Frame(platform, counted: false);
        }
        otherWay(false);
        return Median(round);
    }

    // The update's share of the frames measured (the rest is drawing and showing).
    // Sized once: its growing would count as the frame's own allocation.
    private static readonly List<double> updates = new(WarmFrames + Rounds * FramesPerRound);

    private static double Frame(RaylibPlatform platform, bool counted = true)
    {
        long a = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        Time.TargetFrameRate = 0;
        float dt = platform.NextFrame();
        World.Step(dt);
        if (counted) updates.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        long b = GC.GetAllocatedBytesForCurrentThread();
        platform.Render();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (!counted) return ms;
        renderBytes += GC.GetAllocatedBytesForCurrentThread() - b;
        frameBytes += GC.GetAllocatedBytesForCurrentThread() - a;
        return ms;
    }

    // Bytes allocated by the scene's frames measured, and by their drawing alone.
    private static long frameBytes, renderBytes;

    private static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }

    private static double P99(List<double> v)
    {
        var c = v.ToArray();
        Array.Sort(c);
        return c[Math.Min(c.Length - 1, (int)(c.Length * 0.99))];
    }
}
