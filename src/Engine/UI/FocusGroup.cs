using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The keyboard and gamepad focus over the buttons of a panel: the arrows, the pad's cross and its
/// stick move it to the nearest button in that direction, and Enter, Space or the pad's south button
/// press the focused one (it is the group's only default button). The pointer clicks what it is over
/// and leaves the focus where the keys put it, so Enter never presses a button the mouse merely crossed. A ring is laid round the focused button, so the focus is always visible. Of the groups
/// that are on, the one switched on last takes the input (a dialog over a panel).
/// </summary>
public sealed class FocusGroup : Component
{
    private static readonly List<FocusGroup> live = new();

    /// <summary>The buttons focus moves through, in order.</summary>
    public readonly List<Button> Buttons = new();
    /// <summary>Sliders the focus can rest on too (after the buttons): left and right then move the slider.</summary>
    public readonly List<Slider> Sliders = new();
    /// <summary>The ring drawn round the focused button; it should come before the buttons in the tree.</summary>
    public Image? Ring;
    /// <summary>How far the ring stands out round the focused button.</summary>
    public float Margin = 10f;
    /// <summary>W, A, S and D move the focus too (not over a run, where they walk the hero).</summary>
    public bool WalkKeys;
    /// <summary>The button focused when the group is switched on.</summary>
    public int First;
    /// <summary>
    /// Seconds after it is switched on during which its buttons take no press (a panel that opens by
    /// itself under a player who is busy pressing keys); 0 by default.
    /// </summary>
    public float Settle_Seconds;

    /// <summary>True during the first moment after it was switched on (see Settle_Seconds).</summary>
    public bool Settling => Time.UnscaledTime < settledAt;
    private float settledAt;
    /// <summary>The focused button's index, or -1.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Raised when the focus moves (not when it is first placed), with the new index.</summary>
    public event Action<int>? Moved;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => Index >= 0 && Index < Buttons.Count ? Buttons[Index] : null;

    /// <summary>The focused slider, or null.</summary>
    public Slider? Focused_Slider => Index >= Buttons.Count && Index - Buttons.Count < Sliders.Count ? Sliders[Index - Buttons.Count] : null;

    private int Count => Buttons.Count + Sliders.Count;
    private Widget Item(int i) => i < Buttons.Count ? Buttons[i] : Sliders[i - Buttons.Count];
    private Widget? Focused_Item => Index >= 0 && Index < Count ? Item(Index) : null;

    /// <summary>True for the group that takes the input now.</summary>
    public bool IsTop
    {
        get
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                FocusGroup g = live[i];
                if (g == null || !g.IsActiveAndEnabled) continue;
                return ReferenceEquals(g, this);
            }
            return false;
        }
    }

    /// <summary>Joins the live groups and focuses its first button.</summary>
    public override void OnEnable()
    {
        live.Remove(this);
        live.Add(this);
        settledAt = Time.UnscaledTime + Settle_Seconds;
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i] != null) Buttons[i].Ignores_Presses_Until = settledAt;
        Focus(First, quiet: true);
    }

    /// <summary>Leaves the live groups.</summary>
    public override void OnDisable() => live.Remove(this);

    /// <summary>Moves the focus with the frame's navigation steps and presses on confirm.</summary>
    public override void Update()
    {
        if (!IsTop) return;
        int x = WalkKeys ? Nav.X : Nav.ArrowX, y = WalkKeys ? Nav.Y : Nav.ArrowY;
        if (x != 0 && Focused_Slider is { } slider) { slider.Nudge(x); x = 0; }
        if (x != 0 || y != 0) Step(x, y);
        if (Focused_Item == null || !Focused_Item.IsActiveAndEnabled) Focus(Nearest_Shown(), quiet: true);
    }

    /// <summary>Moves the focus to the nearest shown button in a direction (x right, y down).</summary>
    public void Step(int x, int y)
    {
        Widget? from = Focused_Item;
        if (from == null) { Focus(Nearest_Shown()); return; }
        Vector2 c = from.Rect.CanvasRect.Center;
        Vector2 dir = new(x, -y);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            Widget b = Item(i);
            if (i == Index || b == null || !b.IsActiveAndEnabled || b is Button { Interactable: false }) continue;
            Vector2 d = b.Rect.CanvasRect.Center - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0) Focus(best);
    }

    /// <summary>Focuses the button at an index.</summary>
    public void Focus(int index) => Focus(index, quiet: false);

    private void Focus(int index, bool quiet)
    {
        if (Count == 0) return;
        int old = Index;
        Index = Math.Clamp(index, 0, Count - 1);
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i] != null) Buttons[i].IsDefault = i == Index;
        Place_Ring();
        if (!quiet && old != Index) Moved?.Invoke(Index);
    }

    private int Nearest_Shown()
    {
        int start = Math.Clamp(First, 0, Math.Max(0, Count - 1));
        for (int k = 0; k < Count; k++)
        {
            int i = (start + k) % Count;
            if (Item(i) != null && Item(i).IsActiveAndEnabled) return i;
        }
        return start;
    }

    private void Place_Ring()
    {
        Widget? b = Focused_Item;
        if (Ring == null) return;
        if (b == null || !b.IsActiveAndEnabled) { Ring.Enabled = false; return; }
        Ring.Enabled = true;
        // The ring lives in canvas space under the group: laid over the button's rectangle, grown by Margin.
        Rect r = b.Rect.CanvasRect;
        UiRect ring = Ring.Rect;
        ring.AnchorMin = ring.AnchorMax = Vector2.Zero;
        ring.Pivot = new Vector2(0.5f, 0.5f);
        Rect parent = Ring.Transform.Parent != null && Ring.Transform.Parent.GameObject.GetComponent<UiRect>() is { } p ? p.CanvasRect : new Rect(0, 0, UiScale.Width, UiScale.Height);
        ring.AnchoredPosition = r.Center - new Vector2(parent.X, parent.Y);
        ring.SizeDelta = new Vector2(r.Width, r.Height) + new Vector2(2 * Margin);
        Ring.CornerRadius = (b is Button button ? button.CornerRadius : r.Height / 2) + Margin;
    }

    /// <summary>Puts the ring round the focused button.</summary>
    public override void LateUpdate()
    {
        if (IsTop || Ring != null) Place_Ring(); // buttons may move (a card that grows, a row laid out late)
    }
}
