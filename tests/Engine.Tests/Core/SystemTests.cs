/*
 * Pins the order in which one frame calls engine systems, component callbacks, routines, sound and
 * rendering. Small fakes write their calls into Recorder.Calls, and the tests compare that list
 * after stepping either the headless runner or the frame loop itself. Registered systems outlive
 * the world reset that a new runner performs, so a test that adds one removes it in a finally
 * block; otherwise it would go on being called in later tests.
 */
using System.Collections;
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class SystemTests
{
    /// <summary>A system that writes its steps into the recorders' log.</summary>
    private sealed class Logging : IEngineSystem
    {
        public int Resets;
        public void Reset() { Resets++; Recorder.Calls.Add("system:reset"); }
        public void Early() => Recorder.Calls.Add("system:early");
        public void Late() => Recorder.Calls.Add("system:late");
    }

    /// <summary>
    /// Its routine begins in the first frame and the yield holds it until the second, so the entry
    /// shows where in a frame routines resume.
    /// </summary>
    private sealed class Waiter : Component
    {
        public override void Start() => StartRoutine(Wait());
        private IEnumerator Wait()
        {
            yield return null;
            Recorder.Calls.Add("routine:resumed");
        }
    }

    [Fact]
    public void ASystemStepsEarlyBeforeStartsAndLateBetweenTheRoutinesAndTheLateUpdates()
    {
        var run = new HeadlessRunner();
        var system = new Logging();
        World.AddSystem(system);
        try
        {
            var go = new GameObject("A");
            Recorder.On(go, "a");
            go.AddComponent<Waiter>();
            // Drops whatever the setup recorded, leaving just the two steps.
            Recorder.Calls.Clear();
            run.Step();
            run.Step();
            Assert.Equal(new[]
            {
                "system:early", "a:start", "a:update", "system:late", "a:late",
                "system:early", "a:update", "routine:resumed", "system:late", "a:late",
            }, Recorder.Calls);
        }
        finally { World.RemoveSystem(system); }
    }

    [Fact]
    public void SystemsStayThroughAResetWhichPutsEachBackAndAreAddedOnce()
    {
        var system = new Logging();
        World.AddSystem(system);
        World.AddSystem(system);
        try
        {
            Assert.Single(World.Systems, s => ReferenceEquals(s, system));
            // Built for its side effect: the constructor resets the world, which calls Reset on
            // the registered system once, although it was added twice.
            new HeadlessRunner();
            Assert.Equal(1, system.Resets);
            Assert.Contains(system, World.Systems);
        }
        finally { Assert.True(World.RemoveSystem(system)); }
        Assert.False(World.RemoveSystem(system));
        Assert.Throws<ArgumentNullException>(() => World.AddSystem(null));
    }

    [Fact]
    public void TheEnginesOwnSystemsReadTheDevicesFindThePointerAndMoveTheTweens()
    {
        // Take(3) looks at the front of the list, so other systems may follow, but these three
        // have to come first and in this order.
        Assert.Equal(new[] { Input.System, UiSystem.System, Tweens.System }, World.Systems.Take(3));
    }

    /// <summary>A backend that writes down what the frame loop asks of it.</summary>
    private sealed class Logged_Platform : IPlatform, IAudioDevice
    {
        public bool IsHeadless => true;
        public bool ShouldQuit => false;
        public Vector2 ScreenSize => new(1280, 720);
        public IInputSource InputSource { get; } = new ScriptedInput();
        /// <summary>
        /// One object plays both roles, so sound and picture calls end up in the same ordered list.
        /// </summary>
        public IAudioDevice Audio => this;
        /// <summary>
        /// 0.25 is exact in binary, so the later equality check on the frame time needs no
        /// tolerance.
        /// </summary>
        public float NextFrame() { Recorder.Calls.Add("platform:next"); return 0.25f; }
        public void Render() => Recorder.Calls.Add("platform:render");
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() { }
        public void RequestQuit() { }
        public void Dispose() { }
        public IVoice Play(AudioClip clip, float volume, bool loop) => null;
        public void Update(float realSeconds) => Recorder.Calls.Add("audio:" + realSeconds);
    }

    [Fact]
    public void OneFrameOfTheLoopTakesTheFrameTimeStepsTheWorldThenTheSoundThenThePicture()
    {
        new HeadlessRunner();
        var go = new GameObject("A");
        Recorder.On(go, "a");
        Recorder.Calls.Clear();
        // Drives the loop directly; the runner above just supplies an empty world. The time from
        // NextFrame has to reach both Time.UnscaledDeltaTime and the audio update.
        FrameLoop.Step(new Logged_Platform());
        Assert.Equal(new[] { "platform:next", "a:start", "a:update", "a:late", "audio:0.25", "platform:render" }, Recorder.Calls);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
    }
}
