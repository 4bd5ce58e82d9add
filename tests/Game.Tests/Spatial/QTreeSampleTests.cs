using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Spatial;

// The separation's neighbour query: GetAroundObj's answer while the target has few items about it,
// and in a thick crowd a bounded, even sample of that answer, from every side alike.
[Collection("World")]
public class QTreeSampleTests
{
    private static QTree<Box> GameRoot()
    {
        QTreeSettings.ResetAll();
        return QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
    }

    [Theory]
    [InlineData(1, 48)]  // a thin field: nowhere near the bound
    [InlineData(2, 400)] // a thick one under a bound it never reaches
    [InlineData(3, 0)]   // no bound at all
    public void UnderItsBoundTheSampleIsTheWholeAnswer(int seed, int most)
    {
        QTree<Box> root = GameRoot();
        var rand = new Random(seed);
        int n = most == 48 ? 300 : 2000;
        var crowd = new List<Box>();
        for (int i = 0; i < n; i++)
        {
            var b = new Box(-15 + (float)rand.NextDouble() * 30, -15 + (float)rand.NextDouble() * 30, 0.5f + (float)rand.NextDouble());
            crowd.Add(b);
            root.Insert(b);
        }
        var all = new List<Box>();
        var sample = new List<Box>();
        foreach (Box target in crowd)
        {
            all.Clear(); sample.Clear();
            root.GetAroundObj(target, all);
            root.GetAroundSample(target, most, sample);
            Assert.Equal(all, sample);
        }
    }

    [Fact]
    public void InAThickCrowdTheSampleIsBoundedEvenAndInWalkOrder()
    {
        // 4,000 items on a 10 x 10 square: some 160 in reach of each, in a window of over 300.
        QTree<Box> root = GameRoot();
        var rand = new Random(9);
        var crowd = new List<Box>();
        for (int i = 0; i < 4000; i++)
        {
            var b = new Box(-5 + (float)rand.NextDouble() * 10, -5 + (float)rand.NextDouble() * 10);
            crowd.Add(b);
            root.Insert(b);
        }
        const int most = 48;
        var all = new List<Box>();
        var sample = new List<Box>();
        double sumX = 0, sumZ = 0;
        int targets = 0, sampled = 0;
        foreach (Box target in crowd)
        {
            // Away from the crowd's edge, where every side is as full as the others.
            if (MathF.Abs(target.X) > 3 || MathF.Abs(target.Z) > 3) continue;
            all.Clear(); sample.Clear();
            root.GetAroundObj(target, all);
            root.GetAroundSample(target, most, sample);
            Assert.True(all.Count > 100, $"only {all.Count} in reach");
            Assert.InRange(sample.Count, 8, most);
            // A part of the whole answer, in its order, never the target itself.
            int at = 0;
            foreach (Box s in sample)
            {
                Assert.NotSame(target, s);
                while (at < all.Count && !ReferenceEquals(all[at], s)) at++;
                Assert.True(at < all.Count, "the sample holds an item out of reach, or out of order");
                at++;
            }
            foreach (Box s in sample) { sumX += s.X - target.X; sumZ += s.Z - target.Z; }
            sampled += sample.Count;
            targets++;
        }
        // Taken from every side alike: the sampled neighbours sit round the target on average (a
        // sample of the first items in walk order would lie up and to the left, 0.5 off or more).
        Assert.True(targets > 1000);
        Assert.InRange(sumX / sampled, -0.05, 0.05);
        Assert.InRange(sumZ / sampled, -0.05, 0.05);
    }

    [Fact]
    public void TheCentresHandedWithTheSampleAreWhereTheNeighboursAreOnceTheySayTheyMoved()
    {
        QTree<Box> root = GameRoot();
        var rand = new Random(4);
        var crowd = new List<Box>();
        for (int i = 0; i < 400; i++) crowd.Add(new Box(-4 + (float)rand.NextDouble() * 8, -4 + (float)rand.NextDouble() * 8));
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
        var centres = new List<System.Numerics.Vector2>();
        int unsaid = 0;
        foreach (Box target in crowd)
        {
            found.Clear(); centres.Clear();
            root.GetAroundSample(target, 48, found, centres);
            Assert.Equal(found.Count, centres.Count);
            for (int i = 0; i < found.Count; i++)
            {
                int index = crowd.IndexOf(found[i]);
                if (index % 25 == 1 && index % 2 == 1) { Assert.Equal(found[i].Z - 0.1f, centres[i].Y, 5); unsaid++; }
                else Assert.Equal(new System.Numerics.Vector2(found[i].X, found[i].Z), centres[i]);
            }
        }
        Assert.True(unsaid > 0);
        // After the next refresh the tree has every one where it is.
        root.Refresh(crowd);
        found.Clear(); centres.Clear();
        root.GetAroundSample(crowd[1], 48, found, centres);
        for (int i = 0; i < found.Count; i++) Assert.Equal(new System.Numerics.Vector2(found[i].X, found[i].Z), centres[i]);
    }
}
