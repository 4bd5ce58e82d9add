using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// The elite chaser (octopus or shark): bigger in the quadtree, always drops a spirit gem and a
/// lump of lotus-root powder when it dies.
/// </summary>
public class Enemy_Elit_Fight : Enemy_Base
{
    public override void inte_Characte_Data(Character_struct data)
    {
        base.inte_Characte_Data(data);
        Radiou = 1;
        // Its quadtree box matches the radius: with a 1 x 1 box, queries near cell borders miss it.
        Width = 2;
        Height = 2;
    }

    public override void Eenmy_Move_Action() => Chase_Step();

    public override void On_Retutn(bool isdrop_item)
    {
        Spawn_Manager sm = Spawn_Manager.Running;
        sm.Cur_Elit_Count -= 1;
        base.On_Retutn(true);
        Qiankun.Engine.Log.Debug("elit_dead");
        sm.Spawn_Drop_Item(Transform.Position, Drop_Item_Type.一坨藕粉);
    }

    public override void On_Attack() => Standard_Attack();
}
