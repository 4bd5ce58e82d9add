using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Meta;

/// <summary>
/// The day's loadout standing in for the save during a daily run: its starting treasure and talents,
/// in memory. It takes no currency, so the player's save is left exactly as it was.
/// </summary>
public sealed class Daily_Save : IRunSave
{
    public readonly Item_Type Start;
    public readonly List<Saved_Talent> Talents;

    public Daily_Save(Item_Type start, List<Saved_Talent> talents)
    {
        Start = start;
        Talents = talents;
    }

    public Item_Type Get_Orignl_Item() => Start;

    public List<Saved_Talent> Get_Promote_list_data() => new(Talents);
}
