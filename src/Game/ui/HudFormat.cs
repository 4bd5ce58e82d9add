using System.Globalization;
using Qiankun.Game.Core;

namespace Qiankun.Game.Ui;

/// <summary>
/// The HUD's number texts: the run clock, the results time, damage totals and the level numerals.
/// The clock strings are made once and reused, so the running clock allocates nothing.
/// </summary>
public static class HudFormat
{
    private static readonly string[] TwoDigits = new string[100];
    private static readonly string[] Numerals = { "一", "二", "三", "四", "五", "六", "七", "八", "九" };
    /// <summary>Each second's string, made the first time that second is shown.</summary>
    private static string?[] clock = Array.Empty<string?>();

    /// <summary>Clock strings kept for the first hour; later seconds are written when needed.</summary>
    public const int CachedClockSeconds = 3600;

    static HudFormat()
    {
        for (int i = 0; i < 100; i++) TwoDigits[i] = i.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A number with at least two digits ("07", "42", "123").</summary>
    public static string Two(int n) => n >= 0 && n < 100 ? TwoDigits[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every clock string of the first hour now (once per process), so the running clock never allocates.</summary>
    public static void WarmClock()
    {
        for (int s = 0; s < CachedClockSeconds; s++) Clock(s);
    }

    /// <summary>The run clock: whole seconds of the run as minutes ":" seconds ("00:59", "10:00", "100:05").</summary>
    public static string Clock(float seconds)
    {
        int s = WholeSeconds(seconds);
        if (s < CachedClockSeconds)
        {
            if (clock.Length == 0) clock = new string?[CachedClockSeconds];
            return clock[s] ??= Two(s / 60) + ":" + TwoDigits[s % 60];
        }
        return Two(s / 60) + ":" + TwoDigits[s % 60];
    }

    /// <summary>The survival time on the results panel: minutes ":" seconds ":" hundredths (754.25 s gives "12:34:25").</summary>
    public static string SurvivalTime(float seconds)
    {
        int s = WholeSeconds(seconds);
        // The hundredths of the fraction, read in double so that 754.25f does not come out as 24.
        int hundredths = (int)Math.Clamp(((double)seconds - s) * 100.0 + 1e-6, 0, 99);
        return Two(s / 60) + ":" + TwoDigits[s % 60] + ":" + TwoDigits[hundredths];
    }

    /// <summary>A time as the player reads it on the results: minutes ":" two-digit seconds ("5:38", "12:04", "0:09").</summary>
    public static string MinutesSeconds(float seconds)
    {
        int s = WholeSeconds(seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + TwoDigits[s % 60];
    }

    private static string[]? wholes;

    /// <summary>A whole number's text, made once for 0..9999 (the health value, damage numbers).</summary>
    public static string Whole(int n)
    {
        if (n < 0 || n >= 10000) return n.ToString(CultureInfo.InvariantCulture);
        if (wholes == null)
        {
            // all at once, the first time: a number first shown in the middle of a fight makes nothing
            var all = new string[10000];
            for (int i = 0; i < all.Length; i++) all[i] = i.ToString(CultureInfo.InvariantCulture);
            wholes = all;
        }
        return wholes[n];
    }

    /// <summary>A level badge: the level in digits, "MAX" at the top level.</summary>
    public static string LevelBadge(int level, int top)
    {
        if (level >= top) return Strings.Zh("hud.max");
        return level >= 0 && level < 100 ? Badges[level] ??= level.ToString(CultureInfo.InvariantCulture) : level.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string?[] Badges = new string?[100];

    /// <summary>A damage total: above 10000 in thousands with one decimal and "K" (25300 gives "25.3K"), else the plain number.</summary>
    public static string Damage(float damage)
    {
        if (damage > 10000f) return (damage / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + "K";
        return damage.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>A weapon level as a Chinese numeral, 1..9; "无" (none) for anything else.</summary>
    public static string IntToChinese(int n) => n >= 1 && n <= 9 ? Numerals[n - 1] : "无";

    private static int WholeSeconds(float seconds) => seconds <= 0 || float.IsNaN(seconds) ? 0 : (int)seconds;
}
