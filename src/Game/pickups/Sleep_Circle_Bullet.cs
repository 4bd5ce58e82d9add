using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Pickups;

/// <summary>
/// The drowsy pill's cold sleep cloud: the hero falls asleep inside it for its duration, and every
/// tenth of a second the enemies within 2.5 units are frozen and slowed by the sleep effect. The
/// hero wakes when the last cloud still running around him goes.
/// </summary>
public class Sleep_Circle_Bullet : Bullet_Base
{
    public const string Sleep_Buff = "眯眯眠眠";
    /// <summary>How far the cloud reaches.</summary>
    public const float Reach = 2.5f;
    public const float Test_Gap = 0.1f;

    /// <summary>The drifting frost (optional).</summary>
    public ParticleEffect? prs;
    public float Attack_Gap;
    /// <summary>The sleep effect's record, made the first time this cloud is armed (before its first pulse) and kept after.</summary>
    public Buff_Data Sleep_buff_data = null!;
    /// <summary>Not used: the ice comes from the enemies' own freeze.</summary>
    public Bullet_Base? Frezz_Bullet;

    protected override void Armed(in Shot shot)
    {
        Game_Manager gm = Game_Manager.Running;
        if (Sleep_buff_data == null)
        {
            Sleep_buff_data = new Buff_Data();
            Buff_Data? row = gm.Buff_Table.Find(Sleep_Buff);
            if (row != null) Sleep_buff_data.Add_Buff_data(row);
        }
        gm.Player.On_Sleep_State(Duration);
        prs?.Play();
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.道具, "呼噜");
    }

    public override void Updata_Action()
    {
        Player_Contronl hero = Game_Manager.Running.Player;
        Direct = hero.Get_Bear_Eenmy(5) - Transform.Position;
        Vector3 flat = Direct.Flat();
        if (!flat.IsZero()) Transform.Forward = flat;
        if (Pulse(ref Attack_Gap, Time.DeltaTime, Test_Gap)) Attack_Action();
        Duration -= Time.DeltaTime;
        if (Duration <= 0) Return_Bullet();
    }

    /// <summary>Freezes every living enemy in reach for the effect's time and gives it the effect.</summary>
    public void Attack_Action()
    {
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm == null || sm.TreeRoot_Enemy == null) return;
        Find_Enemies(Transform.Position, Reach);
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            e.On_Frezz_State(Sleep_buff_data.Buff_Duration);
            e.Get_New_Buff(Sleep_buff_data);
        }
        enemy_list.Clear();
    }

    /// <summary>
    /// The hero wakes when this is the last cloud still running round him, whatever his own sleep
    /// count says: turned to stone while asleep, that count stands still and would never run out.
    /// </summary>
    public override void Return_Bullet()
    {
        if (!is_inite) return;
        Player_Contronl? hero = Game_Manager.Instance?.Player;
        if (hero != null && !Another_Cloud(hero)) hero.Is_Sleep = false;
        prs?.Stop();
        base.Return_Bullet();
    }

    /// <summary>Whether another armed cloud rides on the hero (clouds are his children while out).</summary>
    private bool Another_Cloud(Player_Contronl hero)
    {
        Transform t = hero.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var cloud = t.GetChild(i).GameObject.GetComponent<Sleep_Circle_Bullet>();
            if (cloud != null && cloud != this && cloud.is_inite) return true;
        }
        return false;
    }
}
