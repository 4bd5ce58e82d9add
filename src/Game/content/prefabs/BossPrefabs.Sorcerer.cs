/*
 * Assembles the sorcerer's template on the shared Build skeleton, swapping its grounded walk for a
 * hover and adding a cast pose and dash streak; Fill_Templates calls Add_Sorcerer second, which
 * sets his place in Boss_list.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Content.Prefabs;

public static partial class BossPrefabs
{
    public static Boss_Sengzhendao Sorcerer(Bullet_Base bolt)
    {
        BossArt art = GameArt.Bosses;
        var boss = Build<Boss_Sengzhendao>("Boss_Sengzhendao", Enemy_Type.申正道, art.SorcererIdle.Frames, art.SorcererDead);
        // he hovers: a slow bob over his shadow
        boss.an.States[Boss_Base.Walk_State].Drive = static (a, n) => Lift(a, 0.25f + 0.12f * MathF.Sin(2 * MathF.PI * n));
        // Repeat yields at least ceil(1.2 * 6) + 1 = 9 frames, enough for the whole pose. The lift
        // leaves and rejoins the bob's 0.25 starting height, peaking at 0.6 halfway.
        Once(boss.an, Boss_Sengzhendao.Cast_State, Repeat(art.SorcererCast.Frames, 1.2f, 6f), 6f, 1.2f).Drive =
            static (a, n) => Lift(a, 0.25f + 0.35f * MathF.Sin(MathF.PI * n));
        boss.Lightning_bullet = bolt;

        var streak = boss.GameObject.Child("Trail").At(0, 1.2f, 0);
        var trail = streak.Trail(new Material("Dash streak", Look.Additive), 0.35f, 0.9f, 0f, new Color(0.45f, 0.6f, 1f, 0.7f), new Color(0.5f, 0.2f, 1f, 0f), 0);
        // Inactive in the template, so no streak shows until this child is activated.
        streak.SetActive(false);
        boss.trail = trail;
        return boss;
    }

    /// <summary>The lightning sorcerer, built beside his bolts.</summary>
    private static void Add_Sorcerer(Spawn_Manager spawn) => spawn.Boss_list.Add(Sorcerer(ThunderPrefabs.Lightning_Bolt()));
}
