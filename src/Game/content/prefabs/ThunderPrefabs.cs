using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;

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

        var glowAt = GameObject.CreateTemplate("glow", root);
        glowAt.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        var glow = glowAt.AddComponent<SpriteRenderer>();
        glow.Sprite = GameArt.Effects.GlowDot;
        glow.Billboard = Billboard.Ground;
        glow.SharedMaterial = new Material("Bolt Glow", Look.Additive);
        glow.Color = Palette.Bolt.WithAlpha(0);
        glow.SortingOrder = 2;

        var ringAt = GameObject.CreateTemplate("ring", root);
        ringAt.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        var ring = ringAt.AddComponent<SpriteRenderer>();
        ring.Sprite = GameArt.Effects.ShockwaveRing;
        ring.Billboard = Billboard.Ground;
        ring.SharedMaterial = new Material("Bolt Ring", Look.Additive);
        ring.Color = Palette.BoltCore.WithAlpha(0);
        ring.SortingOrder = 3;

        var beamAt = GameObject.CreateTemplate("beam", root);
        beamAt.Transform.LocalPosition = new Vector3(0, look.Beam_Size.Y / 2, 0);
        var beam = beamAt.AddComponent<SpriteRenderer>();
        beam.Sprite = GameArt.Treasures.ThunderBolt;
        beam.Billboard = Billboard.Upright;
        beam.SharedMaterial = new Material("Bolt Beam", Look.Plain);
        beam.Color = Color.White.WithAlpha(0);
        beam.SortingOrder = 8;

        var haloAt = GameObject.CreateTemplate("halo", beamAt);
        var halo = haloAt.AddComponent<SpriteRenderer>();
        halo.Sprite = GameArt.Treasures.ThunderBolt;
        halo.Billboard = Billboard.Upright;
        halo.SharedMaterial = new Material("Bolt Halo", Look.Additive);
        halo.Color = Palette.Bolt.WithAlpha(0);
        halo.SortingOrder = 7;

        var sparksAt = GameObject.CreateTemplate("prs", root);
        sparksAt.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var sparks = sparksAt.AddComponent<ParticleEffect>();
        sparks.SharedMaterial = new Material("Bolt Sparks", Look.Additive);
        sparks.Sprite = GameArt.Effects.Spark;
        sparks.Burst = 14;
        sparks.Duration = 0;
        sparks.Lifetime = 0.45f;
        sparks.SpeedMin = 1.5f;
        sparks.SpeedMax = 4f;
        sparks.SizeStart = 0.3f;
        sparks.Gravity = new Vector3(0, -6, 0);
        sparks.StartColor = Palette.BoltCore;
        sparks.EndColor = Palette.Bolt.WithAlpha(0);
        sparks.SortingOrder = 9;

        bolt.prs = sparks;
        look.beam = beam;
        look.halo = halo;
        look.glow = glow;
        look.ring = ring;
        return bolt;
    }
}
