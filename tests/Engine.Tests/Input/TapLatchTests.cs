namespace Qiankun.Engine.Tests;

[Collection("World")]
public class TapLatchTests
{
    [Fact]
    public void ATapBetweenTwoFramesIsDownForOneFrameThenUp()
    {
        var latch = new TapLatch(4);
        // frame by frame: was it pressed since the last frame, is it down now, what the frame sees
        (bool press, bool down, bool seen)[] frames =
        {
            (false, false, false),
            (true, false, true),   // pressed and let go before the frame looked: still one press
            (false, false, false), // and the release the frame after
            (true, true, true),    // held
            (false, true, true),
            (false, false, false),
            (true, false, true),   // two taps in a row, each seen
            (true, false, true),
        };
        foreach (var (press, down, seen) in frames)
        {
            if (press) latch.Press(2);
            Assert.Equal(seen, latch.Read(2, down));
        }
        latch.Press(99); // codes outside the latch are ignored
        latch.Press(1);
        latch.Clear();
        Assert.False(latch.Read(1, false));
    }

    [Fact]
    public void ScriptedTapsThroughTheInputGiveExactlyOnePressAndOneRelease()
    {
        // The game side of the same rule: a frame with the key down, then up, reads as one press.
        var script = new ScriptedInput();
        Input.Source = script;
        var latch = new TapLatch((int)Key.Count);
        var presses = 0;
        var releases = 0;
        for (int frame = 0; frame < 6; frame++)
        {
            if (frame == 2) latch.Press((int)Key.Space);
            script.Hold(Key.Space, latch.Read((int)Key.Space, false));
            Input.BeginFrame();
            if (Input.GetKeyDown(Key.Space)) presses++;
            if (Input.GetKeyUp(Key.Space)) releases++;
        }
        Input.Reset();
        Assert.Equal(1, presses);
        Assert.Equal(1, releases);
    }
}
