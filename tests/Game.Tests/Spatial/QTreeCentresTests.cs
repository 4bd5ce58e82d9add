using System.Numerics;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Spatial;

// The centres the tree hands with the neighbour query, which the separation push reads instead of
// going to each neighbour: where each one is now, and, for the push, only those close enough.
[Collection("World")]
public class QTreeCentresTests
{
    private static List<Box> Crowd(int seed, int n, float half)
    {
        var rand = new Random(seed);
        var crowd = new List<Box>();
        for (int i = 0; i < n; i++) crowd.Add(new Box(-half + (float)rand.NextDouble() * 2 * half, -half + (float)rand.NextDouble() * 2 * half));
        return crowd;
    }

    private static QTree<Box> GameRoot()
    {
        QTreeSettings.ResetAll();
        return QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
    }

    [Fact]
    public void TheCentresAreWhereTheNeighboursAreOnceTheySayTheyMoved()
    {
        QTree<Box> root = GameRoot();
        List<Box> crowd = Crowd(4, 400, 4);
        root.Refresh(crowd);
        // Half move and say so (some twice: the last telling counts), a few move and do not: those
        // the tree still has where they were.
        for (int i = 0; i < crowd.Count; i++)
        {
            if (i % 2 == 0) { crowd[i].X += 0.1f; root.Note_Moved(crowd[i]); }
            else if (i % 25 == 1) crowd[i].Z += 0.1f;
        }
        for (int i = 0; i < crowd.Count; i += 6) { crowd[i].Z -= 0.2f; root.Note_Moved(crowd[i]); }
        var found = new List<Box>();
        var centres = new List<Vector2>();
        int unsaid = 0;
        foreach (Box target in crowd)
        {
            found.Clear(); centres.Clear();
            root.GetAroundObj(target, found, centres);
            Assert.Equal(found.Count, centres.Count);
            for (int i = 0; i < found.Count; i++)
            {
                int index = crowd.IndexOf(found[i]);
                if (index % 25 == 1 && index % 2 == 1) { Assert.Equal(found[i].Z - 0.1f, centres[i].Y, 5); unsaid++; }
                else Assert.Equal(new Vector2(found[i].X, found[i].Z), centres[i]);
            }
        }
        Assert.True(unsaid > 0);
        // After the next refresh the tree has every one where it is.
        root.Refresh(crowd);
        found.Clear(); centres.Clear();
        root.GetAroundObj(crowd[1], found, centres);
        Assert.Equal(found.Select(b => new Vector2(b.X, b.Z)), centres);
    }

    [Fact]
    public void ACircleQueryOfATreeToldEveryMoveFindsTheCrowdWhereItIsNotWhereItWasRefreshed()
    {
        QTree<Box> root = GameRoot();
        root.Centres_Told = true;
        var crowd = new List<Box>();
        var rand = new Random(11);
        // Boxes wider than their radius by more than a move, so every one in reach still sits in a
        // cell the query looks in.
        for (int i = 0; i < 400; i++) crowd.Add(new Box(-4 + (float)rand.NextDouble() * 8, -4 + (float)rand.NextDouble() * 8, 1.4f));
        root.Refresh(crowd);
        var found = new List<Box>();
        root.Get_Circle_over_Nodes(Vector3.Zero, 1, found); // the cells are laid out now
        for (int i = 0; i < crowd.Count; i += 2) { crowd[i].X += 0.1f; root.Note_Moved(crowd[i]); }
        for (int i = 0; i < crowd.Count; i += 3) { crowd[i].Z -= 0.1f; root.Note_Moved(crowd[i]); }
        for (float x = -4; x <= 4; x += 0.5f)
            for (float z = -4; z <= 4; z += 0.5f)
            {
                found.Clear();
                root.Get_Circle_over_Nodes(new Vector3(x, 0, z), 0.75f, found);
                var expected = crowd.Where(b => MathF.Abs(b.X - x) <= 1.25f && MathF.Abs(b.Z - z) <= 1.25f).ToHashSet();
                Assert.True(expected.SetEquals(found), $"at ({x}, {z}): {found.Count} found, {expected.Count} in reach");
            }
    }

    [Fact]
    public void ThePushesCentresAreTheListsWithinReachInItsOrderAndAsOftenAsItListsThem()
    {
        QTree<Box> root = GameRoot();
        List<Box> crowd = Crowd(8, 1500, 6);
        root.Refresh(crowd);
        var found = new List<Box>();
        var near = new List<Vector2>();
        int repeated = 0;
        foreach (Box target in crowd)
        {
            found.Clear(); near.Clear();
            root.GetAroundObj(target, found);
            root.GetAroundCentres(target, 1f, near);
            var expected = found.Where(b => MathF.Abs(b.X - target.X) < 1 && MathF.Abs(b.Z - target.Z) < 1).Select(b => new Vector2(b.X, b.Z)).ToList();
            Assert.Equal(expected, near);
            repeated += expected.Count - expected.Distinct().Count();
        }
        Assert.True(repeated > 0, "no neighbour shared two leaves with its target: the fixture shows nothing");
    }
}
