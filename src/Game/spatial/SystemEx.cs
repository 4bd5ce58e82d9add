namespace Tavex.Extend;

public static class SystemEx
{
    /// <summary>Exchanges the elements at two indices of a list.</summary>
    public static void Swap<T>(List<T> list, int idx1, int idx2)
    {
        (list[idx1], list[idx2]) = (list[idx2], list[idx1]);
    }
}
