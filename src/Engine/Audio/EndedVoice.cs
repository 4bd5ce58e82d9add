namespace Qiankun.Engine;

/// <summary>A voice that plays nothing; handed out when a device cannot or will not play.</summary>
public sealed class EndedVoice : IVoice
{
    /// <summary>The one ended voice.</summary>
    public static readonly EndedVoice Instance = new();
    /// <summary>Never playing.</summary>
    public bool IsPlaying => false;
    /// <summary>Nothing to stop.</summary>
    public void Stop() { }
    /// <summary>Nothing to pause.</summary>
    public void Pause() { }
    /// <summary>Nothing to resume.</summary>
    public void Resume() { }
    /// <summary>No volume to set.</summary>
    public void SetVolume(float volume) { }
}
