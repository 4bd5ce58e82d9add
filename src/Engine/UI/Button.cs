using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A clickable panel: a sprite or a plain (rounded) colour behind an optional child Text label.
/// It lightens under the pointer, darkens and shrinks a little while pressed, and fades when not
/// interactable (it still blocks clicks to what lies below it).
/// </summary>
public sealed class Button : Widget
{
    /// <summary>Raised when a press begins and ends on the button, or Enter/Space reach a default button.</summary>
    public event Action OnClick;

    public bool Interactable = true;
    /// <summary>Enter and Space press the topmost visible default button.</summary>
    public bool IsDefault;
    /// <summary>Background picture (null: a plain colour in Color).</summary>
    public Sprite Sprite;
    public float CornerRadius = 16f;
    public float HoverLighten = 0.18f;
    public float PressDarken = 0.25f;
    /// <summary>Scale while held down (the label shrinks with it).</summary>
    public float PressedScale = 0.94f;

    [NotCopied] private bool hovered, held, shrunk;
    [NotCopied] private Vector3 restScale;

    /// <summary>The label among the children (null: none).</summary>
    public Text Label => GetComponentInChildren<Text>();

    public bool IsHovered => hovered;
    /// <summary>Held down with the pointer still over it: the press would click if released now.</summary>
    public bool IsPressed => held && hovered;

    /// <summary>Drops every OnClick handler (to bind a button afresh).</summary>
    public void ClearOnClick() => OnClick = null;

    /// <summary>Clicks from code: raises OnClick when the button is on and interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    public override void OnPointerEnter() { hovered = true; UpdateShrink(); }
    public override void OnPointerExit() { hovered = false; UpdateShrink(); }
    public override void OnPointerDown(Vector2 canvasPoint) { held = Interactable; UpdateShrink(); }
    public override void OnPointerUp(Vector2 canvasPoint) { held = false; UpdateShrink(); }
    public override void OnPointerClick() => Click();

    public override void OnDisable()
    {
        hovered = held = false;
        UpdateShrink();
    }

    private void UpdateShrink()
    {
        bool want = IsPressed;
        if (want == shrunk) return;
        shrunk = want;
        if (want)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * PressedScale;
        }
        else Transform.LocalScale = restScale;
    }

    /// <summary>The colour as shown now: lightened, darkened or faded by the state.</summary>
    public Color CurrentColor
    {
        get
        {
            if (!Interactable) return Color.Lerp(Color, Color.Gray, 0.5f).WithAlpha(Color.A * 0.6f);
            if (IsPressed) return Color.Lerp(Color, Color.Black, PressDarken).WithAlpha(Color.A);
            if (hovered) return Color.Lerp(Color, Color.White, HoverLighten).WithAlpha(Color.A);
            return Color;
        }
    }

    public override void Paint(ICanvasPainter painter)
    {
        Rect r = Rect.ScaledCanvasRect;
        Color c = CurrentColor;
        if (Sprite != null) painter.DrawSprite(Sprite, r, c);
        else if (c.A > 0)
        {
            if (CornerRadius > 0) painter.FillRoundedRect(r, CornerRadius, c);
            else painter.FillRect(r, c);
        }
    }
}
