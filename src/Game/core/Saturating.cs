namespace Qiankun.Game.Core;

/// <summary>Sums of counts that stop at the ends of an int instead of wrapping round (a huge balance must never turn negative).</summary>
public static class Saturating
{
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
