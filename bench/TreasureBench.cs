using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;

namespace Qiankun.Bench;

/// <summary>
/// Each starting treasure at its last level working in a standing crowd of 300 enemies around the
/// hero (unkillable, so the crowd stays): the median world frame and the bytes a warm frame allocates,
/// against the same crowd with no treasure, measured in the same run. The ratio is what the treasure
/// costs on top of a frame that already updates the crowd and rebuilds the tree (below 1 is possible:
/// a struck enemy spends 0.3 s on its short knock-back step instead of its chase). The spear's bytes are
/// its volleys: each volley of more than one spear runs as a routine.
/// </summary>
public static class TreasureBench
{
    private const int Crowd = 300, Warm = 900, Frames = 600;

    public static void Register() => Program.Register("treasures", Run);

    private static void Run()
    {
        foreach (Item_Type t in new[] { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪 }) Measure(t); // compiles every path first
        var (baseMs, baseBytes) = Measure(Item_Type.Null);
        Console.WriteLine($"{Crowd} standing enemies, {Frames} frames of 1/60 s after {Warm} warm ones");
        Console.WriteLine($"  no treasure:        median {baseMs:F3} ms, {baseBytes} bytes");
        foreach (Item_Type type in new[] { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪 })
        {
            var (ms, bytes) = Measure(type);
            Console.WriteLine($"  {type} at level 9: median {ms:F3} ms, {bytes} bytes, ratio to no treasure {ms / baseMs:F2}x");
        }
    }

    private static (double ms, long bytes) Measure(Item_Type type)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        World.Reset();
        var platform = new HeadlessPlatform(1f / 60f);
        Screen.Platform = platform;
        Log.ToConsole = false;
        Rand.InitState(11);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        SceneManager.LoadSceneNow(GameScenes.Game);
        World.Step(platform.FrameSeconds);

        Spawn_Manager sm = Spawn_Manager.Instance;
        Player_Contronl hero = Game_Manager.Instance.Player;
        hero.Un_Hrut_Duration = 1e9f;
        hero.Cur_Un_Hrut_Time = 1e9f;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f, Max_Enemy_Count = 0 };
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 0);
        row.Max_Hp = 1e12f;
        row.Speed = 0;
        for (int i = 0; i < Crowd; i++)
        {
            Enemy_Base e = sm.Place_Enemy(sm.fight_prefab_list[i % sm.fight_prefab_list.Count], row,
                new Vector3(Rand.Range(-9f, 9f), 0, Rand.Range(-6f, 8f)));
            e.anim = null; // the hit flash's material swap is the enemies' cost, not the treasure's
        }
        // the headless sound device and the HUD texts are not part of the treasure's frame
        GameSeams.Audio = null;
        GameSeams.Hud = null;
        if (type != Item_Type.Null)
            for (int i = 0; i < 9; i++) hero.Get_Item_Action(type);
        for (int i = 0; i < Warm; i++) World.Step(platform.FrameSeconds);

        var times = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            World.Step(platform.FrameSeconds);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[Frames / 2], bytes);
    }
}
