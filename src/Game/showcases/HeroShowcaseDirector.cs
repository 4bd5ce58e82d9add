/*
 * Puts the hero, or a crowd round him, into one chosen look on top of a running game scene. The
 * hooks it overrides are driven by the base class: Set_Up stages the look, Play_On handles the
 * walk, Every_Frame keeps the hero unharmed and Hold_At gives the time of the freeze. What picks
 * the branch in each, so it must be set before they run.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Showcases;

/// <summary>Puts the hero in one look once the run has started, then holds the picture still.</summary>
public sealed class HeroShowcaseDirector : RunShowcaseDirector
{
    public enum Look { Stand, Walk, Rage, Stone, Sleep, Fly, Dead, Crowd }

    public Look What;

    /// <summary>
    /// Stand, Rage, Sleep and Fly share the 0.4 default; the crowd gets the longest time because
    /// its enemies must first walk in.
    /// </summary>
    protected override float Hold_At => What switch
    {
        Look.Walk => 0.2f,
        Look.Stone => 0.6f,
        Look.Crowd => 2.5f,
        Look.Dead => 1.6f,
        _ => 0.4f,
    };

    protected override void Every_Frame() => Unharmed(Gm.Player);

    protected override void Play_On()
    {
        if (What == Look.Walk) Gm.Player.Play_Anim(HeroAnims.Walk, true);
    }

    protected override void Set_Up()
    {
        Spawn_Manager sm = Sm;
        Quiet_Stage(sm);
        Player_Contronl hero = Gm.Player;
        switch (What)
        {
            case Look.Rage:
                Gm.Angre_Value = Game_Manager.Max_Rage;
                hero.Releas_Skill();
                break;
            case Look.Stone:
                hero.Add_Buff("石化");
                break;
            case Look.Sleep:
                hero.On_Sleep_State(60);
                break;
            case Look.Fly:
                hero.Get_Fire_Circle();
                break;
            case Look.Dead:
                hero.DeadEvent(false);
                break;
            case Look.Crowd:
                Character_struct row = sm.Find_Row("近战怪", 0);
                for (int i = 0; i < 60; i++)
                {
                    // The remainder cycles through the prefabs, so five prefabs would give twelve
                    // enemies each; the list must not be empty.
                    Enemy_Base t = sm.fight_prefab_list[i % sm.fight_prefab_list.Count];
                    Vector3 p = new Vector3(Rand.Range(-7.5f, 7.5f), 0, Rand.Range(-4f, 6f));
                    // A point nearer than 3 units is pushed out along its own direction: (1, 0, 0)
                    // becomes (3, 0, 0).
                    if (p.Length() < 3) p = Vector3.Normalize(p) * 3;
                    sm.Place_Enemy(t, row, p);
                }
                break;
        }
    }
}
