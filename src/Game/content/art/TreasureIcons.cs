using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Content.Art;

/// <summary>The painted icon of each treasure, given to the treasure table's rows when a run starts.</summary>
public static class TreasureIcons
{
    /// <summary>The treasure's painted icon; null for a kind that has none.</summary>
    public static Sprite? Of(Item_Type type)
    {
        IconArt a = GameArt.Icons;
        return type switch
        {
            Item_Type.乾坤圈 => a.QianKunRing,
            Item_Type.混天绫 => a.HuntianSash,
            Item_Type.风火轮 => a.WindFireWheels,
            Item_Type.火尖枪 => a.FireSpear,
            Item_Type.金砖 => a.GoldBrick,
            Item_Type.九龙神火罩 => a.FireCover,
            Item_Type.阴阳剑 => a.YinYangSword,
            Item_Type.缚妖索 => a.BindingRope,
            Item_Type.震天弓 => a.Bow,
            Item_Type.天雷令 => a.Thunder,
            _ => null,
        };
    }

    /// <summary>Gives every row without an icon its painted one (the data files carry no pictures).</summary>
    public static void Fill(Item_Data_Table table)
    {
        if (table == null) return;
        foreach (Item_Data row in table.Item_Data_list)
            row.Icon ??= Of(row.type);
    }
}
