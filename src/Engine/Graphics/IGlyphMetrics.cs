namespace Qiankun.Engine;

/// <summary>How wide a character is at a text size, as the font says.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far a character moves the pen at a size.</summary>
    float Advance(int codepoint, float size);
}
