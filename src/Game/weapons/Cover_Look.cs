using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>
/// How the fire cover falls: the bronze cover drops out of the sky, faster and faster, over a
/// shadow that darkens as it nears; it lands with a burst of fire and a ring of flame spreading over
/// the ground, sits a moment glowing and fades.
/// </summary>
public sealed class Cover_Look : Component
{
    /// <summary>Height in the world the cover falls from (the camera is a little over five units up).</summary>
    public const float Drop_Height = 2.6f;
    /// <summary>Share of the time after landing over which the cover fades.</summary>
    public const float Fade_From = 0.55f;

    public Night_Long_Bullet? cover;
    // the pictures, set by the cover's template
    /// <summary>Carries the falling picture.</summary>
    public Transform model = null!;
    public SpriteRenderer bell = null!;
    public SpriteRenderer shadow = null!;
    public SpriteRenderer ring = null!;
    public ParticleEffect? burst;
    /// <summary>Height of the cover's rim over the ground once it has landed.</summary>
    public float Stand_Height = 0.02f;

    [NotCopied] private bool burst_played;

    public override void LateUpdate()
    {
        if (cover == null || !cover.is_inite) return;
        float t = cover.Cur_time;
        float land = Night_Long_Bullet.Land_Time;
        if (t < land)
        {
            burst_played = false;
            float f = land > 0 ? t / land : 1;
            // the cover is scaled by its radius: its height is given in the world
            float scale = MathF.Max(0.01f, cover.Transform.LocalScale.Y);
            model.LocalPosition = new Vector3(0, Stand_Height + Drop_Height * (1 - f * f) / scale, 0);
            bell.Color = bell.Color.WithAlpha(1);
            shadow.Color = shadow.Color.WithAlpha(0.15f + 0.45f * f);
            shadow.Size = new Vector2(1.2f + 1.2f * f, 1.2f + 1.2f * f);
            ring.Color = ring.Color.WithAlpha(0);
            return;
        }
        if (!burst_played)
        {
            burst_played = true;
            burst?.Play();
        }
        float u = Math.Clamp((t - land) / (Night_Long_Bullet.Anim_Length - land), 0, 1);
        // a small bounce as it lands
        float bounce = 0.25f * MathF.Max(0, MathF.Sin(u * MathF.PI * 4)) * (1 - u);
        model.LocalPosition = new Vector3(0, Stand_Height + bounce, 0);
        float fade = u < Fade_From ? 1 : 1 - (u - Fade_From) / (1 - Fade_From);
        bell.Color = bell.Color.WithAlpha(fade);
        shadow.Color = shadow.Color.WithAlpha(0.6f * fade);
        ring.Color = ring.Color.WithAlpha(0.9f * (1 - u));
        float spread = 0.6f + 0.7f * MathF.Sqrt(u);
        ring.Size = new Vector2(spread, spread);
    }
}
