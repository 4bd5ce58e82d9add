using Qiankun.Engine;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// A formation enemy of the circle and square rings: fixes its heading on the hero when it is
/// placed and runs straight through, ignoring crowding and knock-back; it lives 30 s.
/// </summary>
public class Enemy_Circle_Eenmy : Enemy_Base
{
    public const float Life = 30f;

    public override void inte_Characte_Data(Character_struct data)
    {
        Exist_Time = Life;
        base.inte_Characte_Data(data);
        un_Obstacle = true;
        Move_Direct = Game_Manager.Running.Get_Player_direct(Transform.Position);
    }

    public override void Eenmy_Move_Action()
    {
        Move_Action(Move_Direct, Speed_Value());
        flip_X(Move_Direct.X);
        Update_XY();
    }

    public override void Collider_Action(List<Enemy_Base> enemy) { }

    public override void On_Attack() => Standard_Attack();
}
