using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>
/// How a bolt looks over its short life: before the strike a violet glow gathers on the ground; at
/// the strike the bolt stands bright from the sky to the ground, flickers and fades, while a flash
/// ring spreads over the ground to the bolt's reach (a plain show bolt spreads to a fixed size).
/// </summary>
public sealed class Lightning_Flash : Component
{
    /// <summary>Ring size of a bolt that reaches nobody (the storm's).</summary>
    public const float Show_Reach = 1.3f;

    public Lightning_Bullet? bolt;
    // the pictures, set by the bolt's template
    public SpriteRenderer beam = null!;
    public SpriteRenderer glow = null!;
    public SpriteRenderer ring = null!;
    /// <summary>The beam's width and height in world units.</summary>
    public Vector2 Beam_Size = new(1.3f, 4.5f);

    public override void LateUpdate()
    {
        if (bolt == null || !bolt.is_inite) return;
        float t = bolt.Cur_time;
        float strike = bolt.Trigger_time;
        float fade = MathF.Max(0.01f, bolt.End_time - strike);
        float reach = bolt.Attack_Rage > 0 ? bolt.Attack_Rage : Show_Reach;
        if (t < strike)
        {
            float gather = strike > 0 ? t / strike : 1;
            beam.Color = beam.Color.WithAlpha(0);
            ring.Color = ring.Color.WithAlpha(0);
            glow.Color = glow.Color.WithAlpha(0.5f * gather);
            Show(glow, 0.8f * (0.5f + gather));
            return;
        }
        float u = Math.Clamp((t - strike) / fade, 0, 1);
        // full strength at once, a quick flicker, then out over the last part
        float flicker = 0.8f + 0.2f * MathF.Cos((t - strike) * 70f);
        float life = u < 0.4f ? 1 : 1 - (u - 0.4f) / 0.6f;
        beam.Color = beam.Color.WithAlpha(life * flicker);
        Show(beam, new Vector2(Beam_Size.X * (1.2f - 0.5f * u), Beam_Size.Y));
        glow.Color = glow.Color.WithAlpha(0.9f * life);
        Show(glow, 2 * reach * (0.8f + 0.4f * u));
        ring.Color = ring.Color.WithAlpha(0.9f * (1 - u));
        Show(ring, 2 * reach * (0.3f + 0.7f * MathF.Sqrt(u)));
    }

    /// <summary>Gives a picture a width and height in world units, whatever its pixel size.</summary>
    private static void Show(SpriteRenderer r, Vector2 world)
    {
        Sprite s = r.Sprite ?? throw new ArgumentException($"'{r.Name}' has no picture to size", nameof(r));
        Vector2 natural = s.WorldSize;
        r.Size = new Vector2(world.X / natural.X, world.Y / natural.Y);
    }

    private static void Show(SpriteRenderer r, float across) => Show(r, new Vector2(across, across));
}
