/*
 * Checks positions, rotations and scales through parent chains, and the rotation helpers they rely
 * on. The tests build small hierarchies, apply a change and mostly compare points or rotations
 * within a tolerance, since float arithmetic rounds. They fix the conventions: Z is ahead, X is
 * right, Y is up, angles are in degrees, a positive yaw turns ahead toward right and a positive
 * pitch tips ahead downward. Tests that use Chain create a HeadlessRunner first, because the
 * helper makes objects but no world.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

[Collection("World")]
public class TransformTests
{
    /// <summary>
    /// A NaN in either vector makes the comparison false, so it fails the assert instead of
    /// slipping through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// q and -q describe the same rotation, hence the absolute value. For unit quaternions the
    /// limit allows about half a degree: 2 * acos(0.99999) is roughly 0.51 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The origin and the three unit points determine an affine transform completely; the last
    /// point mixes the axes as a cross-check.
    /// </summary>
    private static readonly Vector3[] Probes = { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new(1, -2, 3) };

    /// <summary>A chain of three objects, each turned and scaled, and a loose object placed in the world.</summary>
    private static (Transform a, Transform b, Transform loose) Chain()
    {
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(3, 0, -2);
        a.LocalRotation = Rotations.Euler(0, 90, 0);
        a.LocalScale = new Vector3(2, 1, 3);
        var b = new GameObject("b").Transform;
        // With false the local values are left alone, and the assignments below are relative to a.
        b.SetParent(a, false);
        b.LocalPosition = new Vector3(1, 2, 0);
        b.LocalRotation = Rotations.Euler(0, -30, 0);
        b.LocalScale = new Vector3(0.5f, 2, 0.5f);
        var loose = new GameObject("loose").Transform;
        loose.LocalPosition = new Vector3(-4, 1, 5);
        loose.LocalRotation = Rotations.Euler(0, 45, 0);
        loose.LocalScale = new Vector3(1.5f, 1, 0.5f);
        return (a, b, loose);
    }

    /// <summary>
    /// Uneven scale on a turned child normally skews it, and position, rotation and scale cannot
    /// express a skew. In the second row the yaws differ by 120 - 30 = 90 degrees, so the object's
    /// X axis lies along the parent's Z axis and the scales merely trade places: the local X scale
    /// has to become 1.5 / (1.5 * 3) = 1/3.
    /// </summary>
    [Theory]
    // parent turn and scale, then the loose object's own turn: each row's result has no skew.
    [InlineData(90f, 2f, 2f, 2f, 45f)]      // evenly scaled parent, any turn
    [InlineData(30f, 2f, 1f, 3f, 120f)]     // unevenly scaled parent, the object a quarter turn from it
    [InlineData(-60f, 0.5f, 4f, 0.5f, 10f)] // uneven only in height, which a turn about Y never mixes
    public void ReparentingKeepingTheWorldPlacementKeepsEveryPointWhereItWas(float parentYaw, float sx, float sy, float sz, float looseYaw)
    {
        new HeadlessRunner();
        var top = new GameObject("top").Transform;
        top.LocalPosition = new Vector3(-1, 0.5f, 2);
        top.LocalRotation = Rotations.Euler(0, 15, 0);
        top.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var parent = new GameObject("parent").Transform;
        parent.SetParent(top, false);
        parent.LocalPosition = new Vector3(3, 0, -2);
        // top already turns everything below it by 15 degrees, so taking that off here makes the
        // parent's world yaw equal parentYaw.
        parent.LocalRotation = Rotations.Euler(0, parentYaw - 15, 0);
        parent.LocalScale = new Vector3(sx, sy, sz);
        var loose = new GameObject("loose").Transform;
        loose.LocalPosition = new Vector3(-4, 1, 5);
        loose.LocalRotation = Rotations.Euler(0, looseYaw, 0);
        loose.LocalScale = new Vector3(1.5f, 1, 0.5f);
        // Taken while the object has no parent; these world points are the reference for both
        // moves below.
        var before = Probes.Select(loose.TransformPoint).ToArray();

        loose.SetParent(parent, true);
        Assert.Same(parent, loose.Parent);
        for (int i = 0; i < Probes.Length; i++) Near(before[i], loose.TransformPoint(Probes[i]));
        Near(new Vector3(1.5f, 1, 0.5f), loose.LossyScale);

        // Without a parent, local and world values coincide, so the starting scale and yaw must be
        // back after the round trip.
        loose.SetParent(null, true);
        Assert.Equal(0, parent.ChildCount);
        for (int i = 0; i < Probes.Length; i++) Near(before[i], loose.TransformPoint(Probes[i]));
        Near(new Vector3(1.5f, 1, 0.5f), loose.LocalScale);
        SameRotation(Rotations.Euler(0, looseYaw, 0), loose.Rotation);
    }

    [Fact]
    public void ReparentingWithoutKeepingTheWorldPlacementKeepsTheLocalValues()
    {
        new HeadlessRunner();
        var (a, _, loose) = Chain();
        loose.SetParent(a, false);
        Near(new Vector3(-4, 1, 5), loose.LocalPosition);
        Near(new Vector3(1.5f, 1, 0.5f), loose.LocalScale);
        // World position goes through the parent: scale (2,1,3), then a quarter turn, then the offset.
        Near(a.TransformPoint(new Vector3(-4, 1, 5)), loose.Position);
        // Worked through: (-4, 1, 5) scaled is (-8, 1, 15); the quarter turn sends Z to X and X to
        // -Z, giving (15, 1, 8); adding (3, 0, -2) gives (18, 1, 6).
        Near(new Vector3(3 + 15, 1, -2 + 8), loose.Position);
        // Both turns are about Y, so the yaws simply add: 90 + 45.
        SameRotation(Rotations.Euler(0, 135, 0), loose.Rotation);
    }

    [Fact]
    public void WorldValuesWrittenUnderAParentReadBackTheSame()
    {
        new HeadlessRunner();
        var (_, b, _) = Chain();
        // c hangs under two turned, unevenly scaled objects, so its setters have to convert from
        // world to local. The rotation is written second and must not move the position.
        var c = new GameObject("c").Transform;
        c.SetParent(b, false);
        c.Position = new Vector3(7, -1, 2);
        c.Rotation = Rotations.Euler(10, 20, 30);
        Near(new Vector3(7, -1, 2), c.Position);
        SameRotation(Rotations.Euler(10, 20, 30), c.Rotation);
        Near(Vector3.Zero, c.InverseTransformPoint(c.Position));
        Near(new Vector3(1, -2, 3), c.InverseTransformPoint(c.TransformPoint(new Vector3(1, -2, 3))));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        new HeadlessRunner();
        var (a, b, _) = Chain();
        // b is already a child of a, so this would close a loop in which a walk up the parents
        // finds no root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void APositiveTurnTakesAheadTowardRight()
    {
        Near(Vector3.UnitX, Vector3.UnitZ.TurnY(90));
        Near(-Vector3.UnitZ, Vector3.UnitX.TurnY(90));
        // Y passes through unchanged, and the length of 1 in the ground plane splits evenly
        // between X and Z at 45 degrees.
        Near(new Vector3(MathF.Sqrt(0.5f), 2, MathF.Sqrt(0.5f)), new Vector3(0, 2, 1).TurnY(45));
        // The rotation of an object turned by the same angle agrees with the formula.
        var v = new Vector3(0.3f, -1, 2);
        foreach (float deg in new[] { -170f, -45f, 0f, 30f, 90f, 200f })
            Near(v.TurnY(deg), Vector3.Transform(v, Rotations.Euler(0, deg, 0)));
        var t = new GameObject("t").Transform;
        t.Rotate(Vector3.UnitY, 90, Space.World);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void PositivePitchTipsAheadDownward()
        => Near(new Vector3(0, -1, 1) / MathF.Sqrt(2), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(45, 0, 0)));

    [Fact]
    public void EulerAnglesRoundTrip()
    {
        // The fixed seed makes a failure repeatable. Pitch stays within -90 to 90, while yaw and
        // roll cover two full turns, so inputs outside the 0 to 360 output range are included.
        var rand = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var e = new Vector3(rand.NextSingle() * 180 - 90, rand.NextSingle() * 720 - 360, rand.NextSingle() * 720 - 360);
            Quaternion q = Rotations.Euler(e);
            Vector3 back = Rotations.ToEuler(q);
            // Different angles can mean the same rotation, so the rebuilt rotation is compared and
            // not the angles themselves.
            SameRotation(q, Rotations.Euler(back));
            foreach (float part in new[] { back.X, back.Y, back.Z }) Assert.InRange(part, 0f, 360f);
        }
        Near(new Vector3(10, 20, 30), Rotations.ToEuler(Rotations.Euler(10, 20, 30)));
        // Straight down: the yaw and roll fold into one angle but the rotation survives.
        SameRotation(Rotations.Euler(90, 40, 15), Rotations.Euler(Rotations.ToEuler(Rotations.Euler(90, 40, 15))));
    }

    [Fact]
    public void LookRotationFacesTheDirectionWithUpLeaningUp()
    {
        foreach (var dir in new[] { new Vector3(1, 0, 0), new Vector3(-3, 1, -2), new Vector3(0, -5, 0.01f), new Vector3(0, 1, 0) })
        {
            // The last direction is parallel to the up hint and the third almost so; there the
            // hint gives little or no help in choosing the roll.
            Quaternion q = Rotations.LookRotation(dir, Vector3.UnitY);
            Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
            Vector3 up = Vector3.Transform(Vector3.UnitY, q);
            Assert.True(Vector3.Dot(up, Vector3.Normalize(dir)) < 1e-4f);
            // Looking straight up leaves the object's own up level, a dot of 0, so the small
            // negative margin absorbs rounding.
            Assert.True(Vector3.Dot(up, Vector3.UnitY) >= -1e-4f);
        }
        // A zero direction cannot be normalised, so identity is the agreed result.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
        // Facing left reads back as a yaw of 270, not -90, because Euler angles are reported from
        // 0 to 360.
        t.Forward = new Vector3(-1, 0, 0);
        Near(new Vector3(0, 270, 0), t.EulerAngles);
        // Opposite directions still give a half turn that maps one onto the other.
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotations.FromToRotation(Vector3.UnitX, -Vector3.UnitX)));
        // The target has length 2.83, which shows that its direction counts and its length does
        // not.
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Transform(Vector3.UnitY, Rotations.FromToRotation(Vector3.UnitY, new Vector3(2, 2, 0))));
    }

    [Fact]
    public void FacingAZeroDirectionKeepsTheRotation()
    {
        new HeadlessRunner();
        var t = new GameObject("t").Transform;
        // Starting from a 45 degree yaw makes an unwanted fall back to identity visible.
        t.Forward = new Vector3(1, 0, 1);
        Quaternion turned = t.Rotation;
        // exactly zero, below the zero threshold, and a look at the object's own spot
        foreach (Vector3 nothing in new[] { Vector3.Zero, new Vector3(5e-6f, 0, -5e-6f) })
        {
            // The second vector is about 7.1e-6 long, while the one further down that still turns
            // the object is 2e-5 long; the threshold lies between them.
            t.Forward = nothing;
            t.Up = nothing;
            t.Right = nothing;
            SameRotation(turned, t.Rotation);
        }
        t.LookAt(t.Position);
        SameRotation(turned, t.Rotation);
        Assert.False(float.IsNaN(t.Forward.X));
        // the smallest direction above the threshold still turns it
        t.Forward = new Vector3(0, 0, -2e-5f);
        Near(-Vector3.UnitZ, t.Forward);
    }
}
