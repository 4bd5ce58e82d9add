using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Actors.Enemies;

/// <summary>
/// The breakable jar: stands still, ignores the director's updates, cannot be frozen or knocked
/// back. One blow that empties it plays the breaking animation, whose end calls anim_return: the
/// jar leaves a jade nectar and goes back to its pool. Left farther behind than half the ground's
/// width, it vanishes without a drop.
/// </summary>
public class Item_Box : Enemy_Base
{
    public const string Break_State = "on_block";

    /// <summary>Half the ground's width in whole units.</summary>
    public float map_hirf_size;
    public Animator? an;

    public override void Awake()
    {
        base.Awake();
        Map_Manager? map = Map_Manager.Instance;
        map_hirf_size = map != null ? map.Map_size.x / 2 : 30;
    }

    public override void Collider_Action(List<Enemy_Base> enemy) { }
    public override void Update_action(float detime) { }
    public override void On_Update(float detime) { }
    public override void On_Frezz_State(float time) { }

    public override void Update()
    {
        if (is_dead) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || gm.Player == null) return;
        if (gm.Get_Player_distance(Transform.Position) > map_hirf_size)
        {
            // Gone from the field without a drop; it no longer counts as a jar on the field.
            Spawn_Manager sm = Spawn_Manager.Running;
            sm.Item_box_Cur_Count -= 1;
            sm.Return_Enenmy(this);
            return;
        }
        Update_XY();
    }

    public override void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item)
    {
        if (is_dead || !Update_Health(attack_value, attack_item)) return;
        is_dead = true;
        Log.Debug("anm");
        an?.CrossFade(Break_State, 0.1f);
    }

    /// <summary>Called by the breaking animation when it ends.</summary>
    public void anim_return()
    {
        Log.Debug("return");
        On_Retutn(true);
    }

    public override void On_Retutn(bool drop_item)
    {
        Log.Debug("return");
        GameSeams.Audio?.Play_single_audio(Audio_Type.小怪, "打击");
        Spawn_Manager sm = Spawn_Manager.Running;
        sm.Item_box_Cur_Count -= 1;
        sm.Spawn_Drop_Item(Transform.Position, Drop_Item_Type.玉液琼浆);
        sm.Return_Enenmy(this);
    }
}
