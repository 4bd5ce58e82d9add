using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The treasure templates the hero copies when he gains a treasure, each with the projectile template
/// it fires. Template names are the pool keys.
/// </summary>
public static partial class ItemPrefabs
{
    /// <summary>Height above the ground at which the rings fly (about the hero's waist).</summary>
    public const float Ring_Height = 0.55f;

    public static Item_QianKun_Circle QianKun_Circle()
    {
        var item = Treasure<Item_QianKun_Circle>("Item_QianKun_Circle", Item_Type.乾坤圈);
        item.Qiankun_Circle_prefab = QianKun_Ring();
        return item;
    }

    /// <summary>A gold ring standing up to face the camera, with a short golden streak behind it as it orbits.</summary>
    public static QianKun_Circle_Bullet QianKun_Ring()
    {
        var root = GameObject.CreateTemplate("QianKun_Circle_Bullet");
        var ring = root.AddComponent<QianKun_Circle_Bullet>();
        var modle = root.Child("modle").At(0, Ring_Height, 0);
        modle.Sprite(GameArt.Treasures.Ring, Billboard.Free, SortingLayer.Effect);
        modle.Child("glow").Sprite(GameArt.Effects.GlowDot, Billboard.Upright, SortingLayer.EffectUnder)
            .Drawn("Ring Glow", Look.Additive).Tinted(Palette.Gold.WithAlpha(0.45f)).Sized(1.5f);
        modle.Trail(Soft("Ring Streak"), 0.18f, 0.35f, 0f, Palette.Gold.WithAlpha(0.7f), Palette.GoldLight.WithAlpha(0f), SortingLayer.EffectUnder);
        ring.modle = modle.Transform;
        return ring;
    }

    /// <summary>
    /// The fire-tipped spear throws its spear: the level rows raise how many enemies one throw pierces
    /// ("贯穿敌人数量+"), which only the thrown spear reads.
    /// </summary>
    public static Item_Fire_Arrow Fire_Spear()
    {
        var item = Treasure<Item_Fire_Arrow>("Item_Fire_Arrow", Item_Type.火尖枪);
        item.Frie_arrow_prefab = Thrown_Spear();
        return item;
    }

    /// <summary>The thrown spear: flat over the ground, point first, trailing fire.</summary>
    public static Fire_Arrow_Bullet Thrown_Spear()
    {
        var root = GameObject.CreateTemplate("Fire_Arrow_Bullet");
        var spear = root.AddComponent<Fire_Arrow_Bullet>();
        spear.exit_time = 1.2f;
        var modle = root.Child("modle").At(0, Spear_Height, 0);
        Spear_Picture(modle, Vector3.Zero, 0.8f);
        modle.Trail(Soft("Spear Flame"), 0.22f, 0.45f, 0.05f, Palette.Fire.WithAlpha(0.9f), Palette.FireDeep.WithAlpha(0f), SortingLayer.EffectUnder);
        var sparks = modle.Particles(Soft("Spear Embers"), GameArt.Effects.GlowDot, SortingLayer.EffectOver);
        sparks.Burst = 0;
        sparks.RatePerSecond = 30;
        sparks.Loop = true;
        sparks.PlayOnEnable = true;
        sparks.Lifetime = 0.3f;
        sparks.SpeedMin = 0.3f;
        sparks.SpeedMax = 1.2f;
        sparks.SizeStart = 0.22f;
        sparks.StartColor = Palette.Fire;
        sparks.EndColor = Palette.FireDeep.WithAlpha(0f);
        spear.modle = modle.Transform;
        return spear;
    }

    /// <summary>
    /// The thrust: a shaft of flame that shoots out along the facing and draws back, the spear at its
    /// head and a burst of fire at full reach. Kept for the treasure that thrusts instead of throwing.
    /// </summary>
    public static Fire_Arrow Thrust()
    {
        var root = GameObject.CreateTemplate("Fire_Arrow");
        var thrust = root.AddComponent<Fire_Arrow>();
        thrust.attack_anim_time = 4f;
        var shaft = root.Child("line_rend").At(0, Spear_Height, 0);
        var line = shaft.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.5f;
        line.EndWidth = 0.25f;
        line.StartColor = Palette.FireDeep.WithAlpha(0.7f);
        line.EndColor = Palette.FireCore;
        line.SortingOrder = SortingLayer.EffectUnder;
        var flame = Soft("Thrust Flame");
        flame.SetTexture(Fire_Arrow.Texture_Name, Flame_Strip());
        line.SharedMaterial = flame;
        var head = root.Child("Arrow_head");
        // the spear's point sits on the head, its shaft trailing behind
        Spear_Picture(head, new Vector3(0, Spear_Height, -0.75f), 0.8f);
        var psm = head.Child("psm").At(0, Spear_Height, 0).Particles(Soft("Thrust Burst"), GameArt.Effects.GlowDot, SortingLayer.EffectOver);
        psm.Burst = 14;
        psm.Duration = 0;
        psm.Lifetime = 0.35f;
        psm.SpeedMin = 1.5f;
        psm.SpeedMax = 3.5f;
        psm.SizeStart = 0.3f;
        psm.StartColor = Palette.Fire;
        psm.EndColor = Palette.FireDeep.WithAlpha(0f);
        thrust.line_rend = line;
        thrust.Arrow_head = head.Transform;
        thrust.psm = psm;
        return thrust;
    }

    public static Item_Hun_Tian Hun_Tian()
    {
        var item = Treasure<Item_Hun_Tian>("Item_Hun_Tian", Item_Type.混天绫);
        item.Hun_Tian_Bullet = Sash();
        return item;
    }

    /// <summary>
    /// The red silk sash: the body a ribbon through its nodes whose pattern flows along it, the
    /// knotted head leading with a soft rosy streak.
    /// </summary>
    public static Hun_Tian_Bullet Sash()
    {
        var root = GameObject.CreateTemplate("Hun_Tian_Bullet");
        var sash = root.AddComponent<Hun_Tian_Bullet>();
        var line = root.Child("linerender").AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Flat = true;
        line.PositionCount = Hun_Tian_Bullet.Node_Count;
        line.SortingOrder = SortingLayer.EffectUnder;
        // Ten joints bent into a soft curve with round ends: silk, not sticks.
        line.Smoothing = 6;
        line.RoundCaps = true;
        var silk = new Material("Sash Silk", Look.Plain);
        silk.SetTexture(Hun_Tian_Bullet.Texture_Name, GameArt.Treasures.SashRibbon.Texture);
        line.SharedMaterial = silk;
        var head = root.Child("head");
        head.Sprite(GameArt.Treasures.SashHead, Billboard.Upright, SortingLayer.Effect).Sized(0.8f);
        var streak = root.Child("Trail");
        streak.Trail(Soft("Sash Streak"), 0.25f, 0.3f, 0f, Palette.Sash.WithAlpha(0.6f), Palette.Sash.WithAlpha(0f), SortingLayer.Figure);
        sash.linerender = line;
        sash.head = head.Transform;
        sash.Trail = streak.Transform;
        return sash;
    }

    /// <summary>Height above the ground at which the spear flies.</summary>
    public const float Spear_Height = 0.45f;

    /// <summary>
    /// The spear picture lying flat, its point along the holder's forward: the picture points right,
    /// and a ground sprite's right is a quarter turn clockwise from its own forward.
    /// </summary>
    private static void Spear_Picture(GameObject holder, Vector3 at, float size)
    {
        holder.Child("Spear").At(at).Turned(Rotations.Euler(0, -90, 0))
            .Sprite(GameArt.Treasures.Spear, Billboard.Ground, SortingLayer.Effect).Sized(size);
    }

    private static Texture? flameStrip;

    /// <summary>Tongues of flame, 32x16, repeating along the shaft; pale core, deep red edges.</summary>
    private static Texture Flame_Strip()
    {
        if (flameStrip != null) return flameStrip;
        const int w = 32, h = 16;
        var tex = new Texture("thrust_flame", w, h) { Repeat = true };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float across = MathF.Abs((y + 0.5f) / h * 2 - 1);
                float tongue = 0.55f + 0.35f * MathF.Sin((x + 0.5f) / w * MathF.PI * 2);
                float heat = Math.Clamp(1 - across / tongue, 0, 1);
                if (heat <= 0) continue;
                Color c = Color.Lerp(Palette.FireDeep, Palette.FireCore, heat);
                int i = (y * w + x) * 4;
                tex.Pixels[i] = (byte)(c.R * 255);
                tex.Pixels[i + 1] = (byte)(c.G * 255);
                tex.Pixels[i + 2] = (byte)(c.B * 255);
                tex.Pixels[i + 3] = (byte)(Math.Clamp(heat * 1.6f, 0, 1) * 255);
            }
        return flameStrip = tex;
    }

    private static T Treasure<T>(string name, Item_Type type) where T : Item_Base, new()
    {
        var go = GameObject.CreateTemplate(name);
        var item = go.AddComponent<T>();
        item.type = type;
        return item;
    }

    /// <summary>See-through colour over the ground: fire and gold keep their hue on the green grass.</summary>
    private static Material Soft(string name) => new(name, Look.Plain);

    /// <summary>The treasure templates into the run controller's list, where the hero and the cards find them.</summary>
    public static void Fill_Templates(Game_Manager gm)
    {
        gm.Item_List.Clear();
        gm.Item_List.Add(ItemPrefabs.QianKun_Circle());
        gm.Item_List.Add(ItemPrefabs.Hun_Tian());
        gm.Item_List.Add(ItemPrefabs.Fire_Spear());
        gm.Item_List.Add(ItemPrefabs.Fire_Circle());
        gm.Item_List.Add(ItemPrefabs.QK_Shoot());
        gm.Item_List.Add(ItemPrefabs.Gold_Block());
        gm.Item_List.Add(ItemPrefabs.YinYan_Sword());
        gm.Item_List.Add(ItemPrefabs.Night_Long());
        gm.Item_List.Add(ItemPrefabs.Fulong_Shuo());
    }
}
