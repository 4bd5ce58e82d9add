using Qiankun.Engine;

namespace Qiankun.Game.Weapons;

/// <summary>A lingering area's pictures fade in as it appears and out over its last moments.</summary>
public sealed class Area_Look : Component
{
    public const float Fade_In = 0.15f;
    public const float Fade_Out = 0.35f;

    public Control_Bullet? area;
    public SpriteRenderer[] parts = Array.Empty<SpriteRenderer>();
    /// <summary>Each part's alpha at full strength, as the template sets it.</summary>
    public float[] alphas = Array.Empty<float>();

    public override void LateUpdate()
    {
        if (area == null || !area.is_inite) return;
        float a = Math.Clamp(area.Cur_time / Fade_In, 0, 1) * Math.Clamp((area.Duration - area.Cur_time) / Fade_Out, 0, 1);
        for (int i = 0; i < parts.Length; i++) parts[i].Color = parts[i].Color.WithAlpha(alphas[i] * a);
    }
}
