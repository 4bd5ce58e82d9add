using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Spatial;

/// <summary>A square quadtree item for the tree's tests: centre, side and query radius.</summary>
internal sealed class Box : IRect
{
    public float X { get; set; }
    public float Z { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public float Radiou { get; set; }

    public Box(float x, float z, float size = 1, float radius = 0.5f)
    {
        X = x; Z = z; Width = size; Height = size; Radiou = radius;
    }
}
