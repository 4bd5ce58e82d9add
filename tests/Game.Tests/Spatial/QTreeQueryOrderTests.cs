using System.Numerics;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Spatial;

// The circle query walks a flat copy of the tree made at its first query after a change; these
// check it against a plain walk of the nodes themselves, in order, as the tree changes between queries.
[Collection("World")]
public class QTreeQueryOrderTests
{
    private static Box NewBox(Random rand)
    {
        float size = 0.2f + (float)rand.NextDouble() * 1.5f;
        return new Box(-20 + (float)rand.NextDouble() * 40, -20 + (float)rand.NextDouble() * 40, size, size / 2);
    }

    // The query as the nodes describe it: leaves in pre-order (LT, RT, LB, RB), each item once.
    private static List<Box> Reference(QTree<Box> node, Vector3 p, float r)
    {
        var found = new List<Box>();
        Walk(node, p, r, found);
        return found;
    }

    private static void Walk(QTree<Box> node, Vector3 p, float r, List<Box> found)
    {
        if (node.IsLeaf)
        {
            if (node.ChildCount < 1) return;
            foreach (Box b in node.childList)
                if (QTree<Box>.Contain_Circle(p, r, new Vector3(b.X, 0, b.Z), b.Radiou) && !found.Contains(b)) found.Add(b);
            return;
        }
        foreach (QTree<Box> child in node.childNodes)
            if (child.ChildCount >= 1 && QTree<Box>.Overlap_Circle(p, r, child.Qued_rage)) Walk(child, p, r, found);
    }

    [Fact]
    public void QueriesMatchAWalkOfTheNodesInOrderWhileTheTreeChanges()
    {
        QTreeSettings.ResetAll();
        QTree<Box> root = QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        var rand = new Random(42);
        var items = new List<Box>();
        var found = new List<Box>();
        for (int step = 0; step < 300; step++)
        {
            // Change the tree a little between queries: add or take out, and now and then start again.
            if (rand.Next(3) < 2) { var b = NewBox(rand); items.Add(b); root.Insert(b); }
            else if (items.Count > 0) { int i = rand.Next(items.Count); root.Remove(items[i]); items.RemoveAt(i); }
            if (step % 60 == 59) { root.Clear(); items.Clear(); }

            var p = new Vector3(-22 + (float)rand.NextDouble() * 44, 0, -22 + (float)rand.NextDouble() * 44);
            float r = (float)rand.NextDouble() * 5;
            found.Clear();
            root.Get_Circle_over_Nodes(p, r, found);
            Assert.Equal(Reference(root, p, r), found);

            // Asked of an inner node below the root, the query covers that node's subtree only.
            if (!root.IsLeaf)
            {
                QTree<Box> child = root.childNodes[rand.Next(4)];
                found.Clear();
                child.Get_Circle_over_Nodes(p, r, found);
                Assert.Equal(Reference(child, p, r), found);
            }
        }
    }

    [Fact]
    public void ACrowdedTreeAnswersInTheOrderOfAWalkOfItsNodes()
    {
        // The game's crowd: deep full regions, a pile on one spot down to the depth limit, and
        // empty corners, so inner nodes with leaves only, mixed children and empty leaves all occur.
        QTreeSettings.ResetAll();
        QTree<Box> root = QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        var rand = new Random(11);
        for (int i = 0; i < 1500; i++)
        {
            Box b = NewBox(rand);
            b.X = b.X / 2 - 10;
            root.Insert(b);
        }
        for (int i = 0; i < 30; i++) root.Insert(new Box(7.5f, 7.5f));
        var found = new List<Box>();
        for (int q = 0; q < 300; q++)
        {
            var p = new Vector3(-22 + (float)rand.NextDouble() * 44, 0, -22 + (float)rand.NextDouble() * 44);
            float r = q % 10 == 0 ? 15 : (float)rand.NextDouble() * 3;
            found.Clear();
            root.Get_Circle_over_Nodes(p, r, found);
            Assert.Equal(Reference(root, p, r), found);
        }
    }

    [Fact]
    public void AnItemMovedAfterTheRebuildIsJudgedWhereItNowIs()
    {
        QTreeSettings.ResetAll();
        QTree<Box> root = QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        var rand = new Random(3);
        for (int i = 0; i < 60; i++) root.Insert(NewBox(rand));
        var moved = new Box(5, 5);
        root.Insert(moved);
        var found = new List<Box>();
        root.Get_Circle_over_Nodes(new Vector3(5, 0, 5), 0.1f, found);
        Assert.Contains(moved, found);

        // Handed back and placed again before the next rebuild: it still sits in its old leaves,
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
