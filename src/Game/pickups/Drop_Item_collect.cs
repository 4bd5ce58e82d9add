using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Pickups;

/// <summary>The soul-gathering box: every spirit gem on the ground, however far, flies to the hero.</summary>
public class Drop_Item_collect : Drop_Base
{
    /// <summary>A copy of the ground list: each take removes the gem from the real one.</summary>
    public List<Drop_Base> Temp_list = new();

    public override void Take_Action()
    {
        base.Take_Action();
        Spawn_Manager sm = Spawn_Manager.Running;
        Temp_list.Clear();
        Temp_list.AddRange(sm.Active_Drop_item);
        bool any = false;
        for (int i = 0; i < Temp_list.Count; i++)
        {
            Drop_Base d = Temp_list[i];
            // One tree rebuild for the whole pull, not one per gem (a field of gems would stall the frame).
            if (d.Data != null && d.Data.Type == Drop_Item_Type.精魄) any |= d.Begin_Flight(false);
        }
        if (any) sm.Update_Item_Tree();
        Temp_list.Clear();
    }
}
