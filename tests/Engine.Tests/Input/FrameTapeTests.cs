/*
 * Records input frames on a FrameTape and reads them back, then drives a PlaybackPlatform over
 * tapes of unchanging input. The tape tests compare what is read with snapshots taken as each
 * frame was appended. The playback tests script key presses by window frame number through
 * FakeWindow, so two counts run side by side: recorded frames, which Position follows, and window
 * frames, which go on while playback is paused or holds its end card. One call to the playback's
 * NextFrame can therefore use up many window frames.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

/// <summary>The frame tape gives back every frame bit for bit; the playback backend paces, pauses and steps.</summary>
[Collection("World")]
public class FrameTapeTests
{
    [Fact]
    public void EveryFrameComesBackBitForBitFromItsDifferences()
    {
        // A fixed seed gives the same run of changes each time, so a failure can be repeated.
        var rng = new Random(9);
        var start = new InputState();
        start.Keys[(int)Key.W] = true;
        start.MousePosition = new Vector2(5, 6);
        var tape = new FrameTape(start, new Vector2(800, 600), capacity: 64); // small: it must grow
        var frames = new List<(float dt, Vector2 screen, InputState s)>();
        var s = new InputState();
        // The running state starts equal to the tape's initial state, with W held, and from there
        // changes only by the random edits below.
        start.CopyTo(s);
        var screen = new Vector2(800, 600);
        for (int i = 0; i < 2000; i++)
        {
            if (rng.Next(4) == 0) s.Keys[rng.Next((int)Key.Count)] ^= true;
            if (rng.Next(5) == 0) s.MouseButtons[rng.Next(3)] ^= true;
            if (rng.Next(5) == 0) s.PadButtons[rng.Next((int)PadButton.Count)] ^= true;
            if (rng.Next(2) == 0) s.MousePosition = new Vector2(rng.Next(800), rng.Next(600));
            if (rng.Next(9) == 0) s.MouseWheel = rng.Next(3) - 1;
            // Ordinary comparison calls -0f and 0f equal, so a lost sign would go unseen; that is
            // why the stick's Y is compared by its bits further down.
            if (rng.Next(7) == 0) { s.PadConnected = rng.Next(2) == 0; s.LeftStick = new Vector2((float)rng.NextDouble(), -0f); }
            if (rng.Next(50) == 0) s.WindowFocused ^= true;
            if (rng.Next(300) == 0) screen = new Vector2(rng.Next(320, 1920), rng.Next(180, 1080));
            float dt = rng.Next(3) == 0 ? 1f / 60f : (float)rng.NextDouble() / 10f;
            tape.Append(dt, screen, s);
            // The running state is edited in place on the next turn, so the expected frame needs a
            // copy of its own.
            var copy = new InputState();
            s.CopyTo(copy);
            frames.Add((dt, screen, copy));
        }

        // Reading goes through a second tape built from the initial state, screen, bytes and
        // count, which shows that these four are enough to play a recording back.
        var back = new FrameTape(tape.Initial, tape.InitialScreen, tape.Frames(), tape.Count).Read();
        Assert.True(back.State.Keys[(int)Key.W]);
        foreach (var (dt, sc, want) in frames)
        {
            Assert.True(back.Next(out float got));
            Assert.Equal(BitConverter.SingleToInt32Bits(dt), BitConverter.SingleToInt32Bits(got));
            Assert.Equal(sc, back.Screen);
            Assert.Equal(want.Keys, back.State.Keys);
            Assert.Equal(want.MouseButtons, back.State.MouseButtons);
            Assert.Equal(want.PadButtons, back.State.PadButtons);
            Assert.Equal(want.MousePosition, back.State.MousePosition);
            Assert.Equal(want.MouseWheel, back.State.MouseWheel);
            Assert.Equal(want.PadConnected, back.State.PadConnected);
            Assert.Equal(want.WindowFocused, back.State.WindowFocused);
            Assert.Equal(BitConverter.SingleToInt32Bits(want.LeftStick.Y), BitConverter.SingleToInt32Bits(back.State.LeftStick.Y));
        }
        Assert.False(back.Next(out _));
        Assert.True(back.Finished);
    }

    [Fact]
    public void FramesCutShortAreReportedNotMisread()
    {
        var tape = new FrameTape(new InputState(), Vector2.One);
        var s = new InputState();
        for (int i = 0; i < 10; i++) { s.MousePosition = new Vector2(i, i); tape.Append(0.01f * i, Vector2.One, s); }
        byte[] bytes = tape.Frames();
        // The count still promises ten frames while the last three bytes are gone. Nine frames
        // read normally, and the tenth must throw rather than come back half read.
        var cut = new FrameTape(tape.Initial, Vector2.One, bytes.AsSpan(0, bytes.Length - 3).ToArray(), tape.Count).Read();
        for (int i = 0; i < 9; i++) Assert.True(cut.Next(out _));
        Assert.Throws<InvalidDataException>(() => cut.Next(out _));
    }

    /// <summary>A window stand-in: the test presses keys on the given calls to NextFrame and counts what is drawn.</summary>
    private sealed class FakeWindow : IPlatform
    {
        public readonly ScriptedInput Keys = new();
        public int Frames, Renders;
        public Action<int> Script = _ => { };
        public bool IsHeadless => false;
        /// <summary>
        /// Ends a wait that no scripted key ends, so a paused playback can't hang the test run.
        /// </summary>
        public bool ShouldQuit => Frames > 500;
        public Vector2 ScreenSize => new(100, 100);
        public IInputSource InputSource => Keys;
        public IAudioDevice Audio => SilentAudio.Instance;
        /// <summary>
        /// The count goes up before the script runs, so the script sees 1 on the first call, and
        /// keys it sets are in place when that call returns.
        /// </summary>
        public float NextFrame() { Script(++Frames); return 1f / 60f; }
        public void Render() => Renders++;
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() { }
        public void RequestQuit() { }
        public void Dispose() { }
    }

    private static FrameTape Tape(int frames)
    {
        var tape = new FrameTape(new InputState(), new Vector2(640, 360));
        var s = new InputState();
        // The recorded step of 1/50 and screen of 640 x 360 differ from the fake window's 1/60 and
        // 100 x 100, so a test can tell which of the two the playback reports.
        for (int i = 0; i < frames; i++) tape.Append(1f / 50f, new Vector2(640, 360), s);
        return tape;
    }

    [Fact]
    public void TheWindowPlaybackShowsEveryNthFrameAtSpeedNAndStepsOneFrameWhilePaused()
    {
        var window = new FakeWindow();
        var play = new PlaybackPlatform(window, Tape(100)) { Speed = 4 };
        Assert.Equal(new Vector2(640, 360), play.ScreenSize);
        // At speed 4 one render in four reaches the window: 8 / 4 = 2.
        for (int i = 0; i < 8; i++) { Assert.Equal(1f / 50f, play.NextFrame()); play.Render(); }
        Assert.Equal(2, window.Renders);

        // Space is down on the next window frame: the playback pauses there. Five window frames
        // later the right arrow lets exactly one recorded frame through, and it stays paused.
        int spaceAt = window.Frames + 1, rightAt = spaceAt + 5;
        window.Script = f =>
        {
            window.Keys.Hold(Key.Space, f == spaceAt);
            window.Keys.Hold(Key.Right, f == rightAt);
        };
        play.NextFrame();
        Assert.True(play.Paused);
        // Eight frames played before the pause, plus the one the right arrow let through.
        Assert.Equal(9, play.Position);
        Assert.Equal(rightAt, window.Frames);
        Assert.True(window.Renders >= 2 + 5, "the paused window keeps being drawn");

        // Still paused: the next frame waits until the window closes (the fake closes after 500 frames).
        play.Render();
        play.NextFrame();
        Assert.True(window.ShouldQuit);
        Assert.True(play.Paused);
    }

    [Fact]
    public void ThePadDrivesTheWindowPlaybackAndEscapeOrBLeavesIt()
    {
        var window = new FakeWindow();
        var play = new PlaybackPlatform(window, Tape(100));
        // A pauses, the cross's right steps one frame, the right shoulder speeds up; B leaves.
        window.Script = f =>
        {
            window.Keys.Pad(PadButton.South, f == 3);
            window.Keys.Pad(PadButton.DpadRight, f == 6);
            window.Keys.Pad(PadButton.RightShoulder, f == 8);
        };
        // The third call meets the pause at window frame 3 and returns only when the step at
        // window frame 6 lets its recorded frame through.
        for (int i = 0; i < 3; i++) play.NextFrame();
        Assert.True(play.Paused);
        int at = play.Position;
        Assert.Equal(6, window.Frames); // stood still from the third window frame to the step
        window.Script = f => window.Keys.Pad(PadButton.South, f == 7); // A again: it plays on
        play.NextFrame();
        Assert.False(play.Paused);
        Assert.Equal(at + 1, play.Position);
        window.Script = f => window.Keys.Pad(PadButton.RightShoulder, f == 8);
        play.NextFrame();
        Assert.Equal(4, play.Speed);
        Assert.False(play.ShouldQuit);
        window.Script = f => window.Keys.Pad(PadButton.East, true);
        // B stays held and up to four calls are allowed, because at speed 4 a single call need not
        // be one that looks at the window.
        for (int i = 0; i < 4 && !play.ShouldQuit; i++) { play.Render(); play.NextFrame(); }
        Assert.True(play.Left);
        Assert.True(play.ShouldQuit);
        // Leaving early is told apart from reaching the end: ShouldQuit is true in both cases,
        // Finished only when the tape has run out.
        Assert.False(play.Finished);

        // Escape leaves a paused playback too.
        window = new FakeWindow();
        play = new PlaybackPlatform(window, Tape(100));
        window.Script = f => { window.Keys.Hold(Key.Space, f == 2); window.Keys.Hold(Key.Escape, f == 9); };
        // The second call pauses at window frame 2 and waits inside NextFrame until Escape at 9,
        // after which the loop stops.
        for (int i = 0; i < 3 && !play.ShouldQuit; i++) play.NextFrame();
        Assert.True(play.Left);
        Assert.Equal(9, window.Frames);
    }

    [Fact]
    public void AtItsEndTheWindowHoldsTheEndCardUntilThePlayerLeaves()
    {
        var window = new FakeWindow();
        int asked = 0;
        var play = new PlaybackPlatform(window, Tape(3)) { End_Card = () => { asked++; return new[] { "Replay ended", "it matched" }; } };
        for (int i = 0; i < 3; i++) { play.NextFrame(); play.Render(); }
        Assert.True(play.Finished);
        Assert.False(play.ShouldQuit); // the last picture stays
        // Enter comes on the twentieth window frame of the wait, so the card must have been drawn
        // for at least the nineteen before it.
        int renders = window.Renders, enterAt = window.Frames + 20;
        window.Script = f => window.Keys.Hold(Key.Enter, f == enterAt);
        // The call after the last recorded frame blocks while the card is up, then returns a step
        // of zero, so no game time passes.
        Assert.Equal(0f, play.NextFrame());
        Assert.Equal(1, asked);
        Assert.Equal(enterAt, window.Frames);
        Assert.True(window.Renders >= renders + 19, "the card is drawn while it waits");
        Assert.True(play.ShouldQuit);

        // Headless, or without a card, the playback quits at its end.
        var bare = new PlaybackPlatform(new FakeWindow(), Tape(2));
        bare.NextFrame();
        bare.NextFrame();
        Assert.True(bare.ShouldQuit);
    }

    [Fact]
    public void ThePlaybackAsksToQuitAfterTheLastFrame()
    {
        var play = new PlaybackPlatform(new HeadlessPlatform(), Tape(3));
        int n = 0;
        // ShouldQuit is asked before each call, so ending one frame early or late would give 2 or
        // 4 instead of 3.
        while (!play.ShouldQuit) { play.NextFrame(); n++; }
        Assert.Equal(3, n);
    }
}
