/*
 * Stages one pick-up effect or the traps around the hero, as What selects, and names the moment at
 * which the picture is held. Set_Up quiets the stage and protects the hero first. The pick-up
 * scenes then place enemies before Take drops the item and triggers it, so the effect has targets
 * from its start. The trap scene instead spawns the traps and adds a chain and a curse mark by
 * hand.
 */
using System.Numerics;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Showcases;

/// <summary>Sets up one effect showcase once the run has started, then holds the picture still.</summary>
public sealed class EffectShowcaseDirector : RunShowcaseDirector
{
    public EffectShowcase.Scene What;

    /// <summary>
    /// Shield and Traps share the fallback, 0.6.
    /// </summary>
    protected override float Hold_At => What switch
    {
        EffectShowcase.Scene.Shuttle => 0.55f,
        EffectShowcase.Scene.Spray => 0.8f,
        EffectShowcase.Scene.Sleep => 1.2f,
        _ => 0.6f,
    };

    protected override void Set_Up()
    {
        Spawn_Manager sm = Sm;
        Quiet_Stage(sm);
        Player_Contronl hero = Gm.Player;
        Unharmed(hero);
        Vector3 p = hero.Transform.Position;
        switch (What)
        {
            case EffectShowcase.Scene.Shield:
                Enemies(sm, p, 5, 3.2f);
                Take(sm, Drop_Item_Type.结界兽);
                break;
            case EffectShowcase.Scene.Sleep:
                Enemies(sm, p, 7, 2.2f);
                Take(sm, Drop_Item_Type.迷迷眠眠丹);
                break;
            case EffectShowcase.Scene.Shuttle:
                Enemies(sm, p, 6, 4.5f);
                Take(sm, Drop_Item_Type.毽子);
                break;
            case EffectShowcase.Scene.Spray:
                // Five enemies to the hero's +X side, staggered in depth: X alternates between 2.6
                // and 3.5 while Z runs from -1.2 to 1.2 in steps of 0.6.
                for (int i = 0; i < 5; i++) sm.Place_Enemy(sm.fight_prefab_list[i % sm.fight_prefab_list.Count], sm.Find_Row(Spawn_Manager.Melee_Row, 0), p + new Vector3(2.6f + (i % 2) * 0.9f, 0, -1.2f + i * 0.6f));
                Take(sm, Drop_Item_Type.昆仑甘露);
                break;
            case EffectShowcase.Scene.Traps:
                sm.Spawn_Trap(Trap_Type.泡泡, p + new Vector3(-4.5f, 0, 1.5f));
                sm.Spawn_Trap(Trap_Type.锁链, p + new Vector3(4.5f, 0, 2f));
                sm.Spawn_Trap(Trap_Type.穿心咒, p + new Vector3(-0.5f, 0, 2.8f));
                // a chain already holding him and a curse already on him
                var chain = (Trap_ShuoLian)sm.Trap_List[(int)Trap_Type.锁链];
                // The bullet prefab comes from the Trap_List entry at the trap type's number, so
                // that list must keep the order of the enum. No trap has to be sprung for the
                // chain to appear.
                Bullet_Base held = PoolManager.instatnce.spwnBullet(chain.Chuanxin_Bullet, chain.Chuanxin_Bullet.Name, sm.Bullet_Contain);
                held.Transform.Position = p + new Vector3(2.5f, 0, -1.6f);
                // Zero speed and zero attack value make it a still prop, and a duration of 100
                // outlasts the held moment.
                held.Inite_Bullet(speed: 0, duration: 100, attck_value: 0, attck_rage: 10, attack_size: 0, direct: Vector3.Zero, attack_count: 0, attack_player: false);
                var curse = (Trap_Chuan_Xing_Zhou)sm.Trap_List[(int)Trap_Type.穿心咒];
                // Parented to the hero, unlike the chain, so the mark moves with him and is placed
                // by a local offset.
                Bullet_Base mark = PoolManager.instatnce.spwnBullet(curse.Chuanxin_Bullet, curse.Chuanxin_Bullet.Name, hero.Transform);
                mark.Inite_Bullet(speed: 0, duration: 100, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 0, attack_player: false);
                mark.Transform.LocalPosition = Trap_Chuan_Xing_Zhou.Mark_Offset;
                break;
        }
    }

    /// <summary>A ring of melee enemies round the hero.</summary>
    private static void Enemies(Spawn_Manager sm, Vector3 p, int count, float radius)
    {
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 0);
        for (int i = 0; i < count; i++)
        {
            // Even spacing, turned by 15 degrees: five enemies stand at 15, 87, 159, 231 and 303.
            Vector3 at = p + radius * Spawn_Manager.Ring_Direction(360f * i / count + 15);
            sm.Place_Enemy(sm.fight_prefab_list[i % sm.fight_prefab_list.Count], row, at);
        }
    }

    /// <summary>Drops a pick-up on the hero, who takes it at once.</summary>
    private void Take(Spawn_Manager sm, Drop_Item_Type type)
    {
        sm.Spawn_Drop_Item(Gm.Player.Transform.Position + new Vector3(0.05f, 0, 0), type);
        // Relies on the spawn having appended the new pick-up at the end of the list. Calling
        // On_Take directly spares waiting for the hero to collect it.
        sm.Active_Drop_item[^1].On_Take();
    }
}
