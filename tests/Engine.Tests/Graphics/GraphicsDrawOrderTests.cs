/*
 * Builds small scenes in a headless world and checks the order in which RenderQueue and DrawWalk
 * hand out their renderers. Each scene test first constructs a HeadlessRunner, which starts a new
 * world, then adds named objects, builds a queue for a camera position and direction, and compares
 * the names read back. Lower sorting orders come first, then greater depth along the camera's
 * direction, then the renderer switched on earlier. The remaining tests check the packed sort key
 * by itself and compare the quad of a shadow with that of a ground sprite.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

/// <summary>
/// The world is shared by the whole process, and xUnit runs the classes of one collection one after
/// another, so no other class of this collection can replace the world halfway through a test.
/// </summary>
[Collection("World")]
public class GraphicsDrawOrderTests
{
    /// <summary>
    /// Adding the component also switches it on, so the order of calls to this helper is the tie
    /// order the tests expect.
    /// </summary>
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
        // Depth is measured along the view direction from the eye at z = -10: "far" is 19 away,
        // both twins 15 whatever their x, "near" 11. "on top" at 30 and "underneath" at 7 would
        // land at the opposite ends if depth outranked the order.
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
        // No Build runs between the two switches, so the new place must come from the switching
        // itself and not from a queue that saw the renderer missing.
        a.Enabled = false;
        a.Enabled = true;            // back on: now the last of the three
        c.GameObject.SetActive(false);
        q.Build(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "b", "a" }, Drawn(q));
        new HeadlessRunner();        // a new world: the old renderers are gone without a word
        Sprite("fresh", Vector3.Zero);
        // The queue is the one that served the old world, so this also shows that it carries
        // nothing over.
        q.Build(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "fresh" }, Drawn(q));
    }

    /// <summary>
    /// The smaller key draws first. B gets the slot A does not have, so two keys are never fully
    /// tied, and slotA doubles as the expected answer: 0 means A sorts first, 1 means B does.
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
        ulong a = RenderQueue.Key(orderA, depthA, slotA);
        ulong b = RenderQueue.Key(orderB, depthB, slotA == 0 ? 1 : 0);
        if (slotA == 1) Assert.True(a > b); else Assert.True(a < b);
    }

    [Fact]
    public void SkipsWhatIsSwitchedOffOrGoneAndDrawsTheGroundBehindItsOrder()
    {
        var run = new HeadlessRunner();
        var ground = new GameObject("ground").AddComponent<TileMap>();
        // Its depth is -50 + 10 = -40, so by depth alone it would come last, after "child" at 11.
        ground.Transform.Position = new Vector3(0, 0, -50); // nearer than every sprite, still the ground
        Sprite("shown", new Vector3(0, 0, 3));
        Sprite("disabled", Vector3.Zero).Enabled = false;
        Sprite("inactive", Vector3.Zero).GameObject.SetActive(false);
        var off = new GameObject("off parent");
        // This renderer and its own object stay switched on; only the parent is inactive, and that
        // must be enough to hide it.
        Sprite("child of inactive", Vector3.Zero).Transform.SetParent(off.Transform);
        off.SetActive(false);
        var holder = new GameObject("holder");
        Sprite("child", new Vector3(0, 0, 1)).Transform.SetParent(holder.Transform);
        EngineObject.Destroy(Sprite("destroyed", Vector3.Zero).GameObject);
        run.Step();
        var q = new RenderQueue();
        q.Build(new Vector3(0, 10, -10), Vector3.UnitZ);
        Assert.Equal(new[] { "ground", "shown", "child" }, Drawn(q));
        q.Clear();
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void TheOrderKeptFromFrameToFrameIsTheFullSortsEveryFrame()
    {
        // A crowd on a coarse grid (many exact ties) that walks, switches off and on, grows and loses
        // members, seen from a camera that now and then turns round: every frame's order must be the
        // rule's, whatever the last frame's order was.
        var run = new HeadlessRunner();
        // The fixed seed repeats the same crowd and the same changes, so a failing frame can be
        // reproduced.
        var random = new Random(11);
        // The test's own model of the tie order: switching off removes an entry and switching on
        // appends it, so an index in this list is the tie-break.
        var switchedOn = new List<SpriteRenderer>(); // in the order they were switched on
        var all = new List<SpriteRenderer>();
        SpriteRenderer Add()
        {
            // There are 17 possible depths and 3 orders, so 51 combinations for 200 sprites, which
            // makes ties certain. Half units are exact in floating point, so equal depths are
            // equal to the bit, also after the walking steps below.
            var sr = Sprite("s" + all.Count, new Vector3(random.Next(-8, 9) * 0.5f, 0, random.Next(-8, 9) * 0.5f), random.Next(0, 3));
            all.Add(sr);
            switchedOn.Add(sr);
            return sr;
        }
        for (int i = 0; i < 200; i++) Add();
        var q = new RenderQueue();
        Vector3 eye = new(0, 10, -10), forward = Vector3.UnitZ;
        for (int frame = 0; frame < 60; frame++)
        {
            foreach (SpriteRenderer sr in all)
                if (random.Next(10) == 0) sr.Transform.Position += new Vector3(0, 0, random.Next(-2, 3) * 0.5f);
            for (int k = 0; k < 3; k++)
            {
                SpriteRenderer sr = all[random.Next(all.Count)];
                sr.Enabled = !sr.Enabled;
                if (sr.Enabled) switchedOn.Add(sr); else switchedOn.Remove(sr);
            }
            if (frame % 7 == 3) Add();
            if (frame % 11 == 5)
            {
                // Picked among those switched on, and taken out of both lists before it is
                // destroyed, so no later frame moves or toggles a dead renderer.
                SpriteRenderer gone = switchedOn[random.Next(switchedOn.Count)];
                switchedOn.Remove(gone);
                all.Remove(gone);
                EngineObject.Destroy(gone.GameObject);
                run.Step();
            }
            // Not a plain reversal: tied sprites must keep their switching order while the depths
            // turn round.
            if (frame % 20 == 10) forward = -forward; // the whole order turns over
            q.Build(eye, forward);
            var expected = switchedOn
                .Select((sr, i) => (sr, i))
                .OrderBy(e => e.sr.SortingOrder)
                .ThenByDescending(e => Vector3.Dot(e.sr.Transform.Position - eye, forward))
                .ThenBy(e => e.i)
                .Select(e => e.sr.GameObject.Name)
                .ToList();
            Assert.Equal(expected, Drawn(q));
            q.Clear();
        }
    }

    private static ShadowRenderer Shadow(string name, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Shadow(null, order, 1f);
    }

    /// <summary>
    /// Both queues must already be built for the same camera; the walk merges them into one
    /// sequence.
    /// </summary>
    private static List<string> Walked(RenderQueue shadows, RenderQueue others)
    {
        var names = new List<string>();
        var walk = new DrawWalk(shadows, others);
        while (walk.Next(out Renderer r)) names.Add(r.GameObject.Name);
        return names;
    }

    [Fact]
    public void ShadowsDrawInTheirOwnRunFirstOfTheirOrderFartherFirst()
    {
        // The world queue never sees a shadow; the walk puts every shadow of an order before the rest
        // of that order, the shadows farther first and ties in the order they were switched on.
        var run = new HeadlessRunner();
        Sprite("door", new Vector3(0, 0, 1), order: -30);
        Sprite("telegraph", new Vector3(0, 0, 30), order: -20);
        // Farther away than every shadow of order -15, yet expected after them all.
        Sprite("same order", new Vector3(0, 0, 40), order: -15);
        Sprite("standing far", new Vector3(0, 0, 9), order: 0);
        Sprite("standing near", new Vector3(0, 0, 2), order: 0);
        Shadow("shadow near", new Vector3(0, 0, 2), -15);
        Shadow("shadow twin a", new Vector3(-1, 0, 5), -15);
        // At depth 16, and "shadow gone" at 17, these would fall between "shadow far" at 19 and
        // the twins at 15 if they were wrongly kept.
        var off = Shadow("shadow off", new Vector3(0, 0, 6), -15);
        Shadow("shadow twin b", new Vector3(1, 0, 5), -15);
        Shadow("shadow far", new Vector3(0, 0, 9), -15);
        var gone = Shadow("shadow gone", new Vector3(0, 0, 7), -15);
        Shadow("low shadow", new Vector3(0, 0, 0), -25);
        off.Enabled = false;
        EngineObject.Destroy(gone.GameObject);
        run.Step();
        var shadows = new RenderQueue(RendererList.Shadows);
        var others = new RenderQueue();
        Vector3 eye = new(0, 10, -10);
        shadows.Build(eye, Vector3.UnitZ);
        others.Build(eye, Vector3.UnitZ);
        Assert.Equal(new[] { "door", "telegraph", "same order", "standing far", "standing near" }, Drawn(others));
        Assert.Equal(new[]
        {
            "door", "low shadow", "telegraph",
            "shadow far", "shadow twin a", "shadow twin b", "shadow near", "same order",
            "standing far", "standing near",
        }, Walked(shadows, others));
        off.Enabled = true; // back on: the last of its depth, in the run, never in the world queue
        shadows.Build(eye, Vector3.UnitZ);
        others.Build(eye, Vector3.UnitZ);
        Assert.Equal(5, others.Count);
        // Switched on last, "shadow off" still goes before the twins, because switching order only
        // breaks ties of equal depth.
        Assert.Equal(new[] { "low shadow", "shadow far", "shadow off", "shadow twin a", "shadow twin b", "shadow near" }, Drawn(shadows));
    }

    [Fact]
    public void AShadowLiesExactlyWhereAGroundSpriteOfItsPictureWould()
    {
        // Bit for bit: the crowd's picture must not move by a rounding when its shadows change renderer.
        new HeadlessRunner();
        // The full name is needed because Sprite alone means the helper method in this class.
        var sprite = Qiankun.Engine.Sprite.Whole(new Texture("spot", 64, 32), 80f);
        var holder = new GameObject("enemy");
        holder.Transform.Position = new Vector3(3.3f, 0.1f, -7.7f);
        holder.Transform.LocalScale = new Vector3(1.3f, 0.9f, 1.1f);
        foreach (float yaw in new[] { 0f, 37f, 180f })
        {
            holder.Transform.Rotation = Rotations.Euler(0, yaw, 0);
            // Both children get the same offset, picture, order and size, so only the kind of
            // renderer can make the quads differ.
            var a = holder.Child("a").At(0, 0.02f, 0).Shadow(sprite, -15, 1.7f);
            var b = holder.Child("b").At(0, 0.02f, 0).Sprite(sprite, Billboard.Ground, -15).Sized(1.7f);
            Vector4 uv = SpriteQuad.UvOf(sprite.Texture, sprite.Region);
            SpriteQuad shadow = SpriteQuad.For(a, uv, sprite.WorldSize);
            // A ground sprite must ignore the turned direction passed here, since the shadow's
            // quad is worked out without one.
            SpriteQuad ground = SpriteQuad.For(b, new Vector3(0.6f, 0, 0.8f), Vector3.UnitY);
            Assert.Equal(ground, shadow);
        }
    }
}
