using System.Globalization;

namespace Qiankun.Game.Core.Tables;

/// <summary>An interval of allowed values, each end open or closed, with optionally one value allowed besides (such as -1 for "until cancelled").</summary>
public readonly struct FieldRange
{
    public readonly double Min, Max;
    public readonly bool Min_Open, Max_Open;
    public readonly double? Also;

    private FieldRange(double min, bool minOpen, double max, bool maxOpen, double? also)
    {
        Min = min; Min_Open = minOpen; Max = max; Max_Open = maxOpen; Also = also;
    }

    /// <summary>Zero or more.</summary>
    public static readonly FieldRange Not_Negative = At_Least(0);
    /// <summary>Above zero.</summary>
    public static readonly FieldRange Positive = Above(0);

    public static FieldRange At_Least(double min) => new(min, false, double.PositiveInfinity, false, null);
    public static FieldRange Above(double min) => new(min, true, double.PositiveInfinity, false, null);
    public static FieldRange Between(double min, double max) => new(min, false, max, false, null);
    /// <summary>From min up to but not including max.</summary>
    public static FieldRange From_Below(double min, double max) => new(min, false, max, true, null);

    /// <summary>The same range with one more value allowed.</summary>
    public FieldRange Or(double value) => new(Min, Min_Open, Max, Max_Open, value);

    public bool Contains(double v)
    {
        if (Also is double a && v == a) return true;
        bool low = Min_Open ? v > Min : v >= Min;
        bool high = Max_Open ? v < Max : v <= Max;
        return low && high;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        string text = double.IsPositiveInfinity(Max)
            ? (Min_Open ? $"above {Min.ToString(c)}" : $"at least {Min.ToString(c)}")
            : Max_Open ? $"from {Min.ToString(c)} up to (not including) {Max.ToString(c)}" : $"between {Min.ToString(c)} and {Max.ToString(c)}";
        return Also is double a ? $"{text}, or {a.ToString(c)}" : text;
    }
}
