using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class NavTests
{
    [Fact]
    public void Keys_the_cross_and_the_stick_step_once_then_repeat_while_held()
    {
        var run = new HeadlessRunner();
        run.Input.Hold(Key.Down);
        run.Step();
        Assert.Equal(1, Nav.Y);      // one row down
        Assert.Equal(1, Nav.ArrowY);
        int steps = 0;
        for (int f = 0; f < Nav.Repeat_Delay + 3 * Nav.Repeat_Every; f++) { run.Step(); steps += Nav.Y; }
        Assert.Equal(4, steps);      // after the wait, a step every few frames
        run.Input.ReleaseAll();
        run.Step();

        // W walks the menu but not the focus over a run
        run.Input.Hold(Key.W);
        run.Step();
        Assert.Equal(-1, Nav.Y);
        Assert.Equal(0, Nav.ArrowY);
        run.Input.ReleaseAll();
        run.Step();

        // the stick steps when pushed past half way, not when only leaning
        run.Input.Stick(new Vector2(0.3f, 0));
        run.Step();
        Assert.Equal(0, Nav.X);
        run.Input.Stick(new Vector2(0.9f, 0));
        run.Step();
        Assert.Equal(1, Nav.X);
        Assert.Equal(1, Nav.ArrowX);
        Assert.Equal(InputDevice.Gamepad, Nav.LastDevice);
        run.Step();
        Assert.Equal(0, Nav.X);

        run.Input.ReleaseAll();
        run.Input.Pad(PadButton.East);
        run.Step();
        Assert.True(Nav.Back);
    }
}
