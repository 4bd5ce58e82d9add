using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// The live canvases and the pointer. Each frame, right after the devices are read, the pointer is
/// mapped onto the canvas, the topmost raycast widget under it is found and gets enter/exit, down,
/// drag, up and click; Enter/Space (or the pad's south button) press the default button and the arrow keys nudge the hovered
/// slider. The window's UI pass calls Paint, which draws every visible widget in tree order.
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> canvases = new();
    private static readonly List<Widget> visible = new();
    private static readonly List<Widget> probe = new();
    // Whether a canvas has come since the world's last reset: only then does the pointer look for widgets.
    private static bool live;
    private static long serials;
    private static Widget? hovered, pressed;
    private static Vector2 lastPointer;

    static UiSystem() { UiPass.Paint = Paint; }

    /// <summary>True when the pointer is over a widget that takes hits (the game ignores such touches).</summary>
    public static bool PointerOverUi { get; private set; }

    /// <summary>The pointer in canvas units, as of this frame's UI input.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The widget under the pointer (null: none), and the one the current press began on.</summary>
    public static Widget? Hovered => hovered;
    /// <summary>The widget the current press began on, or null.</summary>
    public static Widget? Pressed => pressed;

    /// <summary>Canvases that are on, bottom first (for tests and tools).</summary>
    public static IReadOnlyList<Canvas> Canvases { get { Prune(); Sort(); return canvases; } }

    internal static long NextSerial() => ++serials;

    internal static void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        live = true;
    }

    internal static void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>The pointer's step, right after the devices are read, from the first canvas on.</summary>
    internal static readonly IEngineSystem System = new Pointer();

    private sealed class Pointer : IEngineSystem
    {
        public void Reset() => live = false;
        public void Early() { if (live) Tick(); }
        public void Late() { }
    }

    // ---- canvas placement ----------------------------------------------------------------------

    /// <summary>Where the canvas sits in the window (pixels, bottom-left origin): fitted, uniformly
    /// scaled and centred in the main camera's viewport, or in the whole window without a camera.
    /// The window's UI pass draws with the same mapping.</summary>
    public static Rect CanvasPixelRect
    {
        get
        {
            CanvasMapping map = CanvasMapping.ForMainCamera();
            return new Rect(map.Origin.X, map.Origin.Y, UiScale.Width * map.Scale, UiScale.Height * map.Scale);
        }
    }

    /// <summary>Window pixels (bottom-left origin) to canvas units; far off the canvas while the
    /// window has no room (minimised), so that nothing is hit.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        CanvasMapping map = CanvasMapping.ForMainCamera();
        return map.Scale > 0 ? map.ToCanvas(screen) : new Vector2(-1e9f, -1e9f);
    }

    /// <summary>Canvas units to window pixels (bottom-left origin).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => CanvasMapping.ForMainCamera().ToWindow(canvas);

    // ---- drawing -------------------------------------------------------------------------------

    /// <summary>Draws every visible widget, bottom canvas first, each tree parents before children.</summary>
    public static void Paint(ICanvasPainter painter)
    {
        CollectVisible(visible);
        for (int i = 0; i < visible.Count; i++)
        {
            Widget w = visible[i];
            if (World.RethrowErrors) { w.Paint(painter); continue; }
            try { w.Paint(painter); }
            catch (Exception e) { World.ReportError(e, w); }
        }
        visible.Clear();
    }

    /// <summary>The topmost raycast widget at a canvas point, or null.</summary>
    public static Widget? Raycast(Vector2 canvasPoint)
    {
        // Its own list, so that a click handler may ask while the input walk is under way.
        CollectVisible(probe);
        Widget? hit = TopmostAt(probe, canvasPoint);
        probe.Clear();
        return hit;
    }

    private static Widget? TopmostAt(List<Widget> widgets, Vector2 p)
    {
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            Widget w = widgets[i];
            if (w.RaycastTarget && w.HitTest(p)) return w;
        }
        return null;
    }

    private static void CollectVisible(List<Widget> into)
    {
        Prune();
        Sort();
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(into, canvases[i].GameObject, true);
    }

    private static void Collect(List<Widget> into, GameObject go, bool root)
    {
        if (!go.ActiveInHierarchy) return;
        // A canvas inside another canvas's tree draws as its own canvas, in its own order.
        if (!root && go.GetComponent<Canvas>() != null) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget w && w.Enabled && w) into.Add(w);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Collect(into, t.GetChild(i).GameObject, false);
    }

    // Canvases of a reset world are marked destroyed without being switched off.
    private static void Prune()
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i] == null) canvases.RemoveAt(i);
    }

    private static void Sort()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Above(canvases[j], c)) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.serial > b.serial;

    // ---- input ---------------------------------------------------------------------------------

    private enum Signal { Enter, Exit, Down, Drag, Up, Click }

    private static void Tick()
    {
        // Plain reference tests: a destroyed widget compares equal to null but must still be let go.
        if (hovered is not null && !hovered.IsActiveAndEnabled) hovered = null;
        if (pressed is not null && !pressed.IsActiveAndEnabled) pressed = null;

        CollectVisible(visible);
        Vector2 p = ScreenToCanvas(Input.MousePosition);
        Widget? hit = TopmostAt(visible, p);
        PointerPosition = p;
        PointerOverUi = hit != null;

        if (hit != hovered)
        {
            Widget? old = hovered;
            hovered = hit;
            if (old != null) Send(old, Signal.Exit, p);
            if (hit != null) Send(hit, Signal.Enter, p);
        }

        if (Input.GetMouseButtonDown(0))
        {
            pressed = hit;
            if (hit != null) Send(hit, Signal.Down, p);
        }
        else if (pressed != null && Input.GetMouseButton(0) && p != lastPointer)
            Send(pressed, Signal.Drag, p);

        if (Input.GetMouseButtonUp(0) && pressed != null)
        {
            Widget w = pressed;
            pressed = null;
            Send(w, Signal.Up, p);
            if (w == hit && w.IsActiveAndEnabled) Send(w, Signal.Click, p);
        }
        lastPointer = p;

        // Alt+Enter belongs to the window (fullscreen), not to the buttons.
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        bool enter = (Input.GetKeyDown(Key.Enter) && !alt) || Input.GetPadButtonDown(PadButton.South);
        if (enter || Input.GetKeyDown(Key.Space)) PressDefaultButton(bySpace: !enter);
        if (hovered is Slider slider && slider.IsActiveAndEnabled)
        {
            if (Input.GetKeyDown(Key.Left)) slider.Nudge(-1);
            if (Input.GetKeyDown(Key.Right)) slider.Nudge(1);
        }
        visible.Clear();
    }

    // The topmost visible default button (last in draw order) takes Enter and Space, unless it refuses
    // Space or has only just been shown; then nothing is pressed.
    private static void PressDefaultButton(bool bySpace)
    {
        for (int i = visible.Count - 1; i >= 0; i--)
        {
            if (visible[i] is Button { IsDefault: true, Interactable: true } b && b.IsActiveAndEnabled)
            {
                if ((!bySpace || b.TakesSpace) && b.Takes_Presses) b.Click();
                return;
            }
        }
    }

    private static void Send(Widget w, Signal s, Vector2 p)
    {
        if (World.RethrowErrors) { Deliver(w, s, p); return; }
        try { Deliver(w, s, p); }
        catch (Exception e) { World.ReportError(e, w); }
    }

    private static void Deliver(Widget w, Signal s, Vector2 p)
    {
        switch (s)
        {
            case Signal.Enter: w.OnPointerEnter(); break;
            case Signal.Exit: w.OnPointerExit(); break;
            case Signal.Down: w.OnPointerDown(p); break;
            case Signal.Drag: w.OnDrag(p); break;
            case Signal.Up: w.OnPointerUp(p); break;
            case Signal.Click: w.OnPointerClick(); break;
        }
    }
}
