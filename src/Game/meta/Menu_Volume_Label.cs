using System.Globalization;
using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>A volume slider's value as a percentage beside it, rewritten only when it changes.</summary>
public sealed class Menu_Volume_Label : Component
{
    // Set by the menu's builder.
    public Slider Slider = null!;
    public Text Text = null!;
    private int shown = -1;

    public override void Update()
    {
        if (Slider == null || Text == null) return;
        int percent = (int)MathF.Round(Slider.Value * 100f);
        if (percent == shown) return;
        shown = percent;
        Text.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
