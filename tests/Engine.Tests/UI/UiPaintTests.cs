/*
 * Checks what UiSystem.Paint draws and in which order, how a press changes a button's look, and
 * that a settled frame allocates nothing. Painted runs one paint into a recording painter and
 * returns the names in drawing order. The allocation test uses a counting painter instead, because
 * a growing record would allocate by itself.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class UiPaintTests
{
    /// <summary>
    /// The name is also given to the sprite and its texture, so that a recorded draw call can be
    /// traced back to its box.
    /// </summary>
    private static Image Box(string name, Transform parent) =>
        UiFactory.Image(name, parent, Vector2.Zero, Vector2.Zero, new(10, 10), Color.White, new Sprite(name, new Texture(name, 1, 1), new Rect(0, 0, 1, 1), Vector2.Zero));

    private static List<string> Painted()
    {
        var p = new RecordingPainter();
        UiSystem.Paint(p);
        var names = new List<string>();
        foreach (var call in p.Calls) names.Add(call.Text);
        return names;
    }

    [Fact]
    public void CanvasesPaintBySortOrderThenCreationAndTreesParentsFirst()
    {
        var run = new HeadlessRunner();
        var high = UiFactory.Canvas("high", 2);
        var a = UiFactory.Canvas("a");
        var b = UiFactory.Canvas("b");
        Box("h", high.Transform);
        var a1 = Box("a1", a.Transform);
        Box("a1x", a1.Transform);
        Box("a1y", a1.Transform);
        var a2 = Box("a2", a.Transform);
        Box("a2x", a2.Transform);
        Box("b1", b.Transform);
        // A canvas inside another's tree paints in its own place in the order.
        var inner = new GameObject("inner").AddComponent<Canvas>();
        // It hangs below a1 in the tree, yet its sort order of 1 places it after all of "a" and
        // "b" and before "high".
        inner.Transform.SetParent(a1.Transform, false);
        inner.SortOrder = 1;
        Box("in", inner.Transform);
        run.Step();

        Assert.Equal(new[] { "a1", "a1x", "a1y", "a2", "a2x", "b1", "in", "h" }, Painted());

        a1.GameObject.SetActive(false); // its subtree goes, and the canvas inside it
        a2.Enabled = false;             // only the widget itself goes
        high.SortOrder = -1;
        // No step is needed: Paint picks up the changes at once. Disabling a2 leaves its child a2x
        // painted, while switching off a1 takes its children and "in" along.
        Assert.Equal(new[] { "h", "a2x", "b1" }, Painted());
    }

    [Fact]
    public void APressedButtonShrinksWithItsLabelAboutItsPivot()
    {
        var run = new HeadlessRunner();
        var c = UiFactory.Canvas("ui");
        var b = UiFactory.Button("go", c.Transform, Vector2.Zero, new(100, 100), new(200, 100), "go", Color.Gray);
        run.Step();
        Rect label = b.Label.Rect.ScaledCanvasRect;
        Assert.Equal(new Rect(100, 100, 200, 100), label);

        Pointer.Down(run, new(200, 150));
        float s = b.PressedScale;
        // The button's pivot is its bottom-left corner (100, 100): the label shrinks toward it too.
        Rect pressed = b.Label.Rect.ScaledCanvasRect;
        // The left edge stays at 100 because the pivot lies on it; only the width shrinks. The
        // label's rectangle has to match the button's throughout.
        Assert.Equal(100f, pressed.X, 3);
        Assert.Equal(200f * s, pressed.Width, 3);
        Assert.Equal(b.Rect.ScaledCanvasRect, pressed);
        Assert.True(b.CurrentColor.R < Color.Gray.R);
        Pointer.Up(run, new(200, 150));
        Assert.Equal(label, b.Label.Rect.ScaledCanvasRect);
    }

    [Fact]
    public void AWarmUiFrameAllocatesNothing()
    {
        var run = new HeadlessRunner();
        var c = UiFactory.Canvas("hud");
        UiFactory.Button("pause", c.Transform, Vector2.One, new(-20, -20), new(120, 120), "II", Color.Gray);
        var s = UiFactory.Add<Slider>("vol", c.Transform, Vector2.Zero, new(100, 500), new(600, 60));
        UiFactory.Add<Joystick>("stick", c.Transform, Vector2.Zero, new(100, 100), new(300, 300));
        // An empty handler, so that raising the event is part of what is measured.
        s.ValueChanged += _ => { };
        var painter = new CountingPainter();
        void Frame(Vector2 at, bool down)
        {
            run.Input.MouseAt(UiSystem.CanvasToScreen(at));
            run.Input.MouseButton(0, down);
            run.Step();
            UiSystem.Paint(painter);
        }
        // Warms up by pressing, dragging and releasing the joystick and then the slider, three
        // times over, so that one-time allocations are done before the count starts.
        for (int i = 0; i < 3; i++) { Frame(new(250, 250), true); Frame(new(300, 200), true); Frame(new(300, 200), false); Frame(new(300, 530), true); Frame(new(500, 530), true); Frame(new(500, 530), false); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame(new(250, 250), true); Frame(new(300, 200), true); Frame(new(300, 200), false);
        Frame(new(300, 530), true); Frame(new(400, 530), true); Frame(new(400, 530), false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing only because nothing was painted.
        Assert.True(painter.Count > 0);
    }
}
