using System.Numerics;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Spatial;

// A run of circles into one list (the sash's nodes): the same list, in the same order, as the
// plain circle query asked once per circle into that list.
[Collection("World")]
public class QTreeCircleRunTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)] // asked of a node below the root
    public void ARunOfCirclesListsWhatThePlainQueriesWouldEachOnce(int seed, bool belowRoot)
    {
        QTreeSettings.ResetAll();
        QTree<Box> root = QTree<Box>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        var rand = new Random(seed);
        for (int i = 0; i < 1500; i++)
            root.Insert(new Box(-12 + (float)rand.NextDouble() * 24, -12 + (float)rand.NextDouble() * 24, 0.5f + (float)rand.NextDouble()));
        QTree<Box> asked = belowRoot ? root.childNodes[0] : root;
        var plain = new List<Box>();
        var run = new List<Box>();
        for (int round = 0; round < 20; round++)
        {
            // A chain of overlapping circles, as a sash lies.
            var start = new Vector3(-10 + (float)rand.NextDouble() * 20, 0, -10 + (float)rand.NextDouble() * 20);
            if (belowRoot) start = new Vector3(-MathF.Abs(start.X) - 1, 0, MathF.Abs(start.Z) + 1); // in its quadrant (LT)
            var step = new Vector3((float)rand.NextDouble() - 0.5f, 0, (float)rand.NextDouble() - 0.5f);
            float r = 0.5f + (float)rand.NextDouble() * 2;
            plain.Clear();
            run.Clear();
            for (int node = 0; node < 10; node++) asked.Get_Circle_over_Nodes(start + step * node, r, plain);
            asked.Begin_Circles();
            for (int node = 0; node < 10; node++) asked.Get_Circle_Again(start + step * node, r, run);
            Assert.NotEmpty(run);
            Assert.Equal(plain, run);
        }
    }
}
