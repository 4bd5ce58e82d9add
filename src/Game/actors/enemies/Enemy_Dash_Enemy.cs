using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// A charger of the dash block: runs along the heading its formation gave it, ignoring crowding and
/// knock-back; it lives 10 s.
/// </summary>
public class Enemy_Dash_Enemy : Enemy_Base
{
    public const float Life = 10f;

    public override void inte_Characte_Data(Character_struct data)
    {
        Exist_Time = Life;
        base.inte_Characte_Data(data);
        un_Obstacle = true;
    }

    public override void Eenmy_Move_Action()
    {
        Move_Action(Move_Direct, Speed_Value());
        flip_X(Move_Direct.X);
        Update_XY();
    }

    public override void On_Attack() => Standard_Attack();

    public override void Collider_Action(List<Enemy_Base> enemy) { }
}
