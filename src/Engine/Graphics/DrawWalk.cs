namespace Qiankun.Engine;

/// <summary>
/// The world's drawing order over two built queues, the shadows' and everyone else's: by sorting
/// order, and within an order every shadow first, each queue in its own order. A struct walked in
/// place, so a frame allocates nothing.
/// </summary>
public struct DrawWalk
{
    private readonly RenderQueue shadows, others;
    private int s, o;

    /// <summary>A walk from the start of both queues, built for the same frame.</summary>
    public DrawWalk(RenderQueue shadows, RenderQueue others)
    {
        this.shadows = shadows;
        this.others = others;
        s = o = 0;
    }

    /// <summary>The next renderer to draw, false when both queues are done.</summary>
    public bool Next([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Renderer? r)
    {
        bool shadowLeft = s < shadows.Count, otherLeft = o < others.Count;
        if (shadowLeft && (!otherLeft || shadows[s].Order <= others[o].Order))
        {
            r = shadows[s++].Renderer;
            return true;
        }
        if (otherLeft)
        {
            r = others[o++].Renderer;
            return true;
        }
        r = null;
        return false;
    }
}
