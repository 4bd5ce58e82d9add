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
/// The lightning sorcerer (申正道): calls six lightning marks in a ring around the hero, dashes
/// through him leaving a mark every 1.5 units (untouchable and harmless to the touch meanwhile),
/// and turns furious below a fifth of his health: marks twice as wide five times as often, half
/// again his strike, and rain over the field until he falls.
/// </summary>
public class Boss_Sengzhendao : Boss_Base
{
    public const string Cast_State = "Sengzhendao_cast";
    /// <summary>The dash's pace in units a second, and how far past the hero it runs.</summary>
    public const float Dash_Speed = 25f, Dash_Overshoot = 3f;
    /// <summary>A mark is left every this many units of dash.</summary>
    public const float Mark_Spacing = 1.5f;
    /// <summary>The ring of marks around the hero.</summary>
    public const float Ring_Radius = 3f;
    public const string Fury_Buff = "申正道之怒";

    public float attack_Range;
    public float Attack_Offset;
    public float attack_Tip_time;
    public Bullet_Base? Lightning_bullet;
    public Vector3 attack_point;
    public float skill_cd;
    public float Dash_CD;
    public float Dash_Cur_time;
    /// <summary>The dash streak.</summary>
    public TrailRenderer? trail;
    public bool Un_hurt;
    public bool Un_attack;
    public bool Fury_State;

    /// <summary>The fury's strike bonus: half again the attack, with no timer of its own.</summary>
    [NotCopied] private Buff_Data? fury;
    [NotCopied] private Action<Vector3>? strike;
    [NotCopied] private bool dashing;

    public override void inte_Characte_Data(Character_struct data)
    {
        base.inte_Characte_Data(data);
        skill_cd = boss_data.Skill_1_CD;
        Dash_CD = boss_data.Skill_2_CD;
        attack_Tip_time = boss_data.Skill_1_tiptime;
        attack_Range = boss_data.Skill_1_Range;
        Fury_State = Un_hurt = Un_attack = false;
        Dash_Cur_time = 0;
        Attack_Offset = 0;
        dashing = false;
        if (trail != null)
        {
            trail.Clear();
            trail.GameObject.SetActive(false);
        }
    }

    public override void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item)
    {
        if (Un_hurt) return;
        base.On_Hurt(attack_value, impact_volecity, impact_time, Unhurt_time, attack_item);
        if (!is_dead && !Fury_State && Cur_Hp <= 0.2f * Hp_Value()) On_Fury_State();
    }

    public override void On_Retutn(bool drop_item)
    {
        if (is_dead) return;
        Game_Manager.Instance?.Stop_rain();
        base.On_Retutn(drop_item);
    }

    public override void On_Attack()
    {
        if (Un_attack) return;
        if (Hero_Distance >= Collider_rage) return;
        Stand_Still(0.5f);
        Hero.Take_Blow(Attack_Value());
    }

    public override void Update_action(float detime)
    {
        base.Update_action(detime);
        if (on_Frezz || is_dead) return;
        attack_CD += detime;
        cur_skill_time += detime;
        Dash_Cur_time += detime;
        if (attack_CD >= 1)
        {
            attack_CD = 0;
            On_Attack();
        }
        if (Dash_Cur_time >= Dash_CD)
        {
            Dash_Cur_time = 0;
            if (!dashing) StartRoutine(Dash_Skill());
        }
        if (cur_skill_time >= skill_cd)
        {
            cur_skill_time = 0;
            Skill_Action();
        }
    }

    /// <summary>Six marks evenly spaced on a circle of radius 3 around where the hero stands.</summary>
    public void Skill_Action()
    {
        attack_point = Hero_Position;
        Pose(Cast_State);
        Skill_Used("ring");
        for (int i = 0; i < 6; i++)
            Mark(attack_point + new Vector3(Ring_Radius, 0, 0).TurnY(i * 60f));
    }

    /// <summary>A lightning mark: its telegraph, then the bolt where it was drawn.</summary>
    private void Mark(Vector3 point)
    {
        strike ??= Spawn_bullet;
        Spawn_Manager.Running.Spawn_Circle_tip(attack_Range, attack_Tip_time, point, strike);
    }

    /// <summary>The bolt falls where its mark was drawn (none once the sorcerer is dead).</summary>
    public void Spawn_bullet(Vector3 point)
    {
        if (is_dead || Lightning_bullet == null) return;
        Spawn_Manager sm = Spawn_Manager.Running;
        Bullet_Base bolt = PoolManager.instatnce.spwnBullet(Lightning_bullet, Lightning_bullet.Name, sm.Bullet_Contain);
        bolt.Transform.Position = point;
        // the bolt runs its own strike: the firer says so before arming it
        if (bolt is Lightning_Bullet l) l.is_Vxf = true;
        bolt.Inite_Bullet(0, 0, Attack_Value(), attack_Range, 1, Vector3.Zero, 1, true);
    }

    /// <summary>The dash through the hero to three units past him, a mark every 1.5 units of it.</summary>
    public IEnumerator Dash_Skill()
    {
        dashing = true;
        Skill_Used("dash");
        if (trail != null)
        {
            trail.Clear();
            trail.GameObject.SetActive(true);
        }
        Un_hurt = Un_attack = true;
        Stand_Still(0.5f);
        if (Modle != null) Modle.GameObject.SetActive(false);
        Vector3 E = Hero_Position + Dash_Overshoot * (Hero_Position - Transform.Position).Normalized();
        Vector3 L = Transform.Position;
        while (!is_dead && Vector3.Distance(Transform.Position, E) >= 0.1f)
        {
            Vector3 p = Transform.Position;
            float left = Vector3.Distance(p, E);
            // never a step past the end: a longer one would jump to and fro across it
            float step = MathF.Min(Dash_Speed * Time.DeltaTime, left);
            Transform.Position = p + (E - p).Normalized() * step;
            Update_XY();
            if (Vector3.Distance(Transform.Position, L) > Mark_Spacing)
            {
                L = Transform.Position;
                Mark(L);
            }
            yield return null;
        }
        if (Modle != null) Modle.GameObject.SetActive(true);
        Un_Move = Un_hurt = Un_attack = false;
        Un_Move_Time = 0;
        dashing = false;
        yield return new WaitForSeconds(0.3f);
        if (trail != null) trail.GameObject.SetActive(false);
    }

    /// <summary>Below a fifth of his health: the marks twice as wide and five times as often, +50 % strike, rain.</summary>
    public void On_Fury_State()
    {
        Fury_State = true;
        Attack_Offset = 4;
        skill_cd *= 0.2f;
        attack_Range *= 2;
        fury ??= new Buff_Data { Buff_Name = Fury_Buff, Buff_Duration = -1, Attack_value = 0.5f };
        Cur_Buff_Data.Add_Buff_data(fury);
        Skill_Used("fury");
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null) gm.StartRoutine(gm.Start_rain());
    }

    /// <summary>The fury is no timed effect: the shared effect timer running out leaves it in place.</summary>
    protected override void On_Effects_Cleared()
    {
        if (Fury_State) Cur_Buff_Data.Add_Buff_data(fury!); // the record is made where the fury starts
    }
}
