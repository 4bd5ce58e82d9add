using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// The reward fish: darts from one random spot near the hero to the next and never attacks. Killed,
/// it always leaves a lump of lotus-root powder and goes back to its pool at once.
/// </summary>
public class Eenmy_Item_Fish : Enemy_Base
{
    public bool is_Run;
    public Vector3 Cur_Point;
    public Vector3 Cur_direct;

    public override void inte_Characte_Data(Character_struct data)
    {
        is_Run = false;
        base.inte_Characte_Data(data);
    }

    public override void Eenmy_Move_Action()
    {
        if (is_Run)
        {
            Move_Action(Cur_direct, Speed_Value());
            flip_X(Cur_direct.X);
            if (Vector3.Distance(Transform.Position, Cur_Point) < 0.1f) is_Run = false;
        }
        else
        {
            Vector3 hero = Game_Manager.Running.Player.Transform.Position;
            Cur_Point = hero + new Vector3(Rand.Range(-8, 8), 0, Rand.Range(-4, 6));
            Cur_direct = (Cur_Point - Transform.Position).Normalized();
            is_Run = true;
        }
        Update_XY();
    }

    public override void On_Retutn(bool isdrop_item)
    {
        is_dead = true;
        if (on_Frezz) Un_Frezz_State();
        GameSeams.Audio?.Play_single_audio(Audio_Type.小怪, "打击");
        Game_Manager.Running.Add_Kill(Type);
        Spawn_Manager sm = Spawn_Manager.Running;
        sm.Cur_Reward_Count -= 1;
        sm.Spawn_Drop_Item(Transform.Position, Drop_Item_Type.一坨藕粉);
        sm.Return_Enenmy(this);
    }
}
