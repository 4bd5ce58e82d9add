namespace Qiankun.Game.Tools;

/// <summary>
/// Which level-up card a sensible player takes. Early on, another treasure (more ways to hit
/// beats one strong one) until a few are carried, the one worth most of those offered; after that,
/// raising the strongest treasure that can still rise (of two as strong, the one worth more), else
/// a new one while slots are free. Of the three consolation cards: life when hurt, the rage charge
/// otherwise, the currency last.
/// </summary>
public static class CardChoice
{
    /// <summary>Treasures gathered before raising takes over.</summary>
    public const int Wanted_Treasures = 3;
    /// <summary>Top level index of a treasure (nine levels, 0..8).</summary>
    public const int Top_Level = 8;

    /// <summary>The card to take among those offered (Null when nothing is offered).</summary>
    /// <summary>
    /// How much a player who knows them thinks of each treasure, for a bot walking round the crowd:
    /// the wheels first (speed to get away, a fire trail the chasers walk through), then what strikes
    /// all round him and from afar, the ones that hit single targets last.
    /// </summary>
    public static int Worth(Item_Type type) => type switch
    {
        Item_Type.风火轮 => 9,
        Item_Type.乾坤圈 => 8,
        Item_Type.阴阳剑 => 7,
        Item_Type.震天弓 => 6,
        Item_Type.金砖 => 5,
        Item_Type.混天绫 => 4,
        Item_Type.九龙神火罩 => 4,
        Item_Type.火尖枪 => 3,
        Item_Type.缚妖索 => 2,
        _ => 0,
    };

    public static Card_Type Pick(List<Card_Type> offered, List<Item_Base> carried, float health_fraction)
    {
        if (offered.Count == 0) return Card_Type.Null;
        Card_Type bestRaise = Card_Type.Null, firstNew = Card_Type.Null;
        int bestLevel = -1;
        bool life = false, fire = false, coin = false;
        for (int i = 0; i < offered.Count; i++)
        {
            Card_Type c = offered[i];
            switch (c)
            {
                case Card_Type.Null: continue;
                case Card_Type.生命: life = true; continue;
                case Card_Type.三昧真火: fire = true; continue;
                case Card_Type.藕粉: coin = true; continue;
            }
            Item_Base have = Carried(carried, (Item_Type)(int)c);
            int worth = Worth((Item_Type)(int)c);
            if (have == null)
            {
                if (firstNew == Card_Type.Null || worth > Worth((Item_Type)(int)firstNew)) firstNew = c;
            }
            else if (have.Cur_Lv < Top_Level && (have.Cur_Lv > bestLevel || (have.Cur_Lv == bestLevel && worth > Worth((Item_Type)(int)bestRaise))))
            {
                bestLevel = have.Cur_Lv;
                bestRaise = c;
            }
        }
        int count = Count(carried);
        if (firstNew != Card_Type.Null && count < Wanted_Treasures) return firstNew;
        if (bestRaise != Card_Type.Null) return bestRaise;
        if (firstNew != Card_Type.Null) return firstNew;
        if (life && health_fraction < 0.6f) return Card_Type.生命;
        if (fire) return Card_Type.三昧真火;
        if (life) return Card_Type.生命;
        if (coin) return Card_Type.藕粉;
        for (int i = 0; i < offered.Count; i++)
            if (offered[i] != Card_Type.Null) return offered[i];
        return Card_Type.Null;
    }

    private static Item_Base Carried(List<Item_Base> carried, Item_Type type)
    {
        for (int i = 0; i < carried.Count; i++)
            if (carried[i] != null && carried[i].type == type) return carried[i];
        return null;
    }

    private static int Count(List<Item_Base> carried)
    {
        int n = 0;
        for (int i = 0; i < carried.Count; i++) if (carried[i] != null) n++;
        return n;
    }
}
