using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>
/// How the thunder storm looks: the token rises over the hero's head and swells while the sky
/// darkens around him; during the strikes the token flares at every strike and the darkness holds,
/// lifting over the last few strikes.
/// </summary>
public sealed class Storm_Look : Component
{
    /// <summary>Strikes over which the darkness lifts at the end.</summary>
    public const int Lift_Over = 4;
    public const float Dusk_Alpha = 0.45f;

    public Lighting_Trigger_Bullet? storm;
    // the pictures, set by the storm's template
    /// <summary>The token over the hero's head.</summary>
    public SpriteRenderer token = null!;
    /// <summary>The token's glow.</summary>
    public SpriteRenderer flare = null!;
    /// <summary>The darkened ground around the hero.</summary>
    public SpriteRenderer dusk = null!;

    public override void LateUpdate()
    {
        if (storm == null || !storm.is_inite) return;
        float rise = Math.Clamp(storm.Cur_time / Lighting_Trigger_Bullet.Anim_Length, 0, 1);
        float ease = 1 - (1 - rise) * (1 - rise);
        // over his head as the camera sees him: up, and a little ahead
        token.Transform.LocalPosition = new Vector3(0, 1.2f + 0.8f * ease, 0.5f + 0.6f * ease);
        float size = 0.5f + 0.6f * ease;
        token.Size = new Vector2(size, size);
        float lift = storm.Strikes <= Strike_Total - Lift_Over ? 1 : (Strike_Total - storm.Strikes) / (float)Lift_Over;
        dusk.Color = dusk.Color.WithAlpha(Dusk_Alpha * ease * Math.Clamp(lift, 0, 1));
        token.Color = token.Color.WithAlpha(Math.Clamp(lift + 0.25f, 0, 1));
        // a flare at every strike, fading over the tenth of a second until the next
        float since = storm.Started ? storm.Storm_time % Lighting_Trigger_Bullet.Strike_Gap / Lighting_Trigger_Bullet.Strike_Gap : 1;
        float glow = storm.Strikes > 0 ? 0.5f + 0.5f * (1 - since) : 0.4f * ease;
        flare.Color = flare.Color.WithAlpha(glow * Math.Clamp(lift, 0, 1));
        float f = 1.4f + 0.8f * glow;
        flare.Size = new Vector2(f, f);
    }

    /// <summary>Strikes in a whole storm.</summary>
    public const int Strike_Total = 15;
}
