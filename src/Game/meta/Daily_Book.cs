namespace Qiankun.Game.Meta;

/// <summary>The best time of each day's daily run, newest day first, in "daily.json" in the data folder.</summary>
public sealed class Daily_Book
{
    public const string File_Name = "daily.json";
    /// <summary>Days kept (about a year).</summary>
    public const int Kept = 366;

    public List<Daily_Day> Days = new();

    public Daily_Day? Find(string date)
    {
        for (int i = 0; i < Days.Count; i++)
            if (Days[i].Date == date) return Days[i];
        return null;
    }

    /// <summary>Well-formed days only, each once, newest first, no more than a year of them.</summary>
    public void Make_Sensible()
    {
        var clean = new List<Daily_Day>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (Days != null)
            foreach (Daily_Day d in Days)
            {
                if (d == null || !Daily_Run.Try_Parse(d.Date, out _) || !seen.Add(d.Date)) continue;
                if (!float.IsFinite(d.Best_Time) || d.Best_Time < 0) d.Best_Time = 0;
                d.Runs = Math.Max(0, d.Runs);
                clean.Add(d);
            }
        clean.Sort((a, b) => string.CompareOrdinal(b.Date, a.Date));
        if (clean.Count > Kept) clean.RemoveRange(Kept, clean.Count - Kept);
        Days = clean;
    }
}
