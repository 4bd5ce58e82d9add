using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>Grows a button's face a little while the pointer is over it (or it is the chosen one), easing in and out.</summary>
public sealed class Menu_Hover_Grow : Component
{
    // Set by the menu's builder.
    public Button Button = null!;
    public Transform Face = null!;
    public float Grow = 1.06f;
    public float Seconds = 0.12f;
    /// <summary>Held grown whatever the pointer does.</summary>
    public bool Held;

    private float amount;

    public override void Update()
    {
        if (Button == null || Face == null) return;
        float target = Held || Button.IsHovered ? 1f : 0f;
        float step = Time.UnscaledDeltaTime / Seconds;
        amount = amount < target ? MathF.Min(target, amount + step) : MathF.Max(target, amount - step);
        float s = 1f + (Grow - 1f) * amount * amount * (3 - 2 * amount);
        Face.LocalScale = new Vector3(s, s, 1);
    }
}
