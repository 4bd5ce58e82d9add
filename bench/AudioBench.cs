/*
 * Times the sound library, the tone generator and the audio manager, printing each beside a
 * plainer way of doing the same work. Register files the two benches with Program. The frame bench
 * puts a PooledPlatform under Screen, loads a scene holding the manager, and passes each set of
 * requests to Measure, which runs Step over and over: requests, then the world, then the device's
 * clock. World, Screen and SceneManager are static state, so the world is reset before the scene
 * is built and again at the end.
 */
using System.Diagnostics;
using Qiankun.Engine;
using Qiankun.Game.Content.Audio;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;

namespace Qiankun.Bench;

/// <summary>
/// audio-synth: making the sound library at start-up, against making it on one thread, and the
/// oscillator's block-wise envelope against working the envelope out on every sample.
/// audio-frame: a frame of heavy effect traffic through the audio manager, against the same
/// lookups written with LINQ.
/// </summary>
public static class AudioBench
{
    public static void Register()
    {
        Program.Register("audio-synth", Synth);
        Program.Register("audio-frame", Frame);
    }

    /// <summary>
    /// Inside this class the simple name Synth means this method, so the synthesiser type of that
    /// name has to be written with its namespace throughout.
    /// </summary>
    private static void Synth()
    {
        _ = new SoundLibrary(); // warm the code paths once
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 3; i++) _ = new SoundLibrary();
        // The mean of three builds; the serial side is divided by three as well, so the ratio
        // compares one library with one library.
        double parallel = sw.Elapsed.TotalMilliseconds / 3;
        sw.Restart();
        for (int i = 0; i < 3; i++)
        {
            MusicComposer.Theme();
            MusicComposer.BossTheme();
            // Reflection picks the public static methods that return float[], so a new effect of
            // that shape joins the serial side unasked. Invoke passes no arguments, so such a
            // method must take no parameters.
            foreach (var m in typeof(SoundEffects).GetMethods())
                if (m.IsStatic && m.ReturnType == typeof(float[])) m.Invoke(null, null);
        }
        double serial = sw.Elapsed.TotalMilliseconds / 3;
        Console.WriteLine($"library: {parallel:F0} ms (tracks on workers) vs {serial:F0} ms with the tracks one after the other: x{serial / parallel:F2}");

        // Sixty seconds hold all the tones whole: the last starts at 39.9 s and ends at 40.4 s.
        var buf = Synth_Buffer(60f);
        sw.Restart();
        for (int i = 0; i < 400; i++) Qiankun.Game.Content.Audio.Synth.Tone(buf, i * 0.1f, 0.5f, 220f, 110f, WaveShape.Triangle, 0.1f);
        double blocks = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        for (int i = 0; i < 400; i++) NaiveTone(buf, i * 0.1f, 0.5f, 220f, 110f, 0.1f);
        double naive = sw.Elapsed.TotalMilliseconds;
        Console.WriteLine($"400 tones: {blocks:F1} ms (block envelopes) vs {naive:F1} ms (per-sample powers): x{naive / blocks:F2}");
    }

    private static float[] Synth_Buffer(float seconds) => Qiankun.Game.Content.Audio.Synth.Buffer(seconds);

    // The plain way: the pitch and the envelope from powers on every sample.
    private static void NaiveTone(float[] buf, float at, float duration, float f0, float f1, float amp)
    {
        int start = (int)(at * Qiankun.Game.Content.Audio.Synth.Rate);
        int n = Qiankun.Game.Content.Audio.Synth.SamplesOf(duration);
        float phase = 0f;
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float t = i / (float)Qiankun.Game.Content.Audio.Synth.Rate;
            // An exponential glide from f0 at t = 0 to f1 at the end. From 220 to 110 Hz the
            // halfway point is 220 * 0.5^0.5, about 155.6 Hz. f0 must not be zero, and both must
            // have the same sign.
            float f = f0 * MathF.Pow(f1 / f0, t / duration);
            phase += f / Qiankun.Game.Content.Audio.Synth.Rate;
            // Keeps only the fraction of a cycle, so phase stays small and float rounding does not
            // grow with the tone's length.
            phase -= MathF.Floor(phase);
            float env = Qiankun.Game.Content.Audio.Synth.Envelope(t, duration, 0.005f, 1.5f);
            buf[start + i] += amp * env * Qiankun.Game.Content.Audio.Synth.Shape(WaveShape.Triangle, phase);
        }
    }

    private static void Frame()
    {
        var platform = new PooledPlatform();
        World.Reset();
        // The platform is in place before the scene loads, and Instance is read only after the
        // load, because the scene's factory is what adds the manager.
        Screen.Platform = platform;
        SceneManager.Register("AudioBench", () => new GameObject("Audio_Manager").AddComponent<Audio_Manager>());
        SceneManager.LoadSceneNow("AudioBench");
        var m = Audio_Manager.Instance;
        (Audio_Type, string)[] names =
        {
            (Audio_Type.道具, "收集精魄"), (Audio_Type.小怪, "打击"), (Audio_Type.玩家, "受伤2"), (Audio_Type.法宝, "射箭"),
        };

        void Ours()
        {
            for (int k = 0; k < 20; k++)
            {
                // k & 3 runs through the four names in turn, five requests for each.
                var (t, n) = names[k & 3];
                m.Play_vxf_audio(t, n);
            }
        }

        void Throttled()
        {
            // One effect asked for twenty times in a single frame, where Ours spreads its requests
            // over four.
            for (int k = 0; k < 20; k++) m.Play_single_audio(Audio_Type.小怪, "打击");
            m.Play_Random_auido("受伤");
        }

        var table = m.Audio_Table;
        var source = m.Sxf_Audio_source;
        void Linq()
        {
            for (int k = 0; k < 20; k++)
            {
                var (t, n) = names[k & 3];
                // An unknown type or name gives null and is skipped. The lambdas capture t and n,
                // so each pass allocates a closure and delegates, which show in the bytes printed.
                var clip = table.Audio_item_Tabl.FirstOrDefault(l => l.Type == t)?.Auido_item_list.FirstOrDefault(i => i.Audio_name == n)?.Auido_clip;
                if (clip != null) source.PlayOneShot(clip);
            }
        }

        // Taken in turns, five rounds, keeping each one's best: both run warm and share the machine's moods.
        double oursNs = double.MaxValue, linqNs = double.MaxValue, oursBytes = 0, linqBytes = 0;
        for (int round = 0; round < 5; round++)
        {
            var (a, ab) = Measure(Ours, platform);
            var (b, bb) = Measure(Linq, platform);
            // The bytes kept are those of the fastest round, not the lowest bytes seen.
            if (a < oursNs) (oursNs, oursBytes) = (a, ab);
            if (b < linqNs) (linqNs, linqBytes) = (b, bb);
        }
        var (burstNs, burstBytes) = Measure(Throttled, platform);
        Console.WriteLine($"frame with 20 effects:          {oursNs / 1000:F1} us, {oursBytes:F0} B allocated");
        Console.WriteLine($"same lookups with LINQ:         {linqNs / 1000:F1} us, {linqBytes:F0} B allocated: x{linqNs / oursNs:F2} time");
        Console.WriteLine($"20 throttled requests + random: {burstNs / 1000:F1} us, {burstBytes:F0} B allocated");
        World.Reset();
    }

    /// <summary>
    /// Returns the mean time and allocation of one frame. Elapsed milliseconds times 1e6 are
    /// nanoseconds: 40 ms over 2000 frames is 20000 ns, printed as 20.0 us.
    /// </summary>
    private static (double ns, double bytes) Measure(Action requests, PooledPlatform platform)
    {
        for (int i = 0; i < 300; i++) Step(requests, platform); // warm: voices, lists, code
        const int Frames = 2000;
        // Counts this thread's allocations alone. The Stopwatch made next is counted too, but is
        // spread over 2000 frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Step(requests, platform);
        double ns = sw.Elapsed.TotalMilliseconds * 1e6 / Frames;
        return (ns, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }

    /// <summary>
    /// The device is updated last, so voices begun by this frame's requests are already aged by it.
    /// </summary>
    private static void Step(Action requests, PooledPlatform platform)
    {
        requests();
        World.Step(1f / 60f);
        platform.Audio.Update(Time.UnscaledDeltaTime);
    }

    /// <summary>A headless backend whose sound device reuses its voices, as the real one does.</summary>
    private sealed class PooledPlatform : IPlatform
    {
        private readonly PooledAudio audio = new();
        private readonly ScriptedInput input = new();
        public bool IsHeadless => true;
        public bool ShouldQuit => false;
        public System.Numerics.Vector2 ScreenSize => new(1280, 720);
        public IInputSource InputSource => input;
        public IAudioDevice Audio => audio;
        public float NextFrame() => 1f / 60f;
        public void Render() { }
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() { }
        public void RequestQuit() { }
        public void Dispose() { }
    }

    private sealed class PooledAudio : IAudioDevice
    {
        private readonly List<Voice> all = new();

        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            // A voice is taken again only when it has both run out and been released. Without the
            // Held test, a caller still holding a finished voice could stop somebody else's sound.
            // The list therefore grows only when no voice is free.
            foreach (var v in all)
                if (!v.IsPlaying && !v.Held) return v.Start(clip);
            var fresh = new Voice();
            all.Add(fresh);
            return fresh.Start(clip);
        }

        public void Update(float realSeconds)
        {
            foreach (var v in all) v.Advance(realSeconds);
        }

        private sealed class Voice : IVoice
        {
            /// <summary>
            /// Seconds still to play. It may pass below zero, as 0.01 less a step of 0.02 does,
            /// which IsPlaying reads as finished; Start sets it afresh.
            /// </summary>
            private float left;
            public bool Held;
            public bool IsPlaying => left > 0f;
            public Voice Start(AudioClip clip) { left = clip.Length; Held = true; return this; }
            public void Advance(float dt) => left -= dt;
            public void Stop() => left = 0f;
            public void Pause() { }
            public void Resume() { }
            public void SetVolume(float volume) { }
            /// <summary>
            /// Gives up the handle without silencing the voice, which plays on until its time runs
            /// out.
            /// </summary>
            public void Release() => Held = false;
        }
    }
}
