namespace Qiankun.Engine;

/// <summary>
/// An image the game drew in code: RGBA bytes, row by row from the top. The window backend uploads
/// it on first use (again after Changed); the headless backend never does.
/// </summary>
public sealed class Texture
{
    /// <summary>The texture's name.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>The pixels as RGBA bytes, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Nearest-pixel sampling instead of smooth (for crisp pixel looks).</summary>
    public bool PointFilter { get; set; }

    /// <summary>Repeats outside 0..1 instead of clamping (scrolling textures).</summary>
    public bool Repeat { get; set; }

    internal object? Native;
    /// <summary>Where the window backend packed it for the world pass (its place on an atlas page).</summary>
    internal object? Packed;
    /// <summary>The window backend's note of the see-through margins of the frames drawn from it.</summary>
    internal object? Trims;
    internal int version;

    /// <summary>A texture of a size, from RGBA bytes or see-through.</summary>
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {Pixels.Length}");
    }

    /// <summary>Tells the backend that Pixels were edited and must be uploaded again.</summary>
    public void Changed() => version++;

    /// <summary>The name and the size.</summary>
    public override string ToString() => $"{Name} {Width}x{Height}";
}
