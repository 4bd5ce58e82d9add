namespace Qiankun.Engine.Tests;

public class GraphicsTextLayoutTests
{
    /// <summary>Every character is as wide as the text size (a monospaced stand-in font).</summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => size;
    }

    private static string[] Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, 10f, width, new Mono(), lines);
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            result[i] = text.Substring(lines[i].Start, lines[i].Length);
            Assert.Equal(result[i].Length * 10f, lines[i].Width); // every width matches its characters
        }
        return result;
    }

    [Theory]
    [InlineData("the hero walks", 0f, new[] { "the hero walks" })]              // no limit: one line
    [InlineData("the hero walks", 85f, new[] { "the hero", "walks" })]          // breaks at the space, drops it
    [InlineData("a\nb c", 0f, new[] { "a", "b c" })]                            // newlines always break
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]             // a word longer than the line is cut
    [InlineData("开始游戏藕粉", 40f, new[] { "开始游戏", "藕粉" })]               // Chinese breaks between any two characters
    [InlineData("法宝，灵石。", 20f, new[] { "法宝，", "灵石。" })]               // closing punctuation never starts a line
    [InlineData("gold 乾坤法宝", 60f, new[] { "gold 乾", "坤法宝" })]
    [InlineData("", 40f, new string[0])]
    public void BreaksLines(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void MeasuresTheWidestLineAndEveryLinesHeight()
    {
        var size = TextLayout.Measure("ab\n天赋藕粉", 20f, new Mono());
        Assert.Equal(80f, size.X);
        Assert.Equal(2 * 20f * TextLayout.LineSpacing, size.Y);
    }

    [Fact]
    public void CountsAPairOfSurrogatesAsOneCharacter()
    {
        string text = "a\U0001F409b";
        Assert.Equal(0x1F409, TextLayout.CodepointAt(text, 1, out int len));
        Assert.Equal(2, len);
        Assert.Equal(30f, TextLayout.Measure(text, 10f, new Mono()).X);
    }
}
