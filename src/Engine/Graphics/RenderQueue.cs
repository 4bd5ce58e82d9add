using System.Numerics;

namespace Qiankun.Engine;

/// <summary>One renderer waiting to be drawn, with what decides its place in the order.</summary>
public struct DrawItem : IComparable<DrawItem>
{
    public Renderer Renderer;
    public int Order;
    /// <summary>Distance in front of the camera along its forward.</summary>
    public float Depth;
    /// <summary>Place in the scene walk; keeps ties in a fixed order from frame to frame.</summary>
    public int Index;

    /// <summary>Lower sorting orders first; within an order the farther first; then scene order.</summary>
    public readonly int CompareTo(DrawItem other)
    {
        if (Order != other.Order) return Order < other.Order ? -1 : 1;
        if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
        return Index.CompareTo(other.Index);
    }
}

/// <summary>
/// Every renderer the world pass draws this frame, sorted. The walk visits the live scene in tree
/// order and reuses its buffer, so a warm frame allocates nothing. A tile map is the ground: it sorts
/// behind everything else of its own order.
/// </summary>
public sealed class RenderQueue
{
    private DrawItem[] items = new DrawItem[256];
    private int count;
    private Vector3 eye, forward;

    public int Count => count;
    public ref DrawItem this[int i] => ref items[i];

    /// <summary>Collects every active, enabled renderer of the scene and sorts them for a camera.</summary>
    public void Build(Vector3 cameraPosition, Vector3 cameraForward)
    {
        eye = cameraPosition;
        forward = cameraForward;
        count = 0;
        IReadOnlyList<GameObject> roots = World.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        Array.Sort(items, 0, count);
    }

    /// <summary>Forgets the renderers of the last frame (so nothing keeps dead objects alive).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || !r.Enabled || r.destroyed) continue;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count] = new DrawItem
            {
                Renderer = r,
                Order = r.SortingOrder,
                Depth = r is TileMap ? float.MaxValue : Vector3.Dot(r.Transform.Position - eye, forward),
                Index = count,
            };
            count++;
        }
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject);
    }
}
