namespace Qiankun.Engine;

/// <summary>A sound made of mono PCM samples in -1..1 that the game's own code synthesised.</summary>
public sealed class AudioClip
{
    /// <summary>The clip's name, by which the game asks for it.</summary>
    public string Name { get; }
    /// <summary>The mono samples, -1..1.</summary>
    public float[] Samples { get; }
    /// <summary>Samples a second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The bus the clip sounds through.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>How readily its voices give way when the mix is full.</summary>
    public AudioPriority Priority { get; set; } = AudioPriority.Normal;

    /// <summary>
    /// Written to end where it begins (a track): a voice that reaches the end goes on from the start
    /// for a moment, so a restart asked for a little late leaves no gap.
    /// </summary>
    public bool Seamless { get; set; }

    /// <summary>A clip of synthesised samples at a sample rate.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
