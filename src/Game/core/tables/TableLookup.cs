namespace Qiankun.Game.Core.Tables;

/// <summary>How every table finds a row by its key.</summary>
public static class TableLookup
{
    /// <summary>
    /// The first row whose key is the one asked for, or null. Keys are unique within a table (the
    /// start-up checks refuse a second row of one key), so the first is the only one.
    /// </summary>
    public static TRow? First<TRow, TKey>(List<TRow> rows, Func<TRow, TKey> key, TKey wanted) where TRow : class
    {
        var same = EqualityComparer<TKey>.Default;
        for (int i = 0; i < rows.Count; i++)
            if (same.Equals(key(rows[i]), wanted)) return rows[i];
        return null;
    }
}
