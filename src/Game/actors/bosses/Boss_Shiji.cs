using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Actors.Bosses;

/// <summary>
/// The stone spirit (石矶): one skill at a time, each shown on the ground first. Near the hero she
/// sprays a flame cone, a little farther she jumps and slams a shockwave ring around herself, and
/// at any distance she flies up and crashes where the hero stood, untouchable while in the air.
/// The flight's animation moves her there and back and ends the crash; if an event is missed the
/// crash ends by itself when its time is up.
/// </summary>
public class Boss_Shiji : Boss_Base
{
    public const string Jump_State = "Shiji_jump", Fly_State = "Shiji_Fly", Spray_State = "Shiji_spray";
    /// <summary>How long past its planned end a flight may run before the code ends it.</summary>
    public const float Flight_Grace = 0.25f;

    /// <summary>The flame spray.</summary>
    public ParticleEffect? prs;
    public bool Un_Hurt;
    public float Skill_1_CD, Skill_1_radous, Skill_1_releas_dis, Skill_1_tiptime, Skill_1_Duration;
    public Bullet_Base? Circle_Attack_Bullet;
    public float Skill_2_radous, Skill_2_releas_dis, Skill_2_angle, Skill_2_tiptime, Skill_2_Duration, Skill_2_CD, Skill_2_Cur_time;
    public float Skill_3_radous, Skill_3_tiptime, Skill_3_Duration, Skill_3_CD, Skill_3_Cur_time;
    public Vector3 Original;
    public Vector3 Target_point;
    public bool on_skill;
    public float player_distance;

    /// <summary>Seconds the running flight has lasted (-1: not flying).</summary>
    [NotCopied] private float flight_time = -1;
    [NotCopied] private Action<Vector3>? slam, crash;

    public bool Flying => flight_time >= 0;

    /// <summary>The flames are pouring out now, from Spray_Start along Spray_Direct (the cone the telegraph showed).</summary>
    public bool Spraying { get; private set; }
    public Vector3 Spray_Start { get; private set; }
    public Vector3 Spray_Direct { get; private set; }

    public override void inte_Characte_Data(Character_struct data)
    {
        base.inte_Characte_Data(data);
        Skill_1_CD = boss_data.Skill_1_CD;
        Skill_2_CD = boss_data.Skill_2_CD;
        Skill_3_CD = boss_data.Skill_3_CD;
        Skill_1_radous = boss_data.Skill_1_Range;
        Skill_2_radous = boss_data.Skill_2_Range;
        Skill_3_radous = boss_data.Skill_3_Range;
        Skill_1_tiptime = boss_data.Skill_1_tiptime;
        Skill_2_tiptime = boss_data.Skill_2_tiptime;
        Skill_3_tiptime = boss_data.Skill_3_tiptime;
        Skill_1_releas_dis = 0.5f * boss_data.Skill_1_Range;
        Skill_2_releas_dis = 0.5f * boss_data.Skill_2_Range;
        on_skill = Un_Hurt = false;
        cur_skill_time = Skill_2_Cur_time = Skill_3_Cur_time = 0;
        flight_time = -1;
        Spraying = false;
        if (Fill_image != null) Fill_image.FillAmount = 1;
    }

    public override void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item)
    {
        if (Un_Hurt) return;
        base.On_Hurt(attack_value, impact_volecity, impact_time, Unhurt_time, attack_item);
    }

    public override void On_Attack()
    {
        if (Hero_Distance >= Collider_rage) return;
        Stand_Still(0.5f);
        Hero.Take_Blow(Attack_Value());
    }

    public override void Update_action(float detime)
    {
        base.Update_action(detime);
        if (is_dead) return;
        if (Flying)
        {
            flight_time += detime;
            if (flight_time > Skill_3_tiptime + Skill_3_Duration + Flight_Grace) End_Skill_3();
        }
        if (on_Frezz) return;
        player_distance = Hero_Distance;
        attack_CD += detime;
        if (attack_CD >= 1)
        {
            attack_CD = 0;
            On_Attack();
        }
        if (on_skill) return;
        cur_skill_time += detime;
        Skill_2_Cur_time += detime;
        Skill_3_Cur_time += detime;
        if (player_distance < Skill_2_releas_dis && Skill_2_Cur_time >= Skill_2_CD)
        {
            on_skill = true;
            Skill_2_Cur_time = 0;
            StartRoutine(Skill_Action_2());
            return;
        }
        if (player_distance < Skill_1_releas_dis && cur_skill_time >= Skill_1_CD)
        {
            on_skill = true;
            cur_skill_time = 0;
            Skill_Action_1();
            return;
        }
        if (Skill_3_Cur_time >= Skill_3_CD)
        {
            on_skill = true;
            Skill_3_Cur_time = 0;
            Skill_3_Action();
        }
    }

    /// <summary>The jump slam: she stands, jumps, and the ring bursts from where she lands.</summary>
    public void Skill_Action_1()
    {
        Stand_Still(Skill_1_tiptime + 0.5f);
        Pose(Jump_State);
        Skill_Used("slam");
        slam ??= Spawn_bullet;
        Spawn_Manager.Running.Spawn_Circle_tip(Skill_1_radous, Skill_1_tiptime, Transform.Position, slam);
    }

    /// <summary>The slam lands: the smash and a shockwave ring at the telegraph's point.</summary>
    public void Spawn_bullet(Vector3 point)
    {
        on_skill = false;
        if (is_dead) return;
        Ring(point, Skill_1_radous);
    }

    /// <summary>The flame cone, aimed where the hero stood when its telegraph appeared.</summary>
    public IEnumerator Skill_Action_2()
    {
        Stand_Still(Skill_2_tiptime + Skill_2_Duration);
        Vector3 d = (Hero_Position - Transform.Position).Normalized();
        Vector3 start = Transform.Position;
        Spawn_Manager.Running.Spawn_Yuanzhui_tip(Skill_2_angle, Skill_2_radous, d, start, Hero_Position, Skill_2_tiptime);
        Pose(Spray_State);
        Skill_Used("cone");
        yield return new WaitForSeconds(Skill_2_tiptime);
        if (is_dead)
        {
            on_skill = false;
            yield break;
        }
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.小怪, "喷射");
        if (prs != null)
        {
            prs.Transform.Position = start + 1.0f * Vector3.UnitY + 0.8f * d;
            prs.Direction = d;
            prs.Play();
        }
        float remaining = Skill_2_Duration, gap = 0;
        Spray_Start = start;
        Spray_Direct = d;
        Spraying = true;
        Input_Manager? input = Input_Manager.Instance;
        while (remaining > 0 && !is_dead)
        {
            if (gap >= 0.2f)
            {
                gap = 0;
                if (input != null && input.Get_Yuanzhui_Check(Skill_2_angle, Skill_2_radous, d, start, Hero_Position))
                    Hero.Take_Blow(Attack_Value());
            }
            gap += Time.DeltaTime;
            remaining -= Time.DeltaTime;
            yield return null;
        }
        prs?.Stop();
        Spraying = false;
        on_skill = false;
    }

    /// <summary>The flying crash: up she goes, the ground where the hero stood is marked, down she comes.</summary>
    public void Skill_3_Action()
    {
        Stand_Still(Skill_3_tiptime + Skill_3_Duration);
        Un_Hurt = true;
        Pose(Fly_State);
        Skill_Used("crash");
        flight_time = 0;
        Original = Transform.Position;
        Target_point = Hero_Position;
        Camera_Manager? cam = Camera_Manager.Instance;
        if (cam != null) cam.StartRoutine(cam.Change_View_length());
        crash ??= Skill_3_Attack;
        Spawn_Manager.Running.Spawn_Circle_tip(Skill_3_radous, Skill_3_tiptime, Target_point, crash);
    }

    /// <summary>The crash lands: the smash, a shake, and a ring as wide as the mark.</summary>
    public void Skill_3_Attack(Vector3 point)
    {
        if (is_dead) return;
        Camera_Manager.Instance?.Shack_Camer(1, 0.5f);
        Ring(point, Skill_3_radous);
    }

    private void Ring(Vector3 point, float radius)
    {
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.小怪, "下砸");
        if (Circle_Attack_Bullet == null) return;
        Spawn_Manager sm = Spawn_Manager.Running;
        Bullet_Base ring = PoolManager.instatnce.spwnBullet(Circle_Attack_Bullet, Circle_Attack_Bullet.Name, sm.Bullet_Contain);
        ring.Transform.Position = point;
        ring.Inite_Bullet(0, Skill_1_Duration, Attack_Value(), radius, 0, Vector3.Zero, 1, true);
    }

    /// <summary>Flight event: she comes down over the target.</summary>
    public void Fly_Yo_Target() => Place(Target_point);

    /// <summary>Flight event: back where the crash started.</summary>
    public void Fly_Yo_Original() => Place(Original);

    /// <summary>Flight event: the crash is over.</summary>
    public void End_Skill_3()
    {
        Un_Hurt = false;
        on_skill = false;
        flight_time = -1;
    }

    private void Place(Vector3 p)
    {
        if (is_dead) return;
        Transform.Position = p;
        Update_XY();
    }
}
