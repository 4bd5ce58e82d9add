/*
 * Pins down the numeric rules that the rest of the engine leans on: vector thresholds, damping,
 * random ranges, frame time and shake tweens. The vector tests call pure helpers and need no
 * world. The random, time and tween tests go through static state (Rand, Time, World, Tweens), so
 * they share the "World" collection, whose tests do not run in parallel. Most of those build a
 * HeadlessRunner first, change something, step frames and then read the statics. Random results
 * are made repeatable by seeding.
 */
using System.Numerics;

namespace Qiankun.Engine.Tests;

public class VectorRuleTests
{
    [Theory]
    [InlineData(1e-5f, false)]        // squared length lands exactly on the threshold: not below it
    [InlineData(0.99e-5f, true)]
    [InlineData(1.01e-5f, false)]
    [InlineData(0f, true)]
    public void ZeroAndEqualMeanASquaredLengthBelowTheThreshold(float x, bool zero)
    {
        // The limit is 1e-10 on the squared length: 0.99e-5 squares to about 0.98e-10 and counts
        // as zero, 1.01e-5 to about 1.02e-10 and does not. ApproxEquals applies the same limit to
        // the difference, so the shared 5 and -2 play no part.
        Assert.Equal(zero, new Vector3(x, 0, 0).IsZero());
        Assert.Equal(zero, new Vector2(0, x).IsZero());
        Assert.Equal(zero, new Vector3(5, -2, 0).ApproxEquals(new Vector3(5, -2, x)));
        Assert.Equal(zero, new Vector2(3, 0).ApproxEquals(new Vector2(3, x)));
    }

    [Theory]
    [InlineData(1e-5f, false)]   // at the threshold: the zero vector
    [InlineData(1.2e-5f, true)]
    [InlineData(0f, false)]
    [InlineData(250f, true)]
    public void NormalisingDividesOnlyAboveTheThreshold(float length, bool unit)
    {
        // At a length of 1e-5 IsZero is false, yet Normalized still gives the zero vector. A false
        // IsZero is therefore no promise of a unit result. Vectors along one axis keep the
        // division exact, so plain equality works here.
        var v = new Vector3(0, 0, -length).Normalized();
        Assert.Equal(unit ? -Vector3.UnitZ : Vector3.Zero, v);
        Assert.Equal(unit ? Vector2.UnitX : Vector2.Zero, new Vector2(length, 0).Normalized());
    }

    [Fact]
    public void SmoothDampFollowsCriticallyDampedAndNeverOvershoots()
    {
        const float smooth = 0.5f, dt = 1f / 120f;
        var target = new Vector3(10, 0, -4);
        Vector3 p = Vector3.Zero, velocity = Vector3.Zero;
        float lastDistance = target.Length();
        float atSmoothTime = 0;
        for (int i = 1; i <= 600; i++)
        {
            p = Vectors.SmoothDamp(p, target, ref velocity, smooth, dt);
            float d = Vector3.Distance(p, target);
            Assert.True(d <= lastDistance + 1e-6f, $"moved away at step {i}");
            // The start is the origin, so target is also the direction of travel. The dot product
            // is positive while p is short of the target and turns negative once p is past it; the
            // small slack is for rounding.
            Assert.True(Vector3.Dot(target - p, target) >= -1e-4f, $"overshot at step {i}");
            lastDistance = d;
            // Step 60 is 60/120 = 0.5 s, exactly one smoothing time. The expected share is 3e^-2,
            // about 0.406, which the range below brackets.
            if (i == 60) atSmoothTime = d / target.Length();
        }
        // A critically damped follow from rest keeps (1 + 2)e^-2 of the distance after one smoothing time.
        Assert.InRange(atSmoothTime, 0.39f, 0.42f);
        Assert.True(lastDistance < 0.01f);

        // A long frame that would jump past the target lands on it and stops.
        Vector3 v2 = new(0, 0, 100);
        // Starts 0.1 short of the target at a speed of 100, with half a second to move. The
        // velocity passed by ref has to be cleared as well, or the next call would carry on past
        // the target.
        Vector3 q = Vectors.SmoothDamp(new Vector3(0, 0, 9.9f), new Vector3(0, 0, 10), ref v2, 0.1f, 0.5f);
        Assert.Equal(new Vector3(0, 0, 10), q);
        Assert.Equal(Vector3.Zero, v2);

        // No time passing: no movement.
        Vector3 v3 = Vector3.Zero;
        Assert.Equal(Vector3.One, Vectors.SmoothDamp(Vector3.One, Vector3.Zero, ref v3, 0.2f, 0f));
    }

    [Fact]
    public void MoveTowardsStopsOnTheTarget()
    {
        Assert.Equal(new Vector3(0, 0, 3), Vectors.MoveTowards(Vector3.Zero, new Vector3(0, 0, 10), 3));
        // From 9 a full step of 3 would reach 12, so the result is held at 10.
        Assert.Equal(new Vector3(0, 0, 10), Vectors.MoveTowards(new Vector3(0, 0, 9), new Vector3(0, 0, 10), 3));
    }
}

[Collection("World")]
public class RandAndTimeTests
{
    [Fact]
    public void ASeedRepeatsItsSequenceAndDifferentSeedsDiffer()
    {
        float[] Draw(int seed)
        {
            Rand.InitState(seed);
            var a = new float[20];
            // Alternates float and integer draws so that both kinds are shown to follow the one
            // seeded sequence.
            for (int i = 0; i < a.Length; i++) a[i] = i % 2 == 0 ? Rand.Value : Rand.Range(0, 1000);
            return a;
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
        // Building a runner reseeds the shared generator, so the first draw after each of the two
        // is the same.
        new HeadlessRunner(seed: 9);
        float first = Rand.Value;
        new HeadlessRunner(seed: 9);
        Assert.Equal(first, Rand.Value);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntegerRangesAreHalfOpenAndReachEveryValue(int min, int max)
    {
        Rand.InitState(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Rand.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Every value has to turn up: -3 to 4 holds 7 values, and 2000 draws must show them all.
        // Widening to long keeps max - min exact for any pair of ints.
        Assert.Equal((int)((long)max - min), seen.Count);
        // An empty or reversed range gives back min instead of throwing.
        Assert.Equal(7, Rand.Range(7, 7));
        Assert.Equal(7, Rand.Range(7, 3));
    }

    [Theory]
    [InlineData(-1f, 0.3f)]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(100f, 100.001f)]
    [InlineData(2f, 2f)]
    public void FloatRangesAreClosed(float min, float max)
    {
        Rand.InitState(11);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = Rand.Range(min, max);
            Assert.InRange(v, min, max);
            lo = MathF.Min(lo, v); hi = MathF.Max(hi, v);
        }
        // The draws must come within 1% of the width of both ends. The added 1e-6 matters for the
        // range 2 to 2, where the width is 0 and 0 < 0 would fail.
        Assert.True(lo - min < (max - min) * 0.01f + 1e-6f);
        Assert.True(max - hi < (max - min) * 0.01f + 1e-6f);
        for (int i = 0; i < 2000; i++) Assert.True(Rand.InsideUnitCircle.LengthSquared() <= 1f);
    }

    [Fact]
    public void TheFrameTimeIsCappedAndScaled()
    {
        var run = new HeadlessRunner(frameSeconds: 1f);
        run.Step();
        // A one-second frame is cut to the default maximum of a third of a second, while the
        // real-time clock takes the full second.
        Assert.Equal(1f / 3f, Time.DeltaTime);
        Assert.Equal(1f / 3f, Time.UnscaledDeltaTime);
        Assert.Equal(1f, Time.RealtimeSinceStartup);
        Time.TimeScale = 0.5f;
        Time.MaximumDeltaTime = 0.25f;
        run.Step();
        // The cap comes before the scale: 1 s is cut to 0.25 and then halved to 0.125. The
        // unscaled time is capped too, and skips only the scale.
        Assert.Equal(0.125f, Time.DeltaTime);
        Assert.Equal(0.25f, Time.UnscaledDeltaTime);
        Assert.Equal(1f / 3f + 0.125f, Time.GameTime, 5);
        Assert.Equal(1f / 3f + 0.25f, Time.UnscaledTime, 5);
        Assert.Equal(2f, Time.RealtimeSinceStartup);
        Assert.Equal(2, Time.FrameCount);
        // A negative scale is stored as 0, so game time can stop but not run backwards.
        Time.TimeScale = -2;
        Assert.Equal(0f, Time.TimeScale);
        // Frame lengths that are NaN or negative count as no time at all: the real-time clock
        // stays at 2.
        World.Step(float.NaN);
        World.Step(-1);
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(2f, Time.RealtimeSinceStartup);
    }
}

[Collection("World")]
public class TweenTests
{
    [Theory]
    [InlineData(0.5f, 1f, 10, true)]
    [InlineData(0.3f, 2f, 3, false)]
    [InlineData(0.2f, 0.5f, 30, true)]   // more kicks than frames
    [InlineData(0f, 1f, 10, true)]
    public void AShakeEndsExactlyAtRest(float duration, float strength, int vibrato, bool fade)
    {
        var run = new HeadlessRunner(seed: 3);
        var t = new GameObject("cam").Transform;
        var rest = new Vector3(1.25f, 2.5f, -3.75f);
        t.LocalPosition = rest;
        int callbacks = 0;
        Tweens.ShakePosition(t, duration, strength, vibrato, 90, false, fade).OnComplete(() => callbacks++);
        bool moved = false;
        for (int i = 0; i < 40; i++)
        {
            run.Step();
            if (!t.LocalPosition.ApproxEquals(rest)) moved = true;
            // No offset may exceed the strength; the factor only leaves room for rounding.
            Assert.True(Vector3.Distance(t.LocalPosition, rest) <= strength * 1.0001f);
        }
        // The comparison is exact on purpose: a shake has to restore the rest position, not merely
        // come near it. A duration of 0 never moves the transform but still calls back once.
        Assert.Equal(rest, t.LocalPosition);
        Assert.Equal(1, callbacks);
        Assert.Equal(duration > 0.05f, moved);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void CompletingMidwayGoesBackToRestAndKillingStaysPut()
    {
        var run = new HeadlessRunner(seed: 3);
        var t = new GameObject("hud").Transform;
        t.LocalScale = new Vector3(2, 2, 2);
        int callbacks = 0;
        var tween = Tweens.ShakeScale(t, 1f, 0.5f).OnComplete(() => callbacks++);
        run.Step(10);
        Assert.NotEqual(new Vector3(2, 2, 2), t.LocalScale);
        tween.Complete();
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
        // Completing a tween that has already ended does nothing, so the callback count stays at
        // 1.
        tween.Complete();
        Assert.Equal(1, callbacks);

        var kill = Tweens.ShakeScale(t, 1f, 0.5f).OnComplete(() => callbacks++);
        run.Step(5);
        Vector3 at = t.LocalScale;
        // Kill leaves the scale where the shake had put it and does not call back.
        kill.Kill();
        run.Step(5);
        Assert.Equal(at, t.LocalScale);
        Assert.Equal(1, callbacks);

        Tweens.ShakePosition(t, 1f, 1f);
        Tweens.ShakeScale(t, 1f, 1f);
        run.Step(3);
        Assert.Equal(2, Tweens.CompleteAll(t));
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        // The new scale shake began at the offset left by the kill, so that is its rest, not the
        // earlier (2, 2, 2).
        Assert.Equal(at, t.LocalScale);
    }

    [Fact]
    public void AShakeAfterOneThatEndedAllocatesNothing()
    {
        var run = new HeadlessRunner(seed: 3);
        var t = new GameObject("cam").Transform;
        int callbacks = 0;
        // Created once, outside the measured code, so that the test's own delegate does not show
        // up as an allocation.
        Action counted = () => callbacks++;
        void Shakes()
        {
            for (int i = 0; i < 4; i++)
            {
                Tween shake = Tweens.ShakePosition(t, 0.2f, 1f).OnComplete(counted);
                if (i % 2 == 0) shake.Complete(); // finished at once, or run to its end
                else run.Step(20);
            }
        }
        // The first round pays for whatever is allocated only once; the second is the one
        // measured. Each round runs 4 shakes, hence 8 callbacks.
        Shakes();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Shakes();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, callbacks);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void AShakeStartedDuringAnotherStillEndsAtTheFirstRest()
    {
        var run = new HeadlessRunner(seed: 4);
        var t = new GameObject("cam").Transform;
        t.LocalPosition = new Vector3(0, 10, -5);
        Tweens.ShakePosition(t, 0.5f, 1f);
        run.Step(7);
        // The first shake is still running and has moved the transform. Taking the current
        // position as the rest here would leave the camera off its place for good.
        Tweens.ShakePosition(t, 0.5f, 1f);
        run.Step(60);
        Assert.Equal(new Vector3(0, 10, -5), t.LocalPosition);
    }

    [Fact]
    public void AScaledShakeWaitsAtTimeScaleZeroAndAnUnscaledOneDoesNot()
    {
        var run = new HeadlessRunner(seed: 3);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var scaled = Tweens.ShakePosition(a, 0.2f, 1f);
        var unscaled = Tweens.ShakePosition(b, 0.2f, 1f).SetUnscaled();
        Time.TimeScale = 0;
        run.Step(30);
        Assert.True(scaled.Active);
        Assert.False(unscaled.Active);
        Assert.Equal(Vector3.Zero, b.LocalPosition);
        // The waiting shake would not end by itself at time scale 0; destroying its target is what
        // removes it.
        EngineObject.Destroy(a.GameObject);
        run.Step(2);
        Assert.Equal(0, Tweens.Count);
    }
}
