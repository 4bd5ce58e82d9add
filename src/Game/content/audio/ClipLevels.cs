using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Content.Audio;

/// <summary>
/// Where each effect sits in the mix: its category (the audio table's), how loud its loudest 400 ms
/// are (LUFS, the same measure for every clip, so the library levels by loudness and not by peak),
/// and how readily it gives way when the mix is full. Inside a category the clips lie within 3 LU
/// of each other, the sounds that come many a second at the bottom and the rare big ones at the top;
/// the music sits at <see cref="MusicComposer.Loudness_Lufs"/>, above every single effect.
/// </summary>
public static class ClipLevels
{
    /// <summary>One clip's place in the mix.</summary>
    public readonly record struct Level(Audio_Type Category, float Lufs, AudioPriority Priority);

    private const AudioPriority Low = AudioPriority.Low, Normal = AudioPriority.Normal, High = AudioPriority.High, Kept = AudioPriority.Kept;

    /// <summary>Every effect by its clip name.</summary>
    public static readonly IReadOnlyDictionary<string, Level> Effects = new Dictionary<string, Level>
    {
        ["点击"] = new(Audio_Type.UI, -26f, High),
        ["升级天赋"] = new(Audio_Type.UI, -24f, High),

        // The hero: the launch comes several times a second; the rest tell him what happened to him.
        ["发动"] = new(Audio_Type.玩家, -25f, Normal),
        ["受伤1"] = new(Audio_Type.玩家, -23.5f, Kept),
        ["受伤2"] = new(Audio_Type.玩家, -23.5f, Kept),
        ["受伤3"] = new(Audio_Type.玩家, -23.5f, Kept),
        ["升级"] = new(Audio_Type.玩家, -22f, Kept),
        ["死亡"] = new(Audio_Type.玩家, -22f, Kept),
        ["大招"] = new(Audio_Type.玩家, -22f, Kept),

        // The treasures: hits that come with every blow, then the casts, then the big drops.
        ["灼烧"] = new(Audio_Type.法宝, -28f, Low),
        ["箭中"] = new(Audio_Type.法宝, -28f, Low),
        ["剑鸣"] = new(Audio_Type.法宝, -28f, Low),
        ["击中"] = new(Audio_Type.法宝, -27f, Normal),
        ["射箭"] = new(Audio_Type.法宝, -27f, Normal),
        ["砖击"] = new(Audio_Type.法宝, -27f, Normal),
        ["缚索"] = new(Audio_Type.法宝, -27f, Normal),
        ["燃烧"] = new(Audio_Type.法宝, -26f, Normal),
        ["落地"] = new(Audio_Type.法宝, -25.5f, Normal),
        ["剑阵"] = new(Audio_Type.法宝, -25.5f, High),
        ["罩落"] = new(Audio_Type.法宝, -25.5f, High),

        // Pick-ups: the gems come in streams, the items one at a time.
        ["收集精魄"] = new(Audio_Type.道具, -28f, Low),
        ["收集道具"] = new(Audio_Type.道具, -25f, High),
        ["寒气"] = new(Audio_Type.道具, -25.5f, High),
        ["落雷"] = new(Audio_Type.道具, -25f, High),
        ["呼噜"] = new(Audio_Type.道具, -25.5f, High),

        ["穿心咒"] = new(Audio_Type.陷阱, -23f, High),
        ["锁链"] = new(Audio_Type.陷阱, -23.5f, High),
        ["石化"] = new(Audio_Type.陷阱, -23f, High),

        // Enemies: the strike and the throw are throttled but still the commonest; the bosses' skills are never dropped.
        ["打击"] = new(Audio_Type.小怪, -26.5f, Low),
        ["投掷"] = new(Audio_Type.小怪, -26.5f, Low),
        ["下砸"] = new(Audio_Type.小怪, -24f, Kept),
        ["喷射"] = new(Audio_Type.小怪, -24f, Kept),
        ["土拨鼠"] = new(Audio_Type.小怪, -24f, Kept),
    };

    /// <summary>
    /// The buses' gains. The effects sit a little under their own levels in the mix: in a busy fight
    /// a dozen of them sound at once, and the music must still be heard under them.
    /// </summary>
    public const float Music_Bus = 1f, Effects_Bus = 0.7f, Interface_Bus = 1f;

    /// <summary>The bus a category's clips sound through.</summary>
    public static AudioBus BusOf(Audio_Type category) => category switch
    {
        Audio_Type.BGM => AudioBus.Music,
        Audio_Type.UI => AudioBus.Interface,
        _ => AudioBus.Effects,
    };

    /// <summary>Scales an effect's samples so its loudest 400 ms reach the level (its true peak kept under -1 dBTP).</summary>
    public static void Apply(float[] samples, float lufs)
    {
        Loudness l = Loudness.Of(samples, Synth.Rate);
        if (l.MaxMomentary <= Loudness.Silence) return;
        double gain = Math.Pow(10, (lufs - l.MaxMomentary) / 20);
        gain = Math.Min(gain, Math.Pow(10, (-1.5 - l.TruePeakDb) / 20));
        for (int i = 0; i < samples.Length; i++) samples[i] *= (float)gain;
    }
}
