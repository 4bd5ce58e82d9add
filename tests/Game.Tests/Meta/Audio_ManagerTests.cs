/*
 * Tests the Audio_Manager for music, effects, volumes and the gap between throttled sounds, mostly
 * against a headless runner that logs what was played. Scene registers and loads a scene holding
 * the manager with a small made-up table, steps one frame to start it and returns the instance.
 * Tests then call the manager, advance time with run.Step and read run.Audio.Played and
 * run.Audio.Voices. Singletons are static, so the constructor and Dispose both reset them, and the
 * World collection keeps its test classes from running at the same time.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class Audio_ManagerTests : IDisposable
{
    // Tiny clips at 100 samples a second keep long tracks cheap.
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    /// <summary>
    /// Theme and Boss have different lengths, 60 s and 45 s, so a test can tell from the clock
    /// which track set it.
    /// </summary>
    private static readonly AudioClip Theme = Clip("Zandrel", 60f);
    private static readonly AudioClip Boss = Clip("Zandrel顶冰", 45f);
    private static readonly AudioClip Strike = Clip("打击", 0.1f);
    private static readonly AudioClip Throw = Clip("投掷", 0.1f);
    private static readonly AudioClip Click = Clip("点击", 0.05f);
    private static readonly AudioClip[] Hurts = { Clip("受伤1", 0.2f), Clip("受伤2", 0.2f), Clip("受伤3", 0.2f) };

    /// <summary>
    /// Builds the lists anew at each call around the shared static clips, which lets tests compare
    /// clips by reference.
    /// </summary>
    private static Audio_Data_Table Table()
    {
        static Audio_List List(Audio_Type type, params AudioClip[] clips)
        {
            var list = new Audio_List { Type = type };
            foreach (var c in clips) list.Auido_item_list.Add(new Audio_Item { Audio_name = c.Name, Auido_clip = c });
            return list;
        }
        var table = new Audio_Data_Table();
        table.Audio_item_Tabl.Add(List(Audio_Type.BGM, Theme, Boss));
        table.Audio_item_Tabl.Add(List(Audio_Type.小怪, Strike, Throw));
        // UI must be the third list added: the row without a clip is appended to index 2 right
        // after this.
        table.Audio_item_Tabl.Add(List(Audio_Type.UI, Click));
        // A row whose clip the author forgot.
        table.Audio_item_Tabl[2].Auido_item_list.Add(new Audio_Item { Audio_name = "空" });
        return table;
    }

    /// <summary>
    /// Not readonly, because tests that need a save folder or another frame rate put their own
    /// runner here before calling Scene.
    /// </summary>
    private HeadlessRunner run;

    public Audio_ManagerTests()
    {
        // At 0.05 s a frame, 20 steps make one second. The seed makes the random picks repeat from
        // run to run.
        run = new HeadlessRunner(seed: 7, frameSeconds: 0.05f);
        Audio_Manager.ResetInstance();
        ArchiveData_manager.ResetInstance();
        GameSeams.Reset();
    }

    /// <summary>
    /// Repeats the resets of the constructor so that the next class in the collection does not meet
    /// this manager or its save data.
    /// </summary>
    public void Dispose()
    {
        ArchiveData_manager.ResetInstance();
        GameSeams.Reset();
        Audio_Manager.ResetInstance();
    }

    /// <summary>A scene holding only the manager, its table and groups set as the scene's author would.</summary>
    private Audio_Manager Scene(Action<Audio_Manager> author = null)
    {
        SceneManager.Register("AudioTest", () =>
        {
            var m = new GameObject("Audio_Manager").AddComponent<Audio_Manager>();
            m.Audio_Table = Table();
            m.Boss_bgm = Boss;
            m.audio_data_list = new List<Audio_Data> { new() { audio_name = "受伤", audio_list = new List<AudioClip>(Hurts) } };
            // Runs after the defaults are set and before the first step, so an author can replace
            // any of them or add more objects to the scene.
            author?.Invoke(m);
        });
        run.Load("AudioTest");
        // The manager's theme starts in this frame, which is why Played already holds one entry
        // when Scene returns.
        run.Step();
        return Audio_Manager.Instance;
    }

    /// <summary>
    /// Counts starts, not sounding voices: a track that turns over adds a second entry under the
    /// same name.
    /// </summary>
    private int Plays(string clip)
    {
        int n = 0;
        foreach (var p in run.Audio.Played) if (p.clip == clip) n++;
        return n;
    }

    [Fact]
    public void WithoutASaveBothVolumesAreOneAndTheNormalTrackStarts()
    {
        var m = Scene();
        Assert.Same(Theme, m.normale_bgm);
        Assert.Same(Theme, m.Cur_Bgm);
        Assert.Equal(60f, m.bgm_lenth);
        Assert.Equal(("Zandrel", 1f, false), run.Audio.Played[0]);
        Assert.True(m.Bgm_Audio_source.IsPlaying);
        Assert.Equal(1f, m.Sxf_Audio_source.Volume);
        Assert.Equal(1f, m.sigle_Audio_source.Volume);
    }

    [Fact]
    public void SavedVolumesReachSourcesAndSlidersAndSliderChangesAreSaved()
    {
        using var folder = new SaveFolder();
        // The save folder brings its own runner. It has to be in place before Scene, or the scene
        // would load in one runner and the asserts would read another.
        run = folder.Run;
        folder.Write("{\"Bgm_Volume\":0.25,\"Sxf_Volume\":0.5,\"Coin_Count\":7}");
        folder.Manager(); // made by the menu and kept across loads
        Slider sxf = null, bgm = null;
        var m = Scene(a =>
        {
            sxf = a.sxf_slider = new GameObject("sxf").AddComponent<Slider>();
            bgm = a.bgm_slider = new GameObject("bgm").AddComponent<Slider>();
        });
        Assert.Equal(0.25f, m.Bgm_Audio_source.Volume);
        Assert.Equal(0.5f, m.Sxf_Audio_source.Volume);
        Assert.Equal(0.5f, m.sigle_Audio_source.Volume);
        Assert.Equal(0.5f, sxf.Value);
        Assert.Equal(0.25f, bgm.Value);
        Assert.Equal(0.25f, run.Audio.Played[0].volume);

        m.Play_vxf_audio(Audio_Type.UI, "点击");
        // From here on, setting a slider's Value reaches both the sources and the save file, as
        // the next lines check.
        m.Bind_Sliders(sxf, bgm);
        bgm.Value = 0.75f;
        sxf.Value = 0.125f;
        // Coin_Count must survive, so saving a volume may not lose the other values. The trailing
        // comma shows that more fields follow. 0.75 and 0.125 are exact in binary and print
        // without rounding noise.
        Assert.StartsWith("{\"Bgm_Volume\":0.75,\"Sxf_Volume\":0.125,\"Coin_Count\":7,", folder.Text);
        // Playing voices follow: the music and the click still sounding.
        Assert.Equal(0.75f, run.Audio.Voices[0].Volume, 5);
        // The click lasts 0.05 s and no frame has passed since it was played, so its voice is
        // still there to follow the slider.
        Assert.Equal(0.125f, run.Audio.Voices[1].Volume, 5);
        Assert.Equal(0.125f, m.sigle_Audio_source.Volume);
    }

    [Fact]
    public void VolumeChangesWithoutASaveOnlyMoveTheSources()
    {
        var m = Scene();
        m.Change_Bgm_volume(0.3f);
        m.Change_Sxf_volume(0.6f);
        Assert.Equal(0.3f, run.Audio.Voices[0].Volume, 5);
        m.Play_vxf_audio(Audio_Type.小怪, "打击");
        // A sound started after the change takes the new volume; compared to five places.
        Assert.Equal(0.6f, run.Audio.Played[^1].volume, 5);
    }

    /// <summary>
    /// The two cases bracket the gap: longer than one frame, and over by the third.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]  // 0.05 s apart: the second is dropped
    [InlineData(3, 2)]  // 0.15 s apart: both play
    public void ThrottledPathPlaysAtMostOneSoundPerGap(int framesApart, int expected)
    {
        var m = Scene();
        m.Play_single_audio(Audio_Type.小怪, "打击");
        run.Step(framesApart);
        m.Play_single_audio(Audio_Type.小怪, "打击");
        Assert.Equal(expected, Plays("打击"));
    }

    [Fact]
    public void ThrottleGapIsSharedByNamesSpentByMissingClipsAndFrozenByThePause()
    {
        var m = Scene();
        m.Play_single_audio(Audio_Type.小怪, "无此声");  // not in the table: nothing plays, the gap starts anyway
        // Dropped although its name differs and the request before it played nothing: there is one
        // gap for all names, and asking is what starts it.
        m.Play_single_audio(Audio_Type.小怪, "投掷");
        Assert.Equal(0, Plays("投掷"));
        run.Step(3);
        m.Play_single_audio(Audio_Type.小怪, "投掷");
        Assert.Equal(1, Plays("投掷"));

        // Paused before the gap ran out: requests stay dropped however long the pause lasts.
        run.Step();
        Time.TimeScale = 0f;
        // 40 frames would be 2 s, many times the gap, if the throttle counted paused time.
        run.Step(40);
        m.Play_single_audio(Audio_Type.小怪, "打击");
        Assert.Equal(0, Plays("打击"));
        Time.TimeScale = 1f;
        // One frame before the pause and two after it make three unpaused frames, 0.15 s, the same
        // distance that lets the second sound through in the theory above.
        run.Step(2);
        m.Play_single_audio(Audio_Type.小怪, "打击");
        Assert.Equal(1, Plays("打击"));

        // The plain path is never throttled.
        m.Play_vxf_audio(Audio_Type.小怪, "打击");
        m.Play_vxf_audio(Audio_Type.小怪, "打击");
        // One throttled play and two plain ones. The plain calls come within the same frame and
        // both sound.
        Assert.Equal(3, Plays("打击"));
    }

    [Fact]
    public void MissingCategoriesNamesOrClipsPlayNothingAndLaterRequestsPlay()
    {
        var m = Scene();
        // Taken after Scene, so the theme's own start is already in the count.
        int before = run.Audio.Played.Count;
        m.Play_vxf_audio(Audio_Type.陷阱, "锁链");     // category absent
        m.Play_vxf_audio(Audio_Type.UI, "打击");       // name filed under another category
        m.Play_vxf_audio(Audio_Type.UI, "空");         // row without a clip
        m.Play_vxf_audio(Audio_Type.UI, "點擊");       // near miss
        m.Play_Random_auido("无此组");
        m.Play_audio_clip(null);
        Assert.Equal(before, run.Audio.Played.Count);
        // The valid request at the end shows that the misses before it did not upset the manager.
        m.Play_vxf_audio(Audio_Type.UI, "点击");
        Assert.Equal(("点击", 1f, false), run.Audio.Played[^1]);
    }

    [Fact]
    public void RandomGroupPicksEachClipAboutEquallyOften()
    {
        var m = Scene();
        for (int i = 0; i < 600; i++) m.Play_Random_auido("受伤");
        // Each of the three clips is expected 200 times in 600 picks. The spread of such a count
        // is about 11.5, so 50 either way is more than four times that.
        foreach (var hurt in Hurts) Assert.InRange(Plays(hurt.Name), 150, 250);

        // Put in front of the filled group, so the lookup has to go by name and not by position.
        m.audio_data_list.Insert(0, new Audio_Data { audio_name = "空组" });
        m.Play_Random_auido("空组"); // an empty group has nothing to play
        // The theme's start and the 600 picks; the empty group adds nothing.
        Assert.Equal(601, run.Audio.Played.Count);
    }

    /// <summary>
    /// The track needs 1200 frames of 0.05 s. The manager keeps its own clock in cur_time, and the
    /// test holds that clock just short of the end, with a long pause in between, before letting it
    /// run out.
    /// </summary>
    [Fact]
    public void TrackRestartsAfterItsLengthOfUnpausedPlayOnly()
    {
        var m = Scene(); // 60 s track; frames of 0.05 s; the start frame already counted once
        run.Step(599);   // 30 s
        m.Pasue_Bgm();
        Time.TimeScale = 0f;
        run.Step(400);   // 20 s paused
        Assert.True(m.Bgm_Audio_source.IsPaused);
        m.UnPasue_Bgm();
        Time.TimeScale = 1f;
        run.Step(598);   // 59.95 s of unpaused play in all
        Assert.Equal(1, Plays("Zandrel"));
        // Three frames leave room for the rounding that adds up over some 1200 small steps.
        run.Step(3);
        Assert.Equal(2, Plays("Zandrel"));
        Assert.True(m.Bgm_Audio_source.IsPlaying);
        // cur_time counts down. Right after the restart it is back near the full 60 s.
        Assert.InRange(m.cur_time, 59.9f, 60f);
    }

    [Fact]
    public void ThroughTheMixerTheTrackKeepsInStepWithItsClockWhenTheClockLosesFrames()
    {
        // The runner and its audio output are replaced before Scene, so the manager plays through
        // a real mixer at 60 frames a second.
        run = new HeadlessRunner(seed: 7, frameSeconds: 1f / 60f);
        string wav = Path.Combine(Path.GetTempPath(), $"qk-track-{Guid.NewGuid():N}.wav");
        var recorder = new AudioRecorder(wav);
        run.Platform.Audio = recorder;
        try
        {
            var tone = new float[20 * 48000];
            // 96 Hz at 48000 samples a second is 500 samples a wave, so 20 s hold exactly 1920
            // waves and the end of the track meets its start without a step.
            for (int i = 0; i < tone.Length; i++) tone[i] = 0.3f * MathF.Sin(2f * MathF.PI * 96f * i / 48000f);
            var track = new AudioClip("Zandrel", tone, 48000) { Bus = AudioBus.Music, Priority = AudioPriority.Kept, Seamless = true };
            // Set by the author, so this 20 s track is used in place of the theme from the table.
            Scene(m => m.normale_bgm = track);
            // Every six seconds the run stands still for a frame while the music plays on (a panel
            // opening): the clock misses that frame, as the run's does.
            for (int f = 0; f < 65 * 60; f++)
            {
                Time.TimeScale = f % 360 == 180 ? 0f : 1f;
                run.Step();
            }
            AudioMixer mixer = recorder.Mixer;
            // Of the 3900 frames, 11 are lost (180, 540 and so on up to 3780). The clock reaches
            // about 64.8 s and passes 20, 40 and 60 s, hence three restarts.
            Assert.Equal(3, mixer.Restarts);
            Assert.True(mixer.RestartsInStep == 3, $"{mixer.RestartsInStep} of 3 restarts in step, the farthest {mixer.LargestDrift * 1000:F0} ms off");
            Assert.Equal(0, mixer.FollowJumps);
        }
        finally
        {
            // TimeScale is static and would stay at its last value if an assert failed halfway.
            // The recorder is closed before its file is deleted, since Windows refuses to delete
            // an open file.
            Time.TimeScale = 1f;
            recorder.Dispose();
            File.Delete(wav);
        }
    }

    [Fact]
    public void RealTimeFedWhileTheRunStandsStillKeepsTheTrackTurning()
    {
        var m = Scene();
        Time.TimeScale = 0f;
        m.Pasue_Bgm();
        m.UnPasue_Bgm(); // the level-up panel resumes the music while the run stays paused
        // With TimeScale at 0 the manager's own frame moves the clock by nothing, so the fed real
        // time alone drives it: 1199 frames make 59.95 s, and the two further ones pass 60 s.
        for (int i = 0; i < 1199; i++)
        {
            run.Step();
            m.Update_Bgm_Time(Time.UnscaledDeltaTime);
        }
        Assert.Equal(1, Plays("Zandrel"));
        for (int i = 0; i < 2; i++)
        {
            run.Step();
            m.Update_Bgm_Time(Time.UnscaledDeltaTime);
        }
        Assert.Equal(2, Plays("Zandrel"));
    }

    [Fact]
    public void BossMusicTakesOverAndTheThemeComesBack()
    {
        var m = Scene();
        // Five seconds of theme go by first, so the 45 s read below must come from a clock set
        // anew for the boss track.
        run.Step(100);
        m.Play_Other_bgm("Zandrel顶冰");
        Assert.Same(Boss, m.Cur_Bgm);
        Assert.Equal(45f, m.cur_time);
        Assert.Equal(45f, m.bgm_lenth);
        Assert.Equal("Zandrel顶冰", m.Bgm_Audio_source.Clip.Name);
        run.Step();
        // Tracks are told from effects by length: the made-up effects last at most 0.2 s.
        Assert.Single(run.Audio.Voices, v => v.IsPlaying && v.Clip.Length > 1f); // the theme was stopped

        m.Play_Other_bgm("Zandrel");
        Assert.Same(Theme, m.Cur_Bgm);
        // Takes the clip from the Boss_bgm field and needs no name.
        m.Player_Boss_bgm();
        Assert.Same(Boss, m.Cur_Bgm);
        Assert.Equal(new[] { "Zandrel", "Zandrel顶冰", "Zandrel", "Zandrel顶冰" },
            run.Audio.Played.ConvertAll(p => p.clip).ToArray());

        // A track the table lacks leaves silence and a still clock.
        m.Play_Other_bgm("无此曲");
        Assert.Null(m.Cur_Bgm);
        // 100 s, longer than either track, so a clock still running would have started something
        // again.
        run.Step(2000);
        Assert.False(m.Bgm_Audio_source.IsPlaying);
        Assert.Equal(4, run.Audio.Played.Count);
    }

    [Fact]
    public void LeftEmptyTheManagerTakesTheShippedTableAndTheGamesOwnSounds()
    {
        // Neither a table nor clips are set, unlike in Scene, so whatever plays comes from the
        // manager's own defaults.
        SceneManager.Register("AudioDefaults", () => new GameObject("Audio_Manager").AddComponent<Audio_Manager>());
        run.Load("AudioDefaults");
        run.Step();
        var m = Audio_Manager.Instance;
        Assert.Equal("Zandrel", run.Audio.Played[0].clip);
        Assert.Equal("Zandrel顶冰", m.Boss_bgm.Name);
        foreach (var (type, name) in GameDataCheck.Sounds)
        {
            // Music is started through Play_Other_bgm, checked at the end, and not through the
            // effect path.
            if (type == Audio_Type.BGM) continue;
            m.Play_vxf_audio(type, name);
            Assert.Equal(name, run.Audio.Played[^1].clip);
        }
        m.Play_Random_auido("受伤");
        // The group picks one of its clips at random, so only the shared start of the names is
        // certain.
        Assert.StartsWith("受伤", run.Audio.Played[^1].clip);
        m.Play_Other_bgm("Zandrel顶冰");
        Assert.Equal(("Zandrel顶冰", 1f, false), run.Audio.Played[^1]);
    }

    [Fact]
    public void AWarmFrameOfEffectTrafficAllocatesNothing()
    {
        var m = Scene();
        void Frame()
        {
            m.Play_vxf_audio(Audio_Type.UI, "点击");
            m.Play_vxf_audio(Audio_Type.小怪, "投掷");
            m.Play_single_audio(Audio_Type.小怪, "打击");
            m.Play_Random_auido("受伤");
            // With the fed 0.01 s the clock moves at most 0.06 s a frame, about 7 s over all 120
            // frames. The 60 s track does not turn over inside the measured part.
            m.Update_Bgm_Time(0.01f);
            run.Step();
        }
        for (int i = 0; i < 60; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ASecondManagerInTheSceneStandsDown()
    {
        // The author callback runs after the first manager was added, so the second one is the
        // latecomer that has to give way.
        var m = Scene(a => new GameObject("again").AddComponent<Audio_Manager>());
        run.Step();
        Assert.Same(m, Audio_Manager.Instance);
        // A second manager left active would have started the theme once more.
        Assert.Equal(1, Plays("Zandrel"));
    }
}
