/*
 * Checks when destroyed objects vanish, and what a scene load removes or keeps. Destroy marks an
 * object, the rest of the frame still runs for it, and at the end of the frame it is taken down;
 * from then on it compares equal to null although the C# reference still exists. SceneManager
 * builds registered scenes from actions, either at the end of the frame or at once, and spares
 * objects kept with DontDestroyOnLoad. Callback order is read from the shared Recorder.Calls log,
 * which has to be cleared before each stretch a test looks at.
 */
namespace Qiankun.Engine.Tests;

[Collection("World")]
public class DestroyAndSceneTests
{
    private sealed class Marker : Component { }

    /// <summary>
    /// The Component constraint makes the compiler bind == to the engine's own operator; with a
    /// bare class constraint it would compare references, and a destroyed component would not count
    /// as null.
    /// </summary>
    private static bool IsNone<T>(T c) where T : Component => c == null;
    private static bool IsLive<T>(T c) where T : Component => c;

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndTheObjectThenEqualsNone()
    {
        var run = new HeadlessRunner();
        Recorder.Calls.Clear();
        var go = new GameObject("doomed");
        var r = Recorder.On(go, "d");
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var childMarker = child.AddComponent<Marker>();
        run.Step();
        Recorder.Calls.Clear();

        EngineObject.Destroy(go);
        Assert.True(go);
        Assert.False(go == null);
        run.Step();
        // The update and late update show that the object lived through the frame in which it was
        // destroyed.
        Assert.Equal(new[] { "d:update", "d:late", "d:disable", "d:destroy" }, Recorder.Calls);
        Assert.True(go == null);
        Assert.False(go);
        Assert.True(r == null);
        Assert.True(childMarker == null);
        Assert.True(IsNone(childMarker));
        Assert.False(IsLive(r));
        Assert.True(go.Equals(null));
        Assert.Null(World.FindRoot("doomed"));
        // Compares by reference, since == would treat the destroyed object as null.
        Assert.DoesNotContain(World.Roots, x => ReferenceEquals(x, go));
    }

    [Fact]
    public void ADestroyedComponentEqualsNoneAndLeavesItsObject()
    {
        var run = new HeadlessRunner();
        Recorder.Calls.Clear();
        var go = new GameObject("host");
        var r = Recorder.On(go, "r");
        var m = go.AddComponent<Marker>();
        run.Step();
        EngineObject.Destroy(r);
        run.Step();
        Assert.True(r == null);
        Assert.True(IsNone(r));
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go);
        Assert.True(IsLive(m));
        Recorder.Calls.Clear();
        // The recorder is gone while its object lives on, so a whole frame leaves the log empty.
        run.Step();
        Assert.Empty(Recorder.Calls);
        // A transform cannot be removed on its own.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(go.Transform));
    }

    [Fact]
    public void ASceneLoadDestroysTheScenesObjectsAndKeepsTheKeptOnes()
    {
        var run = new HeadlessRunner();
        Recorder.Calls.Clear();
        int builds = 0;
        SceneManager.Register("menu", () => { builds++; Recorder.On(new GameObject("menu-thing"), "m"); });
        SceneManager.Register("play", () => { builds++; new GameObject("play-thing"); });
        run.Load("menu");
        var keeper = new GameObject("keeper");
        var keptChild = new GameObject("kept-child");
        keptChild.Transform.SetParent(keeper.Transform);
        // Asked for through a component on the child, yet it keeps the whole tree, root included.
        EngineObject.DontDestroyOnLoad(keptChild.AddComponent<Marker>());
        var menuThing = World.FindRoot("menu-thing");
        run.Step();

        // This call merely notes the load; the old scene's objects stay alive until the step
        // below.
        SceneManager.LoadScene("play");
        Assert.True(SceneManager.LoadPending);
        Assert.True(menuThing);
        run.Step();
        Assert.Equal("play", SceneManager.ActiveScene);
        // One build for each of the two scenes.
        Assert.Equal(2, builds);
        Assert.True(menuThing == null);
        Assert.Contains("m:destroy", Recorder.Calls);
        Assert.True(keeper && keptChild);
        Assert.NotNull(World.FindRoot("play-thing"));
        Assert.NotNull(EngineObject.FindFirstObjectByType<Marker>());
        // An unregistered name is refused in the call itself, not when the load would happen.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
    }

    private sealed class LoadsDuringUpdate : Component
    {
        /// <summary>
        /// Counts updates over all instances together, so the test sets it back to 0 before each
        /// frame it measures.
        /// </summary>
        public static int Updates;
        public static bool Armed;
        public override void Update()
        {
            Updates++;
            // Loads in the middle of the update walk, on the one object that the load will remove.
            if (Armed && Name == "first") SceneManager.LoadSceneNow("next");
        }
    }

    [Fact]
    public void LoadingASceneFromInsideAnUpdateDoesNotDisturbTheWalk()
    {
        var run = new HeadlessRunner();
        SceneManager.Register("next", () => { });
        // The kept objects after the first one must still get this frame's update exactly once.
        var first = new GameObject("first");
        first.AddComponent<LoadsDuringUpdate>();
        for (int i = 0; i < 3; i++)
        {
            var k = new GameObject("kept" + i);
            k.AddComponent<LoadsDuringUpdate>();
            EngineObject.DontDestroyOnLoad(k);
        }
        // A frame with the load unarmed lets all four objects start first.
        run.Step();
        LoadsDuringUpdate.Updates = 0;
        LoadsDuringUpdate.Armed = true;
        run.Step();
        LoadsDuringUpdate.Armed = false;
        // The first object plus three kept ones: nobody is skipped or updated twice although the
        // load changes the world during the walk.
        Assert.Equal(4, LoadsDuringUpdate.Updates);
        Assert.True(first == null);
        LoadsDuringUpdate.Updates = 0;
        run.Step();
        Assert.Equal(3, LoadsDuringUpdate.Updates);
    }

    [Fact]
    public void FindFirstObjectByTypeSkipsSwitchedOffAndDisabledOnes()
    {
        new HeadlessRunner();
        var off = new GameObject("off");
        off.AddComponent<Marker>();
        off.SetActive(false);
        var disabled = new GameObject("disabled").AddComponent<Marker>();
        disabled.Enabled = false;
        // One marker sits on a switched-off object and the other is disabled itself; either is
        // enough to be passed over.
        Assert.Null(EngineObject.FindFirstObjectByType<Marker>());
        var deep = new GameObject("deep");
        deep.Transform.SetParent(new GameObject("top").Transform);
        var found = deep.AddComponent<Marker>();
        Assert.Same(found, EngineObject.FindFirstObjectByType<Marker>());
    }
}
