using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>
/// Keyboard focus over a column of buttons: the arrow keys move it, the pointer moves it by hovering,
/// and Enter or Space press the focused button (it is the only default button of the group). A ring
/// is laid round the focused button.
/// </summary>
public sealed class Menu_Focus : Component
{
    public readonly List<Button> Buttons = new();
    /// <summary>The ring drawn round the focused button (a sibling below the buttons, grown by Margin).</summary>
    public Image? Ring;
    public float Margin = 10f;
    public int Index { get; private set; }

    public Button? Focused => Index >= 0 && Index < Buttons.Count ? Buttons[Index] : null;

    public override void Start() => Focus(Index);

    public override void Update()
    {
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i] != null && Buttons[i].IsHovered && i != Index) { Focus(i); break; }
    }

    /// <summary>One step up or down the column (left and right step too), wrapping round.</summary>
    public void Move(int dx, int dy)
    {
        int step = dy != 0 ? dy : dx;
        if (step == 0 || Buttons.Count == 0) return;
        Focus(((Index + step) % Buttons.Count + Buttons.Count) % Buttons.Count);
    }

    public void Focus(int index)
    {
        if (Buttons.Count == 0) return;
        Index = Math.Clamp(index, 0, Buttons.Count - 1);
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i] != null) Buttons[i].IsDefault = i == Index;
        Button? b = Focused;
        if (Ring == null || b == null) return;
        UiRect target = b.Rect, ring = Ring.Rect;
        ring.AnchorMin = target.AnchorMin;
        ring.AnchorMax = target.AnchorMax;
        ring.Pivot = target.Pivot;
        ring.AnchoredPosition = target.AnchoredPosition + Offset(target.Pivot);
        ring.SizeDelta = target.SizeDelta + new Vector2(2 * Margin);
        Ring.CornerRadius = b.CornerRadius + Margin;
    }

    // Growing a rectangle about its centre moves its pivot point when the pivot is not the centre.
    private Vector2 Offset(Vector2 pivot) => (pivot - new Vector2(0.5f)) * 2 * Margin;
}
