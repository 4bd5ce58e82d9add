using System.Collections;

namespace Qiankun.Engine.Tests;

/// <summary>
/// The shared collection name keeps xUnit from running these classes in parallel, which matters
/// because World, Time and Log are static.
/// </summary>
[Collection("World")]
public class RoutineTests
{
    private sealed class Host : Component { }

    private static readonly List<string> Log = new();

    /// <summary>
    /// The runner has to come first: creating one starts a new world, and the host must belong to
    /// the world being stepped. The default frame of 0.1 s makes wait lengths easy to count in
    /// frames.
    /// </summary>
    private static (HeadlessRunner run, Host host) Fresh(float frame = 0.1f)
    {
        var run = new HeadlessRunner(frameSeconds: frame);
        Log.Clear();
        return (run, new GameObject("host").AddComponent<Host>());
    }

    /// <summary>
    /// Writes one entry per step and a last one when resumed after the final yield, so a count of n
    /// spans n frames. A count of 0 yields nothing and ends inside StartRoutine.
    /// </summary>
    private static IEnumerator Frames(string tag, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Log.Add($"{tag}{i}@{Time.FrameCount}");
            yield return null;
        }
        Log.Add($"{tag}-end@{Time.FrameCount}");
    }

    /// <summary>
    /// Hands the wait object straight to the scheduler; the gap between the two logged frame
    /// numbers is how long it held the routine.
    /// </summary>
    private static IEnumerator Wait(object wait)
    {
        Log.Add($"before@{Time.FrameCount}");
        yield return wait;
        Log.Add($"after@{Time.FrameCount}");
    }

    [Fact]
    public void TheFirstStepRunsAtOnceAndOneFrameWaitsAdvanceAtTimeScaleZero()
    {
        var (run, host) = Fresh();
        // Scaled time stands still from here, but a null yield counts frames, so the steps at
        // frames 1 and 2 still happen.
        Time.TimeScale = 0;
        var r = host.StartRoutine(Frames("f", 2));
        Assert.Equal(new[] { "f0@0" }, Log);
        // The routine ends on the second step; the third shows that a finished routine is not
        // resumed.
        run.Step(3);
        Assert.Equal(new[] { "f0@0", "f1@1", "f-end@2" }, Log);
        Assert.False(r.Running);
    }

    [Theory]
    [InlineData(0f, 1)]      // a zero-second wait still lasts one frame
    [InlineData(0.05f, 1)]
    [InlineData(0.3f, 3)]    // 0.1 s frames: three of them, not four through rounding
    [InlineData(0.5f, 5)]
    [InlineData(1f, 10)]
    public void ScaledWaitsCountFrameTime(float seconds, int frames)
    {
        var (run, host) = Fresh();
        // Starting at frame 1 instead of 0 is why the expected number is 1 + frames: a 0.3 s wait
        // logs before@1 and after@4.
        run.Step();
        host.StartRoutine(Wait(new WaitForSeconds(seconds)));
        // One step short of the full wait, the log may hold just the "before" entry; this catches
        // a wait that ends too early.
        run.Step(frames - 1);
        Assert.Single(Log);
        run.Step();
        Assert.Equal($"after@{1 + frames}", Log[^1]);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroAndRealtimeWaitsDoNot()
    {
        var (run, host) = Fresh();
        host.StartRoutine(Wait(new WaitForSeconds(0.2f)));
        var other = new GameObject("other").AddComponent<Host>();
        Time.TimeScale = 0;
        other.StartRoutine(Wait(new WaitForSecondsRealtime(0.2f)));
        run.Step(10);
        Assert.Equal(new[] { "before@0", "before@0", "after@2" }, Log);
        // The scaled wait gained nothing in the ten frozen frames, so it still needs its full 0.2
        // s: two more frames, ending at 12.
        Time.TimeScale = 1;
        run.Step(2);
        Assert.Equal("after@12", Log[^1]);
    }

    [Fact]
    public void WaitUntilIsCheckedFromTheNextFrame()
    {
        var (run, host) = Fresh();
        bool go = true;
        host.StartRoutine(Wait(new WaitUntil(() => go)));
        Assert.Single(Log);
        run.Step();
        Assert.Equal("after@1", Log[^1]);
        go = false;
        Log.Clear();
        // The lambda reads the variable itself, so the waiting routine sees go change later. Five
        // steps from frame 1 reach frame 6, and the next one resumes it at 7.
        host.StartRoutine(Wait(new WaitUntil(() => go)));
        run.Step(5);
        Assert.Single(Log);
        go = true;
        run.Step();
        Assert.Equal("after@7", Log[^1]);
    }

    [Fact]
    public void SwitchingTheObjectOffEndsItsRoutinesAndTheyDoNotComeBack()
    {
        var (run, host) = Fresh();
        var child = new GameObject("child");
        child.Transform.SetParent(host.Transform);
        var childHost = child.AddComponent<Host>();
        var a = host.StartRoutine(Frames("a", 100));
        var b = childHost.StartRoutine(Frames("b", 100));
        run.Step();
        // Switching off the parent makes the child inactive too, so the routines of both hosts end
        // during this call, before any step.
        host.GameObject.SetActive(false);
        Assert.False(a.Running);
        Assert.False(b.Running);
        host.GameObject.SetActive(true);
        int seen = Log.Count;
        run.Step(3);
        Assert.Equal(seen, Log.Count);
        Assert.Equal(0, World.Routines.Count);

        // One that finished and one stopped by hand leave the object's later routine still ended by the switch.
        var quick = host.StartRoutine(Frames("q", 0));
        var stopped = host.StartRoutine(Frames("s", 5));
        host.StopRoutine(stopped);
        // The second stop meets a routine that has already ended and must leave the bookkeeping of
        // the others intact.
        host.StopRoutine(stopped);
        var later = host.StartRoutine(Frames("l", 100));
        Assert.False(quick.Running);
        host.GameObject.SetActive(false);
        Assert.False(later.Running);
        host.GameObject.SetActive(true);

        // Starting on a switched-off object does nothing.
        host.GameObject.SetActive(false);
        // The call still returns a routine object to ask about, but its first step does not run,
        // so nothing tagged c reaches the log.
        var c = host.StartRoutine(Frames("c", 1));
        Assert.False(c.Running);
        Assert.DoesNotContain(Log, s => s.StartsWith('c'));
    }

    [Fact]
    public void StopRoutineAndStopAllEndOnlyWhatTheyName()
    {
        var (run, host) = Fresh();
        var other = new GameObject("other").AddComponent<Host>();
        var a = host.StartRoutine(Frames("a", 100));
        var b = host.StartRoutine(Frames("b", 100));
        var c = other.StartRoutine(Frames("c", 100));
        // Stopped before the first step, a leaves just a0@0. b gets one more entry before
        // StopAllRoutines ends it, while c, on the other host, goes on to c2@2.
        host.StopRoutine(a);
        run.Step();
        Assert.False(a.Running);
        Assert.True(b.Running);
        host.StopAllRoutines();
        run.Step();
        Assert.False(b.Running);
        Assert.True(c.Running);
        Assert.Equal(1, World.Routines.Count);
        Assert.Equal(new[] { "a0@0", "b0@0", "c0@0", "b1@1", "c1@1", "c2@2" }, Log);
    }

    /// <summary>
    /// Waits in two ways: yielding a bare iterator runs it inside this routine, while yielding the
    /// result of StartRoutine waits for a separately started one.
    /// </summary>
    private static IEnumerator Outer(Host host)
    {
        Log.Add($"outer@{Time.FrameCount}");
        yield return Frames("in", 2);
        Log.Add($"outer-mid@{Time.FrameCount}");
        yield return host.StartRoutine(Frames("sub", 1));
        Log.Add($"outer-end@{Time.FrameCount}");
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCallerAndTheCallerWaitsForThem()
    {
        var (run, host) = Fresh();
        var r = host.StartRoutine(Outer(host));
        run.Step(5);
        // The inner iterator hands control back in the frame it ends, so in-end and outer-mid both
        // read 2. The started routine ends at 3 and its waiter resumes a frame later, at 4.
        Assert.Equal(new[]
        {
            "outer@0", "in0@0", "in1@1", "in-end@2", "outer-mid@2", "sub0@2", "sub-end@3", "outer-end@4",
        }, Log);
        Assert.False(r.Running);
    }

    /// <summary>
    /// The first step succeeds, so the exception comes out of a world step and not out of
    /// StartRoutine.
    /// </summary>
    private static IEnumerator Breaks()
    {
        Log.Add("step");
        yield return null;
        throw new InvalidOperationException("broken step");
    }

    /// <summary>
    /// Has no end of its own, so the scheduler must not resume it twice in one frame; a second
    /// entry with the same number would show that.
    /// </summary>
    private static IEnumerator EveryEndOfFrame()
    {
        while (true)
        {
            Log.Add($"eof@{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
        }
    }

    [Fact]
    public void AnEndOfFrameLoopResumesOncePerFrame()
    {
        var (run, host) = Fresh();
        host.StartRoutine(EveryEndOfFrame());
        run.Step(3);
        Assert.Equal(new[] { "eof@0", "eof@1", "eof@2", "eof@3" }, Log);
    }

    [Fact]
    public void AFaultInAStepEndsThatRoutineOnlyWhenErrorsAreLogged()
    {
        // Fresh is not used because this runner needs rethrow off, so that faults are collected in
        // World.Errors instead of leaving Step.
        var run = new HeadlessRunner(rethrow: false);
        Log.Clear();
        var host = new GameObject("host").AddComponent<Host>();
        var bad = host.StartRoutine(Breaks());
        var throwingWait = host.StartRoutine(Wait(new WaitUntil(() => throw new InvalidOperationException("bad condition"))));
        var good = host.StartRoutine(Frames("g", 10));
        // Both faults come in the first of these two steps. The error count still being 2 after
        // the second shows that neither routine is resumed again.
        run.Step(2);
        Assert.False(bad.Running);
        Assert.False(throwingWait.Running);
        Assert.True(good.Running);
        Assert.Equal(2, World.Errors.Count);
    }

    /// <summary>Steps kept for reuse: logs a frame count of steps, rewinding when started again.</summary>
    private sealed class Steps : IEnumerator
    {
        public string Tag;
        public int Count, At;
        /// <summary>
        /// Turns logging off for the allocation check, where building strings and growing the list
        /// would count as allocated bytes.
        /// </summary>
        public bool Quiet;
        public readonly WaitForSeconds Wait = new(0);
        /// <summary>
        /// Returns itself so that it can be rewound and passed to StartRoutine in one expression,
        /// without a new iterator object.
        /// </summary>
        public Steps Again(int count) { Count = count; At = 0; return this; }
        public object Current => Wait;
        public bool MoveNext()
        {
            if (At >= Count) { if (!Quiet) Log.Add($"{Tag}-end@{Time.FrameCount}"); return false; }
            if (!Quiet) Log.Add($"{Tag}{At}@{Time.FrameCount}");
            // At goes up before the wait is set, so the first yield lasts 0.1 s and the second 0.2
            // s. Started at frame 1 with a count of 2, the steps fall on frames 1 and 2 and the
            // end on 4.
            At++;
            Wait.Seconds = 0.1f * At; // a kept wait yielded with a new length each time
            return true;
        }
        public void Reset() => At = 0;
    }

    [Fact]
    public void AKeptRoutineStartedAgainStopsItsLastRunAndAllocatesNothingOnceWarm()
    {
        var (run, host) = Fresh();
        var steps = new Steps { Tag = "a" };
        // Passing null asks for a new routine object; passing r in the later calls reuses it.
        Routine r = host.StartRoutine(null, steps.Again(3));
        run.Step(); // a0 waits 0.1 s: a1 at frame 1
        Assert.Equal(new[] { "a0@0", "a1@1" }, Log);
        // started again while waiting: the old run ends there, the new one starts at once on the same object
        Assert.Same(r, host.StartRoutine(r, steps.Again(2)));
        Assert.Equal(1, World.Routines.Count);
        run.Step(6);
        Assert.Equal(new[] { "a0@0", "a1@1", "a0@1", "a1@2", "a-end@4" }, Log);
        Assert.False(r.Running);
        Assert.Equal(0, World.Routines.Count);

        // after it finished, and again in the same frame it was stopped: never listed twice
        host.StartRoutine(r, steps.Again(5));
        host.StopRoutine(r);
        host.StartRoutine(r, steps.Again(1));
        Assert.Equal(1, World.Routines.Count);
        run.Step(3);
        Assert.Equal(0, World.Routines.Count);

        // warm: a run started and finished over and over costs no bytes
        steps.Quiet = true;
        // One unmeasured run comes first so that one-time costs fall outside the count. Its waits
        // of 0.1 s and 0.2 s take three frames, so four steps finish it.
        host.StartRoutine(r, steps.Again(2));
        run.Step(4);
        // This counter covers the current thread alone, so allocations on other threads do not
        // disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            host.StartRoutine(r, steps.Again(2));
            run.Step(4);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // switched off, it does not start, and the kept object stays usable
        Assert.False(r.Running);
        host.GameObject.SetActive(false);
        host.StartRoutine(r, steps.Again(2));
        Assert.False(r.Running);
        host.GameObject.SetActive(true);
        host.StartRoutine(r, steps.Again(1));
        Assert.True(r.Running);
    }
}
