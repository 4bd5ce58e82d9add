/*
 * Records a bot's run through the game's mixer, listens to its parts on the way, and prints
 * loudness tables. Run first measures the clips and the mixer's cost, then gives AutoPlayRun two
 * callbacks: Prepare builds the recorder and hooks up the listeners, and After_Frame notes voices,
 * the boss's arrival and the theme's restart. Stems hears the mixer's buses through its Tap, while
 * CategoryEars stands in front of the recorder and copies effects to mixers of their own. Moments
 * are sample counts at Rate, and the boss's is handed to both listeners as BossFrom to open their
 * minute. The recorder is disposed before the file is read back; the listeners' samples stay in
 * memory for the closing tables.
 */
using System.Diagnostics;
using Qiankun.Engine;
using Qiankun.Game.Content.Audio;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tools;

namespace Qiankun.Bench;

/// <summary>
/// audio-mix: the sound of a seeded run as a player hears it. The bot plays a run (seed 7, every
/// talent at level 3, frames of 1/60 s) through the game's mixer into a WAV file (as --record-audio
/// does); then the mix of the first minute, of the minute from the first boss's arrival and of the
/// whole run is measured: integrated loudness, true peak, sample peak, samples over full scale, most
/// voices at once, and in the two minutes the effects' loudness against the music's. Before the run,
/// every effect's loudness by category and both tracks'. AUDIO_MIX_WAV keeps the recording at that
/// path (otherwise it goes to a temporary file); AUDIO_MIX_SEED and AUDIO_MIX_TALENTS change the run.
/// </summary>
public static class AudioMixBench
{
    public static void Register() => Program.Register("audio-mix", Run);

    /// <summary>
    /// Samples per second for the recorder, the category mixers and every window below. Seam cuts
    /// windows of Rate / 100 samples, so it should stay a multiple of 100.
    /// </summary>
    private const int Rate = 48000;

    private static void Run()
    {
        Log.MinLevel = LogLevel.Warn;
        Library();
        Cost();
        int seed = Env("AUDIO_MIX_SEED", 7), talents = Env("AUDIO_MIX_TALENTS", 3);
        string keep = Environment.GetEnvironmentVariable("AUDIO_MIX_WAV");
        // The process id keeps two benches running at once from writing to the same temporary
        // file.
        string path = string.IsNullOrEmpty(keep) ? Path.Combine(Path.GetTempPath(), $"qk-audio-mix-{Environment.ProcessId}.wav") : keep;

        // Both are assigned in Prepare and read in After_Frame and after the run, so they are
        // declared outside the callbacks.
        AudioRecorder recorder = null;
        CategoryEars ears = null;
        var stems = new Stems();
        // Sample positions; -1 means it has not happened, which Clock prints as "never".
        long bossAt = -1, restartAt = -1;
        int voicesFirst = 0, voicesBoss = 0, voicesAll = 0;
        float lastClock = -1f;
        AudioClip lastTrack = null;
        var watch = Stopwatch.StartNew();
        AutoPlayReport report = AutoPlayRun.Play(new AutoPlayRun.Settings
        {
            Seed = seed, Talent_Level = talents, Frame_Seconds = 1f / 60f, Max_Seconds = 1080f,
            Prepare = run =>
            {
                recorder = new AudioRecorder(path, Rate);
                recorder.Mixer.Tap = stems.Take;
                ears = new CategoryEars(recorder);
                // The run plays into the ears, which pass everything on to the recorder, so the
                // recording still holds the whole mix.
                run.Platform.Audio = ears;
            },
            After_Frame = () =>
            {
                AudioMixer mixer = recorder.Mixer;
                long at = mixer.Rendered;
                stems.At = at;
                int voices = mixer.MostVoices;
                // Cleared each frame so that the next reading covers one frame alone. A peak left
                // standing from the first minute would otherwise be counted in the boss's minute
                // too.
                mixer.MostVoices = 0;
                voicesAll = Math.Max(voicesAll, voices);
                if (at <= 60L * Rate) voicesFirst = Math.Max(voicesFirst, voices);
                // Only the first frame with a boss gets in, since bossAt is then set. The position
                // is what has been rendered so far, so the stems' boss lists begin with the next
                // block.
                if (bossAt < 0 && Spawn_Manager.Instance is { Cur_Boss_Count: > 0 })
                {
                    bossAt = at;
                    stems.BossFrom = at;
                    ears.BossFrom = at;
                }
                if (bossAt >= 0 && at <= bossAt + 60L * Rate) voicesBoss = Math.Max(voicesBoss, voices);
                // The test looks back one frame, so the clock and track are stored after it. With
                // a last clock of 0.2 s, a reading of 50 s passes and one of 0.9 s does not. On
                // the first frame lastTrack is null and cannot match.
                if (Audio_Manager.Instance is { } audio)
                {
                    // The clock jumping back up on the same track: the track started again.
                    if (restartAt < 0 && audio.Cur_Bgm == lastTrack && lastTrack?.Name == SoundLibrary.Theme && audio.cur_time > lastClock + 1f)
                        restartAt = at;
                    lastClock = audio.cur_time;
                    lastTrack = audio.Cur_Bgm;
                }
            },
        });
        // Taken before the recorder is disposed, because their counters are printed further down.
        LookAheadLimiter limiter = recorder.Mixer.Limiter;
        AudioMixer played = recorder.Mixer;
        // Must come before the read, so that the file is finished and closed when it is opened
        // again.
        recorder.Dispose();
        double wall = watch.Elapsed.TotalSeconds;
        var (mix, rate) = WavStream.Read(path);
        // Only the temporary file goes; a path given by the user is kept. The samples are already
        // in memory.
        if (string.IsNullOrEmpty(keep)) File.Delete(path);
        Console.WriteLine($"run: seed {seed}, talents {talents}: {report.Describe()}  [{wall:0.0} s wall, mixing included]");
        Console.WriteLine($"recorded {mix.Length / (double)rate:F1} s at {rate} Hz; first boss at {Clock(bossAt)}, the field theme's first restart at {Clock(restartAt)}");
        Console.WriteLine();
        Console.WriteLine("| mix of the run | integrated | true peak | sample peak | over full scale | most voices at once | effects against music |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        Row("first minute", mix, 0, 60L * Rate, voicesFirst, stems.Against(0, 60L * Rate));
        // A run that met no boss has no such row.
        if (bossAt >= 0) Row($"the first boss's minute (from {Clock(bossAt)})", mix, bossAt, 60L * Rate, voicesBoss, stems.Against(bossAt, 60L * Rate));
        Row($"the whole run ({Clock(mix.Length)})", mix, 0, mix.Length, voicesAll, "");
        // The loudest and the quietest minute of the run, minute by minute.
        double loudest = double.MinValue, quietest = double.MaxValue;
        int loudAt = 0, quietAt = 0;
        // Whole minutes only: a run of 150 s gives two, and its last 30 s are not ranked.
        for (int m = 0; (m + 1) * 60L * Rate <= mix.Length; m++)
        {
            double l = Loudness.Of(mix.AsSpan(m * 60 * Rate, 60 * Rate), Rate, truePeak: false).Integrated;
            if (l > loudest) (loudest, loudAt) = (l, m);
            if (l < quietest) (quietest, quietAt) = (l, m);
        }
        Console.WriteLine($"minute by minute: the loudest {loudest:F1} LUFS (minute {loudAt + 1}), the quietest {quietest:F1} LUFS (minute {quietAt + 1})");
        // A least gain of 0.5 prints as 6.0 dB. The Max keeps a limiter that saw no samples from
        // dividing by zero.
        Console.WriteLine($"limiter: down by more than 1 dB for {100.0 * limiter.Pressed / Math.Max(1, limiter.Samples):F2} % of the run, at most {-20 * Math.Log10(limiter.LeastGain):F1} dB; " +
                          $"{played.Joined} plays joined, {played.GaveWay} voices gave way, {played.Dropped} dropped; " +
                          $"{played.Restarts} track restarts, {played.RestartsInStep} in step (the farthest {played.LargestDrift * 1000:F0} ms off)");
        ears.Print();
        if (restartAt >= 0) Seam(stems, restartAt);
    }

    /// <summary>
    /// Every effect the run plays also played alone on a mixer of its category (with the same bus
    /// gains), kept for the first minute and the boss's minute: how loud each category is in the fight.
    /// </summary>
    private sealed class CategoryEars : IAudioDevice
    {
        private readonly AudioRecorder heard;
        /// <summary>
        /// An entry is made at a category's first effect, so its lists start there and their
        /// indices are not run times. The silence left out in front would be gated away in any
        /// case.
        /// </summary>
        private readonly Dictionary<Audio_Type, (AudioMixer mixer, List<float> first, List<float> boss)> categories = new();
        /// <summary>
        /// Holds one second, so a single Update must not cover more than that.
        /// </summary>
        private readonly float[] block = new float[Rate];
        /// <summary>
        /// The fraction of a sample left over from the last update. At 480.48 samples an update,
        /// the first two render 480 and the third 481, so the count never drifts from the time.
        /// </summary>
        private double owed;
        private long at;
        public long BossFrom = -1;

        public CategoryEars(AudioRecorder heard) { this.heard = heard; }

        public IVoice Play(AudioClip clip, float volume, bool loop)
        {
            // Only clips listed in ClipLevels.Effects are copied; the music, unlisted clips and
            // null go to the recorder alone.
            if (clip != null && ClipLevels.Effects.TryGetValue(clip.Name, out ClipLevels.Level level))
            {
                if (!categories.TryGetValue(level.Category, out var c))
                {
                    c = (new AudioMixer(Rate), new List<float>(), new List<float>());
                    // The gains are set once, here, from ClipLevels. Later SetBusGain calls go
                    // only to the recorder, so a volume change in the run does not alter these
                    // measurements.
                    foreach (AudioBus bus in Enum.GetValues<AudioBus>()) c.mixer.SetBusGain(bus, Gain(bus));
                    categories[level.Category] = c;
                }
                // Nobody will steer the copy, so its handle is given back at once. The caller gets
                // the recorder's voice, and stopping that leaves the copy playing.
                c.mixer.Play(clip, volume, loop).Release();
            }
            return heard.Play(clip, volume, loop);
        }

        private static float Gain(AudioBus bus) => bus switch
        {
            AudioBus.Music => ClipLevels.Music_Bus, AudioBus.Effects => ClipLevels.Effects_Bus, _ => ClipLevels.Interface_Bus,
        };

        public void SetBusGain(AudioBus bus, float gain) => heard.SetBusGain(bus, gain);

        public void Update(float realSeconds)
        {
            heard.Update(realSeconds);
            owed += realSeconds * Rate;
            int n = (int)owed;
            owed -= n;
            foreach (var (mixer, first, boss) in categories.Values)
            {
                mixer.Update(realSeconds);
                Span<float> part = block.AsSpan(0, n);
                mixer.Render(part);
                for (int i = 0; i < n; i++)
                {
                    // Position in the run. The count moves on only after the loop over categories,
                    // so all of them place this block at the same time.
                    long s = at + i;
                    if (s < 60L * Rate) first.Add(part[i]);
                    if (BossFrom >= 0 && s >= BossFrom && s < BossFrom + 60L * Rate) boss.Add(part[i]);
                }
            }
            at += n;
        }

        public void Print()
        {
            Console.WriteLine("the effects by category in the run, each category alone (integrated LUFS, gated: the loudness while it sounds; the music is about -16):");
            foreach (var (category, (_, first, boss)) in categories.OrderBy(c => c.Key))
            {
                string F(List<float> s)
                {
                    // Under a second of sound is reported as silent without being measured.
                    double l = s.Count < Rate ? Loudness.Silence : Loudness.Of(s.ToArray(), Rate).Integrated;
                    return l <= Loudness.Silence ? "silent" : $"{l:F1}";
                }
                Console.WriteLine($"  {category}: first minute {F(first)}, the boss's minute {F(boss)}");
            }
        }
    }

    /// <summary>
    /// The mixer's own cost: a second of sound with a full mix (24 voices) in frames of 800 samples,
    /// the median of 31 after a warm-up, against the plain way (the same voices summed and clipped).
    /// </summary>
    private static void Cost()
    {
        // Each voice is noise within 0.1 either side of zero. At volume 0.8, 24 of them can reach
        // 1.92 together, so both ways have peaks to hold down. The fixed seed gives the same noise
        // on each run.
        var clips = new AudioClip[AudioMixer.MaxVoices];
        var noise = new Random(5);
        for (int c = 0; c < clips.Length; c++)
        {
            var samples = new float[Rate * 2];
            for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * (float)(noise.NextDouble() - 0.5);
            clips[c] = new AudioClip($"v{c}", samples, Rate);
        }
        var mixer = new AudioMixer(Rate);
        // Looped, because the clips last two seconds and the rounds together render far more than
        // that.
        foreach (AudioClip c in clips) mixer.Play(c, 0.8f, true);
        var block = new float[800];
        var positions = new int[clips.Length];
        double Ours()
        {
            var sw = Stopwatch.StartNew();
            // Sixty blocks of 800 samples are 48000, one second at Rate.
            for (int f = 0; f < 60; f++) mixer.Render(block);
            return sw.Elapsed.TotalMilliseconds;
        }
        double Plain()
        {
            var sw = Stopwatch.StartNew();
            for (int f = 0; f < 60; f++)
            {
                Array.Clear(block);
                for (int c = 0; c < clips.Length; c++)
                {
                    float[] s = clips[c].Samples;
                    int p = positions[c];
                    for (int i = 0; i < block.Length; i++)
                    {
                        block[i] += 0.8f * s[p];
                        if (++p == s.Length) p = 0;
                    }
                    // Kept from block to block and from call to call, so each clip plays on where
                    // it stopped, as a voice would.
                    positions[c] = p;
                }
                for (int i = 0; i < block.Length; i++) block[i] = Math.Clamp(block[i], -1f, 1f);
            }
            return sw.Elapsed.TotalMilliseconds;
        }
        // Warm-up rounds, not recorded. The two ways are run in turn here and below, so a slow
        // spell of the machine falls on both.
        for (int i = 0; i < 20; i++) { Ours(); Plain(); }
        var ours = new List<double>();
        var plain = new List<double>();
        for (int i = 0; i < 31; i++) { ours.Add(Ours()); plain.Add(Plain()); }
        // Index 15 of 31 sorted values is the median, which a few slow rounds cannot move.
        double o = ours.Order().ElementAt(15), p = plain.Order().ElementAt(15);
        // Milliseconds per second of sound, divided by ten, is the percentage of a core: 5 ms of
        // 1000 is 0.5 %.
        Console.WriteLine($"mixing a second of 24 voices: {o:F2} ms (buses, glides, limiter on the true peak) vs {p:F2} ms summed and clipped: x{o / p:F2}, {o / 10:F2} % of one core");
        Console.WriteLine();
    }

    private static void Row(string name, float[] mix, long from, long length, int voices, string against)
    {
        // A window that runs past the recording is cut: a boss met 30 s before the end is measured
        // over those 30 s. A window with nothing in it prints no row.
        length = Math.Min(length, mix.Length - from);
        if (length <= 0) return;
        Loudness l = Loudness.Of(mix.AsSpan((int)from, (int)length), Rate);
        Console.WriteLine($"| {name} | {l.Integrated:F1} LUFS | {l.TruePeakDb:F2} dBTP | {l.SamplePeakDb:F2} dBFS | {l.OverFullScale} | {voices} | {against} |");
    }

    /// <summary>The music around its restart: the quietest 10 ms against the median, and the largest step between samples.</summary>
    private static void Seam(Stems stems, long restartAt)
    {
        // One second either side of the restart. The stem keeps the first 90 s only, so a restart
        // later than that leaves less than a second here and nothing is printed.
        int from = (int)Math.Max(0, restartAt - Rate), to = (int)Math.Min(stems.Music.Count, restartAt + Rate);
        if (to - from < Rate) return;
        var rms = new List<double>();
        double step = 0;
        // Windows of 480 samples side by side, up to 200 of them; an incomplete one at the end is
        // dropped.
        for (int w = from; w + Rate / 100 <= to; w += Rate / 100)
        {
            double e = 0;
            for (int i = w; i < w + Rate / 100; i++) e += stems.Music[i] * (double)stems.Music[i];
            rms.Add(Math.Sqrt(e / (Rate / 100)));
        }
        // Starts one sample in, as each is compared with the one before it.
        for (int i = from + 1; i < to; i++) step = Math.Max(step, Math.Abs(stems.Music[i] - stems.Music[i - 1]));
        var sorted = rms.Order().ToList();
        double median = sorted[sorted.Count / 2];
        Console.WriteLine();
        // The track's own largest step is the yardstick: a step far above it near the restart
        // would point to a click at the join.
        Console.WriteLine($"field theme's restart at {Clock(restartAt)}, the music alone over the second either side: quietest 10 ms " +
                          $"{Db(sorted[0])} dBFS RMS against a median {Db(median)}, largest step between samples {step:F4} " +
                          $"(the largest anywhere in the track {LargestStep(SoundLibrary.Shared.Get(SoundLibrary.Theme).Samples):F4})");
    }

    private static void Library()
    {
        var lib = SoundLibrary.Shared;
        Console.WriteLine("effects by category: the loudest 400 ms of each clip (LUFS) and its true peak");
        foreach (var group in ClipLevels.Effects.GroupBy(e => e.Value.Category))
        {
            var parts = new List<string>();
            double lo = double.MaxValue, hi = double.MinValue;
            foreach (var (name, _) in group)
            {
                AudioClip clip = lib.Get(name);
                Loudness l = Loudness.Of(clip.Samples, clip.SampleRate);
                // The category's range is taken from the loudest 400 ms of each clip rather than
                // its integrated loudness, so long tails do not pull short effects apart.
                lo = Math.Min(lo, l.MaxMomentary);
                hi = Math.Max(hi, l.MaxMomentary);
                parts.Add($"{name} {l.MaxMomentary:F1} ({l.TruePeakDb:F1} dBTP)");
            }
            Console.WriteLine($"  {group.Key}: {lo:F1} .. {hi:F1}, spread {hi - lo:F1} LU: {string.Join(", ", parts)}");
        }
        foreach (string name in new[] { SoundLibrary.Theme, SoundLibrary.BossTheme })
        {
            AudioClip t = lib.Get(name);
            Loudness l = Loudness.Of(t.Samples, t.SampleRate);
            // The last step compares the final sample with the first, which is the jump a loop
            // makes on wrapping.
            Console.WriteLine($"  track {name}: {l.Integrated:F1} LUFS, true peak {l.TruePeakDb:F2} dBTP, {t.Length:F1} s, end-to-start step {Math.Abs(t.Samples[^1] - t.Samples[0]):F4}");
        }
        Console.WriteLine();
    }

    /// <summary>The music and the effects (with the interface) apart, kept for the first 90 s and the boss's minute.</summary>
    private sealed class Stems
    {
        /// <summary>
        /// Filled from the run's first sample, so an index here is also a position in the run. The
        /// boss lists count from BossFrom instead.
        /// </summary>
        public readonly List<float> Music = new(), Effects = new();
        public long At, BossFrom = -1;
        private readonly List<float> bossMusic = new(), bossEffects = new();
        private long taken; // samples of the music bus seen

        public void Take(AudioBus bus, ReadOnlySpan<float> block)
        {
            // The music must arrive first in each block, as it alone moves the count. With 1600
            // taken, a music block of 800 starts at 1600 and leaves 2400; the effects then step
            // back 800 and start at 1600 as well.
            long start = bus == AudioBus.Music ? taken : taken - block.Length;
            if (bus == AudioBus.Music) taken += block.Length;
            for (int i = 0; i < block.Length; i++)
            {
                long s = start + i;
                bool first = s < 90L * Rate;
                bool boss = BossFrom >= 0 && s >= BossFrom && s < BossFrom + 60L * Rate;
                if (bus == AudioBus.Music)
                {
                    if (first) Music.Add(block[i]);
                    if (boss) bossMusic.Add(block[i]);
                }
                else if (bus == AudioBus.Effects)
                {
                    if (first) Effects.Add(block[i]);
                    if (boss) bossEffects.Add(block[i]);
                }
                else
                {
                    // The interface shares the effects' stem: it arrives after them in each block.
                    if (first && s < Effects.Count) Effects[(int)s] += block[i];
                }
            }
        }

        public string Against(long from, long length)
        {
            // from only chooses the pair of lists: zero takes the opening ones, anything else the
            // boss's, which already begin at the right sample.
            List<float> music = from == 0 ? Music : bossMusic, effects = from == 0 ? Effects : bossEffects;
            // Both stems are cut to the same length, so they are compared over the same stretch;
            // the opening lists hold 90 s but the first minute asks for 60. Less than a second
            // leaves the cell empty.
            int n = (int)Math.Min(length, Math.Min(music.Count, effects.Count));
            if (n < Rate) return "";
            double m = Loudness.Of(music.ToArray().AsSpan(0, n), Rate).Integrated, e = Loudness.Of(effects.ToArray().AsSpan(0, n), Rate).Integrated;
            // Music at -16 and effects at -19.5 print as -3.5 LU; a plus sign means the effects
            // are the louder.
            return $"music {m:F1}, effects {e:F1} LUFS: effects {e - m:+0.0;-0.0} LU";
        }
    }

    /// <summary>
    /// Gives 0 for fewer than two samples.
    /// </summary>
    private static double LargestStep(float[] s)
    {
        double most = 0;
        for (int i = 1; i < s.Length; i++) most = Math.Max(most, Math.Abs(s[i] - s[i - 1]));
        return most;
    }

    /// <summary>
    /// An RMS of 0.1 gives -20.0. Zero has no finite logarithm, so it is written out by hand.
    /// </summary>
    private static string Db(double rms) => rms > 0 ? $"{20 * Math.Log10(rms):F1}" : "-inf";
    /// <summary>
    /// Whole seconds, rounded down: 23280000 samples are 485 s, shown as 8:05.
    /// </summary>
    private static string Clock(long samples) => samples < 0 ? "never" : $"{samples / Rate / 60}:{samples / Rate % 60:00}";

    /// <summary>
    /// An unset variable or one that is not an integer gives the fallback; zero and negative
    /// numbers are passed on as they are.
    /// </summary>
    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) ? v : fallback;
}
