using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Content.Prefabs;

/// <summary>
/// The heavenly thunder's templates: the bolt (also the sorcerer boss's lightning strike) and the
/// storm that the thunder token calls down. Template names are the pool keys.
/// </summary>
public static class ThunderPrefabs
{
    /// <summary>
    /// One bolt: a violet-white strike standing from the sky to the ground, a glow and a flash ring
    /// on the ground and a spray of sparks. It strikes 0.12 s after arming and is gone at 0.6 s.
    /// </summary>
    public static Lightning_Bullet Lightning_Bolt()
    {
        var root = GameObject.CreateTemplate("Lightning_Bullet");
        var bolt = root.AddComponent<Lightning_Bullet>();
        bolt.Trigger_time = 0.12f;
        bolt.End_time = 0.6f;
        var look = root.AddComponent<Lightning_Flash>();
        look.bolt = bolt;

        var glow = root.Child("glow").At(0, 0.03f, 0).Sprite(GameArt.Effects.GlowDot, Billboard.Ground, 2).Drawn("Bolt Glow", Look.Additive).Tinted(Palette.Bolt.WithAlpha(0));

        var ring = root.Child("ring").At(0, 0.04f, 0).Sprite(GameArt.Effects.ShockwaveRing, Billboard.Ground, SortingLayer.EffectUnder).Drawn("Bolt Ring", Look.Additive).Tinted(Palette.BoltCore.WithAlpha(0));

        // standing on its foot: the camera looks almost straight down from little more than five
        // units up, so a picture raised into the air would swell toward the lens
        var beam = root.Child("beam").At(0, 0.05f, 0).Sprite(Standing_Bolt(), Billboard.Upright, 8).Drawn("Bolt Beam", Look.Plain).Tinted(Color.White.WithAlpha(0));

        var sparks = root.Child("prs").At(0, 0.2f, 0).Particles(new Material("Bolt Sparks", Look.Additive), GameArt.Effects.Spark, 9);
        sparks.Burst = 14;
        sparks.Duration = 0;
        sparks.Lifetime = 0.45f;
        sparks.SpeedMin = 1.5f;
        sparks.SpeedMax = 4f;
        sparks.SizeStart = 0.3f;
        sparks.Gravity = new Vector3(0, -6, 0);
        sparks.StartColor = Palette.BoltCore;
        sparks.EndColor = Palette.Bolt.WithAlpha(0);

        bolt.prs = sparks;
        look.beam = beam;
        look.glow = glow;
        look.ring = ring;
        return bolt;
    }

    /// <summary>
    /// The storm: rides on the hero; the thunder token rises over his head while the ground around
    /// him darkens, and at the end of that rise its animation starts the strikes.
    /// </summary>
    public static Lighting_Trigger_Bullet Storm()
    {
        var root = GameObject.CreateTemplate("Lighting_Trigger_Bullet");
        var storm = root.AddComponent<Lighting_Trigger_Bullet>();
        storm.Lighting_Prefab = Lightning_Bolt();
        var an = root.Animator();
        // the event sits at the very end of the rise, so a rise that plays through always fires it
        an.Timed(Lighting_Trigger_Bullet.Anim_State, Lighting_Trigger_Bullet.Anim_Length)
            .At(Lighting_Trigger_Bullet.Anim_Length, static a => a.GetComponent<Lighting_Trigger_Bullet>()?.Start_Attack());
        storm.an = an;
        var look = root.AddComponent<Storm_Look>();
        look.storm = storm;

        var dusk = root.Child("dusk").At(0, 0.01f, 0).Sprite(GameArt.Effects.GlowDot, Billboard.Ground, -3).Drawn("Storm Dusk", Look.Plain).Tinted(new Color(0.12f, 0.08f, 0.25f, 0)).Sized(22, 16);

        var tokenAt = root.Child("token");
        var flare = GameObject.CreateTemplate("flare", tokenAt).Sprite(GameArt.Effects.GlowDot, Billboard.Upright, 9).Drawn("Storm Flare", Look.Additive).Tinted(Palette.Bolt.WithAlpha(0));
        var token = tokenAt.Sprite(GameArt.Pickups.ThunderToken, Billboard.Upright, 10).Drawn("Storm Token", Look.Plain);

        look.token = token;
        look.flare = flare;
        look.dusk = dusk;
        return storm;
    }

    private static Sprite? standingBolt;

    /// <summary>The strike picture with its pivot where the bolt meets the ground.</summary>
    private static Sprite Standing_Bolt()
    {
        if (standingBolt != null) return standingBolt;
        Sprite s = GameArt.Treasures.ThunderBolt;
        return standingBolt = new Sprite(s.Name + ".Standing", s.Texture, s.Region, new Vector2(0.5f, 10f / s.Region.Height), s.PixelsPerUnit);
    }
}
