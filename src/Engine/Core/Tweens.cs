using System.Numerics;

namespace Qiankun.Engine;

/// <summary>The tween service: shakes of a transform's local position or scale.</summary>
public static class Tweens
{
    private static readonly List<Tween> running = new(Max_Ended);

    /// <summary>Shakes running now.</summary>
    public static int Count => running.Count;

    /// <summary>
    /// Shakes for a duration with a strength (units), a number of vibrations, a randomness in degrees
    /// (how far each kick may turn from the opposite of the last) and an optional fade-out.
    /// </summary>
    public static Tween Shake(Transform target, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeTarget what = ShakeTarget.LocalPosition)
    {
        Tween t = ended.Count > 0 ? ended.Pop() : new Tween();
        t.target = target; t.what = what; t.duration = MathF.Max(0f, duration); t.strength = strength;
        t.vibrato = Math.Max(1, vibrato); t.randomness = randomness; t.snapping = snapping; t.fadeOut = fadeOut;
        t.rest = RestOf(target, what);
        t.elapsed = 0; t.unscaled = false; t.onComplete = null;
        t.from = t.to = Vector3.Zero; t.segment = -1;
        t.Active = true;
        t.lastAngle = Rand.Range(0f, 360f);
        running.Add(t);
        return t;
    }

    // Shakes that have ended, reused by the next ones: a hit that shakes the camera allocates nothing,
    // and there are some from the start, so neither does the first shake of a run. So a shake's
    // object is only good until it ends; nobody keeps one past that.
    private static readonly Stack<Tween> ended = Ready();

    private static Stack<Tween> Ready()
    {
        var stack = new Stack<Tween>(Max_Ended);
        for (int i = 0; i < Max_Ended; i++) stack.Push(new Tween { Active = false });
        return stack;
    }

    private static void End(Tween t)
    {
        t.Active = false;
        t.target = null;
        t.onComplete = null;
        if (ended.Count < Max_Ended) ended.Push(t);
    }

    private const int Max_Ended = 16;

    /// <summary>
    /// Where a new shake settles: where a shake already running on the same value settles, or the
    /// value now. Otherwise a second shake started mid-way would end at the first one's offset.
    /// </summary>
    private static Vector3 RestOf(Transform target, ShakeTarget what)
    {
        for (int i = 0; i < running.Count; i++)
        {
            Tween t = running[i];
            if (t.Active && t.what == what && t.target == (object)target) return t.rest;
        }
        return what == ShakeTarget.LocalPosition ? target.LocalPosition : target.LocalScale;
    }

    /// <summary>Shakes a transform's local position.</summary>
    public static Tween ShakePosition(Transform target, float duration, float strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Shake(target, duration, strength, vibrato, randomness, snapping, fadeOut, ShakeTarget.LocalPosition);

    /// <summary>Shakes a transform's local scale.</summary>
    public static Tween ShakeScale(Transform target, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(target, duration, strength, vibrato, randomness, false, fadeOut, ShakeTarget.LocalScale);

    /// <summary>Finishes every tween on a transform at once (complete: back at rest, callbacks run).</summary>
    public static int CompleteAll(Transform target, bool complete = true)
    {
        int n = 0;
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (i >= running.Count) continue;
            Tween t = running[i];
            if (t.target != (object)target) continue;
            Finish(t, complete);
            n++;
        }
        return n;
    }

    /// <summary>Whether a shake runs on a transform.</summary>
    public static bool IsTweening(Transform target)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].target == (object)target && running[i].Active) return true;
        return false;
    }

    internal static void Finish(Tween t, bool complete)
    {
        if (!t.Active) return;
        running.Remove(t);
        Action? done = complete ? t.onComplete : null;
        if (complete) Apply(t, t.rest);
        End(t);
        done?.Invoke();
    }

    /// <summary>Moves the shakes after the updates and routines of every frame; drops them on a world reset.</summary>
    internal static readonly IEngineSystem System = new Mover();

    private sealed class Mover : IEngineSystem
    {
        public void Reset() => Tweens.Reset();
        public void Early() { }
        public void Late() => Tick();
    }

    internal static void Tick()
    {
        for (int i = 0; i < running.Count; i++)
        {
            Tween t = running[i];
            if (t.target == null) { running.RemoveAt(i--); End(t); continue; }
            t.elapsed += t.unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (t.elapsed >= t.duration)
            {
                running.RemoveAt(i--);
                Apply(t, t.rest);
                Action? done = t.onComplete;
                End(t);
                done?.Invoke();
                continue;
            }
            Apply(t, t.rest + Offset(t));
        }
    }

    /// <summary>Moves between kick points: vibrato kicks over the duration, each one weaker when fading.</summary>
    private static Vector3 Offset(Tween t)
    {
        float segLen = t.duration / t.vibrato;
        int seg = Math.Min(t.vibrato - 1, (int)(t.elapsed / segLen));
        if (seg != t.segment)
        {
            t.segment = seg;
            t.from = t.to;
            if (seg == t.vibrato - 1) t.to = Vector3.Zero;
            else
            {
                float fade = t.fadeOut ? 1f - (float)seg / t.vibrato : 1f;
                t.lastAngle = t.lastAngle + 180f + Rand.Range(-t.randomness, t.randomness);
                float a = t.lastAngle * Rotations.Deg2Rad;
                float tilt = Rand.Range(-t.randomness, t.randomness) * Rotations.Deg2Rad * 0.5f;
                t.to = new Vector3(MathF.Cos(a) * MathF.Cos(tilt), MathF.Sin(tilt), MathF.Sin(a) * MathF.Cos(tilt)) * t.strength * fade;
            }
        }
        float local = (t.elapsed - seg * segLen) / segLen;
        Vector3 p = Vector3.Lerp(t.from, t.to, local);
        if (t.snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        return p;
    }

    private static void Apply(Tween t, Vector3 v)
    {
        if (t.target == null) return;
        if (t.what == ShakeTarget.LocalPosition) t.target.LocalPosition = v;
        else t.target.LocalScale = v;
    }

    internal static void Reset()
    {
        foreach (Tween t in running) End(t);
        running.Clear();
    }
}
