using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>
/// What the player has met across all runs, in "codex.json" in the data folder (beside the save,
/// whose format never changes for it). Runs with the test panel used add nothing.
/// </summary>
public sealed class Codex_Book
{
    public const string File_Name = "codex.json";

    public List<Codex_Count> Treasures = new();
    public List<Codex_Count> Enemies = new();
    public List<Codex_Count> Pickups = new();
    public List<Codex_Count> Traps = new();

    /// <summary>The entry of a kind in one of the lists, or null when it was never met.</summary>
    public static Codex_Count? Find(List<Codex_Count> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == id) return list[i];
        return null;
    }

    /// <summary>The entry of a kind, made when missing.</summary>
    public static Codex_Count Entry(List<Codex_Count> list, int id)
    {
        Codex_Count? c = Find(list, id);
        if (c == null) list.Add(c = new Codex_Count { Id = id });
        return c;
    }

    /// <summary>True when the kind was met at least once.</summary>
    public static bool Known(List<Codex_Count> list, int id) => Find(list, id) is { } c && (c.Met > 0 || c.Count > 0);

    /// <summary>
    /// Brings a file someone else may have written back to sense: only known kinds, each once, no
    /// negative or non-finite numbers.
    /// </summary>
    public void Make_Sensible()
    {
        Treasures = Clean<Item_Type>(Treasures);
        Enemies = Clean<Enemy_Type>(Enemies);
        Pickups = Clean<Drop_Item_Type>(Pickups);
        Traps = Clean<Trap_Type>(Traps);
    }

    private static List<Codex_Count> Clean<T>(List<Codex_Count> list) where T : struct, Enum
    {
        var clean = new List<Codex_Count>();
        if (list == null) return clean;
        foreach (Codex_Count c in list)
        {
            if (c == null || !Enum.IsDefined(typeof(T), c.Id) || Find(clean, c.Id) != null) continue;
            c.Count = Math.Max(0, c.Count);
            c.Met = Math.Max(0, c.Met);
            if (!float.IsFinite(c.Best) || c.Best < 0) c.Best = 0;
            clean.Add(c);
        }
        return clean;
    }
}
