using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>The nine-dragon fire cover with its burning ground, the demon-binding rope with its binding mark.</summary>
public static partial class ItemPrefabs
{
    public static Item_Night_Long Night_Long()
    {
        var item = Treasure<Item_Night_Long>("Item_Night_Long", Item_Type.九龙神火罩);
        item.QK_Arrow_Prefab = Fire_Cover();
        return item;
    }

    /// <summary>
    /// The cover: the bronze cover wreathed in flame, falling over its shadow; at the landing a burst
    /// of fire and a ring of flame over the ground. Scaled by its radius (radius 1 at scale 1). Its
    /// animation lands it at Land_Time and sends it home at its end.
    /// </summary>
    public static Night_Long_Bullet Fire_Cover()
    {
        var root = GameObject.CreateTemplate("Night_Long_Bullet");
        var cover = root.AddComponent<Night_Long_Bullet>();
        cover.Vxf_Bullet = Burning_Ground();
        var an = root.Animator();
        an.Timed(Night_Long_Bullet.Anim_State, Night_Long_Bullet.Anim_Length)
            .At(Night_Long_Bullet.Land_Time, static a => a.GetComponent<Night_Long_Bullet>()?.Attack_Action())
            // the last event sits at the very end, so a fall that plays through always sends the cover home
            .At(Night_Long_Bullet.Anim_Length, static a => a.GetComponent<Night_Long_Bullet>()?.Return_Bullet());
        cover.an = an;
        var look = root.AddComponent<Cover_Look>();
        look.cover = cover;

        var shadow = root.Child("shadow").At(0, 0.02f, 0).Sprite(GameArt.Effects.Shadow, Billboard.Ground, -1);

        var ring = root.Child("ring").At(0, 0.03f, 0).Sprite(GameArt.Effects.ShockwaveRing, Billboard.Ground, 2).Drawn("Cover Ring", Look.Additive).Tinted(Palette.Fire.WithAlpha(0));

        var model = root.Child("model");
        Sprite picture = GameArt.Treasures.FireCover;
        // standing on its rim (the camera is close above: a picture held up in the air swells);
        // under the hero, who stays in sight when it lands beside him
        var bell = model.Sprite(new Sprite(picture.Name + ".Standing", picture.Texture, picture.Region, new Vector2(0.5f, 0.14f), picture.PixelsPerUnit), Billboard.Upright, SortingLayer.EffectOver)
            // a little narrower than the ground it covers, so the crowd under it still shows round its rim
            .Sized(0.72f);


        var burst = root.Child("burst").At(0, 0.2f, 0).Particles(new Material("Cover Burst", Look.Additive), GameArt.Effects.GlowDot, 7);
        burst.Burst = 24;
        burst.Duration = 0;
        burst.Lifetime = 0.5f;
        burst.SpeedMin = 2f;
        burst.SpeedMax = 5f;
        burst.Spread = 0.9f;
        burst.SizeStart = 0.45f;
        burst.Gravity = new Vector3(0, -4, 0);
        burst.StartColor = Palette.FireCore;
        burst.EndColor = Palette.FireDeep.WithAlpha(0);

        look.model = model.Transform;
        look.bell = bell;
        look.shadow = shadow;
        look.ring = ring;
        look.burst = burst;
        return cover;
    }

    /// <summary>
    /// The burning ground the cover leaves: a glowing bed and a ring of flame turning slowly, embers
    /// rising; it burns what stands in it every half second. Radius 1 at scale 1.
    /// </summary>
    public static Control_Bullet Burning_Ground()
    {
        var root = GameObject.CreateTemplate("Night_Long_Fire");
        // pointed up, so its spin about its own forward turns it on the ground
        root.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        var area = root.AddComponent<Control_Bullet>();
        area.is_Attack = true;
        area.Attack_gap = 0.5f;
        area.is_rotate = true;
        SpriteRenderer bed = root.Flat("bed", GameArt.Effects.GlowDot, 2.4f, Palette.Fire.WithAlpha(0.55f), 1, additive: true);
        SpriteRenderer ring = root.Flat("ring", GameArt.Effects.ShockwaveRing, 1.05f, Palette.FireDeep.WithAlpha(0.85f), 2, additive: false);
        SpriteRenderer inner = root.Flat("inner", GameArt.Effects.ShockwaveRing, 0.6f, Palette.FireCore.WithAlpha(0.6f), 2, additive: true);
        var embers = root.Child("prs").Particles(new Material("Ground Embers", Look.Additive), GameArt.Effects.GlowDot, SortingLayer.EffectOver);
        embers.Burst = 6;
        embers.RatePerSecond = 24;
        embers.Loop = true;
        embers.Lifetime = 0.7f;
        embers.SpeedMin = 0.8f;
        embers.SpeedMax = 2.2f;
        embers.Spread = 0.8f;
        embers.SizeStart = 0.3f;
        embers.Gravity = new Vector3(0, 1.5f, 0);
        embers.StartColor = Palette.FireCore;
        embers.EndColor = Palette.FireDeep.WithAlpha(0);
        area.prs = embers;
        Fading(root, area, bed, ring, inner);
        return area;
    }

    public static Item_Fulong_Shuo Fulong_Shuo()
    {
        var item = Treasure<Item_Fulong_Shuo>("Item_Fulong_Shuo", Item_Type.缚妖索);
        item.Fulong_prefab = Binding_Rope();
        return item;
    }

    /// <summary>Length of the rope's body once stretched out, behind its head.</summary>
    public const float Rope_Length = 2.4f;
    /// <summary>Height at which the rope flies.</summary>
    public const float Rope_Height = 0.5f;

    /// <summary>
    /// The rope: a golden knot at its head trailing a faint gold streak, and behind it the braided
    /// body that unrolls over the first second, its braid flowing along it.
    /// </summary>
    public static Fulong_Bullet Binding_Rope()
    {
        var root = GameObject.CreateTemplate("Fulong_Bullet");
        var rope = root.AddComponent<Fulong_Bullet>();
        rope.vxf_Bullet = Binding_Mark();

        var lineAt = root.Child("Line_model").At(0, Rope_Height, 0);
        var body = lineAt.AddComponent<LineRenderer>();
        body.UseWorldSpace = false;
        body.Flat = true;
        body.PositionCount = 2;
        body.SetPosition(0, Vector3.Zero);
        body.SetPosition(1, new Vector3(0, 0, -Rope_Length));
        body.StartWidth = 0.34f;
        body.EndWidth = 0.24f;
        body.TextureMode = LineTextureMode.Tile;
        body.SortingOrder = SortingLayer.Effect;
        var braid = new Material("Rope Braid", Look.Plain);
        braid.SetTexture(Fulong_Bullet.Texture_Name, GameArt.Treasures.RopeSegment.Texture);
        body.SharedMaterial = braid;

        var headAt = root.Child("Head").At(0, Rope_Height, 0);
        headAt.Child("knot").Sprite(GameArt.Treasures.RopeKnot, Billboard.Upright, SortingLayer.EffectOver).Sized(1.1f);
        headAt.Child("glow").Sprite(GameArt.Effects.GlowDot, Billboard.Upright, SortingLayer.EffectUnder).Drawn("Rope Glow", Look.Additive).Tinted(Palette.GoldLight.WithAlpha(0.5f)).Sized(1.2f);
        var trail = headAt.Trail(Soft("Rope Streak"), 0.3f, 0.3f, 0f, Palette.GoldLight.WithAlpha(0.55f), Palette.Gold.WithAlpha(0f), SortingLayer.EffectUnder);

        rope.Head = headAt.Transform;
        rope.trail = trail;
        rope.sprite = body;
        rope.Line_model = lineAt.Transform;
        return rope;
    }

    /// <summary>
    /// The binding mark: a loop of golden rope with three knots round the bound enemy's feet, turning
    /// slowly. Sized to the enemy (its model size at scale 1).
    /// </summary>
    public static Control_Bullet Binding_Mark()
    {
        var root = GameObject.CreateTemplate("Fulong_Mark");
        root.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
        var mark = root.AddComponent<Control_Bullet>();
        mark.is_Attack = false;
        mark.is_rotate = true;
        SpriteRenderer glow = root.Flat("glow", GameArt.Effects.GlowDot, 1.2f, Palette.GoldLight.WithAlpha(0.35f), 1, additive: true);
        SpriteRenderer loop = root.Flat("loop", GameArt.Effects.ShockwaveRing, 0.5f, Palette.Gold, 2, additive: false);
        var parts = new List<SpriteRenderer> { glow, loop };
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI * 2 / 3;
            SpriteRenderer knot = root.Flat("knot" + i, GameArt.Treasures.RopeKnot, 0.7f, Color.White, SortingLayer.EffectUnder, additive: false);
            knot.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.45f, MathF.Sin(a) * 0.45f, 0);
            parts.Add(knot);
        }
        Fading(root, mark, parts.ToArray());
        return mark;
    }

    /// <summary>The area's pictures fade in and out with its life.</summary>
    private static void Fading(GameObject root, Control_Bullet area, params SpriteRenderer[] parts)
    {
        var look = root.AddComponent<Area_Look>();
        look.area = area;
        look.parts = parts;
        look.alphas = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++) look.alphas[i] = parts[i].Color.A;
    }
}
