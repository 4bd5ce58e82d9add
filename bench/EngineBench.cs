/*
 * Run builds one scene of movers, followers and routines, steps it through a short warm-up, then
 * alternates rounds of StepWorld and StepPlain. Both paths end in the same Mover.Step and
 * Follower.Step, so the gap between their figures is what the engine adds, along with the routines
 * and switched objects that the plain loop leaves out. The rounds share state: each picks up
 * positions and velocities where the other left them, and the frame counter runs on through the
 * world rounds.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Bench;

/// <summary>
/// The frame loop under load: 10,000 moving components (with late followers, routines and
/// pool-like switching among them) stepped headless for 1,000 frames. Prints the bytes a warm frame
/// allocates and the cost of a frame next to a plain loop that does the same work on the same objects.
/// </summary>
public static class EngineBench
{
    /// <summary>
    /// Frames has to be a multiple of Rounds: a round steps Frames / Rounds = 200 frames, yet the
    /// byte totals are divided by the full 1,000.
    /// </summary>
    private const int Objects = 10_000, Frames = 1_000, Warm = 60, Churned = 100, Rounds = 5;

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
            // 400 is 20 squared, which spares a square root. A mover that passes 20 units from the
            // origin turns back, and a next step of equal length returns it to where it was before
            // crossing.
            if (t.LocalPosition.LengthSquared() > 400f) Velocity = -Velocity;
            Turn += dt;
        }
    }

    private sealed class Follower : Component
    {
        public Transform Target;
        /// <summary>
        /// Carried from one step to the next by ref, so each follower needs its own.
        /// </summary>
        private Vector3 velocity;

        public override void LateUpdate() => Step(Time.DeltaTime);

        public void Step(float dt)
            => Transform.LocalPosition = Vectors.SmoothDamp(Transform.LocalPosition, Target.LocalPosition, ref velocity, 0.3f, dt);
    }

    private sealed class Pulse : Component
    {
        public int Beats;
        /// <summary>
        /// Shared by the routines: a new wait at every yield would show up in the measured bytes.
        /// </summary>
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
        var resting = new List<GameObject>();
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
            // The receiver is evaluated before the argument, so the Pulse is already attached when
            // GetComponent looks for it.
            if (i % 10 == 1) go.AddComponent<Pulse>().StartRoutine(go.GetComponent<Pulse>().Beat());
        }
        // Pools switch objects off and on all the time: these take turns resting.
        for (int i = 0; i < Churned * 2; i++) resting.Add(new GameObject("pooled" + i).AddComponent<Mover>().GameObject);

        // Each figure is the best of a few rounds: the machine may be busy with other work.
        StepWorld(run, resting, 0, Warm);
        long bytes = 0;
        double worldMs = double.MaxValue, plainMs = double.MaxValue;
        long plainBytes = 0;
        // Continues from the warm-up, so StepWorld keeps alternating between the halves of the
        // resting list from round to round.
        int frame = Warm;
        var clock = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            // Bytes are summed over the rounds while times keep the lowest, so an allocation in a
            // single round still shows. The counter covers this thread only.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            StepWorld(run, resting, frame, Frames / Rounds);
            clock.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            frame += Frames / Rounds;
            worldMs = Math.Min(worldMs, clock.Elapsed.TotalMilliseconds / (Frames / Rounds));

            b0 = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            StepPlain(movers, followers, Frames / Rounds);
            clock.Stop();
            plainBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            plainMs = Math.Min(plainMs, clock.Elapsed.TotalMilliseconds / (Frames / Rounds));
        }

        Console.WriteLine($"objects {Objects} (+{followers.Count} late followers, {World.Routines.Count} routines, {Churned} pooled objects switched each frame), {Frames} frames after {Warm} warm-up");
        Console.WriteLine($"world frame   {worldMs,8:F3} ms   {bytes / (double)Frames,8:F1} bytes/frame   (best of {Rounds} rounds)");
        Console.WriteLine($"plain loop    {plainMs,8:F3} ms   {plainBytes / (double)Frames,8:F1} bytes/frame");
        Console.WriteLine($"ratio world/plain {worldMs / plainMs:F2}x");
        if (bytes != 0) Console.WriteLine($"WARNING: warm frames allocated {bytes} bytes over {Frames} frames");
    }

    private static void StepWorld(HeadlessRunner run, List<GameObject> resting, int first, int frames)
    {
        for (int f = first; f < first + frames; f++)
        {
            for (int i = 0; i < Churned; i++)
            {
                // With 200 resting objects and 100 switched a frame, even frames flip 0 to 99 and
                // odd frames 100 to 199: f = 61 starts at 6,100 % 200 = 100. Each object therefore
                // changes state every second frame.
                GameObject go = resting[(f * Churned + i) % resting.Count];
                go.SetActive(!go.ActiveSelf);
            }
            run.Step();
        }
    }

    /// <summary>The same work with no engine around it: one list, direct calls, the same frame time.</summary>
    private static void StepPlain(List<Mover> movers, List<Follower> followers, int frames)
    {
        // Has to match the runner's frameSeconds, or the two paths would move the objects by
        // different amounts.
        const float dt = 1f / 60f;
        for (int f = 0; f < frames; f++)
        {
            // Movers go first so that followers chase this frame's positions.
            for (int i = 0; i < movers.Count; i++) movers[i].Step(dt);
            for (int i = 0; i < followers.Count; i++) followers[i].Step(dt);
        }
    }
}
