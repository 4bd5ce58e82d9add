using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The game's font as raylib needs it: an atlas of glyphs rasterised up front. It starts with the
/// printable ASCII and grows when text asks for a character it has not seen: the new set is loaded
/// again, at most once a frame (a character first seen after that shows from the next frame on).
/// Glyphs are drawn at 64 px with mipmaps and scaled to the size asked for.
/// </summary>
internal sealed unsafe class RaylibFont : IGlyphMetrics, IDisposable
{
    public const int AtlasSize = 64;

    private readonly string path;
    private readonly List<int> codepoints = new();
    private readonly bool[] knownBmp = new bool[0x10000];
    private readonly HashSet<int> knownAstral = new();
    private bool dirty = true;
    private long loadedOnFrame = -1;
    private Font font;
    private bool loaded;
    private int glyphCount;

    public RaylibFont(string path)
    {
        this.path = path;
        for (int c = 32; c < 127; c++) Know(c);
    }

    public Font Font => font;
    public bool Loaded => loaded;

    /// <summary>Makes sure every character of a text is in the atlas (loading it again if needed and allowed this frame).</summary>
    public void Require(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.CodepointAt(text, i, out int len);
            i += len;
            if (cp >= 32 && !IsKnown(cp)) Know(cp);
        }
        if (dirty && loadedOnFrame != Time.FrameCount) Reload();
    }

    /// <summary>Lets the next Require load again even if this frame already did (a screenshot redraws the same frame).</summary>
    public void AllowReloadNow() => loadedOnFrame = -1;

    private bool IsKnown(int cp) => cp < 0x10000 ? knownBmp[cp] : knownAstral.Contains(cp);

    private void Know(int cp)
    {
        if (cp < 0x10000) knownBmp[cp] = true; else knownAstral.Add(cp);
        codepoints.Add(cp);
        dirty = true;
    }

    private void Reload()
    {
        dirty = false;
        loadedOnFrame = Time.FrameCount;
        if (!File.Exists(path))
        {
            if (!loaded) { font = Raylib.GetFontDefault(); Log.Warn($"font not found at {path}; using raylib's default font"); }
            return;
        }
        Rlgl.DrawRenderBatchActive(); // queued glyphs still point at the old atlas
        if (loaded) Raylib.UnloadFont(font);
        int[] set = codepoints.ToArray();
        font = Raylib.LoadFontEx(path, AtlasSize, set, set.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        glyphCount = font.GlyphCount;
        loaded = true;
    }

    /// <summary>How far the pen moves after a character at a size in pixels.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!loaded && dirty) Reload();
        if (glyphCount == 0 && !loaded) return size * 0.5f;
        float scale = size / font.BaseSize;
        int idx = Raylib.GetGlyphIndex(font, codepoint);
        GlyphInfo g = font.Glyphs[idx];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[idx].Width;
        return adv * scale;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
