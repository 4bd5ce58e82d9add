/*
 * Drives a slider and a joystick through simulated pointer and key input and checks the values
 * they report. Each test builds a canvas, steps once, then moves the pointer in canvas units.
 * Repeated Pointer.Down calls without an Up are one continuing press, which is how the tests drag.
 * The list handed to MakeSlider collects each value that ValueChanged raises, so its length shows
 * whether a change was reported too often or not at all.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class UiControlTests
{
    // A 1000-wide slider from x = 100 whose knob (radius 20) travels from x = 120 to x = 1080.
    private static Slider MakeSlider(List<float> changes)
    {
        var c = UiFactory.Canvas("ui");
        var s = UiFactory.Add<Slider>("volume", c.Transform, Vector2.Zero, new(100, 100), new(1000, 60));
        s.KnobRadius = 20;
        s.ValueChanged += changes.Add;
        return s;
    }

    [Fact]
    public void ValueChangedIsRaisedOnceForEachRealChange()
    {
        var run = new HeadlessRunner();
        var changes = new List<float>();
        var s = MakeSlider(changes);
        run.Step();

        s.Value = 0.5f;
        s.Value = 0.5f;
        // The silent setter stores 0.25 without an event. Setting 7 then clamps to 1 and is
        // reported as 1, not 7; repeating 1 and setting NaN raise nothing.
        s.SetValueWithoutNotify(0.25f);
        Assert.Equal(0.25f, s.Value);
        s.Value = 7f;   // clamped to the top
        s.Value = 1f;   // already there
        s.Value = float.NaN;
        Assert.Equal(new[] { 0.5f, 1f }, changes);

        s.WholeNumbers = true;
        s.Max = 10;
        s.Value = 3.4f;
        Assert.Equal(3f, s.Value);
        s.Nudge(1); // 5% of 10 rounds to a whole step of 1 at least
        Assert.Equal(4f, s.Value);
    }

    [Fact]
    public void PressingJumpsAndDraggingFollowsAlongTheWidth()
    {
        var run = new HeadlessRunner();
        var changes = new List<float>();
        var s = MakeSlider(changes);
        run.Step();

        // The travel is 1080 - 120 = 960, so x = 360 gives 240 / 960 = 0.25 and x = 600 below
        // gives 480 / 960 = 0.5.
        Pointer.Down(run, new(360, 130));            // a quarter along the knob's travel
        Assert.Equal(0.25f, s.Value, 4);
        Pointer.Down(run, new(600, 500));            // dragging ignores height and leaving the rectangle
        Assert.Equal(0.5f, s.Value, 4);
        Pointer.Down(run, new(1900, 130));
        Pointer.Down(run, new(1800, 130));           // still beyond the end: no new change
        Assert.Equal(1f, s.Value);
        Pointer.Up(run, new(1800, 130));
        Pointer.MoveTo(run, new(120, 130));          // released: moving no longer drags
        Assert.Equal(1f, s.Value);
        // The three changes are 0.25, 0.5 and 1; the frames past the end and after the release add
        // none.
        Assert.Equal(3, changes.Count);

        s.Interactable = false;
        Pointer.Click(run, new(120, 130));
        Assert.Equal(1f, s.Value);
    }

    [Fact]
    public void ArrowKeysMoveOnlyTheHoveredSliderByAFifthOfATenth()
    {
        var run = new HeadlessRunner();
        var changes = new List<float>();
        var s = MakeSlider(changes);
        s.Min = 0; s.Max = 2; s.Value = 1;
        // Setting up the range and value may raise events of its own, so the list starts afresh
        // here.
        changes.Clear();
        run.Step();

        Pointer.MoveTo(run, new(1500, 700)); // not over it
        run.Input.Hold(Key.Right); run.Step(); run.Input.Release(Key.Right); run.Step();
        Assert.Equal(1f, s.Value);

        Pointer.MoveTo(run, new(500, 130));
        // One press moves the value by 0.1, which is 5% of the range of 2. Holding the key for a
        // second frame adds no further step, so 1 becomes 1.1, and two presses of Left then lead
        // to 0.9.
        run.Input.Hold(Key.Right); run.Step(); run.Step(); run.Input.Release(Key.Right); run.Step();
        Assert.Equal(1.1f, s.Value, 4);
        run.Input.Hold(Key.Left); run.Step(); run.Input.Release(Key.Left); run.Step();
        run.Input.Hold(Key.Left); run.Step(); run.Input.Release(Key.Left); run.Step();
        Assert.Equal(0.9f, s.Value, 4);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void JoystickValuesStayInTheUnitCircleAndReturnToZeroOnRelease()
    {
        var run = new HeadlessRunner();
        var c = UiFactory.Canvas("ui");
        // Base of radius 100 centred on (300, 300).
        var stick = UiFactory.Add<Joystick>("stick", c.Transform, Vector2.Zero, new(200, 200), new(200, 200));
        run.Step();

        var drags = new (Vector2 to, Vector2 value)[]
        {
            (new(350, 300), new(0.5f, 0f)),
            (new(300, 200), new(0f, -1f)),
            (new(300 + 300, 300 + 400), new(0.6f, 0.8f)),   // five radii out: held at the rim
            (new(-700, 300), new(-1f, 0f)),
            (new(300, 300), Vector2.Zero),
        };
        // The grip starts at the centre. From there the value is the pointer's offset divided by
        // the radius, so (350, 300) gives 50 / 100 = 0.5; longer offsets keep their direction but
        // are cut to length 1.
        Pointer.Down(run, new(300, 300));
        foreach (var (to, value) in drags)
        {
            Pointer.Down(run, to);
            Assert.True(Vector2.Distance(stick.Value, value) < 1e-4f, $"{to}: {stick.Value}");
            Assert.True(stick.Value.Length() <= 1f + 1e-6f);
            Assert.Equal(stick.Value.X, stick.Horizontal);
            Assert.Equal(stick.Value.Y, stick.Vertical);
        }
        Pointer.Down(run, new(390, 300));
        Pointer.Up(run, new(390, 300));
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsHeld);

        // The corner of its rectangle is outside the round base: no grip.
        Pointer.Down(run, new(205, 205));
        // The corner is about 134 from the centre, against a radius of 100. Sliding onto the base
        // with the button still down does not start a grip either.
        Pointer.Down(run, new(400, 300));
        Assert.Equal(Vector2.Zero, stick.Value);
        Pointer.Up(run, new(400, 300));

        // Hidden while held: it lets go.
        Pointer.Down(run, new(300, 300));
        Pointer.Down(run, new(380, 300));
        Assert.True(stick.Horizontal > 0.5f);
        stick.GameObject.SetActive(false);
        // No step runs in between: switching the object off resets the value at once.
        Assert.Equal(Vector2.Zero, stick.Value);
    }
}
