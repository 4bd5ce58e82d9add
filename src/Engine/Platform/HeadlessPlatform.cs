using System.Numerics;

namespace Qiankun.Engine;

/// <summary>No window: a fixed frame time, scripted input, a sound device that only records.</summary>
public sealed class HeadlessPlatform : IPlatform, IDesktopWindow
{
    /// <summary>The fixed frame time every frame takes.</summary>
    public float FrameSeconds { get; set; }
    /// <summary>The scripted input the frames read.</summary>
    public ScriptedInput Script { get; } = new();
    /// <summary>The sound device that writes down what plays.</summary>
    public RecordingAudio Recorder { get; } = new();
    private bool quit;

    /// <summary>A backend of fixed frames at a window size, with scripted input and recorded sound.</summary>
    public HeadlessPlatform(float frameSeconds = 1f / 60f, int width = 1280, int height = 720)
    {
        FrameSeconds = frameSeconds;
        Audio = Recorder;
        ScreenSize = new Vector2(width, height);
    }

    /// <summary>Always: there is no window.</summary>
    public bool IsHeadless => true;
    /// <summary>True once a quit was asked for.</summary>
    public bool ShouldQuit => quit;
    /// <summary>The pretended window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }
    /// <summary>The scripted input.</summary>
    public IInputSource InputSource => Script;
    /// <summary>The sound device: the recorder of plays, unless a run records its mix (--record-audio).</summary>
    public IAudioDevice Audio { get; set; }
    /// <summary>The fixed frame time, at once.</summary>
    public float NextFrame() => FrameSeconds;
    /// <summary>Draws nothing.</summary>
    public void Render() { }
    /// <summary>Nothing to capture.</summary>
    public bool SaveScreenshot(string path) => false;
    /// <summary>Turns the pretended fullscreen on or off.</summary>
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
    /// <summary>Asks the frames to stop.</summary>
    public void RequestQuit() => quit = true;

    // A pretend window, so tests can take the focus away or read what the settings asked for.
    /// <summary>The pretended fullscreen.</summary>
    public bool IsFullscreen { get; set; }
    /// <summary>Whether the pretended window has the focus.</summary>
    public bool IsFocused { get; set; } = true;
    /// <summary>Sets the pretended fullscreen.</summary>
    public void SetFullscreen(bool on) => IsFullscreen = on;
    /// <summary>Resizes the pretended window (not while fullscreen).</summary>
    public void SetWindowSize(int width, int height) { if (!IsFullscreen) ScreenSize = new Vector2(width, height); }
    /// <summary>Finishes a recording of the mix, if there is one.</summary>
    public void Dispose() => (Audio as IDisposable)?.Dispose();
}
