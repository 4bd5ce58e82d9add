namespace Tavex.Collision.QuadTree;

/// <summary>An item of a quadtree: its centre on the ground (X, Z), its full extents and its query radius.</summary>
public interface IRect
{
    float X { get; set; }
    float Z { get; set; }
    /// <summary>Full extent along X.</summary>
    float Width { get; set; }
    /// <summary>Full extent along Z.</summary>
    float Height { get; set; }
    /// <summary>Radius used by circle queries.</summary>
    float Radiou { get; set; }
}
