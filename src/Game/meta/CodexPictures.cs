/*
 * Turns a codex entry into one still sprite: the entry's group picks the art source, and its Id,
 * cast to that group's enum, picks the picture. Codex_Panel calls it for the tiles and for the
 * large picture, and darkens unmet entries itself with a tint. A pick-up, trap or enemy kind
 * without its own arm gets the last arm's sprite instead of an error.
 */
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>Each codex entry drawn in its own look: the same pictures the field uses.</summary>
public static class CodexPictures
{
    public static Sprite? Of(Codex_Entry e)
    {
        ArtCatalog art = GameArt.Catalog;
        switch (e.Of)
        {
            case Codex_Entry.Group.Treasure: return TreasureIcons.Of((Item_Type)e.Id);
            case Codex_Entry.Group.Pickup:
                PickupArt p = art.Pickups;
                // The index [^1] takes the last gem sprite, so Gems must not be empty.
                return (Drop_Item_Type)e.Id switch
                {
                    Drop_Item_Type.精魄 => p.Gems[^1],
                    Drop_Item_Type.仙丹 => p.Pill,
                    Drop_Item_Type.玉液琼浆 => p.Nectar,
                    Drop_Item_Type.昆仑甘露 => p.Dew,
                    Drop_Item_Type.一坨藕粉 => p.Powder,
                    Drop_Item_Type.赤焰宝瓶 => p.Vase,
                    Drop_Item_Type.结界兽 => p.BarrierBeast,
                    Drop_Item_Type.迷迷眠眠丹 => p.DrowsyPill,
                    Drop_Item_Type.毽子 => p.Shuttlecock,
                    Drop_Item_Type.天雷令 => p.ThunderToken,
                    _ => p.SoulBox,
                };
            case Codex_Entry.Group.Trap:
                SceneryArt s = art.Scenery;
                return (Trap_Type)e.Id switch
                {
                    Trap_Type.泡泡 => s.TrapBubble,
                    Trap_Type.锁链 => s.TrapChain,
                    _ => s.TrapCurse,
                };
        }
        // Only enemies and bosses get here, since the other groups return inside the switch.
        EnemyArt en = art.Enemies;
        BossArt b = art.Bosses;
        // Moving kinds show frame 0 of their walk or idle clip, so each clip needs at least one
        // frame.
        return (Enemy_Type)e.Id switch
        {
            Enemy_Type.虾兵 => en.Shrimp.Walk.Frames[0],
            Enemy_Type.蟹将 => en.Crab.Walk.Frames[0],
            Enemy_Type.小鱼怪 => en.Fish.Walk.Frames[0],
            Enemy_Type.流星锤 => en.Puffer.Walk.Frames[0],
            Enemy_Type.乌龟投手 => en.Turtle.Walk.Frames[0],
            Enemy_Type.鲨鱼统领 => en.Shark.Walk.Frames[0],
            Enemy_Type.八爪鱼 => en.Octopus.Walk.Frames[0],
            Enemy_Type.玉虚鱼 => en.RewardFish.Walk.Frames[0],
            Enemy_Type.水母 => en.Jellyfish.Walk.Frames[0],
            Enemy_Type.土拨鼠 => b.MoleWalk.Frames[0],
            Enemy_Type.申正道 => b.SorcererIdle.Frames[0],
            Enemy_Type.石矶 => b.GolemWalk.Frames[0],
            _ => en.Jar,
        };
    }
}
