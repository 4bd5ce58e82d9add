using Qiankun.Engine;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>The melee chaser: runs at the hero, sliding round its neighbours, and strikes on contact.</summary>
public class Enemy_Fight : Enemy_Base
{
    public Animator? an;

    public override void inte_Characte_Data(Character_struct data) => base.inte_Characte_Data(data);

    public override void Play_Anim(string anim_name, bool is_loop)
    {
        Log.Debug(anim_name);
        an?.CrossFade(anim_name, 0);
    }

    public override void Eenmy_Move_Action() => Chase_Step();

    public override void On_Attack() => Standard_Attack();
}
