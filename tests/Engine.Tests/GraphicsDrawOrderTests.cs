/*
 * Checks which renderers RenderQueue.Build collects and in what order they are drawn. Each test
 * fills the world, builds a queue from a camera position and a view direction, and compares the
 * names that Drawn reads from first to last. The sprites carry no picture, since only position,
 * sorting order and active state matter here.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class GraphicsDrawOrderTests
{
    private static SpriteRenderer Sprite(string name, Vector3 at, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingOrder = order;
        return sr;
    }

    private static List<string> Drawn(RenderQueue q)
    {
        var names = new List<string>();
        for (int i = 0; i < q.Count; i++) names.Add(q[i].Renderer.GameObject.Name);
        return names;
    }

    [Fact]
    public void OrderComesFirstThenFartherFromTheCameraThenSceneOrder()
    {
        new HeadlessRunner();
        Sprite("near", new Vector3(0, 0, 1));
        Sprite("far", new Vector3(0, 0, 9));
        Sprite("twin a", new Vector3(-2, 0, 5));
        Sprite("twin b", new Vector3(2, 0, 5));
        Sprite("on top", new Vector3(0, 0, 20), order: 5);
        Sprite("underneath", new Vector3(0, 0, -3), order: -5);
        var q = new RenderQueue();
        // Along +Z from z = -10 the depths are 19 for far, 15 for both twins and 11 for near. The
        // two with a sorting order sit at 30 and 7, so depth alone would put them at the opposite
        // ends.
        q.Build(new Vector3(0, 10, -10), Vector3.UnitZ);
        Assert.Equal(new[] { "underneath", "far", "twin a", "twin b", "near", "on top" }, Drawn(q));
    }

    [Fact]
    public void SkipsWhatIsSwitchedOffOrGoneAndDrawsTheGroundBehindItsOrder()
    {
        var run = new HeadlessRunner();
        var ground = new GameObject("ground").AddComponent<TileMap>();
        ground.Transform.Position = new Vector3(0, 0, -50); // nearer than every sprite, still the ground
        Sprite("shown", new Vector3(0, 0, 3));
        Sprite("disabled", Vector3.Zero).Enabled = false;
        Sprite("inactive", Vector3.Zero).GameObject.SetActive(false);
        var off = new GameObject("off parent");
        // This sprite stays active itself; only its parent is switched off, which must be enough
        // to hide it.
        Sprite("child of inactive", Vector3.Zero).Transform.SetParent(off.Transform);
        off.SetActive(false);
        var holder = new GameObject("holder");
        Sprite("child", new Vector3(0, 0, 1)).Transform.SetParent(holder.Transform);
        EngineObject.Destroy(Sprite("destroyed", Vector3.Zero).GameObject);
        // A frame runs between Destroy and Build, so the test covers the queue only after that
        // frame.
        run.Step();
        var q = new RenderQueue();
        q.Build(new Vector3(0, 10, -10), Vector3.UnitZ);
        Assert.Equal(new[] { "ground", "shown", "child" }, Drawn(q));
        q.Clear();
        Assert.Equal(0, q.Count);
    }
}
