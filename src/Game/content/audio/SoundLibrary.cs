using Qiankun.Engine;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Content.Audio;

/// <summary>
/// Every clip of the game by its name, synthesised once per process on first use and then shared
/// (clips are read-only), each levelled to its place in the mix (<see cref="ClipLevels"/>). The names are the ones the audio table files them under.
/// </summary>
public sealed class SoundLibrary
{
    public const string Theme = "Zandrel";
    public const string BossTheme = "Zandrel顶冰";

    private static SoundLibrary? shared;
    private static Task<SoundLibrary>? warming;
    private readonly Dictionary<string, AudioClip> clips = new();
    private readonly List<AudioClip> effects = new();

    /// <summary>The library of this process, made the first time it is asked for (or taken from the warm-up).</summary>
    public static SoundLibrary Shared => shared ??= warming?.GetAwaiter().GetResult() ?? new SoundLibrary();

    /// <summary>Starts making the library on a worker thread, so it is ready by the time the first scene asks.</summary>
    public static void BeginWarmUp() => warming ??= Task.Run(() => new SoundLibrary());

    /// <summary>Synthesises every effect and both tracks now.</summary>
    public SoundLibrary()
    {
        // The tracks are long and independent of everything else: they are composed on worker
        // threads while this one makes the effects.
        var theme = Task.Run(MusicComposer.Theme);
        var boss = Task.Run(MusicComposer.BossTheme);
        Effect("点击", SoundEffects.Click);
        Effect("升级天赋", SoundEffects.TalentRaised);
        Effect("升级", SoundEffects.LevelUp);
        Effect("受伤1", SoundEffects.Hurt1);
        Effect("受伤2", SoundEffects.Hurt2);
        Effect("受伤3", SoundEffects.Hurt3);
        Effect("死亡", SoundEffects.Death);
        Effect("大招", SoundEffects.Ultimate);
        Effect("发动", SoundEffects.Launch);
        Effect("击中", SoundEffects.Hit);
        Effect("燃烧", SoundEffects.Burn);
        Effect("射箭", SoundEffects.Arrow);
        Effect("落地", SoundEffects.Landing);
        Effect("灼烧", SoundEffects.Scorch);
        Effect("箭中", SoundEffects.ArrowHit);
        Effect("砖击", SoundEffects.BrickHit);
        Effect("剑阵", SoundEffects.SwordField);
        Effect("剑鸣", SoundEffects.SwordHit);
        Effect("罩落", SoundEffects.CoverDrop);
        Effect("缚索", SoundEffects.RopeCast);
        Effect("收集道具", SoundEffects.ItemCollected);
        Effect("收集精魄", SoundEffects.GemCollected);
        Effect("寒气", SoundEffects.Chill);
        Effect("落雷", SoundEffects.ThunderStrike);
        Effect("呼噜", SoundEffects.Snore);
        Effect("穿心咒", SoundEffects.HeartCurse);
        Effect("锁链", SoundEffects.Chain);
        Effect("石化", SoundEffects.Petrify);
        Effect("打击", SoundEffects.Strike);
        Effect("投掷", SoundEffects.Throw);
        Effect("下砸", SoundEffects.Smash);
        Effect("喷射", SoundEffects.Spray);
        Effect("土拨鼠", SoundEffects.Marmot);
        Add(Track(Theme, theme.GetAwaiter().GetResult()));
        Add(Track(BossTheme, boss.GetAwaiter().GetResult()));
    }

    /// <summary>The clip of that name, or null when the library has none.</summary>
    public AudioClip? Get(string? name) => name != null && clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>Every sound effect (the tracks aside), in the order they were made.</summary>
    public IReadOnlyList<AudioClip> Effects => effects;

    /// <summary>Every clip, effects and tracks.</summary>
    public IEnumerable<AudioClip> All => clips.Values;

    /// <summary>Gives every row of an audio table the clip of its name (rows the library lacks keep theirs).</summary>
    public void Attach(Audio_Data_Table table)
    {
        if (table?.Audio_item_Tabl == null) return;
        foreach (Audio_List list in table.Audio_item_Tabl)
        {
            if (list?.Auido_item_list == null) continue;
            foreach (Audio_Item item in list.Auido_item_list)
            {
                AudioClip? clip = item == null ? null : Get(item.Audio_name);
                if (clip != null) item!.Auido_clip = clip; // found for this item, so it is one
            }
        }
    }

    /// <summary>The groups the audio manager picks from at random: the hero's three cries of pain.</summary>
    public List<Audio_Data> RandomGroups()
    {
        var hurt = new Audio_Data { audio_name = HurtGroup };
        foreach (string name in new[] { "受伤1", "受伤2", "受伤3" }) hurt.audio_list.Add(Get(name)!); // the library makes all three
        return new List<Audio_Data> { hurt };
    }

    /// <summary>Name of the group of the three hurt sounds.</summary>
    public const string HurtGroup = "受伤";

    private static AudioClip Track(string name, float[] samples) =>
        new(name, samples, Synth.Rate) { Bus = AudioBus.Music, Priority = AudioPriority.Kept, Seamless = true };

    private void Effect(string name, Func<float[]> recipe)
    {
        ClipLevels.Level level = ClipLevels.Effects[name];
        float[] samples = recipe();
        ClipLevels.Apply(samples, level.Lufs);
        var clip = new AudioClip(name, samples, Synth.Rate) { Bus = ClipLevels.BusOf(level.Category), Priority = level.Priority };
        effects.Add(clip);
        Add(clip);
    }

    private void Add(AudioClip clip) => clips.Add(clip.Name, clip);
}
