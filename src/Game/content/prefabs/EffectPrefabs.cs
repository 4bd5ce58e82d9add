using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The templates of what the pick-ups release: the barrier dome, the sleep cloud, the shuttlecock
/// and the spray. Template names are the pool keys.
/// </summary>
public static class EffectPrefabs
{
    /// <summary>Where the spray's three circles sit in front of it (their radii are 0.5, 1 and 1.5).</summary>
    public const float Spray_Point_1 = 0.7f, Spray_Point_2 = 1.8f, Spray_Point_3 = 3.1f;
    /// <summary>Height the shuttlecock flies at.</summary>
    public const float Shuttle_Height = 0.6f;
    /// <summary>A child turned this way about the vertical shows a sprite's right along its parent's forward (ground sprites).</summary>
    private static readonly Quaternion Right_Along_Forward = Rotations.Euler(0, -90, 0);

    /// <summary>A gold dome of light round the hero, breathing, with a ring on the ground.</summary>
    public static Sheild_Bullet Shield()
    {
        PickupEffectArt art = GameArt.PickupEffects;
        var root = GameObject.CreateTemplate("Sheild_Bullet");
        var shield = root.AddComponent<Sheild_Bullet>();
        var dome = root.Child("Dome");
        // up the screen a little (a depth offset), so the dome is round his head as well as his body
        dome.Transform.LocalPosition = new Vector3(0, 0.5f, 0.3f);
        var r = dome.Sprite(art.BarrierDome, Billboard.Upright, SortingLayer.OverHero).Sized(0.95f);
        shield.Dome = r;
        shield.Dome_Color = new Color(1f, 1f, 1f, 0.9f);
        root.Child("Ring").At(0, 0.03f, 0).Sprite(GameArt.Effects.ShockwaveRing, Billboard.Ground, SortingLayer.EffectGround).Tinted(Palette.Gold.WithAlpha(0.8f)).Sized(0.85f);
        return shield;
    }

    /// <summary>A disc of frost as wide as the cloud's reach, with cold mist drifting up from it.</summary>
    public static Sleep_Circle_Bullet Sleep_Cloud()
    {
        PickupEffectArt art = GameArt.PickupEffects;
        var root = GameObject.CreateTemplate("Sleep_Circle_Bullet");
        var cloud = root.AddComponent<Sleep_Circle_Bullet>();
        var frost = root.Child("Frost").At(0, 0.02f, 0);
        // the picture is 2.5 units across: twice that is the reach's diameter
        frost.Sprite(art.SleepFrost, Billboard.Ground, SortingLayer.EffectGround).Tinted(new Color(0.85f, 0.95f, 1f, 0.9f)).Sized(2 * Sleep_Circle_Bullet.Reach / 2.5f);
        var p = root.Child("Mist").At(0, 0.2f, 0).Particles(new Material("Sleep Mist", Look.Additive), GameArt.Effects.GlowDot, SortingLayer.EffectOver);
        p.Burst = 16;
        p.RatePerSecond = 26;
        p.Loop = true;
        p.Lifetime = 1.6f;
        p.SpeedMin = 0.6f;
        p.SpeedMax = 1.6f;
        p.Spread = 1f;
        p.SizeStart = 0.7f;
        p.SizeEnd = 1.2f;
        p.Gravity = new Vector3(0, 0.3f, 0);
        p.StartColor = new Color(0.75f, 0.9f, 1f, 0.45f);
        p.EndColor = new Color(0.6f, 0.75f, 1f, 0f);
        p.MaxParticles = 64;
        cloud.prs = p;
        var zzz = root.Child("Zzz");
        zzz.Transform.LocalPosition = new Vector3(0.45f, 0.4f, 0.95f); // up the screen: over his head as the camera sees him
        zzz.Sprite(GameArt.Effects.Zzz, Billboard.Upright, SortingLayer.OverHero);
        return cloud;
    }

    /// <summary>A red-based shuttlecock seen from above, white feathers trailing, a white streak behind it.</summary>
    public static Jian_zhi_Bullet Shuttlecock()
    {
        var root = GameObject.CreateTemplate("Jian_zhi_Bullet");
        var shuttle = root.AddComponent<Jian_zhi_Bullet>();
        var modle = root.Child("modle").At(0, Shuttle_Height, 0);
        modle.Child("Picture").Turned(Right_Along_Forward).Sprite(GameArt.PickupEffects.ShuttleTop, Billboard.Ground, SortingLayer.Effect).Sized(1.1f);
        modle.Trail(new Material("Shuttle Streak", Look.Plain), 0.25f, 0.3f, 0f, new Color(1f, 1f, 1f, 0.7f), new Color(1f, 0.6f, 0.55f, 0f), SortingLayer.EffectUnder);
        root.Child("Shadow").At(0, 0.02f, 0).Sprite(GameArt.Effects.Shadow, Billboard.Ground, SortingLayer.PickupShadow).Sized(0.5f);
        shuttle.modle = modle.Transform;
        return shuttle;
    }

    /// <summary>A jade fan of spray on the ground in front of the hero, with droplets flying along it.</summary>
    public static KunLun_Bullet Spray()
    {
        PickupEffectArt art = GameArt.PickupEffects;
        var root = GameObject.CreateTemplate("KunLun_Bullet");
        var spray = root.AddComponent<KunLun_Bullet>();
        var cone = root.Child("Cone");
        // the picture's apex at the hero, its length along the spray's forward
        const float grow = 1.45f;
        float length = art.SprayCone.WorldSize.X * grow;
        cone.Transform.LocalPosition = new Vector3(0, 0.03f, length / 2 + 0.15f);
        cone.Transform.LocalRotation = Right_Along_Forward;
        cone.Sprite(art.SprayCone, Billboard.Ground, SortingLayer.EffectGround).Tinted(new Color(1f, 1f, 1f, 0.85f)).Sized(grow);
        spray.point_1 = Point(root, "point_1", Spray_Point_1);
        spray.point_2 = Point(root, "point_2", Spray_Point_2);
        spray.point_3 = Point(root, "point_3", Spray_Point_3);
        var p = root.Child("Droplets").At(0, 0.45f, 0.3f).Particles(new Material("Spray Droplets", Look.Plain), art.Droplet, SortingLayer.EffectOver);
        p.Burst = 10;
        p.RatePerSecond = 45;
        p.Loop = true;
        p.Lifetime = 0.42f;
        p.SpeedMin = 6.5f;
        p.SpeedMax = 9f;
        p.Spread = 0.22f;
        p.Direction = Vector3.UnitZ;
        p.Gravity = new Vector3(0, -2.5f, 0);
        p.SizeStart = 0.32f;
        p.SizeEnd = 0.12f;
        p.StartColor = new Color(1f, 1f, 1f, 1f);
        p.EndColor = new Color(0.8f, 1f, 0.95f, 0f);
        p.MaxParticles = 64;
        spray.prs = p;
        return spray;
    }

    private static Transform Point(GameObject root, string name, float ahead)
    {
        var p = root.Child(name).At(0, 0, ahead);
        return p.Transform;
    }
}
