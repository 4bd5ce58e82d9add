/*
 * Stages one boss scene, chosen by What, so that a single skill can be looked at midway. It fills
 * in the hooks of the base director: Ready delays the set-up, Every_Frame protects the hero and
 * Hold_At names the moment to hold. Set_Up stops the spawning, then Call spawns a boss, places it
 * beside the hero and pushes its cooldowns far back, so the skill started by hand is the one that
 * plays.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Showcases;

/// <summary>Sets one boss scene up once the run has started, keeps the hero unharmed, and holds the moment.</summary>
public sealed class BossShowcaseDirector : RunShowcaseDirector
{
    public BossShowcase.Scene What;

    /// <summary>
    /// Hud has no arm of its own and takes the fallback, 1.2. A skill whose timing changes needs
    /// its value here changed too, or another phase is held.
    /// </summary>
    protected override float Hold_At => What switch
    {
        BossShowcase.Scene.Mole => 0.9f,
        BossShowcase.Scene.Slam => 0.7f,
        BossShowcase.Scene.Cone => 1.2f,
        BossShowcase.Scene.Crash => 1.85f,
        BossShowcase.Scene.Sorcerer => 1.0f,
        BossShowcase.Scene.Dash => 0.2f,
        _ => 1.2f,
    };

    protected override void Every_Frame() => Unharmed(Gm.Player);

    // past the window's first slow frames, so the moment held is the same on every machine
    protected override bool Ready => Time.FrameCount >= 20;

    protected override void Set_Up()
    {
        Spawn_Manager sm = Sm;
        sm.stop_spwan = true;
        // A copy taken before anything moves, so the offsets below stay relative to this point
        // even after the cone scene shifts the hero.
        Vector3 hero = Gm.Player.Transform.Position;
        switch (What)
        {
            case BossShowcase.Scene.Mole:
            {
                var mole = Call<Boss_Tubos>(sm, Enemy_Type.土拨鼠, hero + new Vector3(-3.5f, 0, 1.2f));
                mole?.StartRoutine(mole.Skill_Action());
                break;
            }
            case BossShowcase.Scene.Slam:
            {
                var stone = Call<Boss_Shiji>(sm, Enemy_Type.石矶, hero + new Vector3(-2.2f, 0, 1.6f));
                if (stone == null) break;
                stone.on_skill = true;
                stone.Skill_Action_1();
                break;
            }
            case BossShowcase.Scene.Cone:
            {
                var stone = Call<Boss_Shiji>(sm, Enemy_Type.石矶, hero + new Vector3(-3.2f, 0, -1.2f));
                // Moving the hero after the boss is placed leaves him (4.4, 0, 1.8) away from her:
                // 1.2 + 3.2 along X and 0.6 + 1.2 along Z.
                Gm.Player.Transform.Position = hero + new Vector3(1.2f, 0, 0.6f);
                if (stone == null) break;
                stone.on_skill = true;
                stone.StartRoutine(stone.Skill_Action_2());
                break;
            }
            case BossShowcase.Scene.Crash:
            {
                var stone = Call<Boss_Shiji>(sm, Enemy_Type.石矶, hero + new Vector3(-5f, 0, 2.5f));
                if (stone == null) break;
                stone.on_skill = true;
                stone.Skill_3_Action();
                break;
            }
            case BossShowcase.Scene.Sorcerer:
            case BossShowcase.Scene.Dash:
            {
                var sorcerer = Call<Boss_Base>(sm, Enemy_Type.申正道, hero + new Vector3(-5f, 0, 2.2f));
                if (sorcerer != null) Start_Sorcerer(sorcerer, What == BossShowcase.Scene.Dash);
                break;
            }
            default:
                Call<Boss_Tubos>(sm, Enemy_Type.土拨鼠, hero + new Vector3(-14f, 0, 4f));
                var hurt = Call<Boss_Shiji>(sm, Enemy_Type.石矶, hero + new Vector3(3.5f, 0, -1.5f));
                // The blow is 0.4 of her Hp_Value, so her bar can be told from the mole's.
                hurt?.On_Hurt(0.4f * hurt.Hp_Value(), Vector3.Zero, 0, 0, Item_Type.乾坤圈);
                break;
        }
    }

    /// <summary>The sorcerer's ring of marks around the hero, or his dash through him.</summary>
    private static void Start_Sorcerer(Boss_Base boss, bool dash)
    {
        var sorcerer = (Boss_Sengzhendao)boss;
        // Call holds back only the timers of Boss_Base and Boss_Shiji, so the dash timer is held
        // back here, before either skill starts.
        sorcerer.Dash_Cur_time = -1e6f;
        if (dash) sorcerer.StartRoutine(sorcerer.Dash_Skill());
        else sorcerer.Skill_Action();
    }

    /// <summary>
    /// Returns null when the spawn adds nothing or the newest enemy is not a T; in the second case
    /// that enemy stays where it was spawned, with its timers untouched.
    /// </summary>
    private static T? Call<T>(Spawn_Manager sm, Enemy_Type type, Vector3 at) where T : Boss_Base
    {
        int before = sm.Active_enemy.Count;
        sm.Spawn_Boss(type);
        // The count is compared because the last entry is read next: without a new enemy, that
        // entry would be an older one, or the list would be empty.
        if (sm.Active_enemy.Count == before) return null;
        var boss = sm.Active_enemy[^1] as T;
        if (boss == null) return null;
        boss.Transform.Position = at;
        boss.Update_XY();
        // standing for the picture: skills are started by hand, the cooldowns do not run out meanwhile
        boss.cur_skill_time = -1e6f;
        if (boss is Boss_Shiji s) s.Skill_2_Cur_time = s.Skill_3_Cur_time = -1e6f;
        return boss;
    }
}
