/*
 * Puts the hero, or a crowd around him, into one look and stops time once that look has had its
 * moment. Update waits for the player and the spawner, calls Set_Up on the first ready pass, and
 * on later passes compares the elapsed game time with Hold_At. What must be set before that first
 * pass.
 */
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Tools;

/// <summary>Puts the hero in one look once the run has started, then holds the picture still.</summary>
public sealed class Hero_Pose : Component
{
    public enum Look { Stand, Walk, Rage, Stone, Sleep, Fly, Dead, Crowd }

    public Look What;
    /// <summary>
    /// Negative means the set-up has not run yet; afterwards it holds the game time of the set-up.
    /// </summary>
    private float startedAt = -1;

    private float Hold_At => What switch
    {
        Look.Walk => 0.2f,
        Look.Stone => 0.6f,
        Look.Crowd => 2.5f,
        Look.Dead => 1.6f,
        _ => 0.4f,
    };

    public override void Update()
    {
        Game_Manager gm = Game_Manager.Instance;
        Spawn_Manager sm = Spawn_Manager.Instance;
        if (gm == null || gm.Player == null || !sm.Is_Inite) return;
        Player_Contronl hero = gm.Player;
        hero.Cur_Un_Hrut_Time = 1e6f;
        if (startedAt < 0)
        {
            startedAt = Time.GameTime;
            sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
            Set_Up(gm, sm, hero);
            return;
        }
        // Asked for again on each pass until the freeze, whereas the other looks are started once
        // in Set_Up.
        if (What == Look.Walk) hero.Play_Anim(Hero_Anims.Walk, true);
        if (Time.GameTime - startedAt >= Hold_At) Time.TimeScale = 0;
    }

    private void Set_Up(Game_Manager gm, Spawn_Manager sm, Player_Contronl hero)
    {
        switch (What)
        {
            case Look.Rage:
                gm.Angre_Value = Game_Manager.Max_Rage;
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
                    Enemy_Base t = sm.fight_prefab_list[i % sm.fight_prefab_list.Count];
                    Vector3 p = new Vector3(Rand.Range(-7.5f, 7.5f), 0, Rand.Range(-4f, 6f));
                    // Keeps the middle clear: a point nearer than 3 to the world origin is pushed
                    // straight out to that distance, so (1, 0, 0) becomes (3, 0, 0).
                    if (p.Length() < 3) p = Vector3.Normalize(p) * 3;
                    sm.Place_Enemy(t, row, p);
                }
                break;
        }
    }
}
