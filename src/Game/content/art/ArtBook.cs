using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Content.Art;

/// <summary>
/// Where the painters put what they make: turns finished canvases into textures, sprites and sheets
/// and remembers every one by name, in the order painted.
/// </summary>
public sealed class ArtBook
{
    /// <summary>Pivot at the feet: bottom centre, a little above the edge where the outline ends.</summary>
    public static Vector2 Feet(int height, float feetFromBottom = 4) => new(0.5f, feetFromBottom / height);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly List<ArtEntry> entries = new();
    private readonly HashSet<string> names = new();

    public IReadOnlyList<ArtEntry> Entries => entries;

    public string Group = "";

    public Sprite Add(string name, PixelCanvas canvas, Vector2? pivot = null, float pixelsPerUnit = 64f, bool repeat = false)
    {
        var t = canvas.ToTexture(name);
        t.Repeat = repeat;
        var s = Sprite.Whole(t, pixelsPerUnit, pivot ?? Centre);
        Remember(name, s);
        return s;
    }

    public SpriteSheet Sheet(string name, IReadOnlyList<PixelCanvas> frames, Vector2? pivot = null, int cols = 0, float pixelsPerUnit = 64f)
    {
        var sheet = new SpriteSheet(name, frames, pivot ?? Centre, cols, pixelsPerUnit);
        foreach (var f in sheet.Frames) Remember(f.Name, f);
        return sheet;
    }

    /// <summary>Takes in everything another book holds, after what this one has (keeps painting order).</summary>
    public void Merge(ArtBook other)
    {
        foreach (var e in other.entries)
        {
            if (!names.Add(e.Name)) throw new InvalidOperationException($"Two pictures are called '{e.Name}'");
            entries.Add(e);
        }
    }

    /// <summary>Paints several independent frames at once on the thread pool; results keep their order.</summary>
    public static PixelCanvas[] PaintAll(params Func<PixelCanvas>[] painters)
    {
        var result = new PixelCanvas[painters.Length];
        Parallel.For(0, painters.Length, i => result[i] = painters[i]());
        return result;
    }

    private void Remember(string name, Sprite s)
    {
        if (!names.Add(name)) throw new InvalidOperationException($"Two pictures are called '{name}'");
        entries.Add(new ArtEntry(Group, name, s));
    }
}
