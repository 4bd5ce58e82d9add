using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>
/// Places every edge arrow (the special pick-ups' and the bosses') each frame and merges those that
/// would overlap: the first of a heap stays, with a count of the others on it, and the others hide.
/// Boss arrows come first, so a boss's face is never hidden under a pick-up's. Arrows sit at the rim
/// of the screen; along the top they keep below the interface drawn there (the status and treasure
/// row on the left, the clock and the boss strip in the middle, the pause button on the right) and
/// use the free rim between. Works on its own lists, so a warm frame allocates nothing.
/// </summary>
public sealed class Edge_Markers : Component
{
    /// <summary>How far in from the rim an arrow's centre sits (the arrow is 110 across).</summary>
    public const float Inset = 64f;
    /// <summary>Arrows whose centres are closer than this are one heap.</summary>
    public const float Merge_Distance = 104f;
    /// <summary>The interface along the top, in canvas units: its right end and how far down it reaches.</summary>
    public const float Status_Right = 660f, Status_Bottom = 300f;
    public const float Clock_Left = 650f, Clock_Right = 1270f, Clock_Bottom = 152f;
    public const float Pause_Left = 1780f, Pause_Bottom = 145f;
    /// <summary>Under the experience bar that spans the top.</summary>
    public const float Bar_Bottom = 36f;

    /// <summary>The boss strip, whose depth moves the middle of the top rim down (none: only the clock's).</summary>
    public Boss_Hud? Bosses;

    [NotCopied] private readonly List<Tip_Arrow_Ui> arrows = new(32);
    [NotCopied] private readonly List<Tip_Arrow_Ui> heads = new(32);
    [NotCopied] private int seenChildren = -1;

    public override void LateUpdate()
    {
        Collect();
        // Bosses first, then the pick-ups: a boss's arrow always leads its heap.
        heads.Clear();
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < arrows.Count; i++)
            {
                Tip_Arrow_Ui a = arrows[i];
                if (a.Boss != (pass == 0) || !a.GameObject.ActiveSelf) continue;
                a.Follow(this);
                a.Heap = 0;
                if (!a.Off_Screen) continue;
                Tip_Arrow_Ui? head = Near_Head(a.Canvas_Point);
                if (head == null)
                {
                    heads.Add(a);
                    a.Heap = 1;
                }
                else head.Heap++;
            }
        for (int i = 0; i < arrows.Count; i++)
        {
            Tip_Arrow_Ui a = arrows[i];
            if (!a.GameObject.ActiveSelf) continue;
            a.Show(a.Off_Screen && a.Heap > 0);
        }
    }

    private Tip_Arrow_Ui? Near_Head(Vector2 at)
    {
        for (int i = 0; i < heads.Count; i++)
            if (Vector2.DistanceSquared(heads[i].Canvas_Point, at) < Merge_Distance * Merge_Distance) return heads[i];
        return null;
    }

    /// <summary>The arrows under this holder, gathered again only when one is added.</summary>
    private void Collect()
    {
        if (Transform.ChildCount == seenChildren) return;
        seenChildren = Transform.ChildCount;
        arrows.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Tip_Arrow_Ui? a = Transform.GetChild(i).GameObject.GetComponent<Tip_Arrow_Ui>();
            if (a != null) arrows.Add(a);
        }
    }

    /// <summary>
    /// A point on the canvas (bottom-left origin) brought onto the rim where arrows may sit: inside
    /// the screen by the inset, and along the top below whatever part of the interface lies there.
    /// </summary>
    public Vector2 Clamp(Vector2 c)
    {
        const float w = Canvas.ReferenceWidth, h = Canvas.ReferenceHeight;
        c.X = Math.Clamp(c.X, Inset, w - Inset);
        c.Y = Math.Clamp(c.Y, Inset, h - Inset);
        float top = h - Top_Reach(c.X) - Inset;
        if (c.Y > top) c.Y = top;
        return c;
    }

    /// <summary>How far down from the top of the screen the interface reaches above this x (canvas units).</summary>
    public float Top_Reach(float x)
    {
        float reach = Bar_Bottom;
        // an arrow reaches half its size either side: the bands are widened by as much
        const float half = 55f;
        if (x < Status_Right + half) reach = MathF.Max(reach, Status_Bottom);
        if (x > Clock_Left - half && x < Clock_Right + half)
            reach = MathF.Max(reach, MathF.Max(Clock_Bottom, Bosses != null ? Bosses.Strip_Bottom : 0));
        if (x > Pause_Left - half) reach = MathF.Max(reach, Pause_Bottom);
        return reach;
    }
}
