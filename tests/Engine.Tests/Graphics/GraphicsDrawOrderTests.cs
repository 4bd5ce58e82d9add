/*
 * Checks which renderers a RenderQueue collects and in what order it lists them. The tests place
 * named renderers, build the queue for a camera position and view direction, and compare the
 * names. Sorting order decides first, then depth with the farthest listed first, then the order in
 * which the renderers were switched on.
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
        // The view runs along Z, so a larger z is farther: far at 9, the twins at 5, near at 1. By
        // depth alone "on top" at 20 would come first and "underneath" at -3 last; their sorting
        // orders turn that round.
        q.Build(new Vector3(0, 10, -10), Vector3.UnitZ);
        Assert.Equal(new[] { "underneath", "far", "twin a", "twin b", "near", "on top" }, Drawn(q));
    }

    [Fact]
    public void TiesFollowTheOrderTheRenderersWereSwitchedOn()
    {
        var run = new HeadlessRunner();
        var a = Sprite("a", new Vector3(0, 0, 5));
        Sprite("b", new Vector3(0, 0, 5));
        var c = Sprite("c", new Vector3(0, 0, 5));
        var q = new RenderQueue();
        q.Build(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "a", "b", "c" }, Drawn(q));
        a.Enabled = false;
        a.Enabled = true;            // back on: now the last of the three
        c.GameObject.SetActive(false);
        // Build replaces the earlier contents, so one queue can serve many frames: three entries
        // become two here.
        q.Build(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "b", "a" }, Drawn(q));
        new HeadlessRunner();        // a new world: the old renderers are gone without a word
        Sprite("fresh", Vector3.Zero);
        q.Build(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "fresh" }, Drawn(q));
    }

    /// <summary>
    /// slotA does two jobs: it is the tie-breaking slot of a, with b taking the other of 0 and 1,
    /// and it tells which key should be smaller. At 0 a must sort first, at 1 b must.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 0, 1f, 0)]       // same order: the farther comes first
    [InlineData(0, -1f, 0, -10f, 0)]     // behind the camera too
    [InlineData(0, 1f, 0, -1f, 0)]       // across zero
    [InlineData(-1, 0f, 1, 100f, 0)]     // a lower order wins over any depth
    [InlineData(-40000, 0f, 40000, 0f, 0)] // orders past the packed range still sort
    [InlineData(2, 3f, 2, 3f, 1)]        // a full tie: the earlier slot first
    public void PackedKeysSortAsTheRuleSays(int orderA, float depthA, int orderB, float depthB, int slotA)
    {
        // Keys compare as plain unsigned numbers with the smallest drawn first, so at equal order
        // a depth of 10 has to give a smaller key than a depth of 1.
        ulong a = RenderQueue.Key(orderA, depthA, slotA);
        ulong b = RenderQueue.Key(orderB, depthB, slotA == 0 ? 1 : 0);
        if (slotA == 1) Assert.True(a > b); else Assert.True(a < b);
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
        // The sprite's own object stays active; switching off its parent on the next line is what
        // hides it.
        Sprite("child of inactive", Vector3.Zero).Transform.SetParent(off.Transform);
        off.SetActive(false);
        var holder = new GameObject("holder");
        // The counterpart with an active parent: merely having one must not keep a sprite out.
        Sprite("child", new Vector3(0, 0, 1)).Transform.SetParent(holder.Transform);
        EngineObject.Destroy(Sprite("destroyed", Vector3.Zero).GameObject);
        // Lets the pending destruction take effect before the queue is built.
        run.Step();
        var q = new RenderQueue();
        q.Build(new Vector3(0, 10, -10), Vector3.UnitZ);
        // The ground leads despite its position, then "shown" at z 3 comes before "child" at z 1
        // because it is farther away.
        Assert.Equal(new[] { "ground", "shown", "child" }, Drawn(q));
        q.Clear();
        Assert.Equal(0, q.Count);
    }
}
