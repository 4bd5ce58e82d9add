using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;

namespace Qiankun.Bench;

/// <summary>
/// The HUD's per-frame work in a running game scene: the clock (a new second every 30 frames) and
/// eight edge arrows (placed on the rim and merged where they overlap). Prints the bytes a warm frame allocates and its cost, next to the plain way
/// of writing the clock (formatting minutes and seconds every frame) on the same scene, and the
/// cost of the arrows on their own.
/// </summary>
public static class HudBench
{
    private const int Frames = 30_000, Warm = 120, Arrows = 8;

    public static void Register() => Program.Register("hud", Run);

    public static void Run()
    {
        var runner = new HeadlessRunner(5, 1f / 60f);
        GameScenes.Register();
        runner.Load(GameScenes.Game);
        runner.Step(2);
        Spawn_Manager.Instance.Enabled = false;
        UI_Manager ui = UI_Manager.Instance;
        for (int i = 0; i < Arrows; i++)
        {
            float a = i * MathF.PI * 2 / Arrows;
            ui.Add_Tip_Arrow(Drop_Item_Type.天雷令, null, new Vector3(MathF.Cos(a) * 40, 0, MathF.Sin(a) * 40));
        }
        Spawn_Manager sm = Spawn_Manager.Instance;
        Edge_Markers rim = ui.tip_arrow_cotian.GameObject.GetComponent<Edge_Markers>();

        void Hud_Clock(int f)
        {
            sm.Cur_time = f / 30f;
            ui.Update();
        }

        void Plain_Clock(int f)
        {
            sm.Cur_time = f / 30f;
            int s = (int)sm.Cur_time;
            ui.Game_time.Value = (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        }

        void Edge_Arrows(int f)
        {
            rim.LateUpdate(); // every arrow placed on the rim, the overlapping ones merged
        }

        var (hudBytes, hudNs) = Measure(Hud_Clock);
        var (plainBytes, plainNs) = Measure(Plain_Clock);
        var (arrowBytes, arrowNs) = Measure(Edge_Arrows);
        Console.WriteLine($"hud update (cached clock): {hudBytes,8:0.00} B/frame  {hudNs,8:0} ns/frame");
        Console.WriteLine($"plain clock formatting:    {plainBytes,8:0.00} B/frame  {plainNs,8:0} ns/frame");
        Console.WriteLine($"ratio (hud / plain): bytes {(plainBytes > 0 ? hudBytes / plainBytes : 0):0.00}, time {hudNs / plainNs:0.00}");
        Console.WriteLine($"{Arrows} edge arrows:            {arrowBytes,8:0.00} B/frame  {arrowNs,8:0} ns/frame");
    }

    private static (double bytes, double ns) Measure(Action<int> frame)
    {
        for (int f = 0; f < Warm; f++) frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < Frames; f++) frame(f % (HudFormat.CachedClockSeconds * 30));
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (bytes / (double)Frames, watch.Elapsed.TotalMilliseconds * 1e6 / Frames);
    }
}
