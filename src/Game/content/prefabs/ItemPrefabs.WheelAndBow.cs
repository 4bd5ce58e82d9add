using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;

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
        var modle = root.Child("modle");
        var bed = modle.Child("bed").At(0, 0.02f, 0);
        // radius 1 at scale 1: the glow covers what the fire burns
        bed.Sprite(GameArt.Effects.GlowDot, Billboard.Ground, 1).Drawn(Soft("Fire Bed")).Tinted(Palette.Fire.WithAlpha(0.35f)).Sized(2.2f);
        var flame = modle.Child("flame");
        // low flames, so a long trail stays a trail and the crowd in it stays in sight
        var tongues = flame.Sprite(GameArt.Treasures.GroundFire.Frames[0], Billboard.Upright, 1).Tinted(Color.White.WithAlpha(0.9f)).Sized(0.75f);
        var flicker = flame.Animator(tongues);
        flicker.Looping("Burn", GameArt.Treasures.GroundFire.Frames, 9f);
        flicker.DefaultState = "Burn";
        var prs = modle.Particles(Soft("Fire Embers"), GameArt.Effects.GlowDot, SortingLayer.Effect);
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
        fire.modle = modle.Transform;
        fire.prs = prs;
        return fire;
    }

    public static Item_QK_Shoot QK_Shoot()
    {
        var item = Treasure<Item_QK_Shoot>("Item_QK_Shoot", Item_Type.震天弓);
        item.QK_Arrow_Prefab = QK_Arrow();
        // the bow itself, shown for a moment at each volley, lying flat and pointing the volley's way
        var modle = item.GameObject.Child("modle").At(0, Bow_Height, 0);
        // held a little ahead of the hero, the string toward him
        modle.Child("Bow").At(0, 0, 0.7f).Turned(Rotations.Euler(0, -90, 0)).Sprite(GameArt.Treasures.Bow, Billboard.Ground, SortingLayer.EffectOver).Sized(1.1f);
        modle.Child("glow").At(0, 0, 0.7f).Sprite(GameArt.Effects.GlowDot, Billboard.Ground, SortingLayer.Effect).Drawn(Soft("Bow Glow")).Tinted(Palette.GoldLight.WithAlpha(0.5f)).Sized(1.5f);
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
        var modle = root.Child("modle").At(0, Bow_Height, 0);
        modle.Child("Arrow").Turned(Rotations.Euler(0, -90, 0)).Sprite(GameArt.Treasures.Arrow, Billboard.Ground, SortingLayer.Effect).Sized(1.1f);
        var trail = modle.Trail(Soft("Arrow Streak"), 0.15f, 0.2f, 0f, Palette.GoldLight.WithAlpha(0.8f), Palette.Gold.WithAlpha(0f), SortingLayer.EffectUnder);
        arrow.modle = modle.Transform;
        arrow.redeer = trail;
        return arrow;
    }
}
