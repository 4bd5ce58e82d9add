using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>The wind-fire wheels with their ground fire, the heaven-shaking bow with its arrow.</summary>
public static partial class ItemPrefabs
{
    /// <summary>Height at which the bow is shown and the arrows fly (about the hero's chest).</summary>
    public const float Bow_Height = 0.6f;

    public static Item_Fire_Circle Fire_Circle()
    {
        var item = Treasure<Item_Fire_Circle>("Item_Fire_Circle", Item_Type.风火轮);
        item.Fire_Bullet_prefab = Ground_Fire();
        return item;
    }

    /// <summary>
    /// A fire on the ground: flickering tongues of flame over a glowing bed as wide as its reach,
    /// embers rising. The model is scaled by the fire's radius.
    /// </summary>
    public static Fire_Bullet Ground_Fire()
    {
        var root = GameObject.CreateTemplate("Fire_Bullet");
        var fire = root.AddComponent<Fire_Bullet>();
        var modle = GameObject.CreateTemplate("modle", root);
        var bed = GameObject.CreateTemplate("bed", modle);
        bed.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        var glow = bed.AddComponent<SpriteRenderer>();
        glow.Sprite = GameArt.Effects.GlowDot;
        glow.Billboard = Billboard.Ground;
        glow.SharedMaterial = Soft("Fire Bed");
        glow.Color = Palette.Fire.WithAlpha(0.35f);
        // radius 1 at scale 1: the glow covers what the fire burns
        glow.Size = new Vector2(2.2f, 2.2f);
        glow.SortingOrder = 1;
        var flame = GameObject.CreateTemplate("flame", modle);
        var tongues = flame.AddComponent<SpriteRenderer>();
        tongues.Sprite = GameArt.Treasures.GroundFire.Frames[0];
        tongues.Billboard = Billboard.Upright;
        // low flames, so a long trail stays a trail and the crowd in it stays in sight
        tongues.Size = new Vector2(0.75f, 0.75f);
        tongues.Color = Color.White.WithAlpha(0.9f);
        tongues.SortingOrder = 1;
        var flicker = flame.AddComponent<Animator>();
        flicker.Target = tongues;
        flicker.Add(new AnimState { Name = "Burn", Frames = GameArt.Treasures.GroundFire.Frames, FramesPerSecond = 9f, Loop = true });
        flicker.DefaultState = "Burn";
        var prs = modle.AddComponent<ParticleEffect>();
        prs.SharedMaterial = Soft("Fire Embers");
        prs.Sprite = GameArt.Effects.GlowDot;
        prs.Burst = 4;
        prs.RatePerSecond = 8;
        prs.Loop = true;
        prs.Lifetime = 0.6f;
        prs.SpeedMin = 0.4f;
        prs.SpeedMax = 1.2f;
        prs.Direction = Vector3.UnitY;
        prs.Spread = 0.4f;
        prs.SizeStart = 0.16f;
        prs.StartColor = Palette.FireCore;
        prs.EndColor = Palette.FireDeep.WithAlpha(0f);
        prs.SortingOrder = 4;
        fire.modle = modle.Transform;
        fire.prs = prs;
        return fire;
    }

    public static Item_QK_Shoot QK_Shoot()
    {
        var item = Treasure<Item_QK_Shoot>("Item_QK_Shoot", Item_Type.震天弓);
        item.QK_Arrow_Prefab = QK_Arrow();
        // the bow itself, shown for a moment at each volley, lying flat and pointing the volley's way
        var modle = GameObject.CreateTemplate("modle", item.GameObject);
        modle.Transform.LocalPosition = new Vector3(0, Bow_Height, 0);
        // held a little ahead of the hero, the string toward him
        var pic = GameObject.CreateTemplate("Bow", modle);
        pic.Transform.LocalPosition = new Vector3(0, 0, 0.7f);
        pic.Transform.LocalRotation = Rotations.Euler(0, -90, 0);
        var bow = pic.AddComponent<SpriteRenderer>();
        bow.Sprite = GameArt.Treasures.Bow;
        bow.Billboard = Billboard.Ground;
        bow.Size = new Vector2(1.1f, 1.1f);
        bow.SortingOrder = 5;
        var halo = GameObject.CreateTemplate("glow", modle);
        halo.Transform.LocalPosition = new Vector3(0, 0, 0.7f);
        var glow = halo.AddComponent<SpriteRenderer>();
        glow.Sprite = GameArt.Effects.GlowDot;
        glow.Billboard = Billboard.Ground;
        glow.SharedMaterial = Soft("Bow Glow");
        glow.Color = Palette.GoldLight.WithAlpha(0.5f);
        glow.Size = new Vector2(1.5f, 1.5f);
        glow.SortingOrder = 4;
        modle.SetActive(false);
        item.modle = modle.Transform;
        return item;
    }

    /// <summary>A golden arrow flat over the ground, point first, with a short bright streak.</summary>
    public static QK_Bullet QK_Arrow()
    {
        var root = GameObject.CreateTemplate("QK_Bullet");
        var arrow = root.AddComponent<QK_Bullet>();
        arrow.exit_time = 1.5f;
        var modle = GameObject.CreateTemplate("modle", root);
        modle.Transform.LocalPosition = new Vector3(0, Bow_Height, 0);
        var pic = GameObject.CreateTemplate("Arrow", modle);
        pic.Transform.LocalRotation = Rotations.Euler(0, -90, 0);
        var sprite = pic.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Treasures.Arrow;
        sprite.Billboard = Billboard.Ground;
        sprite.Size = new Vector2(1.1f, 1.1f);
        sprite.SortingOrder = 4;
        var trail = modle.AddComponent<TrailRenderer>();
        trail.SharedMaterial = Soft("Arrow Streak");
        trail.Time = 0.15f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0f;
        trail.StartColor = Palette.GoldLight.WithAlpha(0.8f);
        trail.EndColor = Palette.Gold.WithAlpha(0f);
        trail.SortingOrder = 3;
        arrow.modle = modle.Transform;
        arrow.redeer = trail;
        return arrow;
    }
}
