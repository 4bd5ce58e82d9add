/*
 * Drives the UI frame by frame without a window and checks which widget receives a press, a key or
 * a hover. Tests build canvases and buttons through `UiFactory`, then feed `run.Input` directly or
 * through the `Pointer` helper, whose points are in canvas units (1920x1080), and step the runner
 * so the input is seen. Handlers from `MakeButton` write button names to a list, so comparing that
 * list checks both who was clicked and in what order. The runner is made before any object, and a
 * frame is run after building and before the first input.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

/// <summary>
/// `UiSystem` and `World` are static, so these tests share them with other test classes; xUnit does
/// not run classes of one collection in parallel.
/// </summary>
[Collection("World")]
public class UiInputTests
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>
    /// One name serves as object name, label and log entry. `pos` is the top-left corner in canvas
    /// units, so `pos` (100, 100) with `size` (400, 200) covers x 100 to 500 and y 100 to 300.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 pos, Vector2 size, List<string> clicks)
    {
        var b = UiFactory.Button(name, parent, Vector2.Zero, pos, size, name, Color.Gray);
        b.OnClick += () => clicks.Add(name);
        return b;
    }

    [Fact]
    public void OnlyTheTopmostWidgetGetsTheClick()
    {
        var run = new HeadlessRunner();
        var clicks = new List<string>();
        // Created first but sorted above: the top canvas wins over creation order.
        var top = UiFactory.Canvas("top", sortOrder: 5);
        var low = UiFactory.Canvas("low");
        // Along x, "under" covers 100 to 500, "over" 300 to 700 and "topmost" 600 to 700. So x =
        // 350 lies in the first two, 150 only in the first, and 650 in the last two.
        MakeButton("under", low.Transform, new(100, 100), new(400, 200), clicks);
        MakeButton("over", low.Transform, new(300, 100), new(400, 200), clicks);
        MakeButton("topmost", top.Transform, new(600, 100), new(100, 100), clicks);
        // A label lying on top takes no hits and lets the click through.
        UiFactory.Text("caption", low.Transform, Vector2.Zero, new(0, 0), new(1920, 1080), "caption", 30, Color.White);
        run.Step();

        Pointer.Click(run, new(350, 150)); // under and over overlap: the later sibling is on top
        Pointer.Click(run, new(150, 150)); // only under
        Pointer.Click(run, new(650, 150)); // over and the top canvas's button
        Assert.Equal(new[] { "over", "under", "topmost" }, clicks);

        // With the top canvas off, the same point falls through to "over". The total of 4 shows
        // that this click reached one widget only.
        top.GameObject.SetActive(false);
        Pointer.Click(run, new(650, 150));
        Assert.Equal("over", clicks[^1]);
        Assert.Equal(4, clicks.Count);
    }

    [Fact]
    public void AGroupThatSettlesTakesNoPressInItsFirstMomentAndSpaceOnlyWhereAllowed()
    {
        var run = new HeadlessRunner(frameSeconds: 0.05f);
        var clicks = new List<string>();
        var c = UiFactory.Canvas("ui");
        var panel = new GameObject("panel");
        panel.Transform.SetParent(c.Transform, false);
        // Kept inactive while the button and group are set up, so that switching it on below is
        // what opens the panel and begins the settling time.
        panel.SetActive(false);
        var ok = MakeButton("ok", panel.Transform, new(0, 0), new(200, 200), clicks);
        ok.TakesSpace = false; // over a run Space has a job of its own
        var group = panel.AddComponent<FocusGroup>();
        group.Settle_Seconds = 0.5f;
        group.Buttons.Add(ok);
        run.Step();
        panel.SetActive(true); // the panel opens by itself
        run.Step();
        // The frame after the release matters: without it, a second tap of the same key would look
        // like one long hold.
        void Tap(Key k) { run.Input.Hold(k); run.Step(); run.Input.Release(k); run.Step(); }

        // Its first moment: neither Enter nor a click presses anything.
        Assert.True(group.Settling);
        Tap(Key.Enter);
        Pointer.Click(run, new(100, 100));
        Assert.Empty(clicks);
        // Ten frames of 0.05 s make 0.5 s, the whole settling time, however many frames the taps
        // above used.
        run.Step(10);
        Assert.False(group.Settling);
        Tap(Key.Space);
        // Still empty, which also shows that the presses made while settling were dropped and not
        // kept for later.
        Assert.Empty(clicks);
        Tap(Key.Enter);
        Pointer.Click(run, new(100, 100));
        Assert.Equal(new[] { "ok", "ok" }, clicks);
        ok.Click(); // from code: always
        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void AClickNeedsThePressAndReleaseOnTheSameWidget()
    {
        var run = new HeadlessRunner();
        var clicks = new List<string>();
        var c = UiFactory.Canvas("ui");
        var a = MakeButton("a", c.Transform, new(0, 0), new(200, 200), clicks);
        MakeButton("b", c.Transform, new(400, 0), new(200, 200), clicks);
        run.Step();

        // Pressed on "a" (x 0 to 200) and let go on "b" (x 400 to 600): neither counts as clicked.
        Pointer.Down(run, new(100, 100));
        Pointer.Up(run, new(500, 100));
        Assert.Empty(clicks);

        // Leaving and coming back before letting go still clicks; the shrink follows the pointer.
        Pointer.Down(run, new(100, 100));
        Assert.True(a.IsPressed);
        Assert.Equal(a.PressedScale, a.Transform.LocalScale.X, 5);
        // `MouseAt` takes window pixels, hence the conversion. Only the position changes; the
        // button stays down, and (1000, 900) is off both widgets.
        run.Input.MouseAt(UiSystem.CanvasToScreen(new(1000, 900)));
        run.Step();
        Assert.False(a.IsPressed);
        Assert.Equal(1f, a.Transform.LocalScale.X, 5);
        Pointer.Up(run, new(100, 100));
        Assert.Equal(new[] { "a" }, clicks);
        Assert.Equal(1f, a.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void DisabledOrSwitchedOffWidgetsTakeNoClicksAndLetThemThrough()
    {
        var run = new HeadlessRunner();
        var clicks = new List<string>();
        var c = UiFactory.Canvas("ui");
        MakeButton("back", c.Transform, new(0, 0), new(800, 800), clicks);
        var off = MakeButton("off", c.Transform, new(0, 0), new(200, 200), clicks);
        var disabled = MakeButton("disabled", c.Transform, new(300, 0), new(200, 200), clicks);
        var inert = MakeButton("inert", c.Transform, new(600, 0), new(200, 200), clicks);
        off.GameObject.SetActive(false);
        disabled.Enabled = false;
        inert.Interactable = false;
        run.Step();

        // "back" lies under the other three. The first two clicks pass through "off" and
        // "disabled" to it, the third stops at "inert", so "back" is logged twice, not three
        // times.
        Pointer.Click(run, new(100, 100));
        Pointer.Click(run, new(400, 100));
        Pointer.Click(run, new(700, 100)); // not interactable: blocks, but does nothing
        Assert.Equal(new[] { "back", "back" }, clicks);

        // Switched off in the middle of a press: the release does not click it.
        off.GameObject.SetActive(true);
        run.Step();
        Pointer.Down(run, new(100, 100));
        off.GameObject.SetActive(false);
        Pointer.Up(run, new(100, 100));
        // The count stays at 2: the release does not go to "back" underneath either, since the
        // press did not begin there.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void TheCanvasIsFittedIntoTheCameraViewport()
    {
        var run = new HeadlessRunner(); // 1280x720 window
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Viewport = new Rect(0.1f, 0f, 0.8f, 1f);
        // The viewport is 1024x720 pixels from x = 128: the 16:9 canvas scales by 1024/1920 and
        // leaves 72 pixels above and below.
        Rect px = UiSystem.CanvasPixelRect;
        // No frame runs between setting the viewport and reading this rectangle, so it has to
        // follow the camera at once. Its height is 1080 * 1024 / 1920 = 576, and (720 - 576) / 2 =
        // 72.
        Assert.Equal(128f, px.X, 3);
        Assert.Equal(72f, px.Y, 3);
        Assert.Equal(1024f, px.Width, 3);
        Assert.Equal(576f, px.Height, 3);

        // The scale is 1024 / 1920, so window x 640 gives (640 - 128) * 1.875 = 960. The last pair
        // lies outside the canvas: such points go negative and are not clamped.
        var cases = new (Vector2 screen, Vector2 canvas)[]
        {
            (new(128, 72), new(0, 0)),
            (new(1152, 648), new(1920, 1080)),
            (new(640, 360), new(960, 540)),
            (new(0, 0), new(-240, -135)),
        };
        foreach (var (screen, canvas) in cases)
        {
            Assert.True(Vector2.Distance(UiSystem.ScreenToCanvas(screen), canvas) < 1e-2f, $"{screen} -> {UiSystem.ScreenToCanvas(screen)}");
            Assert.True(Vector2.Distance(UiSystem.CanvasToScreen(canvas), screen) < 1e-2f);
        }

        // A click at a window pixel lands on the widget drawn there.
        var clicks = new List<string>();
        var c = UiFactory.Canvas("ui");
        MakeButton("corner", c.Transform, new(0, 0), new(100, 100), clicks);
        run.Step();
        // Window pixel (130, 74) is 2 pixels inside the canvas corner, about (3.75, 3.75) in
        // canvas units, within the button's 100 by 100.
        run.Input.MouseAt(new Vector2(130, 74));
        run.Input.MouseButton(0, true);
        run.Step();
        run.Input.MouseButton(0, false);
        run.Step();
        Assert.Equal(new[] { "corner" }, clicks);

        // Without a camera the canvas fills the whole 16:9 window.
        EngineObject.Destroy(cam.GameObject);
        run.Step();
        // 1280 / 1920 and 720 / 1080 are both 2/3, so no bars remain and the window's far corner
        // is the canvas's far corner.
        Assert.True(Vector2.Distance(UiSystem.ScreenToCanvas(new(1280, 720)), new Vector2(1920, 1080)) < 1e-2f);
    }

    [Fact]
    public void PointerOverUiIsTrueOnlyOverWidgetsThatTakeHits()
    {
        var run = new HeadlessRunner();
        var c = UiFactory.Canvas("ui");
        UiFactory.Image("panel", c.Transform, Vector2.Zero, new(0, 0), new(500, 500), Color.Black);
        UiFactory.Text("title", c.Transform, Vector2.Zero, new(1000, 0), new(500, 500), "title", 40, Color.White);
        run.Step();

        Pointer.MoveTo(run, new(100, 100));
        Assert.True(UiSystem.PointerOverUi);
        Assert.Equal("panel", UiSystem.Hovered.Name);
        // This point is inside the title (x 1000 to 1500), yet text takes no hits, so nothing is
        // hovered.
        Pointer.MoveTo(run, new(1100, 100));
        Assert.False(UiSystem.PointerOverUi);
        Assert.Null(UiSystem.Hovered);

        // A destroyed widget is let go of, not kept as a dead reference.
        Pointer.MoveTo(run, new(100, 100));
        EngineObject.Destroy(c.GameObject);
        run.Step(2);
        Assert.False(UiSystem.PointerOverUi);
        // `is null` tests the reference itself and ignores any overloaded `==`, so a destroyed
        // widget that was still held would fail here.
        Assert.True(UiSystem.Hovered is null);
        Assert.Empty(UiSystem.Canvases);
    }

    [Fact]
    public void EnterAndSpacePressTheTopmostDefaultButton()
    {
        var run = new HeadlessRunner();
        var clicks = new List<string>();
        var menu = UiFactory.Canvas("menu");
        var play = MakeButton("play", menu.Transform, new(0, 0), new(100, 100), clicks);
        play.IsDefault = true;
        var dialog = UiFactory.Canvas("dialog", 1);
        var ok = MakeButton("ok", dialog.Transform, new(500, 0), new(100, 100), clicks);
        ok.IsDefault = true;
        run.Step();

        run.Input.Hold(Key.Enter);
        run.Step(3); // held keys press once
        run.Input.Release(Key.Enter);
        run.Step();
        // With the dialog gone, the menu's default button is the topmost one left and Space goes
        // to it.
        dialog.GameObject.SetActive(false);
        run.Input.Hold(Key.Space);
        run.Step();
        run.Input.Release(Key.Space);
        play.Interactable = false;
        run.Step();
        // "play" is no longer interactable, so this second Space must add nothing to the list.
        run.Input.Hold(Key.Space);
        run.Step();
        Assert.Equal(new[] { "ok", "play" }, clicks);
    }

    [Fact]
    public void AFaultInAClickHandlerIsLoggedWhenErrorsAreNotRethrown()
    {
        var run = new HeadlessRunner(rethrow: false);
        var c = UiFactory.Canvas("ui");
        var b = UiFactory.Button("b", c.Transform, Vector2.Zero, Vector2.Zero, new(100, 100), "b", Color.Gray);
        b.OnClick += () => throw new InvalidOperationException("boom");
        run.Step();
        Pointer.Click(run, new(50, 50));
        Assert.Single(World.Errors);
        Assert.Contains("boom", World.Errors[0]);
        // The press is let go of even though the handler threw, so the fault leaves no widget
        // stuck as pressed.
        Assert.Null(UiSystem.Pressed);
    }
}
