/*
 * Records the lifecycle callbacks of two components in one shared list and compares their order
 * across a frame. It then destroys one object and checks that the teardown waits for the next
 * step.
 */
using Qiankun.Engine;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class LifecycleTests
{
    private sealed class Recorder : Component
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
    }

    [Fact]
    public void StartRunsBeforeTheFirstUpdateAndLateUpdatesFollowAllUpdates()
    {
        var run = new HeadlessRunner();
        Recorder.Calls.Clear();
        var a = new GameObject("a").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before this assignment, so their entries in
        // the expected list carry no tag.
        a.Tag = "a";
        var b = new GameObject("b").AddComponent<Recorder>();
        b.Tag = "b";
        run.Step();
        Assert.Equal(new[] { ":awake", ":enable", ":awake", ":enable", "a:start", "b:start", "a:update", "b:update", "a:late", "b:late" }, Recorder.Calls);
        Recorder.Calls.Clear();
        EngineObject.Destroy(a.GameObject);
        // Destroy only marks the object: it still counts as alive until the step below. After that
        // a == null holds although the local still refers to the object.
        Assert.True(a);
        run.Step();
        Assert.False(a);
        Assert.True(a == null);
        Assert.Contains("a:disable", Recorder.Calls);
        Assert.Contains("a:destroy", Recorder.Calls);
    }
}
