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
    public event Action? OnClick;

    /// <summary>Whether clicks count (an uninteractable button is drawn dimmed).</summary>
    public bool Interactable = true;
    /// <summary>A button that cannot be pressed shows greyed and faded (off: it keeps its colour, and only stops lighting up).</summary>
    public bool FadeWhenDisabled = true;
    /// <summary>Enter and Space press the topmost visible default button.</summary>
    public bool IsDefault;
    /// <summary>Space presses it too when it is the default (off where Space has a job of its own, as over a run).</summary>
    public bool TakesSpace = true;
    /// <summary>Until this moment (unscaled time) keys, the pad and the pointer do not press it: a panel that has just opened.</summary>
    public float Ignores_Presses_Until;

    /// <summary>Whether a press from the devices counts now (a click from code always does).</summary>
    public bool Takes_Presses => Time.UnscaledTime >= Ignores_Presses_Until;
    /// <summary>Background picture (null: a plain colour in Color).</summary>
    public Sprite? Sprite;
    /// <summary>The corners' radius in canvas units.</summary>
    public float CornerRadius = 16f;
    /// <summary>How much lighter the button is under the pointer.</summary>
    public float HoverLighten = 0.18f;
    /// <summary>How much darker the button is while pressed.</summary>
    public float PressDarken = 0.25f;
    /// <summary>Scale while held down (the label shrinks with it).</summary>
    public float PressedScale = 0.94f;

    [NotCopied] private bool hovered, held, shrunk;
    [NotCopied] private Vector3 restScale;

    /// <summary>The label among the children (null: none).</summary>
    public Text? Label => GetComponentInChildren<Text>();

    /// <summary>Whether the pointer is over the button.</summary>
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

    /// <summary>The pointer came over: lighter.</summary>
    public override void OnPointerEnter() { hovered = true; UpdateShrink(); }
    /// <summary>The pointer left.</summary>
    public override void OnPointerExit() { hovered = false; UpdateShrink(); }
    /// <summary>Pressed: darker, a little smaller.</summary>
    public override void OnPointerDown(Vector2 canvasPoint) { held = Interactable; UpdateShrink(); }
    /// <summary>Let go.</summary>
    public override void OnPointerUp(Vector2 canvasPoint) { held = false; UpdateShrink(); }
    /// <summary>Clicked: the click runs (when interactable).</summary>
    public override void OnPointerClick()
    {
        if (Takes_Presses) Click();
    }

    /// <summary>Switched off: no longer hovered or held.</summary>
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
            if (!Interactable) return FadeWhenDisabled ? Color.Lerp(Color, Color.Gray, 0.5f).WithAlpha(Color.A * 0.6f) : Color;
            if (IsPressed) return Color.Lerp(Color, Color.Black, PressDarken).WithAlpha(Color.A);
            if (hovered) return Color.Lerp(Color, Color.White, HoverLighten).WithAlpha(Color.A);
            return Color;
        }
    }

    /// <summary>Draws the face, its sprite or colour, and the label.</summary>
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
