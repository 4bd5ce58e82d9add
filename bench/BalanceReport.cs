using System.Diagnostics;
using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Tools;

namespace Qiankun.Bench;

/// <summary>
/// The balance of a run as the bot plays it: seeded headless runs at 1/30 s frames with each
/// starting treasure and no talents, then the same with every talent at level 3. Prints per run the
/// time survived, the level, kills, damage by treasure, the stage reached and the peak crowd, then
/// a summary against the goals (no talents: four to six minutes; talented: the first boss at 480 s),
/// the bosses met and killed, and a table of the health lost in each minute of the run clock (the
/// mean over the runs still alive in that minute, and its ratio to the minute before).
/// BALANCE_SEEDS sets how many seeds per case (default 3), BALANCE_TALENT the talent level (3),
/// BALANCE_SOLO=1 has the bot keep to its starting treasure (each treasure's strength on its own),
/// BALANCE_DATA a folder of tables to try instead of the shipped ones, BALANCE_CASES "plain",
/// "talents" or both (the default), BALANCE_STARTS "all" to start with each of the nine card
/// treasures instead of the three the menu offers. The tables are tuned against runs in which the bot
/// declines the run's blessings; each case then plays the same seeds again with the bot spending
/// them as a player would (the incense revive at its first fall, the take-all on the first panel of
/// four cards) and prints that survival beside it (BALANCE_BLESSINGS=0 leaves that out). Each case ends with every treasure's share of
/// the damage the bot dealt: how often it was taken, its share of all damage, its share in the runs
/// that carried it, the level it reached.
/// </summary>
public static class BalanceReport
{
    private static readonly Item_Type[] Menu_Starts = { Item_Type.乾坤圈, Item_Type.火尖枪, Item_Type.混天绫 };
    private static Item_Type[] Starts = Menu_Starts;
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
        if (Environment.GetEnvironmentVariable("BALANCE_STARTS") == "all")
        {
            var all = new List<Item_Type>();
            for (var t = Item_Type.乾坤圈; t <= Item_Type.震天弓; t++) all.Add(t);
            Starts = all.ToArray();
        }
        if (cases != "talents") Case("no talents", seeds, 0);
        if (cases != "plain") Case($"every talent at level {talent}", seeds, talent);
    }

    private static void Case(string title, int seeds, int talentLevel)
    {
        Console.WriteLine($"-- {title}");
        var times = new List<float>();

        var reports = new List<AutoPlayReport>();
        int bossRuns = 0, runs = 0;
        var lost = new float[17];
        var alive = new int[17];
        var met = new Dictionary<Enemy_Type, int>();
        var killed = new Dictionary<Enemy_Type, int>();
        foreach (Item_Type start in Starts)
        {
            for (int s = 0; s < seeds; s++)
            {
                int seed = 101 + 17 * s;
                var watch = Stopwatch.StartNew();
                AutoPlayReport r = AutoPlayRun.Play(new AutoPlayRun.Settings
                {
                    Seed = seed, Start = start, Talent_Level = talentLevel, Max_Seconds = 1080f, Data = data,
                    Solo = Environment.GetEnvironmentVariable("BALANCE_SOLO") == "1",
                });
                if (!Carried(r, start))
                {
                    Console.WriteLine($"{start}: not in this build, skipped");
                    break;
                }
                runs++;
                reports.Add(r);
                times.Add(r.Survival);
                if (r.Reached_First_Boss) bossRuns++;
                Console.WriteLine($"{start} seed {seed,4}: {r.Describe()}  [{watch.Elapsed.TotalSeconds:0.0} s wall]");
                Console.WriteLine($"    stages began at (clock/level/peak enemies in the stage) {Stages(r)}");
                Console.WriteLine($"    health lost per minute {r.Describe_Loss()}; {r.Describe_Boss_Skills()}");
                int minutes = Math.Min((int)(r.Survival / 60f), lost.Length - 1);
                for (int m = 0; m <= minutes; m++)
                {
                    // a minute the hero did not see to its end counts only if he fell in it
                    if (m == minutes && !r.Dead && r.Survival < (m + 1) * 60f) break;
                    lost[m] += r.Loss_Per_Minute[m];
                    alive[m]++;
                }
                foreach (Enemy_Type b in r.Bosses_Met) met[b] = met.GetValueOrDefault(b) + 1;
                foreach (Enemy_Type b in r.Bosses_Killed) killed[b] = killed.GetValueOrDefault(b) + 1;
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
        if (Environment.GetEnvironmentVariable("BALANCE_BLESSINGS") != "0") Blessed(seeds, talentLevel);
        Shares(reports);
        foreach (Enemy_Type b in new[] { Enemy_Type.土拨鼠, Enemy_Type.申正道, Enemy_Type.石矶 })
            Console.WriteLine($"   {b}: met in {met.GetValueOrDefault(b)} of {runs}, killed in {killed.GetValueOrDefault(b)}");
        Loss_Table(lost, alive);
    }

    /// <summary>The same seeds with the bot spending the run's one revive and one take-all: how long the runs last then.</summary>
    private static void Blessed(int seeds, int talentLevel)
    {
        var times = new List<float>();
        var falls = new List<float>();
        int revived = 0, tookAll = 0;
        foreach (Item_Type start in Starts)
            for (int s = 0; s < seeds; s++)
            {
                AutoPlayReport r = AutoPlayRun.Play(new AutoPlayRun.Settings
                {
                    Seed = 101 + 17 * s, Start = start, Talent_Level = talentLevel, Max_Seconds = 1080f, Data = data,
                    Solo = Environment.GetEnvironmentVariable("BALANCE_SOLO") == "1",
                    Watch_Video_Once = true, Take_All_Once = true,
                });
                if (!Carried(r, start)) break;
                times.Add(r.Survival);
                falls.Add(r.First_Fall >= 0 ? r.First_Fall : r.Survival);
                revived += r.Revives;
                tookAll += r.Took_All;
            }
        if (times.Count == 0) return;
        times.Sort();
        falls.Sort();
        Console.WriteLine($"   with the blessings spent ({revived} revives, {tookAll} take-alls in {times.Count} runs): survival median {AutoPlayReport.Clock(times[times.Count / 2])}, " +
            $"range {AutoPlayReport.Clock(times[0])}-{AutoPlayReport.Clock(times[^1])}; first fall median {AutoPlayReport.Clock(falls[falls.Count / 2])}");
    }

    /// <summary>Minute, runs in it, mean health lost, and the ratio to the minute before.</summary>
    private static void Loss_Table(float[] lost, int[] alive)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine("   minute | runs | health lost | x before");
        float before = -1;
        for (int m = 0; m < lost.Length && alive[m] > 0; m++)
        {
            float mean = lost[m] / alive[m];
            string ratio = before > 0 ? (mean / before).ToString("0.00", c) : "-";
            Console.WriteLine(string.Create(c, $"   {m,6} | {alive[m],4} | {mean,11:0.0} | {ratio}"));
            before = mean;
        }
    }

    /// <summary>Each treasure's part in the damage of the runs of one case.</summary>
    private static void Shares(List<AutoPlayReport> reports)
    {
        Console.WriteLine("   damage share by treasure (taken in / of runs; share of all damage; mean share where carried; mean last level):");
        double total = 0;
        foreach (AutoPlayReport r in reports) foreach (var kv in r.Damage) if (kv.Key != Item_Type.天雷令) total += kv.Value;
        for (var t = Item_Type.乾坤圈; t <= Item_Type.天雷令; t++)
        {
            int taken = 0, levels = 0;
            double dealt = 0, shareWhere = 0;
            foreach (AutoPlayReport r in reports)
            {
                double runTotal = 0;
                foreach (var kv in r.Damage) if (kv.Key != Item_Type.天雷令) runTotal += kv.Value;
                float d = r.Damage.GetValueOrDefault(t);
                dealt += d;
                foreach (var (type, level) in r.Treasures)
                    if (type == t) { taken++; levels += level; shareWhere += runTotal > 0 ? d / runTotal : 0; }
            }
            if (t == Item_Type.天雷令)
            {
                if (dealt > 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"     {t,-6} (the storm, a pick-up) {dealt:0} besides"));
                continue;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"     {t,-6} {taken,2}/{reports.Count}  {100 * dealt / Math.Max(1, total),5:0.0} %  {(taken > 0 ? 100 * shareWhere / taken : 0),5:0.0} %  L{(taken > 0 ? levels / (double)taken : 0):0.0}"));
        }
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
