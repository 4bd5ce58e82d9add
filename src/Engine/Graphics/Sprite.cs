using System.Numerics;

namespace Qiankun.Engine;

/// <summary>A region of a texture drawn as a quad; its pivot sits on the object's position.</summary>
public sealed class Sprite
{
    /// <summary>The sprite's name.</summary>
    public string Name { get; }
    /// <summary>The texture it is cut from.</summary>
    public Texture Texture { get; }
    /// <summary>Region in texture pixels: x, y from the top left, width, height.</summary>
    public Rect Region { get; }
    /// <summary>Pivot as a fraction of the region, (0,0) bottom left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Texture pixels per world unit (and per canvas unit in the UI at scale 1).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>A part of a texture with its pivot and its pixels per world unit.</summary>
    public Sprite(string name, Texture texture, Rect region, Vector2 pivot, float pixelsPerUnit = 64f)
    {
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The whole texture, centred pivot.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 64f, Vector2? pivot = null)
        => new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
