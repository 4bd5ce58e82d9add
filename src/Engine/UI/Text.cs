namespace Qiankun.Engine;

/// <summary>A line or block of text in the game's font (Latin and Chinese), placed in its rectangle.</summary>
public sealed class Text : Widget
{
    /// <summary>
    /// Turns a text as the game wrote it into the text shown in the player's language (null: shown as
    /// written). Called only when a widget's value or the language changes, never per frame.
    /// </summary>
    public static Func<string, string>? Translate;

    /// <summary>Raised by the game when the language changes, so every widget translates again.</summary>
    public static int LanguageVersion;

    /// <summary>The text shown.</summary>
    public string Value = "";
    /// <summary>The font size in canvas units.</summary>
    public float FontSize = 36f;
    /// <summary>Where the text sits across its box.</summary>
    public TextAlign Align = TextAlign.Center;
    /// <summary>Whether long text wraps onto more lines.</summary>
    public bool Wrap;
    /// <summary>Outline thickness in canvas units (0: none).</summary>
    public float Outline;
    /// <summary>The outline's colour.</summary>
    public Color OutlineColor = Color.Black;
    /// <summary>Shown exactly as written, never translated (a name, a key the player typed).</summary>
    public bool Verbatim;

    [NotCopied] private string? shownFrom, shown;
    [NotCopied] private int shownVersion = -1;

    /// <summary>A text takes no clicks.</summary>
    public Text() { RaycastTarget = false; }

    /// <summary>What the player sees: the value in the current language (cached until either changes).</summary>
    public string Shown
    {
        get
        {
            if (Verbatim || Translate == null || string.IsNullOrEmpty(Value)) return Value;
            if (!ReferenceEquals(Value, shownFrom) || shownVersion != LanguageVersion)
            {
                shownFrom = Value;
                shownVersion = LanguageVersion;
                shown = Translate(Value) ?? Value;
            }
            return shown ?? Value;
        }
    }

    /// <summary>Draws the text in its box.</summary>
    public override void Paint(ICanvasPainter painter)
    {
        string s = Shown;
        if (string.IsNullOrEmpty(s)) return;
        painter.DrawText(s, Rect.ScaledCanvasRect, FontSize * Transform.LossyScale.Y, Color, Align, Wrap, Outline, OutlineColor);
    }
}
