using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Meta;

/// <summary>
/// One row of the settings that is not a volume: a choice stepped with left and right (or a click on
/// its value), a key waiting for the player's key, or a link that opens a page. Made by the builder.
/// </summary>
public sealed class Setting_Option
{
    public required string Name;
    /// <summary>The row's name at the left, and the key of its text (written again when the language changes); a link has neither.</summary>
    public Text? Label;
    public string? Label_Key;
    /// <summary>The value shown at the right of the row (none on a link).</summary>
    public Text? Value;
    /// <summary>The row's button (clicks step the choice, start listening or open the link).</summary>
    public required Button Button;
    /// <summary>The value as the row shows it now (none on a link).</summary>
    public Func<string>? Show;
    /// <summary>A choice: one step left (-1) or right (+1).</summary>
    public Action<int>? Step;
    /// <summary>A key row: the key the player pressed.</summary>
    public Action<Key>? Bind;
    /// <summary>A key row that takes a gamepad button too (the skill, pause), or null.</summary>
    public Action<PadButton>? Bind_Pad;
    /// <summary>A link: what Enter or a click opens.</summary>
    public Action? Open;

    public void Refresh()
    {
        if (Label != null && Label_Key != null) Label.Value = Strings.Get(Label_Key);
        if (Value != null && Show != null) Value.Value = Show();
    }
}
