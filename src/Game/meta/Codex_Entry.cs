using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>One thing the codex lists: a treasure, an enemy kind or boss, a pick-up or a trap.</summary>
public readonly record struct Codex_Entry(Codex_Entry.Group Of, int Id)
{
    public enum Group { Treasure, Enemy, Pickup, Trap }

    public bool Is_Boss => Of == Group.Enemy && ((Enemy_Type)Id).IsBoss();

    /// <summary>The codex's own list for this entry's group.</summary>
    public List<Codex_Count> List_In(Codex_Book book) => Of switch
    {
        Group.Treasure => book.Treasures,
        Group.Enemy => book.Enemies,
        Group.Pickup => book.Pickups,
        _ => book.Traps,
    };

    public bool Known(Codex_Book book) => Codex_Book.Known(List_In(book), Id);

    public Codex_Count? Count(Codex_Book book) => Codex_Book.Find(List_In(book), Id);

    public string Name => Of switch
    {
        Group.Treasure => Strings.Get("treasure." + Id),
        Group.Enemy => Strings.Get("enemy." + Id),
        Group.Pickup => Strings.Get("drop." + Id),
        _ => Strings.Get("trap." + Id),
    };

    /// <summary>What it does (treasures, pick-ups, traps), or null.</summary>
    public string? About => Of switch
    {
        Group.Treasure => Strings.Get("treasure." + Id + ".about"),
        Group.Pickup => Strings.Get("drop." + Id + ".about"),
        Group.Trap => Strings.Get("trap." + Id + ".about"),
        _ => (Enemy_Type)Id == Enemy_Type.罐子 ? Strings.Get("codex.jar") : null,
    };

    /// <summary>Where it is found: shown in place of everything else while it is unknown.</summary>
    public string Hint => Of switch
    {
        Group.Treasure => Strings.Get("codex.hint.treasure"),
        Group.Pickup => Strings.Get("codex.hint.pickup"),
        Group.Trap => Strings.Get("codex.hint.trap"),
        _ => (Enemy_Type)Id switch
        {
            Enemy_Type.玉虚鱼 => Strings.Get("codex.hint.fish"),
            Enemy_Type.罐子 => Strings.Get("codex.hint.jar"),
            var t when t.IsBoss() => Strings.Get("codex.hint.boss." + Id),
            _ => Strings.Get("codex.hint.enemy"),
        },
    };

    /// <summary>The three pages: the treasures, the enemies and bosses, then the pick-ups and the traps.</summary>
    public static List<Codex_Entry> Page(int page)
    {
        var list = new List<Codex_Entry>();
        switch (page)
        {
            case 0:
                for (int i = 0; i < Run_Facts.Treasure_Count; i++) list.Add(new(Group.Treasure, (int)Run_Facts.Treasure_At(i)));
                break;
            case 1:
                for (int i = 0; i < Run_Facts.Enemy_Count; i++) list.Add(new(Group.Enemy, (int)Run_Facts.Enemy_At(i)));
                break;
            default:
                for (int i = 0; i <= (int)Drop_Item_Type.聚魂匣; i++) list.Add(new(Group.Pickup, i));
                for (int i = 0; i <= (int)Trap_Type.穿心咒; i++) list.Add(new(Group.Trap, i));
                break;
        }
        return list;
    }

    public const int Pages = 3;
}
