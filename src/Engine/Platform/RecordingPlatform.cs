using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A backend that records: everything passes through to the real one, and while a tape is set,
/// every frame's time, window size and device state go onto it as the game reads them.
/// </summary>
public sealed class RecordingPlatform : IPlatform, IInputSource, IDesktopWindow
{
    private readonly IPlatform inner;

    public RecordingPlatform(IPlatform inner) { this.inner = inner; }

    /// <summary>The backend underneath.</summary>
    public IPlatform Inner => inner;

    /// <summary>The tape being filled, or null while nothing is recorded.</summary>
    public FrameTape Tape { get; set; }

    /// <summary>Reads the devices and the window's focus and puts what they said on the tape.</summary>
    public void Poll(InputState into)
    {
        inner.InputSource.Poll(into);
        into.WindowFocused = focused = (inner as IDesktopWindow)?.IsFocused ?? true;
        Tape?.Append(Time.RawDeltaTime, inner.ScreenSize, into);
    }

    private bool focused = true;

    /// <summary>The focus as it was when this frame's input was read (the game sees one value a frame).</summary>
    public bool IsFocused => focused;
    public bool IsFullscreen => (inner as IDesktopWindow)?.IsFullscreen ?? false;
    public void SetFullscreen(bool on) => (inner as IDesktopWindow)?.SetFullscreen(on);
    public void SetWindowSize(int width, int height) => (inner as IDesktopWindow)?.SetWindowSize(width, height);

    public bool IsHeadless => inner.IsHeadless;
    public bool ShouldQuit => inner.ShouldQuit;
    public Vector2 ScreenSize => inner.ScreenSize;
    public IInputSource InputSource => this;
    public IAudioDevice Audio => inner.Audio;
    public float NextFrame() => inner.NextFrame();
    public void Render() => inner.Render();
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void ToggleFullscreen() => inner.ToggleFullscreen();
    public void RequestQuit() => inner.RequestQuit();
    public void Dispose() => inner.Dispose();
}
