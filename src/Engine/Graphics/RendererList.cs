namespace Qiankun.Engine;

/// <summary>
/// The renderers of the live scene that are switched on, in the order they were switched on: what a
/// render queue sorts each frame. The world's renderers are one list and the shadows laid on the
/// ground another, which the world pass sorts apart and draws as one run (see ShadowRenderer).
///
/// A world reset sends no disable calls, so entries of destroyed objects are dropped as a queue meets
/// them. Headless runs never draw, so the list is also tidied as renderers join it: when half of it
/// is holes (pooled objects switching on and off), and now and then for objects a world reset left
/// behind. So it stops growing once warm.
/// </summary>
public sealed class RendererList
{
    /// <summary>Every renderer of the world but the shadows.</summary>
    public static readonly RendererList World = new();
    /// <summary>The shadows on the ground.</summary>
    public static readonly RendererList Shadows = new();

    // Room up to the first compaction from the start: headless runs, which compact only here, would
    // otherwise grow it a step at a time as pooled objects switch on and off.
    private const int First_Compaction = 1024;
    private readonly List<Renderer?> enlisted = new(First_Compaction);
    private int holes;
    private int compactAt = First_Compaction;

    private RendererList() { }

    internal void Enlist(Renderer r)
    {
        if (r.listSlot != 0) return;
        if ((holes > 32 && holes * 2 > enlisted.Count) || enlisted.Count >= compactAt)
        {
            Compact();
            compactAt = Math.Max(First_Compaction, enlisted.Count * 2);
        }
        enlisted.Add(r);
        r.listSlot = enlisted.Count;
    }

    internal void Delist(Renderer r)
    {
        int i = r.listSlot - 1;
        if (i < 0) return;
        r.listSlot = 0;
        enlisted[i] = null; // a hole, closed by the next compaction (keeps the switch-on order)
        holes++;
    }

    /// <summary>Closes the holes and drops renderers of destroyed objects, keeping the order.</summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < enlisted.Count; i++)
        {
            Renderer? r = enlisted[i];
            if (r is null) continue;
            if (r.destroyed) { r.listSlot = 0; continue; }
            enlisted[w] = r;
            r.listSlot = ++w;
        }
        enlisted.RemoveRange(w, enlisted.Count - w);
        holes = 0;
    }

    /// <summary>The entries, holes included, for a queue's build, which compacts them on its way (see RenderQueue.Build).</summary>
    internal List<Renderer?> Entries => enlisted;

    /// <summary>Called by a build that has closed every hole on its way.</summary>
    internal void HolesClosed() => holes = 0;
}
