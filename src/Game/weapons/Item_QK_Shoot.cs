using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The heaven-shaking bow: every cooldown it shows itself for half a second pointing a random way
/// and looses a fan of arrows, one a frame, 3 degrees apart and roughly centred on where it points.
/// It aims at no enemy: its strength is many arrows.
/// </summary>
public class Item_QK_Shoot : Item_Base
{
    public const float Arrow_Speed = 8f;
    /// <summary>Seconds the bow stays in sight after a volley.</summary>
    public const float Show_Time = 0.5f;
    public const string Shoot_Sound = "射箭";

    /// <summary>The arrow's template, set by the treasure's template.</summary>
    public Bullet_Base QK_Arrow_Prefab = null!;
    /// <summary>Degrees between neighbouring arrows.</summary>
    public float Item_angle = 3;
    public Vector3 attack_direct;
    /// <summary>The bow, shown while it shoots.</summary>
    public Transform? modle;
    /// <summary>Seconds the bow has been shown.</summary>
    public float show_weapen_time;
    public List<Enemy_Base> enemy_list = new();
    /// <summary>Arrows of the current volley.</summary>
    public int Count;
    /// <summary>Direction of the volley's first arrow.</summary>
    public Vector3 Fist_arrow_direct;

    // made once, so a volley hands the run controller no new delegate
    [NotCopied] private Action<int>? spawn_arrow;

    protected override bool Fires_At_Once => true;

    public override void inite_Item()
    {
        base.inite_Item();
        Transform.LocalPosition = Vector3.Zero;
        attack_direct = Vector3.UnitZ;
    }

    public override void on_Update()
    {
        if (modle != null && modle.GameObject.ActiveSelf)
        {
            show_weapen_time += Time.DeltaTime;
            if (show_weapen_time >= Show_Time)
            {
                show_weapen_time = 0;
                modle.GameObject.SetActive(false);
            }
        }
        Tick_Attack_Timer();
    }

    /// <summary>One volley: the bow shows a random direction and the fan leaves one arrow a frame.</summary>
    public override void Trigger_Item_Action()
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.法宝, Shoot_Sound);
        int n = Attack_Count_Value();
        Count = n;
        int r = Rand.Range(0, 360);
        Fist_arrow_direct = Vector3.UnitX.TurnY(r);
        if (modle != null)
        {
            modle.GameObject.SetActive(true);
            modle.Forward = Fist_arrow_direct;
        }
        // back by half the fan (whole degrees, toward zero): 3 arrows fly at -4, -1 and +2
        Fist_arrow_direct = Fist_arrow_direct.TurnY(-((int)Item_angle * n / 2));
        spawn_arrow ??= Spawn_Arrow;
        // A volley takes n frames, each at most the longest frame; one starts every cooldown.
        float cd = MathF.Max(Attack_CD_Value(), 1f / 60f);
        Game_Manager.Running.Ready_Corocte(Math.Min(n + 1, 1 + (int)MathF.Ceiling(n * Time.MaximumDeltaTime / cd)));
        Game_Manager.Running.Start_Corocte(spawn_arrow, n);
    }

    /// <summary>Arrow i of the volley, from where the hero stands on this frame.</summary>
    public void Spawn_Arrow(int i)
    {
        Bullet_Base arrow = PoolManager.instatnce.spwnBullet(QK_Arrow_Prefab, QK_Arrow_Prefab.Name, Spawn_Manager.Running.Bullet_Contain);
        arrow.Transform.Position = Owner.Transform.Position;
        arrow.Inite_Bullet(speed: Arrow_Speed, duration: Data.Duration, attck_value: Attack_Value(), attck_rage: Attack_Range_Value(), attack_size: Attack_Size_Value(), direct: Fist_arrow_direct.TurnY(Item_angle * i), attack_count: 1, attack_player: false);
    }

    /// <summary>The nearest enemy's direction within reach; kept for a bow that aims (this one does not).</summary>
    public Vector3 Check_Enemy_Direct()
    {
        Vector3 target = Owner.Get_Bear_Eenmy(Attack_Range_Value());
        return (target - Owner.Transform.Position).Flat().Normalized();
    }
}
