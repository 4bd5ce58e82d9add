using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;

namespace Qiankun.Bench;

/// <summary>
/// The run's frame with 500, 1,000 and 2,000 active melee enemies around the hero: the whole world
/// frame (median time, bytes allocated), then the spawn director's enemy step done two ways on the
/// same crowd — neighbours from the quadtree as the game does, and a brute-force scan of every enemy.
/// The crowd starts spread over the wrap window and has closed in on the hero by the time it is
/// measured (the densest case: nothing kills); then the same crowds standing where they were placed.
/// </summary>
public static class EnemyBench
{
    private const int Warm = 300, Frames = 300, Slices = 3;

    public static void Register() => Program.Register("enemy", Run);

    private static void Run()
    {
        foreach (int n in new[] { 500, 1000, 2000 }) Measure(n, standing: false);
        Console.WriteLine("the same crowds standing where they were placed (spread over the window, not piled on the hero):");
        foreach (int n in new[] { 500, 1000, 2000 }) Measure(n, standing: true);
    }

    private static void Measure(int n, bool standing)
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
        Game_Manager gm = Game_Manager.Instance;
        gm.Player.Data.defense_value = 1;
        // no hits land: a hit is an event (shake, tint routine), not part of a warm frame
        gm.Player.Un_Hrut_Duration = 1e9f;
        gm.Player.Cur_Un_Hrut_Time = 1e9f;
        // no timer spawns: the crowd stays the size we give it
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f, Max_Enemy_Count = 0 };
        Enemy_Base template = sm.fight_prefab_list[0];
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Max_Hp = 1e9f;
        if (standing) row.Speed = 0;
        for (int i = 0; i < n; i++)
            sm.Place_Enemy(template, row, new Vector3(Rand.Range(-12.5f, 12.5f), 0, Rand.Range(-8.5f, 14.5f)));
        for (int i = 0; i < Warm; i++) World.Step(platform.FrameSeconds);

        var times = new double[Frames];
        long bytes = 0;
        for (int i = 0; i < Frames; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            World.Step(platform.FrameSeconds);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a;
        }
        double frame = Median(times);

        List<Enemy_Base> crowd = sm.Active_enemy;
        var saved = new Vector3[crowd.Count];
        for (int i = 0; i < crowd.Count; i++) saved[i] = crowd[i].Transform.Position;
        (double tree, long treeBytes) = Director_Step(sm, gm, brute: false);
        Restore(crowd, saved, sm);
        (double brute, long bruteBytes) = Director_Step(sm, gm, brute: true);

        long neighbourSum = 0;
        var around = new List<Enemy_Base>(256);
        foreach (Enemy_Base e in crowd) { around.Clear(); sm.TreeRoot_Enemy.GetAroundObj(e, around); neighbourSum += around.Count; }

        Console.WriteLine($"{n,5} enemies: world frame median {frame,7:0.000} ms, {bytes / (double)Frames,7:0.0} B/frame | " +
                          $"neighbours {neighbourSum / (double)crowd.Count,5:0.0} | enemy step: quadtree {tree,7:0.000} ms ({treeBytes / (double)Frames:0.0} B/frame), brute force {brute,7:0.000} ms ({bruteBytes / (double)Frames:0.0} B/frame), brute / tree {brute / tree,5:0.0}x");
    }

    /// <summary>The director's many-enemies step (one slice a frame, g frames' time), with either neighbour search.</summary>
    private static (double median, long bytes) Director_Step(Spawn_Manager sm, Game_Manager gm, bool brute)
    {
        List<Enemy_Base> list = sm.Active_enemy;
        var neighbours = new List<Enemy_Base>(256);
        var times = new double[Frames];
        long bytes = 0;
        float dt = 1f / 60f * Slices;
        for (int f = 0; f < Frames; f++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            int p = (list.Count + Slices - 1) / Slices;
            int s = f % Slices, last = Math.Min(list.Count, (s + 1) * p);
            for (int i = s * p; i < last; i++)
            {
                Enemy_Base e = list[i];
                neighbours.Clear();
                if (brute) Scan(list, e, neighbours);
                else sm.TreeRoot_Enemy.GetAroundObj(e, neighbours);
                e.Collider_Action(neighbours);
                e.On_Update(dt);
                gm.Move_inserd(e.Transform);
            }
            if (!brute) sm.Update_Tree();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - a;
        }
        return (Median(times), bytes);
    }

    /// <summary>The simple alternative: every other enemy whose square overlaps this one's.</summary>
    private static void Scan(List<Enemy_Base> all, Enemy_Base e, List<Enemy_Base> into)
    {
        for (int j = 0; j < all.Count; j++)
        {
            Enemy_Base o = all[j];
            if (o == e) continue;
            if (MathF.Abs(o.X - e.X) < 1 && MathF.Abs(o.Z - e.Z) < 1) into.Add(o);
        }
    }

    private static void Restore(List<Enemy_Base> crowd, Vector3[] saved, Spawn_Manager sm)
    {
        for (int i = 0; i < crowd.Count; i++)
        {
            crowd[i].Transform.Position = saved[i];
            crowd[i].Update_XY();
        }
        sm.Update_Tree();
    }

    private static double Median(double[] v)
    {
        var c = (double[])v.Clone();
        Array.Sort(c);
        return c[c.Length / 2];
    }
}
