using System.Diagnostics;
using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game;

namespace Qiankun.Bench;

/// <summary>
/// The balance of a run as the bot plays it: seeded headless runs at 1/30 s frames with each
/// starting treasure and no talents, then the same with every talent at level 3. Prints per run the
/// time survived, the level, kills, damage by treasure, the stage reached and the peak crowd, then
/// a summary against the goals (no talents: four to six minutes; talented: the first boss at 480 s).
/// BALANCE_SEEDS sets how many seeds per case (default 3), BALANCE_TALENT the talent level (3),
/// BALANCE_DATA a folder of tables to try instead of the shipped ones, BALANCE_CASES "plain",
/// "talents" or both (the default).
/// </summary>
public static class BalanceReport
{
    private static readonly Item_Type[] Starts = { Item_Type.乾坤圈, Item_Type.火尖枪, Item_Type.混天绫 };
    private static GameData data;

    public static void Register() => Program.Register("balance", Run);

    private static void Run()
    {
        int seeds = Env("BALANCE_SEEDS", 3);
        int talent = Env("BALANCE_TALENT", 3);
        Log.MinLevel = LogLevel.Warn;
        string folder = Environment.GetEnvironmentVariable("BALANCE_DATA");
        data = string.IsNullOrEmpty(folder) ? GameData.Default : GameData.Load(folder);
        string cases = Environment.GetEnvironmentVariable("BALANCE_CASES") ?? "";
        if (cases != "talents") Case("no talents", seeds, 0);
        if (cases != "plain") Case($"every talent at level {talent}", seeds, talent);
    }

    private static void Case(string title, int seeds, int talentLevel)
    {
        Console.WriteLine($"-- {title}");
        var times = new List<float>();
        int bossRuns = 0, runs = 0;
        foreach (Item_Type start in Starts)
        {
            for (int s = 0; s < seeds; s++)
            {
                int seed = 101 + 17 * s;
                var watch = Stopwatch.StartNew();
                AutoPlayReport r = AutoPlayRun.Play(new AutoPlayRun.Settings
                {
                    Seed = seed, Start = start, Talent_Level = talentLevel, Max_Seconds = 960f, Data = data,
                });
                if (!Carried(r, start))
                {
                    Console.WriteLine($"{start}: not in this build, skipped");
                    break;
                }
                runs++;
                times.Add(r.Survival);
                if (r.Reached_First_Boss) bossRuns++;
                Console.WriteLine($"{start} seed {seed,4}: {r.Describe()}  [{watch.Elapsed.TotalSeconds:0.0} s wall]");
                Console.WriteLine($"    stages began at (clock/level/peak enemies in the stage) {Stages(r)}");
            }
        }
        if (runs == 0) return;
        times.Sort();
        float mean = 0;
        foreach (float t in times) mean += t;
        mean /= times.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"   {runs} runs: survival median {AutoPlayReport.Clock(times[times.Count / 2])}, mean {AutoPlayReport.Clock(mean)}, " +
            $"range {AutoPlayReport.Clock(times[0])}-{AutoPlayReport.Clock(times[^1])}; first boss (480 s) reached in {bossRuns} of {runs}"));
    }

    private static bool Carried(AutoPlayReport r, Item_Type t)
    {
        foreach (var (type, _) in r.Treasures) if (type == t) return true;
        return false;
    }

    private static string Stages(AutoPlayReport r)
    {
        var parts = new List<string>();
        for (int i = 0; i < r.Stage_Start.Length; i++)
            if (r.Stage_Start[i] >= 0) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{i}:{r.Stage_Start[i]:0}s/L{r.Stage_Level[i]}/{r.Stage_Peak[i]}"));
        return string.Join(" ", parts);
    }

    private static int Env(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;
}
