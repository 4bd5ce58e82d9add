using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A backend that records: everything passes through to the real one, and while a tape is set,
/// every frame's time, window size and device state go onto it as the game reads them.
/// </summary>
public sealed class RecordingPlatform : IPlatform, IInputSource, IDesktopWindow
{
    private readonly IPlatform inner;

    /// <summary>Records the frames a backend gives (their times, window size and devices).</summary>
    public RecordingPlatform(IPlatform inner) { this.inner = inner; }

    /// <summary>The backend underneath.</summary>
    public IPlatform Inner => inner;

    /// <summary>The tape being filled, or null while nothing is recorded.</summary>
    public FrameTape? Tape { get; set; }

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
    /// <summary>Whether the backend's window fills the screen.</summary>
    public bool IsFullscreen => (inner as IDesktopWindow)?.IsFullscreen ?? false;
    /// <summary>Puts the backend's window to fullscreen or back.</summary>
    public void SetFullscreen(bool on) => (inner as IDesktopWindow)?.SetFullscreen(on);
    /// <summary>Resizes the backend's window.</summary>
    public void SetWindowSize(int width, int height) => (inner as IDesktopWindow)?.SetWindowSize(width, height);
    /// <summary>Shows the backend's waiting frame.</summary>
    public void ShowFrame() => (inner as IDesktopWindow)?.ShowFrame();

    /// <summary>As the backend.</summary>
    public bool IsHeadless => inner.IsHeadless;
    /// <summary>As the backend.</summary>
    public bool ShouldQuit => inner.ShouldQuit;
    /// <summary>The backend's window size.</summary>
    public Vector2 ScreenSize => inner.ScreenSize;
    /// <summary>The backend's devices, written down as they are read.</summary>
    public IInputSource InputSource => this;
    /// <summary>The backend's sound device.</summary>
    public IAudioDevice Audio => inner.Audio;
    /// <summary>The backend's frame time.</summary>
    public float NextFrame() => inner.NextFrame();
    /// <summary>Draws through the backend.</summary>
    public void Render() => inner.Render();
    /// <summary>Captures the backend's window.</summary>
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    /// <summary>Toggles the backend's fullscreen.</summary>
    public void ToggleFullscreen() => inner.ToggleFullscreen();
    /// <summary>Asks the backend to stop.</summary>
    public void RequestQuit() => inner.RequestQuit();
    /// <summary>Lets go of the backend.</summary>
    public void Dispose() => inner.Dispose();
}
