using System.Numerics;

namespace Qiankun.Engine;

/// <summary>The vector rules every system shares: zero and equality threshold, safe normalising, the turn about Y.</summary>
public static class Vectors
{
    /// <summary>Squared length below which a vector counts as zero (and two vectors as equal).</summary>
    public const float ZeroSquared = 9.9999994e-11f;

    /// <summary>Length above which normalising divides; at or below it gives zero.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    /// <summary>Whether the vector counts as zero (squared length below 9.9999994e-11).</summary>
    public static bool IsZero(this Vector3 v) => v.LengthSquared() < ZeroSquared;
    /// <summary>Whether the vector counts as zero (squared length below 9.9999994e-11).</summary>
    public static bool IsZero(this Vector2 v) => v.LengthSquared() < ZeroSquared;

    /// <summary>Whether two vectors count as equal (their difference counts as zero).</summary>
    public static bool ApproxEquals(this Vector3 a, Vector3 b) => (a - b).LengthSquared() < ZeroSquared;
    /// <summary>Whether two vectors count as equal (their difference counts as zero).</summary>
    public static bool ApproxEquals(this Vector2 a, Vector2 b) => (a - b).LengthSquared() < ZeroSquared;

    /// <summary>The unit vector the same way, or zero for a length at or below 1e-5.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon ? v / len : Vector3.Zero;
    }

    /// <summary>The unit vector the same way, or zero for a length at or below 1e-5.</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon ? v / len : Vector2.Zero;
    }

    /// <summary>Turns about the vertical axis by degrees: (x cos + z sin, y, -x sin + z cos).</summary>
    public static Vector3 TurnY(this Vector3 v, float degrees)
    {
        float r = degrees * Rotations.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    /// <summary>The ground part of a vector: (x, 0, z).</summary>
    public static Vector3 Flat(this Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Moves a point toward a target by at most a step, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 d = target - current;
        float len = d.Length();
        if (len <= maxStep || len == 0f) return target;
        return current + d / len * maxStep;
    }

    /// <summary>
    /// Critically damped follow toward a target (smoothing time floored at 0.0001, no speed limit),
    /// carrying a velocity between calls; never overshoots the target.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * e;
        Vector3 result = target + (change + temp) * e;
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>Between a and b by t, t kept within 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    /// <summary>Where v lies between a and b as 0..1 (0 when a equals b).</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);
}
