using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Run;

/// <summary>What the run needs from the save data, when a save-data manager exists.</summary>
public interface IRunSave
{
    Item_Type Get_Orignl_Item();
    /// <summary>A copy of the saved talents.</summary>
    List<Saved_Talent> Get_Promote_list_data();
}
