using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Bench;

/// <summary>
/// The card treasures at their last level working in a standing crowd of 1,000 enemies (unkillable, so
/// the crowd stays) while the hero rides a slow circle through it (the wheels lay fire only on the
/// move): the median world frame and the bytes the warm frames allocate. Measured in the same run:
/// the crowd with no treasure, the three starting treasures together (the figure the game had before
/// the other six), all nine together, and each one alone. The ratio of nine to three is what the six
/// later treasures add; every volley reuses pooled routine objects, so every warm frame should
/// allocate 0 bytes.
/// </summary>
public static class TreasureBench
{
    // two minutes of warm frames: the knocked-about crowd settles, every list has grown to its size and
    // every pool to the most its treasure has out at once (the ropes, bound to their enemies, take longest)
    private const int Crowd = 1000, Warm = 7200, Frames = 600;
    private const float Circle_Radius = 3f, Circle_Speed = 0.8f;

    private static readonly Item_Type[] Starting = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪 };

    public static void Register() => Program.Register("treasures", Run);

    private static void Run()
    {
        var all = new List<Item_Type>();
        var missing = new List<Item_Type>();
        for (var t = Item_Type.乾坤圈; t <= Item_Type.震天弓; t++) (Has_Template(t) ? all : missing).Add(t);
        Measure(all.ToArray()); // compiles every path first
        var (baseMs, baseBytes) = Measure();
        var (threeMs, threeBytes) = Measure(Starting);
        var (allMs, allBytes) = Measure(all.ToArray());
        Console.WriteLine($"{Crowd} standing enemies, the hero riding a circle through them; {Frames} frames of 1/60 s after {Warm} warm ones");
        Console.WriteLine($"  no treasure:                     median {baseMs:F3} ms, {baseBytes} bytes");
        foreach (Item_Type t in all)
        {
            var (ms, bytes) = Measure(t);
            Console.WriteLine($"  {t,-6} alone at level 9:         median {ms:F3} ms, {bytes} bytes ({bytes / (double)Frames:F1} a frame), {ms - baseMs:+0.000;-0.000;0.000} ms over no treasure");
        }
        if (missing.Count > 0) Console.WriteLine($"  not in the game yet: {string.Join(", ", missing)}");
        Console.WriteLine($"  the three starting, at level 9:  median {threeMs:F3} ms, {threeBytes} bytes ({threeBytes / (double)Frames:F1} a frame)");
        Console.WriteLine($"  all {all.Count} together, at level 9:  median {allMs:F3} ms, {allBytes} bytes ({allBytes / (double)Frames:F1} a frame), ratio to the three {allMs / threeMs:F2}x");
    }

    private static bool Has_Template(Item_Type type)
    {
        Set_Up();
        foreach (Item_Base i in Game_Manager.Instance.Item_List) if (i.type == type) return true;
        return false;
    }

    private static HeadlessPlatform Set_Up()
    {
        var platform = new HeadlessPlatform(1f / 60f);
        BenchFight.Load(platform, 11);
        return platform;
    }

    private static (double ms, long bytes) Measure(params Item_Type[] types)
    {
        HeadlessPlatform platform = Set_Up();
        Spawn_Manager sm = Spawn_Manager.Instance;
        Player_Contronl hero = Game_Manager.Instance.Player;
        BenchFight.Hold_Still(sm, hero);
        hero.Exp_promote = -1; // no level-up panel
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 0);
        row.Max_Hp = 1e12f;
        row.Speed = 0;
        for (int i = 0; i < Crowd; i++)
        {
            Enemy_Base e = sm.Place_Enemy(sm.fight_prefab_list[i % sm.fight_prefab_list.Count], row,
                new Vector3(Rand.Range(-16f, 16f), 0, Rand.Range(-10f, 12f)));
            e.anim = null; // the hit flash's material swap is the enemies' cost, not the treasures'
        }
        // the headless sound device and the HUD texts are not part of the treasures' frame
        GameSeams.Audio = null;
        GameSeams.Hud = null;
        foreach (Item_Type type in types)
            for (int i = 0; i < 9; i++) hero.Get_Item_Action(type);
        for (int i = 0; i < Warm; i++) Step(platform, hero);

        var times = new double[Frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            Step(platform, hero);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[Frames / 2], bytes);
    }

    private static void Step(HeadlessPlatform platform, Player_Contronl hero)
    {
        float a = Time.GameTime * Circle_Speed;
        hero.Transform.Position = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Circle_Radius;
        World.Step(platform.FrameSeconds);
    }
}
