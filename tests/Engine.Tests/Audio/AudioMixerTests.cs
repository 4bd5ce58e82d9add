namespace Qiankun.Engine.Tests;

public class AudioMixerTests
{
    private const int Rate = 48000;

    /// <summary>A sine tone of a whole number of periods, so that it also loops without a seam.</summary>
    private static AudioClip Tone(string name, float seconds, float hz = 480f, float amp = 0.9f, AudioPriority priority = AudioPriority.Normal)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amp * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new AudioClip(name, s, Rate) { Priority = priority };
    }

    private static float[] Render(AudioMixer mixer, float seconds)
    {
        var out_ = new float[(int)(seconds * Rate)];
        mixer.Render(out_);
        return out_;
    }

    /// <summary>Plays and mixes frame by frame at 60 frames a second.</summary>
    private static float[] Frames(AudioMixer mixer, int frames, Action<int> eachFrame)
    {
        var all = new List<float>();
        for (int f = 0; f < frames; f++)
        {
            eachFrame(f);
            mixer.Update(1f / 60f);
            all.AddRange(Render(mixer, 1f / 60f));
        }
        return all.ToArray();
    }

    private static float LargestStep(ReadOnlySpan<float> s)
    {
        float most = 0f;
        for (int i = 1; i < s.Length; i++) most = MathF.Max(most, MathF.Abs(s[i] - s[i - 1]));
        return most;
    }

    [Fact]
    public void ManyLoudVoicesAtOnceStayUnderMinusOneDecibelTruePeakAndAQuietOneGoesThroughUntouched()
    {
        var loud = new AudioMixer(Rate);
        // Eight different loud tones at once: 7.2 of full scale summed.
        var mix = Frames(loud, 30, f =>
        {
            if (f % 10 == 0)
                for (int k = 0; k < 8; k++) loud.Play(Tone($"t{k}", 0.3f, 300f + 97f * k), 1f, false);
        });
        float truePeak = TruePeakFilter.PeakOf(mix);
        Assert.True(20f * MathF.Log10(truePeak) <= -1f, $"true peak {20f * MathF.Log10(truePeak):F2} dBTP");
        Assert.True(loud.Limiter.LeastGain < 0.2f);

        // A single quiet tone comes out exactly as it went in, only later by the look-ahead.
        var quiet = new AudioMixer(Rate);
        AudioClip tone = Tone("soft", 0.2f, 440f, 0.3f);
        quiet.Play(tone, 1f, false);
        float[] heard = Render(quiet, 0.25f);
        int late = quiet.Limiter.Latency;
        for (int i = 0; i < tone.Samples.Length; i++) Assert.Equal(tone.Samples[i], heard[i + late], 5);
        Assert.Equal(1f, quiet.Limiter.LeastGain);
    }

    [Fact]
    public void AClipStartedAgainWithinAFewMillisecondsJoinsTheVoiceAlreadyPlaying()
    {
        var mixer = new AudioMixer(Rate);
        AudioClip hit = Tone("hit", 0.2f);
        IVoice a = mixer.Play(hit, 0.5f, false);
        IVoice b = mixer.Play(hit, 0.8f, false); // the same frame
        Assert.Same(a, b);
        Assert.Equal(1, mixer.VoicesNow);
        Assert.Equal(1, mixer.Joined);
        mixer.Update(0.016f);
        Assert.Same(a, mixer.Play(hit, 1f, false)); // the next frame at 60 a second: still together
        mixer.Update(0.03f);
        IVoice c = mixer.Play(hit, 1f, false);
        Assert.NotSame(a, c);
        Assert.Equal(2, mixer.VoicesNow);

        // Three holders of the first voice: it is reused only once it ended and all three let go.
        Render(mixer, 0.3f);
        Assert.False(a.IsPlaying);
        a.Release();
        a.Release();
        mixer.Update(0.1f);
        Assert.NotSame(a, mixer.Play(Tone("other", 0.1f), 1f, false));
        a.Release();
        mixer.Update(0.1f);
        Assert.Same(a, mixer.Play(Tone("third", 0.1f), 1f, false));
    }

    [Fact]
    public void AFullMixDropsTheOldestOfTheCommonestLowSoundAndNeverAKeptOne()
    {
        var mixer = new AudioMixer(Rate);
        AudioClip gem = Tone("gem", 2f, priority: AudioPriority.Low);
        AudioClip hurt = Tone("hurt", 2f, priority: AudioPriority.Kept);
        var gems = new List<IVoice>();
        for (int i = 0; i < AudioMixer.MaxVoicesPerClip + 2; i++)
        {
            gems.Add(mixer.Play(gem, 1f, false));
            mixer.Update(0.05f);
        }
        // One clip holds at most eight: the first two gave way to the newer ones.
        Assert.False(gems[0].IsPlaying);
        Assert.False(gems[1].IsPlaying);
        Assert.True(gems[2].IsPlaying);
        Assert.Equal(AudioMixer.MaxVoicesPerClip, mixer.VoicesNow);

        var others = new List<IVoice>();
        for (int i = 0; mixer.VoicesNow < AudioMixer.MaxVoices; i++) others.Add(mixer.Play(Tone($"strike{i}", 2f, priority: AudioPriority.Low), 1f, false));
        // Full: a normal sound takes the place of the oldest gem (the gem has the most voices).
        IVoice launch = mixer.Play(Tone("launch", 2f), 1f, false);
        Assert.True(launch.IsPlaying);
        Assert.False(gems[2].IsPlaying);
        Assert.True(gems[3].IsPlaying);
        Assert.Equal(AudioMixer.MaxVoices, mixer.VoicesNow);

        // Kept sounds go past the cap when nothing may give way; a low one is dropped then.
        var kept = new List<IVoice>();
        for (int i = 0; i < AudioMixer.MaxVoices + 4; i++) kept.Add(mixer.Play(Tone($"boss{i}", 2f, priority: AudioPriority.Kept), 1f, false));
        kept.Add(mixer.Play(hurt, 1f, false));
        Assert.All(kept, v => Assert.True(v.IsPlaying));
        Assert.False(mixer.Play(Tone("late gem", 2f, priority: AudioPriority.Low), 1f, false).IsPlaying);
        Assert.Equal(1, mixer.Dropped);
    }

    [Fact]
    public void StopPauseAndResumeFadeInsteadOfCutting()
    {
        var mixer = new AudioMixer(Rate);
        IVoice v = mixer.Play(Tone("drone", 2f, 100f), 1f, false);
        Render(mixer, 0.0123f); // somewhere mid-wave
        v.Pause();
        Assert.True(v.IsPlaying);
        float[] pausing = Render(mixer, 0.1f);
        v.Resume();
        float[] resuming = Render(mixer, 0.1f);
        v.Stop();
        Assert.False(v.IsPlaying);
        float[] stopping = Render(mixer, 0.1f);
        // A cut of a 100 Hz tone at 0.9 jumps by up to 0.9 in one sample; the whole 100 Hz tone
        // itself moves at most 0.012 a sample; a 20 ms fade adds little to that.
        foreach (float[] part in new[] { pausing, resuming, stopping }) Assert.True(LargestStep(part) < 0.03f, $"step {LargestStep(part)}");
        Assert.Equal(0f, pausing[^1]);
        Assert.Equal(0f, stopping[^1]);
        Assert.Equal(0, mixer.VoicesNow);
    }

    [Fact]
    public void ASeamlessTrackRestartedLateOrEarlyGoesOnWithoutAGapOrAStep()
    {
        // In step (the voice goes on as it is) and far out (a crossfade; whole periods of the tone, so
        // the crossfade itself does not cancel it out).
        foreach (float late in new[] { 0f, 0.03f, -0.04f, 0.125f, -0.125f })
        {
            var mixer = new AudioMixer(Rate);
            AudioClip track = Tone("track", 0.5f, 96f);
            track.Seamless = true;
            IVoice v = mixer.Play(track, 1f, false);
            float[] first = Render(mixer, 0.5f + late);
            Assert.True(v.Restart());
            float[] second = Render(mixer, 0.8f);
            float[] all = first.Concat(second).ToArray();
            Assert.True(LargestStep(all) < 0.03f, $"restart {late:+0.00;-0.00} s: step {LargestStep(all)}");
            // Never silent across the restart: every 5 ms stretch still holds the tone.
            for (int from = Rate / 10; from + 240 < all.Length - Rate / 10; from += 240)
                Assert.True(all.AsSpan(from, 240).ToArray().Max(MathF.Abs) > 0.5f, $"restart {late} s: quiet at {from}");
            Assert.True(v.IsPlaying, $"restart {late} s: it ended");
        }
        // Left without a restart, it goes on past its end only a moment, then fades out.
        var alone = new AudioMixer(Rate);
        AudioClip once = Tone("once", 0.2f, 96f);
        once.Seamless = true;
        IVoice w = alone.Play(once, 1f, false);
        Render(alone, 0.2f + AudioMixer.OverrunSeconds + 0.05f);
        Assert.False(w.IsPlaying);
    }

    [Fact]
    public void TheRecorderWritesEveryFramesShareOfTheMixToAWavThatReadsBack()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qk-mix-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "run.wav");
        try
        {
            using (var rec = new AudioRecorder(path))
            {
                rec.Play(Tone("bell", 0.1f), 1f, false);
                for (int f = 0; f < 90; f++) rec.Update(1f / 60f);
                Assert.Equal(0, rec.OverFullScale);
            }
            var (samples, rate) = WavStream.Read(path);
            Assert.Equal(Rate, rate);
            Assert.Equal(90 * Rate / 60, samples.Length);
            Assert.InRange(samples.Max(), 0.85f, 0.91f);
            File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
            Assert.Throws<InvalidDataException>(() => WavStream.Read(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AWarmFrameOfPlaysStopsAndMixingAllocatesNothing()
    {
        var mixer = new AudioMixer(Rate);
        var clips = new AudioClip[30];
        for (int i = 0; i < clips.Length; i++) clips[i] = Tone($"c{i}", 0.05f + 0.01f * i, priority: (AudioPriority)(i % 3));
        AudioClip track = Tone("track", 1f, 96f);
        track.Seamless = true;
        var block = new float[800];
        IVoice music = mixer.Play(track, 1f, false);
        void Frame(int f)
        {
            for (int k = 0; k < 6; k++) mixer.Play(clips[(f * 7 + k) % clips.Length], 0.5f, false).Release();
            if (f % 50 == 0) music.Restart();
            if (f % 90 == 0) music.Pause();
            if (f % 90 == 3) music.Resume();
            mixer.Update(1f / 60f);
            mixer.Render(block);
        }
        for (int f = 0; f < 600; f++) Frame(f); // the pool and the code warm
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 600; f < 1200; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(mixer.GaveWay > 0, "the frames should fill the mix");
    }

    [Fact]
    public void ATrackFollowsItsGameClockThroughLostFramesAndAStallSoEveryRestartIsInStep()
    {
        var mixer = new AudioMixer(Rate);
        AudioClip track = Tone("track", 10f, 96f);
        track.Seamless = true;
        IVoice v = mixer.Play(track, 1f, false);
        // The game's clock of the track loses a frame every six seconds (a panel opening), as a busy run's does.
        float left = track.Length;
        int calls = 0;
        var block = new float[Rate / 60];
        for (int f = 0; f < 60 * 35; f++)
        {
            float dt = f % 360 == 180 ? 0f : 1f / 60f;
            left -= dt;
            if (left <= 0f)
            {
                Assert.True(v.Restart(), $"frame {f}: the track had ended");
                calls++;
                left = track.Length;
            }
            v.Follow(track.Length - left);
            mixer.Update(1f / 60f);
            mixer.Render(block);
        }
        Assert.True(calls == 3, $"calls {calls}, left {left}, length {track.Length}");
        Assert.Equal(3, mixer.Restarts);
        Assert.True(mixer.Restarts == mixer.RestartsInStep, $"{mixer.RestartsInStep} of {mixer.Restarts} in step, {mixer.LargestDrift * 1000:F0} ms off at most");
        Assert.True(mixer.LargestDrift < 0.03f, $"{mixer.LargestDrift * 1000:F0} ms off at a restart");

        // A stall of a second (the clock jumps on): one crossfade to where the clock is.
        left -= 1f;
        v.Follow(track.Length - left);
        Assert.Equal(1, mixer.FollowJumps);
        Assert.Equal(track.Length - left, ((MixVoice)v).Seconds, 2);
    }
}
