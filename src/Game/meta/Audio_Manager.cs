using Qiankun.Engine;
using Qiankun.Game.Content.Audio;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Meta;

/// <summary>
/// Plays the music and every sound effect, by category and name from the audio table. The music
/// does not loop on its own: the manager keeps the track's clock in game time and starts it again
/// when its length has run out, so pausing the run pauses track and clock together. Frequent
/// effects take the throttled path, which plays at most one sound per <see cref="Audio_CD"/>.
/// The two volumes live in the save, when there is a save-data manager (a game scene started on
/// its own has none, and both volumes are then 1). One per scene.
/// </summary>
public sealed class Audio_Manager : SigleManger_Mono<Audio_Manager>, IRunAudio
{
    // The three sources, the random groups and the table: what the scene leaves empty, Awake fills.
    /// <summary>Plays every effect.</summary>
    public AudioSource Sxf_Audio_source = null!;
    /// <summary>A second effect source; only its volume is kept in step.</summary>
    public AudioSource sigle_Audio_source = null!;
    /// <summary>Plays the music.</summary>
    public AudioSource Bgm_Audio_source = null!;

    /// <summary>Named groups of clips, one chosen at random per play.</summary>
    public List<Audio_Data> audio_data_list = null!;

    /// <summary>The normal track; taken from the table ("Zandrel") at start when left empty.</summary>
    public AudioClip? normale_bgm;
    /// <summary>The boss track.</summary>
    public AudioClip? Boss_bgm;
    /// <summary>The track now playing.</summary>
    public AudioClip? Cur_Bgm;

    public Audio_Data_Table Audio_Table = null!;

    /// <summary>The effect and music volume sliders of the settings panel, once a panel hands them over.</summary>
    public Slider? sxf_slider, bgm_slider;

    /// <summary>Length of the current track in seconds.</summary>
    public float bgm_lenth;
    /// <summary>Seconds left of the current pass of the track.</summary>
    public float cur_time;
    /// <summary>Least gap between two sounds of the throttled path.</summary>
    public float Audio_CD = 0.1f;
    /// <summary>Time left before the throttled path plays again.</summary>
    public float Cur_Audio_time;
    public AudioClip? temp_clip;

    /// <summary>The track the table files under this name is the normal one.</summary>
    public const string Normal_Bgm_Name = SoundLibrary.Theme;

    public override void Awake()
    {
        base.Awake();
        if (!Published) return;
        // What the scene's author leaves empty comes from the game's own library.
        if (Audio_Table == null)
        {
            Audio_Table = GameData.Default.Audio_Table;
            SoundLibrary.Shared.Attach(Audio_Table);
        }
        audio_data_list ??= SoundLibrary.Shared.RandomGroups();
        if (Boss_bgm == null) Boss_bgm = SoundLibrary.Shared.Get(SoundLibrary.BossTheme);
        if (Sxf_Audio_source == null) Sxf_Audio_source = GameObject.AddComponent<AudioSource>();
        if (sigle_Audio_source == null) sigle_Audio_source = GameObject.AddComponent<AudioSource>();
        if (Bgm_Audio_source == null) Bgm_Audio_source = GameObject.AddComponent<AudioSource>();
        Bgm_Audio_source.Loop = false;
        Preload_Clips();
    }

    /// <summary>Sets the mix's bus gains and readies every clip on the sound device now, at scene start, rather than at its first play.</summary>
    private void Preload_Clips()
    {
        IAudioDevice? device = Screen.Platform?.Audio;
        if (device == null) return;
        device.SetBusGain(AudioBus.Music, ClipLevels.Music_Bus);
        device.SetBusGain(AudioBus.Effects, ClipLevels.Effects_Bus);
        device.SetBusGain(AudioBus.Interface, ClipLevels.Interface_Bus);
        if (Audio_Table?.Audio_item_Tabl != null)
            foreach (Audio_List list in Audio_Table.Audio_item_Tabl)
                if (list?.Auido_item_list != null)
                    foreach (Audio_Item item in list.Auido_item_list)
                        if (item?.Auido_clip != null) device.Preload(item.Auido_clip);
        if (audio_data_list != null)
            foreach (Audio_Data group in audio_data_list)
                if (group?.audio_list != null)
                    foreach (AudioClip clip in group.audio_list)
                        if (clip != null) device.Preload(clip);
        if (normale_bgm != null) device.Preload(normale_bgm);
        if (Boss_bgm != null) device.Preload(Boss_bgm);
    }

    /// <summary>False for a second manager of the scene, which removes itself at the end of the frame.</summary>
    private bool Published => ReferenceEquals(Instance, this);

    public override void Start()
    {
        if (!Published) return;
        float sxf = 1f, bgm = 1f;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save != null)
        {
            sxf = save.Get_Sxf_Volume();
            bgm = save.Get_Bgm_Volume();
            sxf_slider?.SetValueWithoutNotify(sxf);
            bgm_slider?.SetValueWithoutNotify(bgm);
        }
        if (normale_bgm == null) normale_bgm = Find_Clip(Audio_Type.BGM, Normal_Bgm_Name);
        Bgm_Audio_source.Volume = bgm;
        Sxf_Audio_source.Volume = sxf;
        sigle_Audio_source.Volume = sxf;
        inite_Bgm(normale_bgm);
    }

    public override void Update()
    {
        if (!Published) return;
        // Scaled time: the throttle and the music clock stand still while the run is paused.
        if (Cur_Audio_time > 0f) Cur_Audio_time -= Time.DeltaTime;
        Update_Bgm_Time(Time.DeltaTime);
    }

    /// <summary>
    /// After every clock feed of the frame (the level-up panel's too): the music source is told
    /// where the clock is, so track and clock stay in step and the restart meets the track's end.
    /// </summary>
    public override void LateUpdate()
    {
        if (!Published || Cur_Bgm == null || cur_time <= 0f) return;
        Bgm_Audio_source.Follow(bgm_lenth - cur_time);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(GameSeams.Audio, this)) GameSeams.Audio = null;
    }

    /// <summary>Plays a sound of the table once on the effect source, over whatever plays.</summary>
    public void Play_vxf_audio(Audio_Type type, string audio_name)
    {
        AudioClip? clip = Find_Clip(type, audio_name);
        if (clip != null) Sxf_Audio_source.PlayOneShot(clip);
    }

    /// <summary>The throttled path: drops the request while the gap of the last one has not run out.</summary>
    public void Play_single_audio(Audio_Type type, string audio_name)
    {
        if (Cur_Audio_time > 0f) return;
        Cur_Audio_time = Audio_CD;
        Play_vxf_audio(type, audio_name);
    }

    /// <summary>Plays one clip of the named group, each equally likely.</summary>
    public void Play_Random_auido(string audio_name)
    {
        if (audio_data_list == null) return;
        for (int i = 0; i < audio_data_list.Count; i++)
        {
            Audio_Data group = audio_data_list[i];
            if (group == null || group.audio_name != audio_name) continue;
            // An empty group has nothing to choose from.
            if (group.audio_list == null || group.audio_list.Count == 0) return;
            temp_clip = group.audio_list[Rand.Range(0, group.audio_list.Count)];
            Play_audio_clip(temp_clip);
            return;
        }
    }

    public void Play_audio_clip(AudioClip? clip)
    {
        if (clip != null) Sxf_Audio_source.PlayOneShot(clip);
    }

    /// <summary>Switches the music to the table's track of that name (a name the table lacks leaves silence).</summary>
    public void Play_Other_bgm(string bgm_name)
    {
        Bgm_Audio_source.Stop();
        Start_Bgm(Find_Clip(Audio_Type.BGM, bgm_name));
    }

    /// <summary>Switches the music to the boss track.</summary>
    public void Player_Boss_bgm()
    {
        Bgm_Audio_source.Stop();
        Start_Bgm(Boss_bgm);
    }

    /// <summary>Starts a track (at scene start); without a clip nothing happens.</summary>
    public void inite_Bgm(AudioClip? clip)
    {
        if (clip == null) return;
        Start_Bgm(clip);
    }

    public void Change_Bgm_volume(float value)
    {
        Bgm_Audio_source.Volume = value;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save != null) save.Set_Bgm_Volume(value);
    }

    public void Change_Sxf_volume(float value)
    {
        Sxf_Audio_source.Volume = value;
        sigle_Audio_source.Volume = value;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save != null) save.Set_Sxf_Volume(value);
    }

    public void Pasue_Bgm() => Bgm_Audio_source.Pause();

    public void UnPasue_Bgm() => Bgm_Audio_source.UnPause();

    /// <summary>Advances the music clock; when the pass has run out the track starts again from its beginning.</summary>
    public void Update_Bgm_Time(float time)
    {
        if (cur_time <= 0f) return;
        cur_time -= time;
        if (cur_time > 0f) return;
        // Stop and play again from the start, as one step: the track is written to end where it
        // begins, so the voice going back to its start leaves no gap and no step.
        if (Cur_Bgm != null)
        {
            Bgm_Audio_source.Clip = Cur_Bgm;
            Bgm_Audio_source.Restart();
        }
        else Bgm_Audio_source.Stop();
        cur_time = bgm_lenth;
    }

    /// <summary>Sets the settings panel's sliders and makes them drive the two volumes.</summary>
    public void Bind_Sliders(Slider? sxf, Slider? bgm)
    {
        sxf_slider = sxf;
        bgm_slider = bgm;
        if (sxf != null)
        {
            sxf.SetValueWithoutNotify(Sxf_Audio_source.Volume);
            sxf.ValueChanged -= Change_Sxf_volume; // bound once, however often this is called
            sxf.ValueChanged += Change_Sxf_volume;
        }
        if (bgm != null)
        {
            bgm.SetValueWithoutNotify(Bgm_Audio_source.Volume);
            bgm.ValueChanged -= Change_Bgm_volume;
            bgm.ValueChanged += Change_Bgm_volume;
        }
    }

    private AudioClip? Find_Clip(Audio_Type type, string name) => Audio_Table?.Find(type, name)?.Auido_clip;

    private void Start_Bgm(AudioClip? clip)
    {
        Cur_Bgm = clip;
        bgm_lenth = clip == null ? 0f : clip.Length;
        cur_time = bgm_lenth;
        Play_Bgm_Once(clip);
    }

    private void Play_Bgm_Once(AudioClip? clip)
    {
        if (clip == null) return;
        Bgm_Audio_source.Clip = clip;
        Bgm_Audio_source.Play();
    }
}
