using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;

namespace Qiankun.Bench;

/// <summary>
/// Pick-ups in a running game scene. (1) Waves of gems taken and flown home: the flight stepped by
/// each pick-up's own update, next to the same flight run as a routine started per take. (2) A soul
/// box pulling a field of gems (one pick-up tree rebuild for the pull), next to one rebuild per gem taken.
/// </summary>
public static class PickupBench
{
    private const int Waves = 400, Gems = 24, Frames_Per_Wave = 40, Field = 400, Pulls = 200;

    public static void Register() => Program.Register("pickups", Run);

    public static void Run()
    {
        var runner = new HeadlessRunner(5, 1f / 60f);
        GameScenes.Register();
        runner.Load(GameScenes.Game);
        runner.Step(2);
        Spawn_Manager sm = Spawn_Manager.Instance;
        sm.Enabled = false;
        sm.Cur_Drop_EXP_Percent = 0;
        GameSeams.Audio = null;
        UI_Manager.Instance.Max_Exp = 1e12f;
        Game_Manager.Instance.Player.Cur_Un_Hrut_Time = 1e9f;
        Game_Manager.Instance.Player.Collect_Radiou = 0;

        void Wave(bool routine)
        {
            Vector3 hero = Game_Manager.Instance.Player.Transform.Position;
            for (int i = 0; i < Gems; i++) sm.Spwan_Exp_Item(hero + new Vector3(i % 6 - 2.5f, 0, i / 6 + 1f), false);
            for (int i = sm.Active_Drop_item.Count - 1; i >= 0; i--)
            {
                Drop_Base d = sm.Active_Drop_item[i];
                if (!routine) { d.On_Take(); continue; }
                sm.Active_Drop_item.RemoveAt(i);
                sm.Update_Item_Tree();
                d.StartRoutine(Routine_Flight(d));
            }
            runner.Step(Frames_Per_Wave);
        }

        // Each way is measured twice, in turn, and the second figures kept: the first pass pays for warming up.
        Measure(() => Wave(true), Waves);
        Measure(() => Wave(false), Waves);
        var (rouBytes, rouNs) = Measure(() => Wave(true), Waves);
        var (updBytes, updNs) = Measure(() => Wave(false), Waves);
        Console.WriteLine($"flight on its update:  {updBytes,9:0.0} B/wave  {updNs / 1000,8:0.0} us/wave ({Gems} gems, {Frames_Per_Wave} frames)");
        Console.WriteLine($"flight as a routine:   {rouBytes,9:0.0} B/wave  {rouNs / 1000,8:0.0} us/wave");
        Console.WriteLine($"ratio (update / routine): bytes {(rouBytes > 0 ? updBytes / rouBytes : 0):0.00}, time {updNs / rouNs:0.00}");

        // The soul box: every gem on the ground is taken in one go.
        var taken = new List<Drop_Base>();
        void Lay()
        {
            Vector3 hero = Game_Manager.Instance.Player.Transform.Position;
            for (int i = 0; i < Field; i++) sm.Spwan_Exp_Item(hero + new Vector3(i % 20 - 10f, 0, i / 20 - 10f) * 1.7f, false);
        }
        double perTake = 0, once = 0;
        sm.Spawn_Drop_Item(Game_Manager.Instance.Player.Transform.Position + new Vector3(0, 0, 40), Drop_Item_Type.聚魂匣);
        Drop_Base box = sm.Active_Drop_item[^1];
        sm.Active_Drop_item.Remove(box);
        for (int p = 0; p < Pulls; p++)
        {
            Lay();
            var w = Stopwatch.StartNew();
            taken.Clear();
            taken.AddRange(sm.Active_Drop_item);
            for (int i = 0; i < taken.Count; i++) { sm.Active_Drop_item.Remove(taken[i]); sm.Update_Item_Tree(); }
            perTake += w.Elapsed.TotalMilliseconds;
            Return_All(taken);

            Lay();
            taken.Clear();
            taken.AddRange(sm.Active_Drop_item);
            w.Restart();
            box.Take_Action();
            once += w.Elapsed.TotalMilliseconds;
            Return_All(taken);
        }
        Console.WriteLine($"soul box over {Field} gems, a rebuild per take: {perTake / Pulls,7:0.000} ms");
        Console.WriteLine($"the soul box over {Field} gems (one rebuild):   {once / Pulls,7:0.000} ms   ratio {perTake / once:0.0}");
    }

    private static void Return_All(List<Drop_Base> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].Return_Pool();
    }

    /// <summary>The flight written as a routine: a fresh iterator and routine record for every take.</summary>
    private static IEnumerator Routine_Flight(Drop_Base d)
    {
        Game_Manager gm = Game_Manager.Instance;
        float dist = gm.Get_Player_distance(d.Transform.Position);
        while (dist > Drop_Base.Arrive_Distance)
        {
            Vector3 p = d.Transform.Position;
            float step = MathF.Min(Drop_Base.Fly_Speed * Time.DeltaTime, dist);
            d.Transform.Position = p + gm.Get_Player_direct(p) * step;
            dist = gm.Get_Player_distance(d.Transform.Position);
            yield return null;
        }
        d.Take_Action();
        d.Return_Pool();
    }

    private static (double bytes, double ns) Measure(Action wave, int waves)
    {
        for (int i = 0; i < 20; i++) wave();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < waves; i++) wave();
        watch.Stop();
        return ((GC.GetAllocatedBytesForCurrentThread() - before) / (double)waves, watch.Elapsed.TotalMilliseconds * 1e6 / waves);
    }
}
