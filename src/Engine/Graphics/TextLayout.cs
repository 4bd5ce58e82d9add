namespace Qiankun.Engine;

/// <summary>
/// Breaks text into lines. A newline always breaks; with a width limit, Latin text breaks at spaces
/// (the space is dropped) and Chinese text between any two characters, except that closing
/// punctuation never starts a line. A word longer than the line is cut where it overflows.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the text size.</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>Fills lines for the text at a size; maxWidth &lt;= 0 or infinity means no wrapping.</summary>
    public static void BreakLines(string text, float size, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        bool wrap = maxWidth > 0 && float.IsFinite(maxWidth);
        int lineStart = 0;
        float width = 0;
        int breakAt = -1;           // index where the next line would start after the last break chance
        float widthAtBreak = 0;     // the line's width up to that chance (trailing space excluded)
        int i = 0;
        while (i < text.Length)
        {
            int cp = CodepointAt(text, i, out int len);
            if (cp == '\n')
            {
                lines.Add(new TextLine { Start = lineStart, Length = i - lineStart, Width = width });
                i += len;
                lineStart = i; width = 0; breakAt = -1;
                continue;
            }
            float adv = metrics.Advance(cp, size);
            if (wrap && width + adv > maxWidth && i > lineStart && cp != ' ' && !IsClosingPunctuation(cp))
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new TextLine { Start = lineStart, Length = TrimEnd(text, lineStart, breakAt) - lineStart, Width = widthAtBreak });
                    lineStart = breakAt;
                    width = Measure(text, lineStart, i, size, metrics);
                }
                else
                {
                    lines.Add(new TextLine { Start = lineStart, Length = i - lineStart, Width = width });
                    lineStart = i; width = 0;
                }
                breakAt = -1;
                continue; // this character is measured again on the new line
            }
            if (cp == ' ')
            {
                breakAt = i + len;
                widthAtBreak = width;
            }
            else if (IsWide(cp) && !IsClosingPunctuation(cp) && i > lineStart)
            {
                breakAt = i; // a line may start before a Chinese character
                widthAtBreak = width;
            }
            width += adv;
            i += len;
            if (IsWide(cp) && (i >= text.Length || !IsClosingPunctuation(CodepointAt(text, i, out _))))
            {
                breakAt = i; // ... and after one
                widthAtBreak = width;
            }
        }
        lines.Add(new TextLine { Start = lineStart, Length = text.Length - lineStart, Width = width });
    }

    /// <summary>Width of the widest line and the height of all lines, without wrapping.</summary>
    public static System.Numerics.Vector2 Measure(string text, float size, IGlyphMetrics metrics)
    {
        if (string.IsNullOrEmpty(text)) return System.Numerics.Vector2.Zero;
        float widest = 0, width = 0;
        int lines = 1;
        for (int i = 0; i < text.Length;)
        {
            int cp = CodepointAt(text, i, out int len);
            i += len;
            if (cp == '\n') { lines++; width = 0; continue; }
            width += metrics.Advance(cp, size);
            if (width > widest) widest = width;
        }
        return new System.Numerics.Vector2(widest, lines * size * LineSpacing);
    }

    /// <summary>The codepoint at a position (joining a surrogate pair) and how many chars it takes.</summary>
    public static int CodepointAt(string s, int i, out int length)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }

    private static float Measure(string text, int from, int to, float size, IGlyphMetrics metrics)
    {
        float w = 0;
        for (int i = from; i < to;)
        {
            int cp = CodepointAt(text, i, out int len);
            w += metrics.Advance(cp, size);
            i += len;
        }
        return w;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    /// <summary>Chinese, Japanese and full-width characters: a line may break on either side.</summary>
    private static bool IsWide(int cp) => cp >= 0x2E80 && !(cp >= 0xFF61 && cp <= 0xFFDC);

    private static bool IsClosingPunctuation(int cp) => cp switch
    {
        '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '》' or '」' or '』' or '】' or '”' or '’' or '…' or '·'
            or ',' or '.' or ';' or ':' or '!' or '?' or ')' => true,
        _ => false,
    };
}
