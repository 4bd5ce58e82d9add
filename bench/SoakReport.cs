using System.Globalization;
using System.Text;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tools;

namespace Qiankun.Bench;

/// <summary>
/// The long-run health of the game: seeded headless sessions of SOAK_MINUTES (25) minutes of game
/// time each, started from the menu, played by the bot with every talent at SOAK_TALENT (5, the
/// top) so that it lives through every stage and every boss. Prints the process's health every
/// minute of game time, then checks: no error in the log, the run lasted and met every stage and
/// every boss the build has, the live objects off the field, all objects, the components and the
/// managed heap stay level over the last ten minutes, and the pick-ups lying stay within their caps. Ends with a table of what each part of the game was seen doing,
/// seed by seed. SOAK_SEEDS (3) sets the number of sessions; the exit code is 1 when a check fails.
/// </summary>
public static class SoakReport
{
    public static void Register() => Program.Register("soak", Run);

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    private static void Run()
    {
        int seeds = Env("SOAK_SEEDS", 3);
        int minutes = Env("SOAK_MINUTES", 25);
        int talent = Env("SOAK_TALENT", 5);
        // For comparisons: SOAK_NO_CAPS=1 lets pick-ups pile up on the ground as they did before the caps.
        bool noCaps = Environment.GetEnvironmentVariable("SOAK_NO_CAPS") == "1";
        const float frame = 1f / 30f;
        Log.MinLevel = LogLevel.Warn;
        Console.WriteLine($"{seeds} sessions of {minutes} min of game time at {frame * 1000:0.0} ms frames, every talent at level {talent}, one revive" + (noCaps ? ", no caps on pick-ups lying" : ""));
        var strong = new List<string>();
        foreach (var kv in SoakRun.Strength) strong.Add(string.Create(C, $"{kv.Key} {kv.Value}"));
        Console.WriteLine("talents beyond the shop's: " + string.Join(", ", strong));
        var runs = new List<SoakRun>();
        for (int s = 0; s < seeds; s++)
        {
            int seed = 101 + 17 * s;
            var run = new SoakRun(seed, Start_Panel.Choices[s % Start_Panel.Choices.Length], talent) { No_Caps = noCaps };
            Console.WriteLine($"-- seed {seed}, starting with {run.Start}");
            Console.WriteLine("   min  clock stage level enemies lying field  live others objects components pooled  heap MB  rss MB  wall s");
            run.Play(minutes, frame, m => Console.WriteLine(string.Create(C,
                $"   {m.At,3} {AutoPlayReport.Clock(m.Clock),6} {m.Stage,5} {m.Level,5} {m.Enemies,7} {m.Lying,5} {m.Field,5} {m.Live,5} {m.Live - m.Field,6} {m.Objects,7} {m.Components,10} {m.Pooled,6} {SoakRun.Megabytes(m.Heap),8} {SoakRun.Megabytes(m.Resident),7} {m.Wall,7:0.0}")));
            runs.Add(run);
            int faults = Check(run, minutes);
            Program.Failures += faults;
            Console.WriteLine($"   the headless sound recorder remembers {run.Sounds_Remembered} plays (part of the heap's rise; the window has no such history)");
            Console.WriteLine(faults == 0 ? $"   seed {seed}: healthy ({run.Wall_Seconds:0} s wall)" : $"   seed {seed}: {faults} fault(s)");
        }
        Console.WriteLine();
        Console.Write(Table(runs));
    }

    /// <summary>Prints each failed check and returns how many failed.</summary>
    private static int Check(SoakRun r, int minutes)
    {
        var faults = new List<string>();
        if (!r.Started_From_Menu) faults.Add("the bot never got the run started from the menu");
        foreach (string e in r.Errors) faults.Add("error in the log: " + e);
        AutoPlayReport rep = r.Report;
        float length = minutes * 60f;
        if (rep != null)
        {
            if (rep.Dead) faults.Add($"the hero fell at {AutoPlayReport.Clock(rep.Survival)}: the session did not last");
            else if (rep.Survival < length - 1f) faults.Add($"the session stopped at {AutoPlayReport.Clock(rep.Survival)} of {AutoPlayReport.Clock(length)}");
            if (length >= 720f)
                for (int st = 0; st < rep.Stage_Start.Length; st++)
                    if (rep.Stage_Start[st] < 0) faults.Add($"stage {st} never began");
        }
        foreach (Enemy_Type boss in r.Bosses_That_Exist)
            if (length > Boss_Time(boss) + 30f && !r.Events.Bosses_Met.Contains(boss)) faults.Add($"boss {boss} never came");
        if (r.Minutes.Count >= 11)
        {
            // The crowd and the pick-ups on the ground swell and thin with the fight (the stage's caps and
            // the pick-up caps bound them, checked below); everything else that lives must stay level.
            Level(faults, r.Minutes, "live objects off the field (hero, treasures, projectiles, effects, HUD)", m => m.Live - m.Field, 100, 0.25);
            // The bosses and the last stage bring pools of their own as they arrive (the last at 15:00):
            // a step, allowed for, and a session of 25 minutes judges the ten after it; a leak goes on
            // rising past any step.
            Level(faults, r.Minutes, "all objects (live and pooled)", m => m.Objects, 150, 0.3);
            Level(faults, r.Minutes, "components", m => m.Components, 300, 0.3);
            Flat(faults, r.Minutes, "managed heap (MB)", m => m.Heap / (1024.0 * 1024.0), 4);
            int lying = 0;
            foreach (SoakRun.Minute m in r.Minutes) lying = Math.Max(lying, m.Lying);
            if (lying > r.Most_Lying) faults.Add($"{lying} pick-ups lay on the ground at once; the caps allow {r.Most_Lying}");
            else Console.WriteLine($"   bounded pick-ups lying: at most {lying} (the caps allow {r.Most_Lying})");
        }
        else faults.Add("too short to judge growth: the last ten minutes need eleven looks");
        if (r.Census.Count >= 11)
        {
            var grown = r.Grown(r.Census.Count - 11, r.Census.Count - 1, 8);
            var parts = new List<string>();
            foreach (var (name, from, to) in grown) parts.Add($"{name} {from}->{to}");
            Console.WriteLine("   grew most over the last ten minutes: " + (parts.Count == 0 ? "nothing" : string.Join(", ", parts)));
        }
        foreach (string f in faults) Console.WriteLine("   FAULT " + f);
        return faults.Count;
    }

    private static float Boss_Time(Enemy_Type boss) => boss switch
    {
        Enemy_Type.土拨鼠 => Spawn_Manager.Boss_1_Time,
        Enemy_Type.申正道 => Spawn_Manager.Boss_2_Time,
        _ => Spawn_Manager.Boss_3_Time,
    };

    /// <summary>
    /// Over the last ten minutes, the middle value (median) of the later five looks may pass that of
    /// the earlier five by at most a share (a fifth unless said) or the floor, whichever is larger.
    /// Medians rather than a trend or peaks: the crowd swells and thins and a storm of projectiles
    /// comes and goes from one minute to the next, while a leak raises every look after it.
    /// </summary>
    private static void Level(List<string> faults, List<SoakRun.Minute> minutes, string what, Func<SoakRun.Minute, double> value, double floor, double share = 0.2)
    {
        int n = minutes.Count;
        double early = Median(minutes, n - 11, n - 6, value), late = Median(minutes, n - 5, n - 1, value);
        double allowed = Math.Max(floor, share * early);
        string line = string.Create(C, $"{what}: median {early:0} in minutes {minutes[n - 11].At}-{minutes[n - 6].At}, {late:0} in minutes {minutes[n - 5].At}-{minutes[n - 1].At} (allowed {early + allowed:0})");
        if (late - early > allowed) faults.Add("growth of " + line);
        else Console.WriteLine("   flat " + line);
    }

    private static double Median(List<SoakRun.Minute> minutes, int from, int to, Func<SoakRun.Minute, double> value)
    {
        var v = new List<double>();
        for (int i = from; i <= to; i++) v.Add(value(minutes[i]));
        v.Sort();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Over the last ten looks, the trend (least squares) may add at most a tenth of the mean or the
    /// floor, whichever is larger, in ten minutes.
    /// </summary>
    private static void Flat(List<string> faults, List<SoakRun.Minute> minutes, string what, Func<SoakRun.Minute, double> value, double floor)
    {
        int from = minutes.Count - 11;
        double sx = 0, sy = 0, sxx = 0, sxy = 0;
        int n = 0;
        for (int i = from; i < minutes.Count; i++, n++)
        {
            double x = minutes[i].At, y = value(minutes[i]);
            sx += x; sy += y; sxx += x * x; sxy += x * y;
        }
        double slope = (n * sxy - sx * sy) / (n * sxx - sx * sx);
        double mean = sy / n;
        double growth = slope * 10;
        double allowed = Math.Max(floor, 0.1 * mean);
        string line = string.Create(C, $"{what}: {growth:+0.0;-0.0} over the last ten minutes (mean {mean:0.0}, allowed {allowed:0.0})");
        if (growth > allowed) faults.Add("growth of " + line);
        else Console.WriteLine("   flat " + line);
    }

    /// <summary>One row per thing a part of the game does, one column per session.</summary>
    private static string Table(List<SoakRun> runs)
    {
        var rows = new List<(string part, string what, Func<SoakRun, string> cell)>();
        foreach (Item_Type t in Enum.GetValues<Item_Type>())
            if (t != Item_Type.Null)
                rows.Add(("treasures", $"{t} fired (damage)", r => Cell(r.Events.Fired.GetValueOrDefault(t), r.Events.Damage.GetValueOrDefault(t))));
        foreach (Enemy_Type t in Enum.GetValues<Enemy_Type>())
            rows.Add((t.IsBoss() ? "bosses" : "enemies", $"{t} spawned / killed",
                r => $"{r.Events.Spawned.GetValueOrDefault(t)} / {r.Events.Killed.GetValueOrDefault(t)}"));
        foreach (Drop_Item_Type t in Enum.GetValues<Drop_Item_Type>())
            rows.Add(("pick-ups", $"{t} taken", r => r.Events.Taken[(int)t].ToString(C)));
        foreach (Trap_Type t in Enum.GetValues<Trap_Type>())
            rows.Add(("traps", $"{t} laid / fired", r => $"{r.Events.Traps_Laid[(int)t]} / {r.Events.Traps_Fired[(int)t]}"));
        var skills = new List<(Enemy_Type boss, string skill)>();
        foreach (SoakRun r in runs)
            foreach (var (boss, skill, _) in r.Events.Boss_Skills)
                if (!skills.Contains((boss, skill))) skills.Add((boss, skill));
        foreach (var (boss, skill) in skills)
            rows.Add(("boss skills", $"{boss} {skill} used", r => Skill(r, boss, skill).ToString(C)));

        var b = new StringBuilder();
        b.Append("| part | event |");
        foreach (SoakRun r in runs) b.Append(C, $" seed {r.Seed} ({r.Start}) |");
        b.Append('\n').Append("|---|---|");
        foreach (SoakRun _ in runs) b.Append("---|");
        b.Append('\n');
        foreach (var (part, what, cell) in rows)
        {
            b.Append("| ").Append(part).Append(" | ").Append(what).Append(" |");
            foreach (SoakRun r in runs) b.Append(' ').Append(cell(r)).Append(" |");
            b.Append('\n');
        }
        return b.ToString();
    }

    private static string Cell(int fired, float damage) => string.Create(C, $"{fired} ({damage:0})");

    private static int Skill(SoakRun r, Enemy_Type boss, string skill)
    {
        foreach (var (b, s, count) in r.Events.Boss_Skills) if (b == boss && s == skill) return count;
        return 0;
    }

    private static int Env(string name, int fallback)
        => int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;
}
