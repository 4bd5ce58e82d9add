namespace Tavex.Collision.QuadTree;

/// <summary>
/// The per-item-type quadtree settings and pools live for the whole process; tests put them back
/// to unconfigured with ResetAll.
/// </summary>
public static class QTreeSettings
{
    private static readonly List<Action> resets = new();

    // Put back with the rest of the process whenever the game resets it.
    static QTreeSettings() => Qiankun.Game.Core.ProcessState.OnReset(ResetAll);

    internal static void OnReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] steps;
        lock (resets) steps = resets.ToArray();
        foreach (Action step in steps) step();
    }
}
