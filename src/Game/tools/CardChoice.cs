using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tools;

/// <summary>
/// Which level-up card a sensible player takes. Early on, another treasure (more ways to hit
/// beats one strong one) until a few are carried, one that strikes the other way from most of those
/// carried (all round the hero, or out at the crowd); after that, raising the strongest treasure
/// that can still rise, else a new one while slots are free. Of the three consolation cards: life
/// when hurt, the rage charge otherwise, the currency last.
/// </summary>
public static class CardChoice
{
    /// <summary>Treasures gathered before raising takes over.</summary>
    public const int Wanted_Treasures = 3;
    /// <summary>Top level index of a treasure (nine levels, 0..8).</summary>
    public const int Top_Level = 8;

    /// <summary>
    /// The treasures that strike all round the hero (the rings, the sash, the wheels' fire, the fire
    /// cover), as against those that strike out at the crowd from afar. The treasures are tuned to
    /// carry a run about equally well alone, so the bot looks for a mix of the two kinds rather than
    /// a favourite: a new treasure of the kind it carries fewer of first, else the first one offered.
    /// </summary>
    public static bool Strikes_Around(Item_Type type) =>
        type is Item_Type.乾坤圈 or Item_Type.混天绫 or Item_Type.风火轮 or Item_Type.九龙神火罩;

    /// <summary>The card to take among those offered (Null when nothing is offered).</summary>
    public static Card_Type Pick(List<Card_Type> offered, List<Item_Base> carried, float health_fraction)
    {
        if (offered.Count == 0) return Card_Type.Null;
        Card_Type bestRaise = Card_Type.Null, firstNew = Card_Type.Null, firstWanted = Card_Type.Null;
        int bestLevel = -1;
        int around = 0, afar = 0;
        for (int i = 0; i < carried.Count; i++)
            if (carried[i] != null) { if (Strikes_Around(carried[i].type)) around++; else afar++; }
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
            Item_Base? have = Carried(carried, (Item_Type)(int)c);
            if (have == null)
            {
                if (firstNew == Card_Type.Null) firstNew = c;
                bool kind = Strikes_Around((Item_Type)(int)c);
                if (firstWanted == Card_Type.Null && around != afar && kind == (around < afar)) firstWanted = c;
            }
            else if (have.Cur_Lv < Top_Level && have.Cur_Lv > bestLevel)
            {
                bestLevel = have.Cur_Lv;
                bestRaise = c;
            }
        }
        int count = around + afar;
        if (firstWanted != Card_Type.Null) firstNew = firstWanted;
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

    private static Item_Base? Carried(List<Item_Base> carried, Item_Type type)
    {
        for (int i = 0; i < carried.Count; i++)
            if (carried[i] != null && carried[i].type == type) return carried[i];
        return null;
    }
}
