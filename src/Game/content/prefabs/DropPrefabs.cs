using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The pick-up templates: the spirit gem and one template per item kind, each a bobbing picture over a
/// soft glow; the items also spin a faint gold ring on the ground. Template names are the pool keys.
/// </summary>
public static class DropPrefabs
{
    /// <summary>The kinds whose pick-ups point an arrow from the edge of the screen while they lie off it.</summary>
    public static bool Has_Arrow(Drop_Item_Type type) =>
        type is Drop_Item_Type.聚魂匣 or Drop_Item_Type.天雷令 or Drop_Item_Type.结界兽 or Drop_Item_Type.赤焰宝瓶;

    /// <summary>The gem, with the four grade colours (brightened when armed) and the grade pictures.</summary>
    public static Drop_Exp Gem()
    {
        PickupArt art = GameArt.Pickups;
        var gem = Frame<Drop_Exp>("Drop_Exp", art.Gems[0], Drop_Item_Type.精魄, ring: false);
        // Frame gives the model and its glow a sprite each.
        gem.modle = gem.Modle.GameObject.GetComponent<SpriteRenderer>()!;
        gem.glow = gem.Light.GameObject.GetComponent<SpriteRenderer>()!;
        gem.blue = Dim(PickupArt.GemColors[0].body);
        gem.puller = Dim(PickupArt.GemColors[1].body);
        gem.yellow = Dim(PickupArt.GemColors[2].body);
        gem.red = Dim(PickupArt.GemColors[3].body);
        return gem;
    }

    /// <summary>The gem pictures by grade, for the director's icon list.</summary>
    public static void Gem_Icons(List<Texture> into)
    {
        into.Clear();
        Sprite[] gems = GameArt.Pickups.Gems;
        for (int i = 0; i < gems.Length; i++) into.Add(gems[i].Texture);
    }

    /// <summary>The item template of a kind (1..10), with the template of the effect it releases.</summary>
    public static Drop_Base Item(Drop_Item_Type type)
    {
        Drop_Base item = Bare_Item(type);
        switch (item)
        {
            case Drop_Item_Kunlun dew: dew.KunLun_Bullet = EffectPrefabs.Spray(); break;
            case Drop_Item_Sheild beast: beast.Sheild_Bullet = EffectPrefabs.Shield(); break;
            case Drop_Item_SleepDan pill: pill.Sleep_Bullet = EffectPrefabs.Sleep_Cloud(); break;
            case Drop_Item_jianzhi kick: kick.jian_zhi_prefab = EffectPrefabs.Shuttlecock(); break;
        }
        return item;
    }

    private static Drop_Base Bare_Item(Drop_Item_Type type)
    {
        PickupArt a = GameArt.Pickups;
        return type switch
        {
            Drop_Item_Type.仙丹 => Frame<Drop_Item_xiandan>("Drop_Pill", a.Pill, type),
            Drop_Item_Type.玉液琼浆 => Frame<Drop_Item_YuYie>("Drop_Nectar", a.Nectar, type),
            Drop_Item_Type.昆仑甘露 => Frame<Drop_Item_Kunlun>("Drop_Dew", a.Dew, type),
            Drop_Item_Type.一坨藕粉 => Frame<Drop_Item_oufen>("Drop_Powder", a.Powder, type),
            Drop_Item_Type.赤焰宝瓶 => Frame<Drop_Item_Fire>("Drop_Vase", a.Vase, type),
            Drop_Item_Type.结界兽 => Frame<Drop_Item_Sheild>("Drop_Beast", a.BarrierBeast, type),
            Drop_Item_Type.迷迷眠眠丹 => Frame<Drop_Item_SleepDan>("Drop_DrowsyPill", a.DrowsyPill, type),
            Drop_Item_Type.毽子 => Frame<Drop_Item_jianzhi>("Drop_Shuttlecock", a.Shuttlecock, type),
            Drop_Item_Type.天雷令 => Thunder_Token(a),
            Drop_Item_Type.聚魂匣 => Frame<Drop_Item_collect>("Drop_SoulBox", a.SoulBox, type),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not an item pick-up"),
        };
    }

    /// <summary>The thunder token, carrying the storm it calls down.</summary>
    private static Drop_Item_Lightning Thunder_Token(PickupArt a)
    {
        var token = Frame<Drop_Item_Lightning>("Drop_Thunder", a.ThunderToken, Drop_Item_Type.天雷令);
        token.Light_trigger = ThunderPrefabs.Storm();
        return token;
    }

    /// <summary>The director's template list: the gem at 0, then the item of kind t at t.</summary>
    public static void Fill(List<Drop_Base> into)
    {
        into.Clear();
        into.Add(Gem());
        for (int t = 1; t <= 10; t++) into.Add(Item((Drop_Item_Type)t));
    }

    private static T Frame<T>(string name, Sprite picture, Drop_Item_Type type, bool ring = true) where T : Drop_Base, new()
    {
        GameObject root = GameObject.CreateTemplate(name);
        var drop = root.AddComponent<T>();
        drop.Type = type;
        drop.had_arrow_tip = type != Drop_Item_Type.精魄 && Has_Arrow(type);

        var shadow = root.Child("Shadow");
        shadow.Sprite(GameArt.Effects.Shadow, Billboard.Ground, SortingLayer.PickupShadow).Sized(0.6f);
        var follow = shadow.AddComponent<GroundShadow>();
        GroundShadow? rings = null;

        if (ring)
        {
            var spin = root.Child("rotate").At(0, 0.02f, 0).Turned(Rotations.Euler(90, 0, 0));
            spin.Sprite(GameArt.Effects.ShockwaveRing, Billboard.Free, SortingLayer.PickupRing).Tinted(new Color(1f, 0.82f, 0.3f, 0.6f)).Sized(0.55f);
            drop.rotate = spin.Transform;
            var under = spin.AddComponent<GroundShadow>();
            under.Height = 0.02f;
            under.Toward_Viewer = 0f;
            rings = under;
        }

        var modle = root.Child("Modle").At(0, 0.5f, 0);
        // The glow sits inside the model and is counter-scaled, so it stays round while the model turns.
        var light = modle.Child("Light");
        light.Sprite(GameArt.Effects.GlowDot, Billboard.Upright, SortingLayer.Raised).Drawn(name + " glow", Look.Additive).Sized(1.3f)
            .Tinted(ring ? new Color(1f, 0.85f, 0.45f, 0.5f) : new Color(1, 1, 1, 0.55f));
        modle.Sprite(picture, Billboard.Upright, SortingLayer.Figure).Drawn(name, Look.Plain);
        drop.Modle = modle.Transform;
        drop.Light = light.Transform;
        follow.Target = modle.Transform;
        if (rings != null) rings.Target = modle.Transform;
        return drop;
    }

    private static Color Dim(Color c) => new(c.R / Drop_Exp.Bright, c.G / Drop_Exp.Bright, c.B / Drop_Exp.Bright, c.A);

    /// <summary>The gem and the ten item pick-ups into the director's slots.</summary>
    public static void Fill_Templates(Spawn_Manager spawn)
    {
        DropPrefabs.Fill(spawn.Drop_item_Prefab);
        DropPrefabs.Gem_Icons(spawn.Exp_Icon_list);
    }
}
