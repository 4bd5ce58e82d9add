/*
 * Checks the order in which the engine calls component callbacks, mostly by comparing the log that
 * Recorder writes. Awake and OnEnable come as soon as a component is added to an active object, or
 * after the whole build when a scene is loaded. Start waits for the next frame and runs ahead of
 * the updates, and late updates follow once the updates are done. Further tests cover inactive
 * objects, disabled components, templates, components destroyed before their start and errors that
 * repeat. Log and world are static, so a test starts from a new HeadlessRunner and clears the log
 * before the part it compares.
 */
namespace Qiankun.Engine.Tests;

/// <summary>Writes every callback it gets into a shared log as "tag:step".</summary>
internal class Recorder : Component
{
    public static readonly List<string> Calls = new();
    public string Tag = "";
    public override void Awake() => Calls.Add(Tag + ":awake");
    public override void OnEnable() => Calls.Add(Tag + ":enable");
    public override void Start() => Calls.Add(Tag + ":start");
    public override void Update() => Calls.Add(Tag + ":update");
    public override void LateUpdate() => Calls.Add(Tag + ":late");
    public override void OnDisable() => Calls.Add(Tag + ":disable");
    public override void OnDestroy() => Calls.Add(Tag + ":destroy");

    /// <summary>A recorder whose tag is known before its creation step runs.</summary>
    public static Recorder On(GameObject go, string tag)
    {
        // The tag is set by a component that runs its Awake first and names the next recorder.
        Pending = tag;
        // The recorder's constructor picks the tag up from Pending. Awake can run inside this very
        // call, so setting Tag on the returned recorder would come too late for the first entries.
        return go.AddComponent<Recorder>();
    }

    [ThreadStatic] private static string Pending;
    /// <summary>
    /// Emptying the slot keeps the tag from reaching a recorder added later without On, which gets
    /// an empty tag.
    /// </summary>
    public Recorder() { Tag = Pending ?? ""; Pending = null; }
}

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because they share the
/// static world and log.
/// </summary>
[Collection("World")]
public class LifecycleTests
{
    private static HeadlessRunner Fresh()
    {
        var run = new HeadlessRunner();
        Recorder.Calls.Clear();
        return run;
    }

    [Fact]
    public void StartRunsBeforeTheFirstUpdateAndLateUpdatesFollowAllUpdates()
    {
        var run = Fresh();
        Recorder.On(new GameObject("a"), "a");
        Recorder.On(new GameObject("b"), "b");
        // Each recorder gets both steps inside its own AddComponent call, so a is done before b
        // begins.
        Assert.Equal(new[] { "a:awake", "a:enable", "b:awake", "b:enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        run.Step();
        // Each phase goes through all components before the next phase begins.
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, Recorder.Calls);
        Recorder.Calls.Clear();
        run.Step();
        Assert.Equal(new[] { "a:update", "b:update", "a:late", "b:late" }, Recorder.Calls);
    }

    private sealed class Spawner : Component
    {
        public GameObject Into;
        public bool Done;
        public override void Update()
        {
            if (Done) return;
            Done = true;
            Recorder.On(Into, "late-comer");
        }
    }

    [Fact]
    public void AComponentAddedDuringAnUpdateStartsAndUpdatesFromTheNextFrame()
    {
        var run = Fresh();
        var target = new GameObject("target");
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        // Set after the component was added but before the first step, which is when Update reads
        // it.
        spawner.Into = target;
        run.Step();
        // The newcomer appears during the update phase and still gets no late update in that
        // frame.
        Assert.Equal(new[] { "late-comer:awake", "late-comer:enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        run.Step();
        Assert.Equal(new[] { "late-comer:start", "late-comer:update", "late-comer:late" }, Recorder.Calls);
    }

    [Fact]
    public void EveryCreationStepOfASceneRunsBeforeAnyEnableOrStart()
    {
        var run = Fresh();
        SceneManager.Register("two", () =>
        {
            var a = new GameObject("a");
            Recorder.On(a, "a");
            var b = new GameObject("b");
            b.Transform.SetParent(a.Transform);
            Recorder.On(b, "b");
            // Marks the end of the build action. It comes first in the expected log, which shows
            // that Awake is held back during a scene build.
            Recorder.Calls.Add("built");
        });
        run.Load("two");
        Assert.Equal(new[] { "built", "a:awake", "b:awake", "a:enable", "b:enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        run.Step();
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, Recorder.Calls);
    }

    [Fact]
    public void AnInactiveObjectWaitsForItsFirstSwitchOnToAwake()
    {
        var run = Fresh();
        var go = new GameObject("sleeper");
        // Switched off before the recorder is added, so adding it triggers no callback.
        go.SetActive(false);
        Recorder.On(go, "s");
        run.Step(3);
        Assert.Empty(Recorder.Calls);

        go.SetActive(true);
        Assert.Equal(new[] { "s:awake", "s:enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        go.SetActive(false);
        go.SetActive(true);
        // Awake belongs to the first switch-on; later ones bring just the enable.
        Assert.Equal(new[] { "s:disable", "s:enable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        run.Step();
        Assert.Equal(new[] { "s:start", "s:update", "s:late" }, Recorder.Calls);
    }

    [Fact]
    public void ADisabledComponentSkipsItsUpdatesAndStartWaitsUntilItIsEnabled()
    {
        var run = Fresh();
        var r = Recorder.On(new GameObject("x"), "x");
        // By now awake and enable have run, but no frame has passed, so Start is still owed and
        // must wait.
        r.Enabled = false;
        Recorder.Calls.Clear();
        run.Step(2);
        Assert.Empty(Recorder.Calls);
        r.Enabled = true;
        run.Step();
        Assert.Equal(new[] { "x:enable", "x:start", "x:update", "x:late" }, Recorder.Calls);
    }

    [Fact]
    public void ATemplateGetsNoCallbacksAndItsActiveCopyAwakesAtOnce()
    {
        var run = Fresh();
        var template = GameObject.CreateTemplate("tpl");
        Recorder.On(template, "t");
        run.Step();
        Assert.Empty(Recorder.Calls);

        var copy = EngineObject.Instantiate(template);
        // The tag is already there at Awake, so the fields are copied before the copy's creation
        // step.
        Assert.Equal(new[] { "t:awake", "t:enable" }, Recorder.Calls);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
        Recorder.Calls.Clear();
        run.Step();
        Assert.Equal(new[] { "t:start", "t:update", "t:late" }, Recorder.Calls);
    }

    [Fact]
    public void OffInItselfDiffersFromOffInTheHierarchy()
    {
        var run = Fresh();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var r = Recorder.On(child, "c");
        parent.SetActive(false);
        // Switching the parent off leaves the child's own flag alone; just its state in the
        // hierarchy changes.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
        Assert.Equal("c:disable", Recorder.Calls[^1]);
        Recorder.Calls.Clear();
        run.Step();
        Assert.Empty(Recorder.Calls);

        // Moving the child out from under the switched-off parent brings it back on.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c:enable" }, Recorder.Calls);
        Assert.Same(child, World.FindRoot("child"));
    }
}

[Collection("World")]
public class DestroyedBeforeStartTests
{
    private sealed class SelfRemoving : Component
    {
        public bool Started;
        /// <summary>
        /// Marks the component for the end of the frame; it still exists when starts run, so the
        /// engine must pass over it there.
        /// </summary>
        public override void Awake() => Destroy(this);
        public override void Start() => Started = true;
    }

    [Fact]
    public void AComponentDestroyedInItsCreationStepNeverStartsEvenInALoadedScene()
    {
        var run = new HeadlessRunner();
        SelfRemoving built = null;
        SceneManager.Register("s", () => built = new GameObject("x").AddComponent<SelfRemoving>());
        // Awakes at once, outside a scene, so its destroy is already pending when the first step
        // runs its starts. The one built by the scene meets the same situation a frame later.
        var direct = new GameObject("y").AddComponent<SelfRemoving>();
        SceneManager.LoadScene("s");
        run.Step();          // the scene is built at the end of this frame
        run.Step();          // its first frame: the destroy is still pending when starts run
        Assert.False(direct.Started);
        Assert.False(built.Started);
        Assert.True(built == null);
    }
}

[Collection("World")]
public class RepeatedErrorTests
{
    private sealed class Broken : Component
    {
        public override void Update() => throw new InvalidOperationException("always");
    }

    [Fact]
    public void AnErrorThatComesBackEveryFrameIsReportedAFewTimesThenOnlyCounted()
    {
        // Without rethrow the errors are recorded and stepping goes on, which the test needs to
        // get through 50 frames.
        var run = new HeadlessRunner(rethrow: false);
        var lines = new List<string>();
        // The capture list is static, so the finally block takes it away again even if a step
        // throws.
        Log.Capture = lines;
        try
        {
            new GameObject("a").AddComponent<Broken>();
            new GameObject("b").AddComponent<Broken>();
            // Two objects failing in 50 frames make 100 errors, of which six are reported.
            run.Step(50);
        }
        finally { Log.Capture = null; }
        // Each object's error is its own: three reports each, the last saying so.
        Assert.Equal(2 * World.RepeatsReported, World.Errors.Count);
        Assert.Equal(2 * World.RepeatsReported, lines.Count(l => l.Contains("always")));
        // One closing notice for each object, as their errors are counted separately.
        Assert.Equal(2, lines.Count(l => l.Contains("not reported again")));
    }
}
