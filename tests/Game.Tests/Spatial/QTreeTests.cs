/*
 * Checks how a quadtree files boxes and answers queries, and how the object pool keeps idle
 * objects. The tree tests reset the process-wide settings, create a root, insert boxes at chosen
 * or seeded random spots, and then read leaves, counts or query results. A root takes four items
 * as a leaf and splits on the fifth, so several tests insert four fillers before the item they are
 * about. Where the boxes lie relative to the centre lines at 0 decides how many leaves hold them.
 * Some expected lists are compared in order, so a change in how a split hands items down shows up
 * here.
 */
using System.Numerics;
using Tavex.Collision.QuadTree;
using Tavex.Utilities.Pool;

namespace Qiankun.Game.Tests.Spatial;

// The tree's settings and pools are per item type and process-wide, and the process reset clears them.
[Collection("World")]
public class QTreeTests
{
    // The game's set-up: threshold 4, depth 6, a 40 x 40 area around the origin.
    private static QTree<Box> GameRoot()
    {
        // Must come before the root is created, so that settings left by an earlier test do not
        // shape this tree.
        QTreeSettings.ResetAll();
        // The area runs from -20 to 20 on both axes, so the first split falls on the lines X = 0
        // and Z = 0.
        return QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
    }

    /// <summary>
    /// Narrows the node walk to the leaves, whose own lists hold the items. An item across a
    /// boundary appears in more than one of them.
    /// </summary>
    private static List<QTree<Box>> Leaves(QTree<Box> root)
    {
        var all = new List<QTree<Box>>();
        root.GetAllChildNodes(all);
        return all.FindAll(n => n.IsLeaf);
    }

    /// <summary>
    /// Splitting cannot part items on one spot, so the tree goes on dividing until the depth limit,
    /// where a leaf takes more than the threshold. The root is depth 1, so a depth 6 leaf is 40 /
    /// 32 = 1.25 wide. A box at 3 with reach 0.05 fits between 2.5 and 3.75 on both axes, hence a
    /// single holder.
    /// </summary>
    [Fact]
    public void FiveItemsAtOnePointSplitDownToTheDepthLimitAndShareOneDeepestLeaf()
    {
        QTree<Box> root = GameRoot();
        var items = new List<Box>();
        for (int i = 0; i < 5; i++) items.Add(new Box(3, 3, 0.1f, 0.05f));
        foreach (Box b in items) root.Insert(b);

        // ChildCount is the number of items, not of nodes.
        Assert.Equal(5, root.ChildCount);
        QTree<Box> holder = Leaves(root).Single(l => l.ChildCount > 0);
        Assert.Equal(6, holder.Depth);
        // Sorted back into insertion order first, because splits may reorder a leaf's list.
        Assert.Equal(items, holder.childList.OrderBy(items.IndexOf));
    }

    /// <summary>
    /// Four fillers in one corner leave the root full, so the centre item forces the split. It
    /// reaches 0.25 past both lines and must go to every child, yet the total counts it once: 4 + 1
    /// = 5.
    /// </summary>
    [Fact]
    public void AnItemOnBothCentreLinesIsStoredInAllFourChildren()
    {
        QTree<Box> root = GameRoot();
        for (int i = 0; i < 4; i++) root.Insert(new Box(-15 + i, -15, 0.5f, 0.25f));
        var centre = new Box(0, 0, 0.5f, 0.25f);
        root.Insert(centre);

        Assert.False(root.IsLeaf);
        foreach (QTree<Box> child in root.childNodes)
        {
            var found = new List<Box>();
            // Asked of the child, not the root, so a hit proves that this very quarter holds the
            // item.
            child.Get_Circle_over_Nodes(Vector3.Zero, 0.01f, found);
            Assert.Contains(centre, found);
        }
        Assert.Equal(5, root.ChildCount);
    }

    /// <summary>
    /// A leaf root takes an item without regard to its area. On the fifth insertion the items are
    /// handed to the children, none of which covers (100, 100), so that item leaves both the
    /// queries and the count.
    /// </summary>
    [Fact]
    public void AnItemOutsideTheAreaStaysWhileTheRootIsALeafAndIsDroppedWhenItSplits()
    {
        QTree<Box> root = GameRoot();
        var far = new Box(100, 100);
        root.Insert(far);
        var found = new List<Box>();
        root.Get_Circle_over_Nodes(new Vector3(100, 0, 100), 1, found);
        Assert.Equal(new[] { far }, found);

        for (int i = 0; i < 4; i++) root.Insert(new Box(i * 3 - 5, 2));
        found.Clear();
        root.Get_Circle_over_Nodes(new Vector3(100, 0, 100), 1, found);
        Assert.Empty(found);
        Assert.Equal(4, root.ChildCount);
    }

    [Fact]
    public void TheCircleQueryFindsAnItemInTheCornerOfItsSquare()
    {
        QTree<Box> root = GameRoot();
        // 2.5 from the point on each axis (about 3.5 away): outside a disc of radius 2 + 0.5, inside the square.
        var corner = new Box(7.5f, 7.5f);
        root.Insert(corner);
        // With these the tree holds seven items and has split, so the query has to go through
        // child nodes.
        for (int i = 0; i < 6; i++) root.Insert(new Box(-10 - i, -10));
        var found = new List<Box>();
        root.Get_Circle_over_Nodes(new Vector3(5, 0, 5), 2, found);
        Assert.Equal(new[] { corner }, found);

        // Slightly less radius misses it: 1.99 + 0.5 = 2.49, short of the 2.5 between them on each
        // axis.
        found.Clear();
        root.Get_Circle_over_Nodes(new Vector3(5, 0, 5), 1.99f, found);
        Assert.Empty(found);
    }

    [Fact]
    public void RemovingAnItemThatSpansTwoLeavesTakesItOutOfBothAndCountsItOnce()
    {
        QTree<Box> root = GameRoot();
        for (int i = 0; i < 4; i++) root.Insert(new Box(-15 + i, -15));
        var spanning = new Box(0, 10, 1, 0.5f); // across the vertical centre line, in LT and RT
        root.Insert(spanning);
        Assert.Equal(2, Leaves(root).Count(l => l.childList.Contains(spanning)));
        int before = root.ChildCount;

        // One call has to clear both leaves and lower the total by one, not by two. A second call
        // finds nothing, returns false and leaves the total alone.
        Assert.True(root.Remove(spanning));
        Assert.Equal(before - 1, root.ChildCount);
        Assert.DoesNotContain(Leaves(root), l => l.childList.Contains(spanning));
        Assert.False(root.Remove(spanning));
        Assert.Equal(before - 1, root.ChildCount);
    }

    [Fact]
    public void ClearKeepsTheRootsOwnListAndEmptiesASplitTree()
    {
        QTree<Box> root = GameRoot();
        root.Insert(new Box(1, 1));
        List<Box> rootList = root.childList;
        root.Clear();
        Assert.Same(rootList, root.childList);
        Assert.Empty(root.childList);
        Assert.Equal(0, root.ChildCount);

        // Fifty boxes on a grid 5 apart, far more than one leaf takes.
        for (int i = 0; i < 50; i++) root.Insert(new Box(i % 7 * 5 - 15, i / 7 * 5 - 15));
        Assert.False(root.IsLeaf);
        root.Clear();
        // The root is a leaf with a list again, so it can take new items straight after Clear.
        Assert.True(root.IsLeaf);
        Assert.NotNull(root.childList);
        Assert.All(root.childNodes, Assert.Null);
        var found = new List<Box>();
        root.Get_Circle_over_Nodes(Vector3.Zero, 30, found);
        Assert.Empty(found);
    }

    [Fact]
    public void AQueryNeverRepeatsAnItemTheListHoldsOrOneInsertedTwice()
    {
        QTree<Box> root = GameRoot();
        for (int i = 0; i < 4; i++) root.Insert(new Box(-15 + i, -15));
        var twice = new Box(0, 0);
        var held = new Box(0.5f, 0.5f);
        root.Insert(twice);
        root.Insert(twice);
        root.Insert(held);
        // The list starts with one match in it. The other match lies in all four leaves and was
        // inserted twice, so there are many chances to repeat either.
        var found = new List<Box> { held };
        root.Get_Circle_over_Nodes(Vector3.Zero, 1, found);
        Assert.Equal(new[] { held, twice }, found);

        var rectFound = new List<Box>();
        root.Get_Rect_over_Nodes(new System.Drawing.RectangleF(0, 0, 2, 2), rectFound);
        Assert.Equal(2, rectFound.Count);
        Assert.Contains(twice, rectFound);
        Assert.Contains(held, rectFound);
    }

    [Fact]
    public void TheNeighbourQueryListsEveryItemOfEachSharedLeafOncePerLeafInChildOrderAndNeverTheTarget()
    {
        // Depth 2: the root splits once, into four leaves that never split.
        QTreeSettings.ResetAll();
        QTree<Box> root = QTree<Box>.CreateRoot(4, 2).InitRect(0, 0, 40, 40);
        var lt1 = new Box(-6, 6);
        var lt2 = new Box(-4, 4);
        var rt = new Box(5, 5);
        var lb = new Box(-5, -5);
        var two = new Box(0, 5);      // on the vertical centre line, top: LT and RT
        var four = new Box(0, 0);     // on both centre lines: all four
        var target = new Box(0, 0);   // all four as well
        var rb = new Box(15, -15);    // far from the target, in its RB leaf all the same
        var far = new Box(-15, 15);
        foreach (Box b in new[] { lt1, lt2, rt, lb, two, four, target, rb, far }) root.Insert(b);

        // The fifth insertion split the root: its four went down from the last to the first, so
        // the top-left leaf holds lt2 before lt1.
        Assert.Equal(new[] { lt2, lt1, two, four, target, far }, root.childNodes[0].childList);
        var around = new List<Box>();
        root.GetAroundObj(target, around);
        // Leaf by leaf with the target left out: top left gives lt2, lt1, two, four, far; top
        // right rt, two, four; bottom left lb, four; bottom right four, rb.
        Assert.Equal(new[] { lt2, lt1, two, four, far, rt, two, four, lb, four, four, rb }, around);
        Assert.Equal(4, around.Count(b => b == four));
        Assert.Equal(2, around.Count(b => b == two));

        // Appended to what the list holds; a target in one leaf gets that leaf alone.
        around.Clear();
        // The target of the next query is another item, so this entry shows up twice in the
        // result: unlike the circle query, this one does not check what the list already holds.
        around.Add(target);
        root.GetAroundObj(rb, ref around);
        Assert.Equal(new[] { target, four, target }, around);

        // Outside the root's area: nothing. Its centres, item for item, as the tree holds them.
        around.Clear();
        root.GetAroundObj(new Box(200, 200), around);
        Assert.Empty(around);
        var centres = new List<Vector2>();
        // Both lists are empty here, so centre i belongs to neighbour i. The vector's Y carries
        // the item's Z.
        root.GetAroundObj(target, around, centres);
        Assert.Equal(around.Select(b => new Vector2(b.X, b.Z)), centres);
    }

    /// <summary>
    /// Three items stay under the threshold, so they share the root's list, and the neighbour query
    /// returns that list without the target and without any distance test.
    /// </summary>
    [Fact]
    public void WhileTheRootIsALeafEveryOtherItemIsANeighbourWhereverItLies()
    {
        QTree<Box> root = GameRoot();
        var near = new Box(0, 0);
        var outside = new Box(300, -300);
        var far = new Box(19, 19);
        root.Insert(near);
        root.Insert(outside);
        root.Insert(far);
        var around = new List<Box>();
        root.GetAroundObj(near, around);
        Assert.Equal(new[] { outside, far }, around);
    }

    [Fact]
    public void TheCircleQueryMatchesABruteForceSquareTestOverRandomItems()
    {
        // A fixed seed, so that a failing round and query come up again on the next run.
        var rand = new Random(20261222);
        for (int round = 0; round < 40; round++)
        {
            QTree<Box> root = GameRoot();
            var items = new List<Box>();
            // The upper bound is exclusive: 1 to 399 items, from an unsplit root to a deep tree.
            int count = rand.Next(1, 400);
            for (int i = 0; i < count; i++)
            {
                // Inside the 40 x 40 area; radius at most half the extent, as the game's items are.
                float size = 0.2f + (float)rand.NextDouble() * 2f;
                float radius = size / 2 * (float)rand.NextDouble();
                // Keeps the centre half a size away from the border, so that the whole box lies in
                // the area and no split drops it.
                float x = -20 + size / 2 + (float)rand.NextDouble() * (40 - size);
                float z = -20 + size / 2 + (float)rand.NextDouble() * (40 - size);
                // Some items stacked on one spot to reach the depth limit.
                if (i % 9 == 0) { x = 4.25f; z = -6.5f; }
                var box = new Box(x, z, size, radius);
                items.Add(box);
                root.Insert(box);
            }
            var found = new List<Box>();
            for (int q = 0; q < 30; q++)
            {
                // Points reach 2 units past the area on each side, so queries across the border
                // are covered too.
                var p = new Vector3(-22 + (float)rand.NextDouble() * 44, 0, -22 + (float)rand.NextDouble() * 44);
                float r = (float)rand.NextDouble() * 4;
                found.Clear();
                root.Get_Circle_over_Nodes(p, r, found);
                var expected = items.Where(b => MathF.Abs(b.X - p.X) <= r + b.Radiou && MathF.Abs(b.Z - p.Z) <= r + b.Radiou).ToHashSet();
                // Set equality would hide a repeated item, so repeats are ruled out first.
                Assert.Equal(found.Count, found.Distinct().Count());
                Assert.True(expected.SetEquals(found), $"round {round}, query {q} at {p} radius {r}: found {found.Count}, expected {expected.Count}");
            }
        }
    }

    [Fact]
    public void ARebuildReusesItsNodesAndListsFromThePools()
    {
        QTree<Box> root = GameRoot();
        var items = new List<Box>();
        for (int i = 0; i < 300; i++) items.Add(new Box(i % 20 * 2 - 19, i / 20 * 2.5f - 19));
        foreach (Box b in items) root.Insert(b);
        var nodes = new List<QTree<Box>>();
        root.GetAllChildNodes(nodes);
        // A copy, because the list itself is emptied and refilled for the second build.
        var firstNodes = nodes.ToHashSet();

        root.Clear();
        // The same items in the same order give the same tree shape, so the second build needs as
        // many nodes as the first and can draw them all from the pool.
        foreach (Box b in items) root.Insert(b);
        nodes.Clear();
        root.GetAllChildNodesByDepth(nodes);
        Assert.True(firstNodes.SetEquals(nodes));
        // This walk lists the nodes from shallow to deep, so sorting the depths changes nothing.
        Assert.Equal(nodes.Select(n => n.Depth).Order(), nodes.Select(n => n.Depth));
    }

    [Fact]
    public void TheObjectPoolChecksItsArgumentsAndKeepsAtMostMaxSizeIdle()
    {
        Assert.Equal("未设置创建函数", Assert.Throws<ArgumentException>(() => new ObjPool<object>(null, 0, 4)).Message);
        Assert.Equal("最大数量应该大于0", Assert.Throws<ArgumentException>(() => new ObjPool<object>(() => new object(), 0, 0)).Message);

        int destroyed = 0;
        var pool = new ObjPool<object>(() => new object(), null, null, _ => destroyed++, 2, 2);
        // The third Get goes past the size of 2 without failing: the limit is on idle objects, not
        // on those handed out.
        object a = pool.Get(), b = pool.Get(), c = pool.Get();
        Assert.Equal(3, pool.CountAll);
        Assert.Equal(3, pool.MaxActive);
        pool.Release(a);
        pool.Release(b);
        pool.Release(c); // over MaxSize: dropped
        Assert.Equal(1, destroyed);
        Assert.Equal(2, pool.CountAll);
        Assert.Same(b, pool.Get()); // last in, first out

        // Clear forgets b as well, although it is still out, so the total drops to 0.
        pool.Clear();
        Assert.Equal(0, pool.CountAll);
        pool.Release(b); // MaxSize is 0 after Clear: dropped as well
        Assert.Equal(0, pool.CountInactive);
    }
}
