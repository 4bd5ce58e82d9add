namespace Qiankun.Game.Content.Audio;

/// <summary>How a lead voice sounds: the mix of its harmonics, its breath and its vibrato.</summary>
public readonly record struct LeadTimbre(
    float H1, float H2, float H3, float H4, float Breath, float VibratoHz, float VibratoDepth,
    float Attack, float Release, float Glide, float BrightCutoff, bool Reedy)
{
    /// <summary>A bamboo flute: round, breathy, a slow vibrato that grows into long notes.</summary>
    public static readonly LeadTimbre Dizi = new(1f, 0.28f, 0.1f, 0.03f, 0.07f, 5.2f, 0.012f, 0.05f, 0.09f, 0.045f, 4500f, false);

    /// <summary>A shawm: reedy and sharp, a fast wide vibrato and quick bends.</summary>
    public static readonly LeadTimbre Suona = new(1f, 0.6f, 0.45f, 0.3f, 0.03f, 6.5f, 0.02f, 0.02f, 0.06f, 0.03f, 3200f, true);
}
