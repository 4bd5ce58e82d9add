using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// What a backend gives the engine: frames, devices, drawing and sound. The window backend draws with
/// Raylib; the headless one steps a fixed frame time, reads scripted input and records sounds.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>True for a backend without a window.</summary>
    bool IsHeadless { get; }

    /// <summary>True once the player has closed the window (or the app asked to quit).</summary>
    bool ShouldQuit { get; }

    /// <summary>The window's drawable size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Where the frames read the devices from.</summary>
    IInputSource InputSource { get; }

    /// <summary>The sound device.</summary>
    IAudioDevice Audio { get; }

    /// <summary>Waits for the next frame as the target frame rate asks; returns the seconds since the last one.</summary>
    float NextFrame();

    /// <summary>Draws the live scene: the 3D pass, then the UI pass.</summary>
    void Render();

    /// <summary>Writes what the window shows to a PNG file; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Desktop habits: fullscreen on or off.</summary>
    void ToggleFullscreen();

    /// <summary>Asks the frames to stop (the window closes).</summary>
    void RequestQuit();
}
