using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;

namespace Qiankun.Bench;

/// <summary>
/// The window's frame with 1,000 and 3,000 melee enemies standing on screen around the hero, every
/// treasure he can carry at its last level at work and a few of the crowd hit each frame, so hit
/// flashes are always showing: frame time median (of the rounds' medians) and p99, and fps from the
/// median. In the same run and window, in rounds taken in turn with the scene's, the limit: the same
/// number of plain quads of the enemies' size from one texture in one batch; and the scene with its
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
    /// <summary>Frames of the fight stepped without drawing before the warm-up proper: 30 s of game time.</summary>
    private const int UndrawnWarmFrames = 1800;
    private const float HitShare = 0.03f;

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
            (Timing scene, Timing limit) = Measure(platform, n);
            double ratio = scene.Median / limit.Median;
            Console.WriteLine($"{n,5} enemies on screen: scene {scene.Fps,6:0.0} fps (median {scene.Median:0.00} ms, p99 {scene.P99:0.00} ms) | " +
                              $"limit, {n} plain quads in one batch: {limit.Fps,6:0.0} fps (median {limit.Median:0.00} ms, p99 {limit.P99:0.00} ms) | scene / limit {ratio:0.00}x");
            last.Add($"render {n}: {scene.Fps:0} fps, {ratio:0.00} x limit");
        }
        Console.WriteLine(string.Join("; ", last));
    }

    /// <summary>The scene and the limit, their rounds taken in turn so that a change in the machine's load falls on both.</summary>
    private static (Timing scene, Timing limit) Measure(RaylibPlatform platform, int n)
    {
        Spawn_Manager sm = BenchFight.Load(platform, 5);
        Game_Manager gm = Game_Manager.Instance;
        Player_Contronl hero = gm.Player;
        hero.Data.defense_value = 1;
        BenchFight.Hold_Still(sm, hero);
        GameSeams.Audio = null;
        foreach (Item_Type t in Enum.GetValues<Item_Type>())
            if (t != Item_Type.Null && t != Item_Type.天雷令)
                for (int i = 0; i < 9; i++) hero.Get_Item_Action(t);
        Enemy_Base template = sm.fight_prefab_list[0];
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Max_Hp = 1e12f;
        row.Speed = 0; // they stand where they are put, on screen
        Frame(platform);
        if (!GroundView.Bounds(Camera.Main, 0, out Vector2 seenMin, out Vector2 seenMax))
            throw new InvalidOperationException("the camera does not see the ground");
        var at = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            at[i] = new Vector3(Rand.Range(seenMin.X + 0.5f, seenMax.X - 0.5f), 0, Rand.Range(seenMin.Y + 0.5f, seenMax.Y - 1.5f));
            sm.Place_Enemy(template, row, at[i]);
        }
        // The fight first, undrawn (fast): every treasure's pools and lists reach their size, as they
        // would in the first half minute of a real fight; then the drawing warms up too.
        for (int i = 0; i < UndrawnWarmFrames; i++) { Hits(sm); World.Step(1f / 60f); }
        for (int i = 0; i < WarmFrames; i++) { Hits(sm); Frame(platform); }
        SpriteRenderer sr = sm.Active_enemy[0].anim.sprite;
        SpriteFrame frame = SpriteFrame.Of(sr.Sprite, sr.DrawnMaterial, 0);
        Vector2 size = frame.WorldSize * sr.Size;
        Camera cam = Camera.Main;
        platform.ShowFrame(); // the limit's frames are drawn and shown on their own
        for (int i = 0; i < WarmFrames / 3; i++) RaylibQuadLimit.DrawFrame(cam, at, size, frame.Texture);

        var sceneAll = new List<double>();
        var limitAll = new List<double>();
        var sceneMedians = new double[Rounds];
        var oneByOneMedians = new double[Rounds];
        var atSwapMedians = new double[Rounds];
        var unfilledMedians = new double[Rounds];
        var limitMedians = new double[Rounds];
        var round = new double[FramesPerRound];
        updates.Clear();
        frameBytes = renderBytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int f = 0; f < FramesPerRound; f++)
            {
                Hits(sm);
                round[f] = Frame(platform);
                sceneAll.Add(round[f]);
            }
            sceneMedians[r] = Median(round);
            oneByOneMedians[r] = OtherWayRound(platform, sm, round, on => platform.QuadsOneByOne = on);
            atSwapMedians[r] = OtherWayRound(platform, sm, round, on => HandedOverWhole(platform, on));
            unfilledMedians[r] = OtherWayRound(platform, sm, round, on => platform.DrawWithoutPixels = on);
            platform.ShowFrame();
            for (int f = 0; f < FramesPerRound; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                RaylibQuadLimit.DrawFrame(cam, at, size, frame.Texture);
                round[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                limitAll.Add(round[f]);
            }
            limitMedians[r] = Median(round);
        }
        if (sm.Active_enemy.Count != n) throw new InvalidOperationException($"the crowd changed: {sm.Active_enemy.Count} of {n}");
        Console.WriteLine($"  {n} enemies: the update's median share of a frame {Median(updates.ToArray()):0.00} ms, {frameBytes / (double)sceneAll.Count:0} B allocated a frame ({renderBytes / (double)sceneAll.Count:0} B of them drawing)");
        Console.WriteLine($"  {n} enemies: the same frames with every pixel clipped away (the processor's share, as with a graphics card filling) {Median(unfilledMedians):0.00} ms a frame ({1000 / Median(unfilledMedians):0} fps)");
        Console.WriteLine($"  {n} enemies: the world's quads sent to raylib one by one instead {Median(oneByOneMedians):0.00} ms a frame " +
                          $"({Median(oneByOneMedians) / Median(sceneMedians):0.00}x the scene), the same picture: {Difference(platform, on => platform.QuadsOneByOne = on)} pixels differ");
        Console.WriteLine($"  {n} enemies: each frame handed to the rasteriser whole and shown before the next update, not in parts and after it, {Median(atSwapMedians):0.00} ms a frame " +
                          $"({Median(atSwapMedians) / Median(sceneMedians):0.00}x the scene), the same picture: {Difference(platform, on => HandedOverWhole(platform, on))} pixels differ");
        string shots = Environment.GetEnvironmentVariable("RENDER_SHOT");
        if (!string.IsNullOrEmpty(shots)) platform.SaveScreenshot(Path.Combine(shots, $"render-{n}.png"));
        return (new Timing(Median(sceneMedians), P99(sceneAll)), new Timing(Median(limitMedians), P99(limitAll)));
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
    private static double OtherWayRound(RaylibPlatform platform, Spawn_Manager sm, double[] round, Action<bool> otherWay)
    {
        otherWay(true);
        for (int f = 0; f < round.Length; f++)
        {
            Hits(sm);
            round[f] = Frame(platform, counted: false);
        }
        otherWay(false);
        return Median(round);
    }

    /// <summary>A few enemies of the crowd take a harmless hit: each flashes white for its moment.</summary>
    private static void Hits(Spawn_Manager sm)
    {
        List<Enemy_Base> crowd = sm.Active_enemy;
        int hits = (int)(crowd.Count * HitShare);
        for (int i = 0; i < hits; i++) crowd[Rand.Range(0, crowd.Count)].On_Hurt(1, Vector3.Zero, 0, 0, Item_Type.Null);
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
