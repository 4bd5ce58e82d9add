using System.Numerics;

namespace Qiankun.Engine;

/// <summary>How a line's texture runs along it.</summary>
public enum LineTextureMode { Stretch, Tile }

/// <summary>
/// A ribbon through points (world space, or the object's local space) with a width and colour that
/// run from start to end. Its material's main texture can scroll with the "_MainTex" texture offset.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public readonly List<Vector3> Points = new();
    public bool UseWorldSpace = true;
    public bool Loop;
    public float StartWidth = 0.1f, EndWidth = 0.1f;
    public Color StartColor = Color.White, EndColor = Color.White;
    public LineTextureMode TextureMode = LineTextureMode.Stretch;
    /// <summary>Lie flat on the ground (ribbons seen from above) instead of facing the camera.</summary>
    public bool Flat = true;
    /// <summary>Pieces each stretch between two points is bent into (1: straight stretches).</summary>
    public int Smoothing = 1;
    /// <summary>Half-round ends instead of square ones.</summary>
    public bool RoundCaps;

    public int PositionCount
    {
        get => Points.Count;
        set
        {
            while (Points.Count > value) Points.RemoveAt(Points.Count - 1);
            while (Points.Count < value) Points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 p) => Points[index] = p;
    public Vector3 GetPosition(int index) => Points[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }
}
