namespace Qiankun.Game.Meta;

/// <summary>
/// One codex entry as the file keeps it: a thing by its kind's number (a treasure, an enemy kind or
/// boss, a pick-up, a trap) and what the player did with it.
/// </summary>
public sealed class Codex_Count
{
    /// <summary>The kind's number (Item_Type, Enemy_Type, Drop_Item_Type or Trap_Type).</summary>
    public int Id;
    /// <summary>Treasures: runs it was taken in; enemies: defeated; pick-ups: taken; traps: sprung.</summary>
    public int Count;
    /// <summary>Runs it was met in (seen on the field, taken or sprung).</summary>
    public int Met;
    /// <summary>Treasures: the most damage it did in one run.</summary>
    public float Best;
}
