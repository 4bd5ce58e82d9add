using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Actors.Bosses;

/// <summary>
/// The mole (土拨鼠): charges the hero and, whenever he comes within 0.7 of its reach, burrows and
/// bursts up along a trapezoid shown on the ground first. Every touch throws the hero up and back.
/// </summary>
public class Boss_Tubos : Boss_Base
{
    public const string Burrow_State = "Tubos_burrow";

    /// <summary>Trapezoid width at the mole's end (editor value).</summary>
    public float top_length;
    /// <summary>Trapezoid width at the far end (editor value).</summary>
    public float Down_length;
    public float Lenght;
    /// <summary>The burst of earth.</summary>
    public ParticleEffect? prs;
    public float skill_CD;
    public float skill_tip_time;
    public float Cur_attack_time;
    public float player_distance;

    public override void inte_Characte_Data(Character_struct data)
    {
        base.inte_Characte_Data(data);
        Cur_attack_time = 0;
        Lenght = boss_data.Skill_1_Range;
        skill_CD = boss_data.Skill_1_CD;
        skill_tip_time = boss_data.Skill_1_tiptime;
        // the distance is read before the first contact check measures it
        player_distance = float.MaxValue;
    }

    public override void Update_action(float detime)
    {
        base.Update_action(detime);
        if (on_Frezz || is_dead) return;
        cur_skill_time += detime;
        Cur_attack_time += detime;
        if (Cur_attack_time >= attack_CD)
        {
            Cur_attack_time = 0;
            On_Attack();
        }
        if (player_distance < Lenght * 0.7f && cur_skill_time >= skill_CD)
        {
            cur_skill_time = 0;
            StartRoutine(Skill_Action());
        }
    }

    /// <summary>The charge: a touch hurts (through the hero's invulnerability) and always throws him.</summary>
    public override void On_Attack()
    {
        player_distance = Hero_Distance;
        if (player_distance >= Collider_rage) return;
        Stand_Still(1);
        Player_Contronl hero = Hero;
        hero.Take_Blow(Attack_Value());
        hero.Impact_Fly((hero.Transform.Position - Transform.Position).Normalized());
    }

    /// <summary>The burrow strike: the trapezoid fills, then the mole bursts up along it.</summary>
    public IEnumerator Skill_Action()
    {
        Vector3 d = (Hero_Position - Transform.Position).Normalized();
        // the strike is tested where its telegraph was drawn, whatever happens meanwhile
        Vector3 start = Transform.Position + d;
        Spawn_Manager.Running.Spawn_Line_tip(top_length, Down_length, Lenght, d, start, skill_tip_time);
        Stand_Still(skill_tip_time + 1);
        Pose(Burrow_State);
        Skill_Used("burrow");
        yield return new WaitForSeconds(skill_tip_time);
        if (is_dead) yield break;
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.小怪, "土拨鼠");
        if (prs != null)
        {
            prs.Transform.Position = start + 0.5f * Lenght * d;
            prs.Direction = d + Vector3.UnitY;
            prs.Play();
        }
        Input_Manager? input = Input_Manager.Instance;
        if (input != null && input.Get_Tixin_Check(top_length, Down_length, Lenght, d, start, Hero_Position))
            Hero.Take_Blow(Attack_Value());
    }
}
