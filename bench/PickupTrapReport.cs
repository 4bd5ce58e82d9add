using System.Diagnostics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tools;

namespace Qiankun.Bench;

/// <summary>
/// Which pick-ups and traps a run meets as the bot plays it: seeded headless runs at 1/30 s frames
/// (the three starting treasures in turn, talents at level 3 so the runs last), each printing the
/// item pick-ups taken and the traps fired by kind, then the totals and any kind no run saw.
/// TALLY_SEEDS sets how many runs (default 10), TALLY_FIRST the first run's number (0), so several
/// processes can share the work.
/// </summary>
public static class PickupTrapReport
{
    private static readonly Item_Type[] Starts = { Item_Type.乾坤圈, Item_Type.火尖枪, Item_Type.混天绫 };

    public static void Register() => Program.Register("pickups-traps", Run);

    private static void Run()
    {
        int runs = Env("TALLY_SEEDS", 10), first = Env("TALLY_FIRST", 0);
        Log.MinLevel = LogLevel.Warn;
        var taken = new int[11];
        var fired = new int[3];
        for (int i = first; i < first + runs; i++)
        {
            int seed = 301 + 13 * i;
            Item_Type start = Starts[i % Starts.Length];
            var watch = Stopwatch.StartNew();
            AutoPlayReport r = AutoPlayRun.Play(new AutoPlayRun.Settings { Seed = seed, Start = start, Talent_Level = 3, Max_Seconds = 960f });
            Console.WriteLine($"run {i} seed {seed} {start}: {AutoPlayReport.Clock(r.Survival)} {(r.Dead ? "fell" : "alive")}, kills {r.Kills} | {r.Describe_Pickups()}  [{watch.Elapsed.TotalSeconds:0} s wall]");
            for (int t = 0; t < taken.Length; t++) taken[t] += r.Drops_Taken[t];
            for (int t = 0; t < fired.Length; t++) fired[t] += r.Traps_Fired[t];
        }
        Console.Write($"total over {runs} runs: taken");
        var missing = new List<string>();
        for (int t = 1; t < taken.Length; t++)
        {
            Console.Write($" {(Drop_Item_Type)t} {taken[t]}");
            if (taken[t] == 0) missing.Add(((Drop_Item_Type)t).ToString());
        }
        Console.Write(" | fired");
        for (int t = 0; t < fired.Length; t++)
        {
            Console.Write($" {(Trap_Type)t} {fired[t]}");
            if (fired[t] == 0) missing.Add(((Trap_Type)t).ToString());
        }
        Console.WriteLine();
        Console.WriteLine(missing.Count == 0 ? "every pick-up kind taken and every trap kind fired" : "never seen: " + string.Join(", ", missing));
    }

    private static int Env(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v >= 0 ? v : fallback;
}
