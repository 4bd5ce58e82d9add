using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Bench;

/// <summary>
/// The frame loop under load: 10,000 moving components (with late followers and routines among
/// them) stepped headless for 1,000 frames. Prints the bytes a warm frame allocates and the cost of
/// a frame next to a plain loop that does the same work on the same objects.
/// </summary>
public static class EngineBench
{
    private const int Objects = 10_000, Frames = 1_000, Warm = 60;

    public static void Register() => Program.Register("engine", Run);

    private sealed class Mover : Component
    {
        public Vector3 Velocity;
        public float Turn;

        public override void Update() => Step(Time.DeltaTime);

        public void Step(float dt)
        {
            Transform t = Transform;
            t.LocalPosition += Velocity * dt;
            if (t.LocalPosition.LengthSquared() > 400f) Velocity = -Velocity;
            Turn += dt;
        }
    }

    private sealed class Follower : Component
    {
        public Transform Target;
        private Vector3 velocity;

        public override void LateUpdate() => Step(Time.DeltaTime);

        public void Step(float dt)
            => Transform.LocalPosition = Vectors.SmoothDamp(Transform.LocalPosition, Target.LocalPosition, ref velocity, 0.3f, dt);
    }

    private sealed class Pulse : Component
    {
        public int Beats;
        private static readonly WaitForSeconds Rest = new(0.25f);

        public IEnumerator Beat()
        {
            while (true)
            {
                Beats++;
                yield return null;
                yield return Rest;
            }
        }
    }

    private static void Run()
    {
        var run = new HeadlessRunner(seed: 1, frameSeconds: 1f / 60f);
        var movers = new List<Mover>(Objects);
        var followers = new List<Follower>();
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("m" + i);
            var m = go.AddComponent<Mover>();
            m.Velocity = new Vector3(Rand.Range(-3f, 3f), 0, Rand.Range(-3f, 3f));
            movers.Add(m);
            if (i % 10 == 0)
            {
                var f = new GameObject("f" + i).AddComponent<Follower>();
                f.Target = go.Transform;
                followers.Add(f);
            }
            if (i % 10 == 1) go.AddComponent<Pulse>().StartRoutine(go.GetComponent<Pulse>().Beat());
        }

        run.Step(Warm);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        run.Step(Frames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        double worldMs = clock.Elapsed.TotalMilliseconds / Frames;

        // The same work with no engine around it: one list, direct calls, the same clocks.
        float dt = 1f / 60f;
        long plainBytes0 = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int f = 0; f < Frames; f++)
        {
            for (int i = 0; i < movers.Count; i++) movers[i].Step(dt);
            for (int i = 0; i < followers.Count; i++) followers[i].Step(dt);
        }
        clock.Stop();
        long plainBytes = GC.GetAllocatedBytesForCurrentThread() - plainBytes0;
        double plainMs = clock.Elapsed.TotalMilliseconds / Frames;

        Console.WriteLine($"objects {Objects} (+{followers.Count} late followers, {World.Routines.Count} routines), frames {Frames} after {Warm} warm-up");
        Console.WriteLine($"world frame   {worldMs,8:F3} ms   {bytes / (double)Frames,8:F1} bytes/frame");
        Console.WriteLine($"plain loop    {plainMs,8:F3} ms   {plainBytes / (double)Frames,8:F1} bytes/frame");
        Console.WriteLine($"ratio world/plain {worldMs / plainMs:F2}x");
        if (bytes != 0) Console.WriteLine($"WARNING: a warm frame allocated ({bytes} bytes over {Frames} frames)");
    }
}
