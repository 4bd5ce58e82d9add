/*
 * Checks AudioSource against the recording audio device of a HeadlessRunner. Fixture gives a
 * source that has been through one frame; a test then sets its clip, plays it and steps frames of
 * 0.1 s, so playing time can be counted in steps. Results are read on two sides: the source's own
 * state, and the device's Played log of requests and Voices list. A source has one main voice,
 * started by Play, and may have further one-shot voices beside it.
 */
namespace Qiankun.Engine.Tests;

[Collection("World")]
public class AudioSourceTests
{
    // One second of sound at a low rate keeps the fixtures small; frames are 0.1 s.
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static (HeadlessRunner run, AudioSource source) Fixture()
    {
        var run = new HeadlessRunner(frameSeconds: 0.1f);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        // One frame passes first, so the source has been started before a test uses it.
        run.Step();
        return (run, source);
    }

    [Fact]
    public void PlayedClipRunsForItsLengthWhileTimeFollowsRealTime()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("gong");
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(("gong", 0.5f, false), run.Audio.Played[^1]);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 4);

        Time.TimeScale = 0f; // real time, not game time
        // Four steps of 0.1 s give 0.4 s although game time stands still.
        run.Step(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);

        // Eleven steps make 1.1 s, past the end of the one-second clip, so the time falls back to
        // 0 and the device no longer lists the voice.
        run.Step(7);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(run.Audio.Voices);
    }

    [Fact]
    public void LoopingClipWrapsItsTimeAndKeepsPlaying()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("drone");
        source.Loop = true;
        source.Play();
        // 1.3 s into a one-second loop leaves 0.3 s after the wrap.
        run.Step(13);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
        Assert.True(run.Audio.Played[^1].loop);
    }

    [Fact]
    public void VolumeReachesPlayingVoicesAndScalesOneShots()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("music", 5f);
        source.Play();
        source.PlayOneShot(Clip("click"), 0.5f);
        source.PlayOneShot(Clip("click"), 0.5f);
        Assert.Equal(3, source.VoiceCount);
        // The source's volume is still 1 here, so the request carries the one-shot's scale alone:
        // 1 times 0.5.
        Assert.Equal(0.5f, run.Audio.Played[^1].volume);

        source.Volume = 0.4f;
        var voices = run.Audio.Voices;
        // Voices are listed in the order they were played. The main voice follows the source at
        // 0.4, and the one-shots keep their own scale on top: 0.4 times 0.5 is 0.2.
        Assert.Equal(0.4f, voices[0].Volume, 5);
        Assert.Equal(0.2f, voices[1].Volume, 5);
        Assert.Equal(0.2f, voices[2].Volume, 5);

        // Values outside 0 to 1 are clamped, not refused.
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void PauseHoldsTimeAndEveryVoiceUntilUnPause()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("music");
        source.Play();
        source.PlayOneShot(Clip("bell"));
        run.Step(3);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        // Two seconds would outlast both one-second clips, so voices that are still there prove
        // that the pause holds them.
        run.Step(20);
        Assert.Equal(0.3f, source.Time, 3);
        Assert.All(run.Audio.Voices, v => Assert.True(v.Paused));
        Assert.Equal(2, source.VoiceCount);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // The time goes on from 0.3 s to 0.5 s; the five steps after that reach 1.0 s, where the
        // main voice and the one-shot both end.
        run.Step(2);
        Assert.Equal(0.5f, source.Time, 3);
        run.Step(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.VoiceCount);
    }

    [Fact]
    public void PlayRestartsFromTheBeginningAndStopSilencesEverything()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("music");
        source.Play();
        source.PlayOneShot(Clip("bell"));
        run.Step(5);
        source.Play();
        Assert.Equal(0f, source.Time, 4);
        Assert.Equal(2, source.VoiceCount); // the old main voice was stopped, the one-shot goes on
        Assert.Equal(2, run.Audio.Voices.Count(v => v.IsPlaying));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.VoiceCount);
        // VoiceCount drops to 0 at once, but the device's list is looked at after a frame has
        // passed.
        run.Step();
        Assert.Empty(run.Audio.Voices);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsItAndAnOffSourceDoesNotPlay()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("music");
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Comparing the number of requests shows that a switched-off source does not even ask the
        // device.
        int played = run.Audio.Played.Count;
        source.Play();
        source.PlayOneShot(Clip("bell"));
        Assert.Equal(played, run.Audio.Played.Count);
        run.Step();
        Assert.Empty(run.Audio.Voices);
    }

    [Fact]
    public void ACopyStartsSilentWithTheSameSettings()
    {
        var (run, source) = Fixture();
        source.Clip = Clip("music");
        source.Volume = 0.3f;
        source.Loop = true;
        source.Play();
        // The copy is made while the source is playing, so a voice carried over with the settings
        // would show up as a playing copy.
        var copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>();
        Assert.False(copy.IsPlaying);
        Assert.Equal(0.3f, copy.Volume);
        Assert.Same(source.Clip, copy.Clip);
        copy.Stop(); // must not touch the original's voice
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WithoutADeviceNothingPlaysAndNothingBreaks()
    {
        var (run, source) = Fixture();
        // Takes the audio device away. Apart from the two asserts, the test passes because none of
        // the calls below throws.
        Screen.Platform = null;
        source.Clip = Clip("music");
        source.Play();
        source.PlayOneShot(Clip("bell"));
        source.Pause();
        source.UnPause();
        Assert.False(source.IsPlaying);
        World.Step(0.1f);
        Assert.Equal(0, source.VoiceCount);
    }
}
