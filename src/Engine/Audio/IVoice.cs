namespace Qiankun.Engine;

/// <summary>A voice playing one clip on the device.</summary>
public interface IVoice
{
    /// <summary>True from the start until the clip ends or is stopped; still true while paused.</summary>
    bool IsPlaying { get; }
    /// <summary>Ends the sound; the voice is done.</summary>
    void Stop();
    /// <summary>Holds the sound where it is.</summary>
    void Pause();
    /// <summary>Goes on after a pause.</summary>
    void Resume();
    /// <summary>Sets the volume, 0..1.</summary>
    void SetVolume(float volume);

    /// <summary>
    /// The holder lets go of this voice: a device that pools its voices may hand this object out again
    /// once the sound has ended. A released voice that still plays runs to its end.
    /// </summary>
    void Release() { }

    /// <summary>
    /// Starts the clip again from its beginning without a seam where the device can (a track written
    /// to end where it begins); false when it cannot, and the holder then stops it and plays anew.
    /// </summary>
    bool Restart() => false;

    /// <summary>
    /// Keeps the voice in step with the holder's clock of where in the clip it should be, in seconds
    /// (a device that cannot ignores it).
    /// </summary>
    void Follow(float seconds) { }
}
