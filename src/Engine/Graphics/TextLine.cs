namespace Qiankun.Engine;

/// <summary>One laid-out line: a run of the text's characters and its width.</summary>
public struct TextLine
{
    /// <summary>Where the line starts in the text and how many characters it takes.</summary>
    public int Start, Length;
    /// <summary>The line's width at the size it was laid out at.</summary>
    public float Width;
}
