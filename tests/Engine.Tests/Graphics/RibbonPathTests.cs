using System.Numerics;

namespace Qiankun.Engine.Tests;

public class RibbonPathTests
{
    [Fact]
    public void The_smoothed_path_passes_through_every_point_and_bends_between_them()
    {
        Vector3[] points = { new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(2, 0, 1) };
        int n = RibbonPath.SmoothedCount(points.Length, 4);
        Assert.Equal(13, n);
        var smooth = new Vector3[n];
        RibbonPath.Smooth(points, 4, smooth);
        for (int i = 0; i < points.Length; i++) Assert.Equal(points[i], smooth[i * 4]);
        // between the corner joints the curve leaves the straight line: no hard kink
        Assert.True(MathF.Abs(smooth[5].X - 1f) > 0.02f, $"a quarter of the way up the corner stretch: {smooth[5]}");
        // it never strays far from the rope it follows
        foreach (Vector3 p in smooth) Assert.InRange(p.X, -0.2f, 2.2f);
    }

    [Theory]
    [InlineData(2, 6, 2)]
    [InlineData(10, 1, 10)]
    [InlineData(10, 6, 55)]
    public void Short_ropes_and_one_piece_stay_as_they_are(int count, int pieces, int expected)
        => Assert.Equal(expected, RibbonPath.SmoothedCount(count, pieces));
}
