using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The Kunlun sweet dew's spray: it rides with the hero for its duration, turns toward the nearest
/// enemy within 5 units of him (or the last such spot) and every tenth of a second hurts the enemies
/// under its three circles in front of it, each enemy once a test however many circles cover it.
/// </summary>
public class KunLun_Bullet : Bullet_Base
{
    public const float Test_Gap = 0.1f;
    /// <summary>The radii of the circles round point_1, point_2 and point_3.</summary>
    public const float Reach_1 = 0.5f, Reach_2 = 1f, Reach_3 = 1.5f;

    /// <summary>Three points in front of the spray, nearest first.</summary>
    public Transform? point_1, point_2, point_3;
    /// <summary>The droplets (optional); they fly along the spray's facing.</summary>
    public ParticleEffect? prs;
    public float Attack_Gap;

    protected override void Armed(in Shot shot)
    {
        Attack_Gap = 0;
        Face(Game_Manager.Running.Player.Get_Bear_Eenmy(5) - Transform.Position);
        prs?.Play();
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.小怪, "喷射");
    }

    public override void Updata_Action()
    {
        Face(Game_Manager.Running.Player.Get_Bear_Eenmy(5) - Transform.Position);
        if (Pulse(ref Attack_Gap, Time.DeltaTime, Test_Gap)) Attack_Action();
        Duration -= Time.DeltaTime;
        if (Duration <= 0) Return_Bullet();
    }

    /// <summary>Turns the spray (on the ground plane) toward a direction; a zero one keeps the facing.</summary>
    private void Face(Vector3 direct)
    {
        Direct = direct;
        Vector3 flat = direct.Flat();
        if (flat.IsZero()) return;
        Transform.Forward = flat;
        if (prs != null) prs.Direction = flat.Normalized();
    }

    /// <summary>Hurts each living enemy under any of the three circles once, pushing it away from the hero.</summary>
    public void Attack_Action()
    {
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm == null || sm.TreeRoot_Enemy == null) return;
        enemy_list.Clear();
        Make_Room(enemy_list);
        // the query lists no enemy twice, so one covered by two circles is hurt once
        if (point_1 != null) sm.TreeRoot_Enemy.Get_Circle_over_Nodes(point_1.Position, Reach_1, enemy_list);
        if (point_2 != null) sm.TreeRoot_Enemy.Get_Circle_over_Nodes(point_2.Position, Reach_2, enemy_list);
        if (point_3 != null) sm.TreeRoot_Enemy.Get_Circle_over_Nodes(point_3.Position, Reach_3, enemy_list);
        Game_Manager gm = Game_Manager.Running;
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            e.On_Hurt(Attack_Value, -gm.Get_Player_direct(e.Transform.Position), 0.3f, 0, Item_Type.Null);
        }
        enemy_list.Clear();
    }

    public override void Return_Bullet()
    {
        if (!is_inite) return;
        prs?.Stop();
        base.Return_Bullet();
    }
}
