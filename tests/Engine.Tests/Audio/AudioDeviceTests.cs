/*
 * Checks how RaylibAudioDevice hands out, reuses, restarts and unloads voices, with PaperCard in
 * place of the sound hardware. A test calls Play and Update on the device, the device drives the
 * card, and the test then reads the card's playing set and call log. Passing time does not end a
 * sound here: FinishAll silences the card and the following Update lets the device react. Update
 * also moves on to a new frame, which matters because a second start of one clip within a frame is
 * refused.
 */
using Raylib_cs;

namespace Qiankun.Engine.Tests;

public class AudioDeviceTests
{
    /// <summary>A sound card on paper: sounds are numbers, and the test says when one has finished.</summary>
    private sealed class PaperCard : ISoundCard
    {
        /// <summary>
        /// Uploads and aliases draw from this one counter, so buffers are numbered in order of
        /// creation: the first sound made is 1 and the second 2. The expected call logs rely on
        /// that.
        /// </summary>
        private int next = 1;
        public readonly HashSet<IntPtr> Playing = new();
        public readonly Dictionary<IntPtr, float> Volume = new();
        public readonly List<string> Calls = new();
        public int Uploads;

        private Sound Make() => new() { Stream = new AudioStream { Buffer = next++ } };
        public Sound Upload(AudioClip clip) { Uploads++; return Make(); }
        public Sound Alias(Sound source) => Make();
        public void Play(Sound s) { Playing.Add(s.Stream.Buffer); Calls.Add($"play {s.Stream.Buffer}"); }
        /// <summary>
        /// Leaves no entry in Calls, and neither does Resume, so the expected logs hold just plays,
        /// pauses, unloads and the close.
        /// </summary>
        public void Stop(Sound s) => Playing.Remove(s.Stream.Buffer);
        public void Pause(Sound s) { Playing.Remove(s.Stream.Buffer); Calls.Add($"pause {s.Stream.Buffer}"); }
        public void Resume(Sound s) => Playing.Add(s.Stream.Buffer);
        public bool IsPlaying(Sound s) => Playing.Contains(s.Stream.Buffer);
        public void SetVolume(Sound s, float volume) => Volume[s.Stream.Buffer] = volume;
        public void Unload(Sound s, bool isAlias) => Calls.Add($"unload {s.Stream.Buffer}{(isAlias ? " alias" : "")}");
        public void Close() => Calls.Add("close");
        public void FinishAll() => Playing.Clear();
    }

    private static AudioClip Clip(string name) => new(name, new float[100], 100);

    [Fact]
    public void VoicesOfOneClipShareOneUploadAndAreReusedOnlyOnceEndedAndLetGo()
    {
        var card = new PaperCard();
        var device = new RaylibAudioDevice(card);
        var clip = Clip("bell");
        IVoice a = device.Play(clip, 1f, false);
        // Without this step to a new frame the second play of the clip would be refused.
        device.Update(0.016f);
        IVoice b = device.Play(clip, 0.5f, false);
        Assert.NotSame(a, b);
        Assert.Equal(1, card.Uploads);
        Assert.Equal(2, device.ActiveVoices);

        card.FinishAll();
        device.Update(0.016f);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, device.ActiveVoices);
        // Ended but still held: a new play must not hand out a voice someone may still stop.
        IVoice c = device.Play(clip, 1f, false);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        // Now a is both ended and released, while b and c are still held, so a is the one voice
        // free for reuse. The update also leaves the frame in which c started.
        a.Release();
        device.Update(0.016f);
        Assert.Same(a, device.Play(clip, 1f, false));
        Assert.Equal(1, card.Uploads);
    }

    [Fact]
    public void AClipStartsOnceAFrameAndAtMostEightSoundTogether()
    {
        var card = new PaperCard();
        var device = new RaylibAudioDevice(card);
        var clip = Clip("gem");
        Assert.True(device.Play(clip, 1f, false).IsPlaying);
        Assert.False(device.Play(clip, 1f, false).IsPlaying); // same frame: one louder copy at best
        // Nothing finishes on the card, so voices pile up: one is sounding already, seven of these
        // plays fill the limit of eight, and the last five are refused.
        for (int i = 0; i < 12; i++)
        {
            device.Update(0.016f);
            device.Play(clip, 1f, false);
        }
        Assert.Equal(RaylibAudioDevice.MaxVoicesPerClip, device.ActiveVoices);
        Assert.True(device.Play(Clip("other"), 1f, false).IsPlaying); // other clips are not held back

        // A voice stopped this frame does not block a fresh start of its clip (music switching back).
        var track = Clip("track");
        device.Update(0.016f);
        IVoice first = device.Play(track, 1f, false);
        first.Stop();
        Assert.True(device.Play(track, 1f, false).IsPlaying);
    }

    [Fact]
    public void LoopsStartAgainAndPausedVoicesStayAlive()
    {
        var card = new PaperCard();
        var device = new RaylibAudioDevice(card);
        IVoice loop = device.Play(Clip("drone"), 1f, true);
        IVoice held = device.Play(Clip("bell"), 1f, false);
        held.Pause();
        // The card now reports both sounds as not playing, so the device must itself tell a paused
        // voice from an ended one.
        card.FinishAll();
        device.Update(0.016f);
        Assert.True(loop.IsPlaying);
        Assert.True(held.IsPlaying);
        // Buffer 1 is the drone: one start came from Play, the other from Update finding the loop
        // ended.
        Assert.Equal(2, card.Calls.FindAll(c => c == "play 1").Count);
        held.Resume();
        held.SetVolume(0.25f);
        Assert.Equal(0.25f, card.Volume[2]);
        loop.Stop();
        card.FinishAll();
        device.Update(0.016f);
        Assert.False(loop.IsPlaying);
        Assert.False(held.IsPlaying);
        Assert.Equal(0, device.ActiveVoices);
    }

    [Fact]
    public void DisposingUnloadsAliasesBeforeTheirSourceAndSilencesEverything()
    {
        var card = new PaperCard();
        var device = new RaylibAudioDevice(card);
        var clip = Clip("bell");
        IVoice a = device.Play(clip, 1f, false);
        device.Update(0.016f);
        device.Play(clip, 1f, false);
        device.Dispose();
        // Buffer 1 is the upload and 2 its alias. A raylib alias shares the sample data of its
        // source, so the source has to go after it.
        Assert.Equal(new[] { "unload 2 alias", "unload 1", "close" }, card.Calls.FindAll(c => !c.StartsWith("play")));
        Assert.False(a.IsPlaying);
        Assert.Null(clip.Native);
        Assert.False(device.Play(clip, 1f, false).IsPlaying);
        // Late calls on a disposed device must do nothing; an exception here would fail the test.
        a.Stop();
        device.Update(0.016f);
    }
}
