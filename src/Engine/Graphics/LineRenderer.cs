using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A ribbon through points (world space, or the object's local space) with a width and colour that
/// run from start to end. Its material's main texture can scroll with the "_MainTex" texture offset.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The line's points, in order.</summary>
    public readonly List<Vector3> Points = new();
    /// <summary>Whether the points are world positions (else local to the object).</summary>
    public bool UseWorldSpace = true;
    /// <summary>Whether the last point joins the first.</summary>
    public bool Loop;
    /// <summary>The width at the first and the last point (between them it blends).</summary>
    public float StartWidth = 0.1f, EndWidth = 0.1f;
    /// <summary>The colour at the first and the last point (between them it blends).</summary>
    public Color StartColor = Color.White, EndColor = Color.White;
    /// <summary>How the texture runs along the line.</summary>
    public LineTextureMode TextureMode = LineTextureMode.Stretch;
    /// <summary>Lie flat on the ground (ribbons seen from above) instead of facing the camera.</summary>
    public bool Flat = true;
    /// <summary>Pieces each stretch between two points is bent into (1: straight stretches).</summary>
    public int Smoothing = 1;
    /// <summary>Half-round ends instead of square ones.</summary>
    public bool RoundCaps;

    /// <summary>How many points there are; setting it adds zero points or drops the last ones.</summary>
    public int PositionCount
    {
        get => Points.Count;
        set
        {
            while (Points.Count > value) Points.RemoveAt(Points.Count - 1);
            while (Points.Count < value) Points.Add(Vector3.Zero);
        }
    }

    /// <summary>Moves the point at an index.</summary>
    public void SetPosition(int index, Vector3 p) => Points[index] = p;
    /// <summary>The point at an index.</summary>
    public Vector3 GetPosition(int index) => Points[index];

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }
}
