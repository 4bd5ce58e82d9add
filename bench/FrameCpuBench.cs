using System.Diagnostics;
using Qiankun.Engine;

namespace Qiankun.Bench;

/// <summary>
/// The main thread's own work in a frame of the crowd scene (see CrowdScene) at 1,000 and 3,000
/// enemies, as it would be beside a graphics card: the update, building the world's quads and
/// painting the interface, with the world's uploads and draw calls skipped (the software
/// rasteriser's vertex work and filling would otherwise stand in for what a card does itself).
/// Medians and p99 over every frame measured; the quads, draw calls and state changes each frame
/// sends. A run in which the scene paused or the crowd changed is refused. Needs a display (run
/// under xvfb-run -a): the interface and the batch need raylib's context.
/// </summary>
public static class FrameCpuBench
{
    private const int WarmFrames = 120, Frames = 600;

    public static void Register() => Program.Register("frame-cpu", Run);

    private static void Run()
    {
        if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("frame-cpu: needs a display; run it under xvfb-run -a");
            return;
        }
        using var platform = new RaylibPlatform(1280, 720);
        var last = new List<string>();
        foreach (int n in new[] { 1000, 3000 })
        {
            string line = Measure(platform, n);
            if (line == null) { Program.Failures++; return; }
            last.Add(line);
        }
        Console.WriteLine(string.Join("; ", last));
    }

    /// <summary>The scene at a crowd size: its part of the last line, or null when the run was refused.</summary>
    private static string Measure(RaylibPlatform platform, int n)
    {
        CrowdScene scene = CrowdScene.Start(platform, n, () => Frame(platform, out _));
        platform.SkipDriver = true;
        for (int i = 0; i < WarmFrames; i++) { scene.Hits(); Frame(platform, out _); }

        var update = new double[Frames];
        var world = new double[Frames];
        var ui = new double[Frames];
        var total = new double[Frames];
        var queue = new double[Frames];
        var quads = new double[Frames];
        var culled = new double[Frames];
        var unbuilt = new double[Frames];
        var draws = new double[Frames];
        var shaders = new double[Frames];
        var blends = new double[Frames];
        long bytes = 0;
        for (int f = 0; f < Frames; f++)
        {
            scene.Hits();
            long a = GC.GetAllocatedBytesForCurrentThread();
            update[f] = Frame(platform, out RenderCounts c);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a;
            scene.Check();
            world[f] = c.WorldMs;
            ui[f] = c.UiMs;
            total[f] = update[f] + world[f] + ui[f];
            queue[f] = c.QueueMs;
            quads[f] = c.Quads;
            culled[f] = c.Culled;
            unbuilt[f] = c.CulledUnbuilt;
            draws[f] = c.Draws;
            shaders[f] = c.ShaderSwitches;
            blends[f] = c.BlendSwitches;
        }
        platform.SkipDriver = false;
        if (scene.Refusal != null)
        {
            Console.WriteLine($"frame cpu {n}: refused, {scene.Refusal}");
            return null;
        }
        Console.WriteLine($"{n,5} enemies: frame {Median(total):0.000} ms (p99 {P99(total):0.000}) = update {Median(update):0.000} (p99 {P99(update):0.000}) " +
                          $"+ world {Median(world):0.000} (p99 {P99(world):0.000}) + interface {Median(ui):0.000} (p99 {P99(ui):0.000}); " +
                          $"{bytes / (double)Frames:0} B allocated a frame");
        Console.WriteLine($"       world: ordering the renderers {Median(queue):0.000} ms (p99 {P99(queue):0.000}), {Median(quads):0} quads drawn, {Median(culled):0} left out of view ({Median(unbuilt):0} of them before they were trimmed), {Median(draws):0} draw calls, " +
                          $"{Median(shaders):0} program changes, {Median(blends):0} blend changes (medians a frame)");
        return $"frame cpu {n}: {Median(total):0.00} ms (update {Median(update):0.00}, world {Median(world):0.00}, ui {Median(ui):0.00}), " +
               $"{Median(quads):0} quads, {Median(draws):0} draws";
    }

    /// <summary>One frame of the window, a sixtieth of a second of the fight, drawn: the update's milliseconds and what the drawing cost.</summary>
    private static double Frame(RaylibPlatform platform, out RenderCounts counts)
    {
        Time.TargetFrameRate = 0;
        platform.NextFrame(); // the window's events; the fight steps a fixed frame, so runs compare
        long t0 = Stopwatch.GetTimestamp();
        World.Step(1f / 60f);
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        platform.Render();
        counts = platform.LastFrame;
        return ms;
    }

    private static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }

    private static double P99(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[Math.Min(c.Length - 1, (int)(c.Length * 0.99))];
    }
}
