using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tools;

/// <summary>
/// A save as the bot's runs see it: a chosen starting treasure and a set of talents, held in memory
/// (nothing is written). Lets a seeded run start exactly as a player's run with that save would.
/// </summary>
public sealed class BotSave : IRunSave
{
    public Item_Type Starting_Treasure;
    public readonly List<Saved_Talent> Talents = new();

    public BotSave(Item_Type starting) { Starting_Treasure = starting; }

    public Item_Type Get_Orignl_Item() => Starting_Treasure;

    public List<Saved_Talent> Get_Promote_list_data() => new(Talents);

    /// <summary>Every talent bought up to a level (capped at its last step), valued as the shop adds them up.</summary>
    public BotSave With_All_Talents(Promote_Data_Table table, int level)
    {
        Talents.Clear();
        foreach (Promote_Item item in table.Promote_item_list)
        {
            int steps = Math.Min(level, item.Value_Dict.Count);
            float value = 0;
            for (int i = 0; i < steps; i++) value += item.Value_Dict[i].Promote_value;
            if (steps > 0) Talents.Add(new Saved_Talent(item.abilty, steps, value));
        }
        return this;
    }
}
