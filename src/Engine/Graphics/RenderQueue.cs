using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// Every renderer the world pass draws this frame, sorted: lower sorting orders first, within an
/// order the farther from the camera first, and ties in the order the renderers were switched on.
/// A tile map is the ground: it sorts behind everything else of its own order.
///
/// Renderers list themselves while enabled (see RendererList), so a frame touches only what can be drawn; the sort runs
/// on packed 64-bit keys (order, depth, slot) in a reused buffer, so a warm frame allocates nothing.
/// The order is kept from frame to frame: each renderer remembers its place in the last one, the
/// keys start out in that order and an insertion sort moves only what moved past a neighbour, a few
/// steps for a crowd that walks. Keys are unique (the slot), so this gives the very order a full
/// sort would; a frame that turns the order over (a new camera, a whole new scene) falls back to one.
/// </summary>
public sealed class RenderQueue
{
    private readonly RendererList source;

    private const int SlotBits = 20, DepthBits = 28;
    private const int MaxKeyed = 1 << SlotBits;

    private DrawItem[] items = new DrawItem[256];
    private ulong[] keys = new ulong[256];
    private DrawItem[] sorted = new DrawItem[256];
    private int count;
    // Last frame's order as item indices by rank (-1: gone), and this build's number.
    private int[] byRank = new int[256];
    private int lastCount;
    private int build;
    private static int builds; // every queue's builds are numbered apart, so ranks never mix between queues

    /// <summary>Whether every frame sorts from scratch instead of from the last order (the same order; for the draw-order benchmark).</summary>
    public bool SortsEveryFrame;

    /// <summary>Renderers waiting this frame.</summary>
    public int Count => count;
    /// <summary>The i-th renderer in drawing order.</summary>
    public ref DrawItem this[int i] => ref sorted[i];

    /// <summary>A queue of the world's renderers, or of those of another list (the shadows).</summary>
    public RenderQueue(RendererList? renderers = null) { source = renderers ?? RendererList.World; }

    /// <summary>Collects every active, enabled renderer and sorts them for a camera.</summary>
    public void Build(Vector3 cameraPosition, Vector3 cameraForward)
    {
        count = 0;
        List<Renderer?> enlisted = source.Entries;
        int kept = 0; // the list is compacted on the way (holes and destroyed objects drop out)
        for (int i = 0; i < enlisted.Count; i++)
        {
            Renderer? r = enlisted[i];
            if (r is null) continue;
            if (r.destroyed) { r.listSlot = 0; continue; }
            if (kept != i) { enlisted[kept] = r; r.listSlot = kept + 1; }
            kept++;
            if (!r.IsActiveAndEnabled) continue;
            if (count == items.Length) Grow();
            items[count++] = new DrawItem
            {
                Renderer = r,
                Order = r.SortingOrder,
                Depth = r is TileMap ? float.MaxValue : Vector3.Dot(r.Transform.Position - cameraPosition, cameraForward),
            };
        }
        enlisted.RemoveRange(kept, enlisted.Count - kept);
        source.HolesClosed();
        if (count > MaxKeyed) throw new InvalidOperationException($"{count} renderers is more than the world pass sorts");
        if (SortsEveryFrame)
        {
            for (int i = 0; i < count; i++) keys[i] = Key(items[i].Order, items[i].Depth, i);
            Array.Sort(keys, 0, count);
        }
        else
        {
            StartInLastOrder();
            SortKept();
        }
        int now = ++builds;
        for (int i = 0; i < count; i++)
        {
            int item = (int)(keys[i] & (MaxKeyed - 1));
            sorted[i] = items[item];
            Renderer r = items[item].Renderer;
            r.drawRank = i;
            r.drawBuild = now;
        }
        build = now;
        lastCount = count;
    }

    /// <summary>The keys in last frame's order: those drawn then at their old places, the newcomers after them.</summary>
    private void StartInLastOrder()
    {
        int last = lastCount;
        if (byRank.Length < Math.Max(last, count)) Array.Resize(ref byRank, Math.Max(Math.Max(last, count), byRank.Length * 2));
        Array.Fill(byRank, -1, 0, last);
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Renderer r = items[i].Renderer;
            if (build != 0 && r.drawBuild == build && r.drawRank < last) byRank[r.drawRank] = i;
        }
        for (int k = 0; k < last; k++)
            if (byRank[k] >= 0) keys[n++] = Key(items[byRank[k]].Order, items[byRank[k]].Depth, byRank[k]);
        for (int i = 0; i < count; i++)
        {
            Renderer r = items[i].Renderer;
            if (build == 0 || r.drawBuild != build || r.drawRank >= last) keys[n++] = Key(items[i].Order, items[i].Depth, i);
        }
    }

    /// <summary>
    /// Insertion sort of keys that are nearly in order already; past a budget of moves (an order
    /// turned over) the rest is left to a full sort.
    /// </summary>
    private void SortKept()
    {
        long budget = 8L * count + 256;
        for (int i = 1; i < count; i++)
        {
            ulong k = keys[i];
            int j = i - 1;
            if (keys[j] <= k) continue;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = k;
                    Array.Sort(keys, 0, count);
                    return;
                }
            }
            keys[j + 1] = k;
        }
    }

    /// <summary>Forgets the renderers of the last frame (so nothing keeps dead objects alive).</summary>
    public void Clear()
    {
        Array.Clear(items, 0, count);
        Array.Clear(sorted, 0, count);
        count = 0;
    }

    /// <summary>
    /// Sort order, then depth falling (farther first), then slot, in one number: 16 bits of order,
    /// the top 28 bits of the depth made monotonic and turned over, 20 bits of slot.
    /// </summary>
    internal static ulong Key(int order, float depth, int slot)
    {
        ulong o = (ulong)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        uint bits = BitConverter.SingleToUInt32Bits(float.IsNaN(depth) ? 0f : depth);
        uint rising = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u; // grows with the float
        ulong falling = (~rising) >> (32 - DepthBits);
        return (o << (SlotBits + DepthBits)) | (falling << SlotBits) | (uint)slot;
    }

    private void Grow()
    {
        int n = items.Length * 2;
        Array.Resize(ref items, n);
        Array.Resize(ref keys, n);
        Array.Resize(ref sorted, n);
    }
}
