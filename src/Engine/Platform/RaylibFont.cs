using System.Numerics;
using Raylib_cs;

namespace Qiankun.Engine;

/// <summary>
/// The game's font as raylib needs it: glyphs rasterised up front into atlases. It starts with the
/// printable ASCII; when text asks for characters it has not seen, those are rasterised into a new
/// atlas page of their own (so a new word costs milliseconds, not a reload of every glyph), at most
/// once a frame: a character first met after that frame's page is left out for one frame. Pages
/// are merged into one when they grow many. Glyphs are drawn from 96 px with mipmaps, scaled to the
/// size asked for.
/// </summary>
internal sealed unsafe class RaylibFont : IGlyphMetrics, IDisposable
{
    public const int AtlasSize = 96;
    private const int MaxPages = 24;
    /// <summary>Glyphs asked of raylib per page at the least (short lists are asked several times over).</summary>
    private const int MinPageGlyphs = 32;

    private readonly string path;
    private readonly List<Font> pages = new();
    private readonly List<int> all = new();      // every codepoint in a page
    private readonly List<int> waiting = new();  // asked for, not yet in a page
    // Where each codepoint's glyph lives: (page + 1) << 20 | glyph index; 0 = not loaded; -1 = waiting.
    private readonly int[] bmp = new int[0x10000];
    private readonly Dictionary<int, int> astral = new();
    private long pagedOnFrame = -1;
    private bool missingFile;

    public RaylibFont(string path)
    {
        this.path = path;
        for (int c = 32; c < 127; c++) Ask(c);
    }

    /// <summary>Glyph pages in use (for tests of the growth and for the debug overlay).</summary>
    public int PageCount => pages.Count;

    /// <summary>Makes sure every character of a text has a glyph (a new page if needed and allowed this frame).</summary>
    public void Require(string text)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.CodepointAt(text, i, out int len);
            i += len;
            if (cp >= 32 && Slot(cp) == 0) Ask(cp);
        }
        if (waiting.Count > 0 && pagedOnFrame != Time.FrameCount) LoadWaiting();
    }

    /// <summary>Lets the next Require load even if this frame already did (a screenshot draws the same frame again).</summary>
    public void AllowLoadNow() => pagedOnFrame = -1;

    private int Slot(int cp) => cp < 0x10000 ? bmp[cp] : astral.TryGetValue(cp, out int s) ? s : 0;

    private void SetSlot(int cp, int slot)
    {
        if (cp < 0x10000) bmp[cp] = slot; else astral[cp] = slot;
    }

    private void Ask(int cp)
    {
        SetSlot(cp, -1);
        waiting.Add(cp);
    }

    private void LoadWaiting()
    {
        pagedOnFrame = Time.FrameCount;
        if (missingFile || !File.Exists(path))
        {
            if (!missingFile) Log.Warn($"font not found at {path}; text uses raylib's default font");
            missingFile = true;
            if (pages.Count == 0) pages.Add(Raylib.GetFontDefault());
            foreach (int cp in waiting) SetSlot(cp, Place(0, Raylib.GetGlyphIndex(pages[0], cp)));
            waiting.Clear();
            return;
        }
        if (pages.Count >= MaxPages)
        {
            // Too many small pages: rasterise everything into one again.
            Rlgl.DrawRenderBatchActive(); // queued glyphs still point at the old pages
            foreach (Font f in pages) Raylib.UnloadFont(f);
            pages.Clear();
            // Every glyph waits for the new page: none may still point at a page that is gone.
            foreach (int cp in all) SetSlot(cp, -1);
            waiting.InsertRange(0, all);
            all.Clear();
        }
        // raylib sizes an atlas from the glyphs' total width, which leaves no room for the last
        // glyphs of a short list of large ones (they come back unpacked or with a rectangle off the
        // texture). Asking for each glyph several times makes the estimate big enough; the first
        // copy that landed inside the texture is the one used.
        int copies = Math.Max(1, (MinPageGlyphs + waiting.Count - 1) / waiting.Count);
        int[] set = new int[waiting.Count * copies];
        for (int k = 0; k < copies; k++) waiting.CopyTo(set, k * waiting.Count);
        // The extra copies that find no room in the atlas are expected: keep raylib from warning of each.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Font font;
        try { font = Raylib.LoadFontEx(path, AtlasSize, set, set.Length); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        pages.Add(font);
        int page = pages.Count - 1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (Slot(cp) == -1 && Packed(font, i)) SetSlot(cp, Place(page, i));
        }
        foreach (int cp in waiting) if (Slot(cp) == -1) SetSlot(cp, 0); // the font has no such glyph: drawn as '?'
        all.AddRange(waiting);
        waiting.Clear();
    }

    /// <summary>The glyph's rectangle lies inside its page's texture.</summary>
    private static bool Packed(Font font, int glyph)
    {
        Rectangle r = font.Recs[glyph];
        return r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0
            && r.X + r.Width <= font.Texture.Width && r.Y + r.Height <= font.Texture.Height;
    }

    private static int Place(int page, int glyph) => ((page + 1) << 20) | glyph;

    /// <summary>
    /// The page and glyph index of a codepoint. A character the font lacks shows as '?'; one still
    /// waiting for its page shows as nothing for that frame.
    /// </summary>
    private bool Find(int cp, out Font font, out int glyph)
    {
        int s = Slot(cp);
        if (s == -1 && pages.Count == 0) { LoadWaiting(); s = Slot(cp); } // measuring before any drawing
        if (s == 0) s = Slot('?');
        if (s <= 0) { font = default; glyph = 0; return false; }
        font = pages[(s >> 20) - 1];
        glyph = s & 0xFFFFF;
        return true;
    }

    /// <summary>How far the pen moves after a character at a size (in the units the size is in).</summary>
    public float Advance(int codepoint, float size)
    {
        if (!Find(codepoint, out Font f, out int g)) return codepoint >= 0x2E80 ? size : size * 0.5f;
        GlyphInfo info = f.Glyphs[g];
        float adv = info.AdvanceX != 0 ? info.AdvanceX : f.Recs[g].Width;
        return adv * size / f.BaseSize;
    }

    /// <summary>Draws one character with its line box's top-left corner at pen (window pixels, y down).</summary>
    public void DrawGlyph(int codepoint, Vector2 pen, float sizePixels, Raylib_cs.Color tint)
    {
        if (!Find(codepoint, out Font f, out int g)) return;
        float k = sizePixels / f.BaseSize;
        GlyphInfo info = f.Glyphs[g];
        Rectangle rec = f.Recs[g];
        float pad = f.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(pen.X + (info.OffsetX - pad) * k, pen.Y + (info.OffsetY - pad) * k, src.Width * k, src.Height * k);
        Raylib.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (!missingFile) foreach (Font f in pages) Raylib.UnloadFont(f);
        pages.Clear();
    }
}
