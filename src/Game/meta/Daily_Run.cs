using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Meta;

/// <summary>
/// The daily run: the UTC date alone gives the seed, the starting treasure and the talents, so every
/// player meets the same field that day. The player's own save is set aside while it is played (and
/// put back when the run's scene goes); its best time per day is kept in "daily.json".
///
/// The random state is set as the run's scene begins to load, before the replay recorder takes it:
/// Install must come before the recorder's.
/// </summary>
public static class Daily_Run
{
    public const string Date_Format = "yyyy-MM-dd";
    /// <summary>The highest talent level the day hands out.</summary>
    public const int Most_Talent_Level = 4;

    private static DateOnly? armed, current;
    private static IRunSave? set_aside;

    static Daily_Run() => ProcessState.OnReset(() => { armed = current = null; set_aside = null; });

    /// <summary>The day of the daily run being played, or null in an ordinary run and on the menu.</summary>
    public static DateOnly? Current => current;

    /// <summary>Today, UTC.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(DateTime.UtcNow);

    public static string Name(DateOnly day) => day.ToString(Date_Format, CultureInfo.InvariantCulture);

    /// <summary>"YYYY-MM-DD" of a real day (years 2000 to 2999).</summary>
    public static bool Try_Parse(string? text, out DateOnly day)
        => DateOnly.TryParseExact(text, Date_Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
           && day.Year >= 2000 && day.Year <= 2999;

    /// <summary>Listens for the run's scene (once; again after a reset).</summary>
    public static void Install()
    {
        SceneManager.SceneLoading -= On_Loading;
        SceneManager.SceneLoading += On_Loading;
        Run_History.Recording -= Mark_Record;
        Run_History.Recording += Mark_Record;
    }

    // The run history names the day of a daily run.
    private static void Mark_Record(Run_Record run)
    {
        if (current is DateOnly day) run.Daily = Name(day);
    }

    /// <summary>The next "Game" scene plays this day's run.</summary>
    public static void Arm(DateOnly day) => armed = day;

    /// <summary>The start page's button: today's run, now.</summary>
    public static void Start_Today()
    {
        Arm(Today);
        SceneManager.LoadScene("Game");
    }

    /// <summary>The day's seed: the same on every machine and build (not the runtime's string hash).</summary>
    public static int Seed(DateOnly day)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in "qiankun-daily-" + Name(day))
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        return (int)(h ^ (h >> 32)) & int.MaxValue;
    }

    /// <summary>The day's starting treasure (any of the nine) and talents (each at 0 to 4 levels, valued as the shop adds them).</summary>
    public static Daily_Save Loadout(DateOnly day, Promote_Data_Table talents)
    {
        ulong s = (ulong)Seed(day) * 0x9E3779B97F4A7C15UL + 1;
        Item_Type start = Run_Facts.Treasure_At((int)(Next(ref s) % Run_Facts.Treasure_Count));
        var list = new List<Saved_Talent>();
        foreach (Promote_Item item in talents.Promote_item_list)
        {
            int top = Math.Min(Most_Talent_Level, item.Value_Dict.Count);
            int level = (int)(Next(ref s) % (ulong)(top + 1));
            float value = 0;
            for (int i = 0; i < level; i++) value += item.Value_Dict[i].Promote_value;
            if (level > 0) list.Add(new Saved_Talent(item.abilty, level, value));
        }
        return new Daily_Save(start, list);
    }

    // SplitMix64: a fixed generator, so a day's loadout never changes with the runtime.
    private static ulong Next(ref ulong s)
    {
        ulong z = s += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static void On_Loading(string scene)
    {
        if (scene == "Game" && (armed ?? current) is DateOnly day)
        {
            // Playing it again from the results keeps the same day; the save set aside stays aside.
            if (current == null) set_aside = GameSeams.Save;
            current = day;
            armed = null;
            GameSeams.Save = Loadout(day, GameData.Default.Promote_table);
            Rand.InitState(Seed(day));
            Log.Info($"daily run of {Name(day)}: seed {Seed(day)}");
            return;
        }
        armed = null;
        if (current == null) return;
        current = null;
        GameSeams.Save = set_aside;
        set_aside = null;
    }

    /// <summary>A finished daily run's time: the day's best is kept. Returns the best before it (0: none).</summary>
    public static float Record(DateOnly day, float seconds)
    {
        Daily_Book book = Load();
        string name = Name(day);
        Daily_Day? d = book.Find(name);
        if (d == null) book.Days.Add(d = new Daily_Day { Date = name });
        float before = d.Best_Time;
        d.Runs = Saturating.Add(d.Runs, 1);
        if (float.IsFinite(seconds) && seconds > d.Best_Time) d.Best_Time = seconds;
        book.Make_Sensible();
        PlayerFiles.Write(Daily_Book.File_Name, book);
        return before;
    }

    /// <summary>The day's best time in seconds (0: not played yet).</summary>
    public static float Best(DateOnly day) => Load().Find(Name(day))?.Best_Time ?? 0f;

    public static Daily_Book Load() => ProgressFiles.Read<Daily_Book>(Daily_Book.File_Name, b => b.Make_Sensible());
}
