using System.Numerics;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Spatial;

// The circle query answers in the order of a walk down the quadrants (LT, RT, LB, RB) to cells of
// a 64th of the area's side, the items of one cell in the order they joined, whatever the tree's
// splits; the neighbour query lists the leaves the target reaches, as the nodes hold them. These
// check them against a plain scan put in that order and against a walk of the nodes, as the tree
// changes, and a tree kept up to date by Refresh against one rebuilt from scratch, node for node.
[Collection("World")]
public class QTreeQueryOrderTests
{
    private static Box NewBox(Random rand)
    {
        float size = 0.2f + (float)rand.NextDouble() * 1.5f;
        return new Box(-20 + (float)rand.NextDouble() * 40, -20 + (float)rand.NextDouble() * 40, size, size / 2);
    }

    private static QTree<Box> GameRoot()
    {
        QTreeSettings.ResetAll();
        return QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
    }

    // The walk's place of a point's cell in the game's 40 x 40 area round the origin.
    private static int Walk(float x, float z)
    {
        int col = Math.Clamp((int)MathF.Floor((x + 20) / 40 * 64), 0, 63);
        int fromTop = 63 - Math.Clamp((int)MathF.Floor((z + 20) / 40 * 64), 0, 63);
        int code = 0;
        for (int b = 0; b < 6; b++) code |= ((col >> b) & 1) << (2 * b) | ((fromTop >> b) & 1) << (2 * b + 1);
        return code;
    }

    // Items found by a scan, put in walk order; joined lists them in joining order.
    private static List<Box> InWalkOrder(List<Box> joined, Predicate<Box> found)
        => joined.Select((b, i) => (b, i)).Where(t => found(t.b)).OrderBy(t => Walk(t.b.X, t.b.Z)).ThenBy(t => t.i).Select(t => t.b).ToList();

    private static List<Box> CircleScan(List<Box> joined, Vector3 p, float r)
        => InWalkOrder(joined, b => QTree<Box>.Contain_Circle(p, r, new Vector3(b.X, 0, b.Z), b.Radiou));

    private static bool Overlap(Box a, Box b)
        => MathF.Abs(a.X - b.X) <= (a.Width + b.Width) / 2 && MathF.Abs(a.Z - b.Z) <= (a.Height + b.Height) / 2;

    // The items held by those of a node's leaves that reach a query's square, once each.
    private static HashSet<Box> HeldBelow(QTree<Box> node, Vector3 p, float r)
    {
        var all = new List<QTree<Box>>();
        node.GetAllChildNodes(all);
        var held = new HashSet<Box>();
        foreach (QTree<Box> n in all)
            if (n.IsLeaf && QTree<Box>.Overlap_Circle(p, r, n.Qued_rage)) held.UnionWith(n.childList);
        return held;
    }

    // The neighbour query spelt out on the nodes: a leaf's items but the target, an inner node's
    // children that the target's quadrant mask names, in child order.
    private static List<Box> NodeWalk(QTree<Box> node, Box target)
    {
        var list = new List<Box>();
        void Walk(QTree<Box> n)
        {
            if (n.IsLeaf) { list.AddRange(n.childList.Where(b => b != target)); return; }
            int mask = n.GetTargetIndex(target);
            int[] flags = { AreaType.LT, AreaType.RT, AreaType.LB, AreaType.RB };
            for (int i = 0; i < 4; i++) if ((mask & flags[i]) != 0) Walk(n.childNodes[i]);
        }
        Walk(node);
        return list;
    }

    [Fact]
    public void QueriesAnswerInWalkOrderWhileTheTreeChanges()
    {
        QTree<Box> root = GameRoot();
        var rand = new Random(42);
        var joined = new List<Box>();
        var found = new List<Box>();
        for (int step = 0; step < 300; step++)
        {
            // Change the tree a little between queries: add or take out, and now and then start again.
            if (rand.Next(3) < 2) { var b = NewBox(rand); joined.Add(b); root.Insert(b); }
            else if (joined.Count > 0) { int i = rand.Next(joined.Count); root.Remove(joined[i]); joined.RemoveAt(i); }
            if (step % 60 == 59) { root.Clear(); joined.Clear(); }

            var p = new Vector3(-22 + (float)rand.NextDouble() * 44, 0, -22 + (float)rand.NextDouble() * 44);
            float r = (float)rand.NextDouble() * 5;
            found.Clear();
            root.Get_Circle_over_Nodes(p, r, found);
            Assert.Equal(CircleScan(joined, p, r), found);

            if (joined.Count > 0)
            {
                Box target = joined[rand.Next(joined.Count)];
                found.Clear();
                root.GetAroundObj(target, found);
                Assert.Equal(NodeWalk(root, target), found);
            }

            // Asked of an inner node below the root, the query covers that node's leaves in reach only.
            if (!root.IsLeaf)
            {
                QTree<Box> child = root.childNodes[rand.Next(4)];
                HashSet<Box> below = HeldBelow(child, p, r);
                found.Clear();
                child.Get_Circle_over_Nodes(p, r, found);
                Assert.Equal(CircleScan(joined, p, r).FindAll(below.Contains), found);
            }
        }
    }

    [Fact]
    public void ACrowdedTreeAnswersInWalkOrder()
    {
        // The game's crowd: deep full regions, a pile on one spot down to the depth limit, and
        // empty corners.
        QTree<Box> root = GameRoot();
        var rand = new Random(11);
        var joined = new List<Box>();
        for (int i = 0; i < 1500; i++)
        {
            Box b = NewBox(rand);
            b.X = b.X / 2 - 10;
            joined.Add(b);
        }
        for (int i = 0; i < 30; i++) joined.Add(new Box(7.5f, 7.5f));
        foreach (Box b in joined) root.Insert(b);
        var found = new List<Box>();
        for (int q = 0; q < 300; q++)
        {
            var p = new Vector3(-22 + (float)rand.NextDouble() * 44, 0, -22 + (float)rand.NextDouble() * 44);
            float r = q % 10 == 0 ? 15 : (float)rand.NextDouble() * 3;
            found.Clear();
            root.Get_Circle_over_Nodes(p, r, found);
            Assert.Equal(CircleScan(joined, p, r), found);
        }
        Box piled = joined[^1];
        found.Clear();
        root.GetAroundObj(piled, found);
        Assert.Equal(NodeWalk(root, piled), found);
        // the pile sits on the corner of four deepest leaves: the other 29 come from each of them
        Assert.Equal(29 * 4, found.Count(b => b.X == 7.5f && b.Z == 7.5f));
    }

    [Fact]
    public void ARefreshedTreeAnswersAndHoldsLikeOneRebuiltFromScratch()
    {
        QTreeSettings.ResetAll();
        QTree<Box> kept = QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        QTree<Box> rebuilt = QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        var rand = new Random(5);
        var crowd = new List<Box>();
        var a = new List<Box>();
        var b = new List<Box>();
        for (int step = 0; step < 80; step++)
        {
            // A third of the crowd moves (some out of the area and back), a few leave, a few come.
            for (int i = step % 3; i < crowd.Count; i += 3)
            {
                crowd[i].X += (float)rand.NextDouble() * 2 - 1;
                crowd[i].Z += (float)rand.NextDouble() * 2 - 1;
            }
            for (int k = 0; k < 3 && crowd.Count > 0; k++) crowd.RemoveAt(rand.Next(crowd.Count));
            for (int k = 0; k < 12; k++) crowd.Add(NewBox(rand));
            // Once down to three, one far outside: a tree rebuilt from them is a leaf that keeps it.
            if (step == 60)
            {
                crowd.RemoveRange(3, crowd.Count - 3);
                crowd[1].X = 35;
            }
            kept.Refresh(crowd);
            rebuilt.Clear();
            foreach (Box x in crowd) rebuilt.Insert(x);

            // Node for node the same tree: the same splits, each leaf the same items in the same order.
            var nodes = new List<QTree<Box>>();
            var fresh = new List<QTree<Box>>();
            kept.GetAllChildNodes(nodes);
            rebuilt.GetAllChildNodes(fresh);
            Assert.Equal(fresh.Select(n => (n.X, n.Z, n.Depth, n.IsLeaf, n.ChildCount)), nodes.Select(n => (n.X, n.Z, n.Depth, n.IsLeaf, n.ChildCount)));
            for (int i = 0; i < nodes.Count; i++)
                if (nodes[i].IsLeaf) Assert.Equal(fresh[i].childList, nodes[i].childList);

            for (int q = 0; q < 10; q++)
            {
                var p = new Vector3(-22 + (float)rand.NextDouble() * 44, 0, -22 + (float)rand.NextDouble() * 44);
                float r = (float)rand.NextDouble() * 4;
                a.Clear(); b.Clear();
                kept.Get_Circle_over_Nodes(p, r, a);
                rebuilt.Get_Circle_over_Nodes(p, r, b);
                Assert.Equal(b, a);
                Box target = crowd[rand.Next(crowd.Count)];
                a.Clear(); b.Clear();
                kept.GetAroundObj(target, a);
                rebuilt.GetAroundObj(target, b);
                Assert.Equal(b, a);
            }
        }
    }

    [Fact]
    public void AnItemMovedAfterTheRebuildIsJudgedWhereItNowIs()
    {
        QTree<Box> root = GameRoot();
        var rand = new Random(3);
        for (int i = 0; i < 60; i++) root.Insert(NewBox(rand));
        var moved = new Box(5, 5);
        root.Insert(moved);
        var found = new List<Box>();
        root.Get_Circle_over_Nodes(new Vector3(5, 0, 5), 0.1f, found);
        Assert.Contains(moved, found);

        // Handed back and placed again before the next rebuild: it is still filed where it was,
        // but the query tests its centre as it is now.
        moved.X = 5.9f;
        found.Clear();
        root.Get_Circle_over_Nodes(new Vector3(5, 0, 5), 0.1f, found);
        Assert.DoesNotContain(moved, found);
        found.Clear();
        root.Get_Circle_over_Nodes(new Vector3(5.9f, 0, 5), 0.1f, found);
        Assert.Contains(moved, found);
    }
}
