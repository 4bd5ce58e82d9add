using System.Numerics;

namespace Qiankun.Engine;

/// <summary>A fading ribbon behind a moving object: points dropped as it moves, gone after Time seconds.</summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point lives.</summary>
    public float Time = 0.3f;
    /// <summary>The width at the head and at the tail (between them it blends).</summary>
    public float StartWidth = 0.2f, EndWidth = 0f;
    /// <summary>The colour at the head and at the tail (between them it blends).</summary>
    public Color StartColor = Color.White, EndColor = new(1, 1, 1, 0);
    /// <summary>How far the object moves before the trail takes a new point.</summary>
    public float MinVertexDistance = 0.05f;
    /// <summary>Whether it takes new points.</summary>
    public bool Emitting = true;

    internal const int Capacity = 64;
    [NotCopied] internal Vector3[] points = new Vector3[Capacity];
    [NotCopied] internal float[] born = new float[Capacity];
    [NotCopied] internal int head, count;

    /// <summary>Points of the trail now.</summary>
    public int PointCount => count;

    /// <summary>Forgets the trail (objects taken from a pool call it so no streak jumps across the ground).</summary>
    public void Clear() { head = 0; count = 0; }

    /// <summary>A copy starts with no trail of its own.</summary>
    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        points = new Vector3[Capacity];
        born = new float[Capacity];
    }

    /// <summary>Starts afresh where the object stands.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    /// <summary>Takes a new point when the object has moved far enough and lets old ones go.</summary>
    public override void LateUpdate()
    {
        float now = Qiankun.Engine.Time.GameTime;
        while (count > 0 && now - born[(head - count + Capacity) % Capacity] > Time) count--;
        if (!Emitting) return;
        Vector3 p = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[(head - 1 + Capacity) % Capacity], p) < MinVertexDistance * MinVertexDistance) return;
        points[head] = p;
        born[head] = now;
        head = (head + 1) % Capacity;
        if (count < Capacity) count++;
    }

    /// <summary>The i-th live point, oldest first, and its age 0..1.</summary>
    public Vector3 GetPoint(int i, out float age01)
    {
        int idx = (head - count + i + Capacity) % Capacity;
        age01 = Time <= 0 ? 1 : Math.Clamp((Qiankun.Engine.Time.GameTime - born[idx]) / Time, 0f, 1f);
        return points[idx];
    }
}
