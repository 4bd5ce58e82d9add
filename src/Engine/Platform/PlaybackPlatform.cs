using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A backend that plays a tape back: the game gets the recorded frame times, window sizes and device
/// states, frame for frame, and the backend underneath only shows and sounds. Headless it runs as
/// fast as it goes. In a window the real keyboard or the pad drives the playback: Space (A, Start)
/// pauses and resumes, the right arrow (the cross's right) steps one frame while paused, 1, 2 and 3
/// play at 1x, 4x and 16x (frames per frame shown; the shoulders step the speed down and up), and
/// Escape (B) leaves. It asks to quit once the last frame has been played; in a window with an end
/// card it first holds the last picture under the card until the player leaves.
/// </summary>
public sealed class PlaybackPlatform : IPlatform, IInputSource, IDesktopWindow
{
    private readonly IPlatform inner;
    private readonly FrameTape.Reader reader;
    private readonly InputState controls = new(), controlsBefore = new();
    private int framesUntilShown;
    private readonly Action<ICanvasPainter> paintWithStatus;
    private Action<ICanvasPainter>? paintGame;
    private string status = "";
    private int statusAge;

    /// <summary>Plays a tape of recorded frames back on a backend.</summary>
    public PlaybackPlatform(IPlatform inner, FrameTape tape)
    {
        this.inner = inner;
        reader = tape.Read();
        paintWithStatus = p => { paintGame?.Invoke(p); PaintStatus(p); };
    }

    /// <summary>Recorded frames shown per frame drawn: 1, 4 or 16.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>True while the window playback stands still.</summary>
    public bool Paused { get; set; }

    /// <summary>Frames played so far.</summary>
    public int Position => reader.Position;

    /// <summary>True once the last recorded frame has been played.</summary>
    public bool Finished => reader.Finished;

    /// <summary>Raised when the playback's state changes (paused, speed), for a status line.</summary>
    public event Action<string>? StatusChanged;

    /// <summary>
    /// In a window, the lines shown over the last picture once the tape has ended (the run's summary
    /// and whether it matched), until the player leaves; null: the playback quits at its end.
    /// </summary>
    public Func<string[]>? End_Card;

    /// <summary>True once the player left the playback (Escape, the pad's B, or any of them on the end card).</summary>
    public bool Left { get; private set; }

    private string[]? endLines;

    /// <summary>As the backend played on.</summary>
    public bool IsHeadless => inner.IsHeadless;
    /// <summary>True once the tape has ended (or the window closed).</summary>
    public bool ShouldQuit => Left || inner.ShouldQuit || (reader.Finished && (inner.IsHeadless || End_Card == null));
    /// <summary>The window size the tape recorded for this frame.</summary>
    public Vector2 ScreenSize => reader.Screen;
    /// <summary>The tape's devices.</summary>
    public IInputSource InputSource => this;
    /// <summary>The backend's sound device.</summary>
    public IAudioDevice Audio => inner.Audio;

    /// <summary>The frame time the tape recorded for the next frame.</summary>
    public float NextFrame()
    {
        if (!inner.IsHeadless)
        {
            if (reader.Finished) { Hold_End(); return 0f; }
            Pace();
            if (Left) return 0f;
        }
        reader.Next(out float dt);
        return dt;
    }

    // The tape has ended: its last picture stays, with the end card over it, until the player leaves.
    private void Hold_End()
    {
        endLines = End_Card?.Invoke() ?? Array.Empty<string>();
        Paused = false;
        while (!Left && !inner.ShouldQuit)
        {
            inner.Render();
            inner.NextFrame();
            ReadControls();
            if (Pressed(Key.Enter) || Pressed(Key.Space) || PadPressed(PadButton.South) || PadPressed(PadButton.Start)) Left = true;
        }
    }

    /// <summary>The recorded device state of the frame being played.</summary>
    public void Poll(InputState into) => reader.State.CopyTo(into);

    /// <summary>Draws through the backend.</summary>
    public void Render()
    {
        if (inner.IsHeadless) return;
        if (framesUntilShown > 0 && !Paused) { framesUntilShown--; return; }
        if (UiPass.Paint != paintWithStatus)
        {
            paintGame = UiPass.Paint;
            UiPass.Paint = paintWithStatus;
        }
        inner.Render();
        framesUntilShown = Speed - 1;
    }

    /// <summary>The window's focus as recorded (the real window's focus plays no part).</summary>
    public bool IsFocused => reader.State.WindowFocused;
    /// <summary>Whether the backend's window fills the screen.</summary>
    public bool IsFullscreen => (inner as IDesktopWindow)?.IsFullscreen ?? false;
    /// <summary>Puts the backend's window to fullscreen or back.</summary>
    public void SetFullscreen(bool on) => (inner as IDesktopWindow)?.SetFullscreen(on);
    /// <summary>Shows the backend's waiting frame.</summary>
    public void ShowFrame() => (inner as IDesktopWindow)?.ShowFrame();
    /// <summary>Ignored: the window keeps the recorded size, which is what the game is told.</summary>
    public void SetWindowSize(int width, int height) { }

    /// <summary>Captures the backend's window.</summary>
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    /// <summary>Toggles the backend's fullscreen.</summary>
    public void ToggleFullscreen() => inner.ToggleFullscreen();
    /// <summary>Asks the backend to stop.</summary>
    public void RequestQuit() => inner.RequestQuit();
    /// <summary>Lets go of the backend.</summary>
    public void Dispose() => inner.Dispose();

    /// <summary>A line at the foot of the window: that this is a replay, where it is, and its keys.</summary>
    private void PaintStatus(ICanvasPainter p)
    {
        // Rebuilt a few times a second, not every frame shown.
        if (statusAge-- <= 0 || Paused || endLines != null)
        {
            status = endLines != null
                ? $"REPLAY  ended  frame {reader.Position} / {reader.Count}   [Esc / B] leave"
                : $"REPLAY  {(Paused ? "paused" : Speed + "x")}  frame {reader.Position} / {reader.Count}   [Space / A] pause   [Right] step   [1] [2] [3] / [LB] [RB] speed   [Esc / B] leave";
            statusAge = 10;
        }
        var box = new Rect(310, 10, 1300, 46);
        p.FillRoundedRect(box, 12, Color.FromBytes(20, 16, 12, 200));
        p.DrawText(status, box, 26, Color.FromBytes(255, 226, 150), TextAlign.Center, false);
        if (endLines == null || endLines.Length == 0) return;
        var card = new Rect(260, 380, 1400, 90 + 56 * endLines.Length);
        p.FillRoundedRect(card, 24, Color.FromBytes(20, 16, 12, 235));
        for (int i = 0; i < endLines.Length; i++)
            p.DrawText(endLines[i], new Rect(card.X + 40, card.Y + card.Height - 70 - 56 * i, card.Width - 80, 50), i == 0 ? 38 : 28,
                i == 0 ? Color.FromBytes(255, 226, 150) : Color.FromBytes(255, 244, 220), TextAlign.Center, true);
    }

    /// <summary>Reads the playback keys on frames that are shown; stands still while paused.</summary>
    private void Pace()
    {
        if (framesUntilShown > 0 && !Paused) return;
        inner.NextFrame();
        ReadControls();
        while (Paused && !Left && !inner.ShouldQuit)
        {
            if (Pressed(Key.Right) || PadPressed(PadButton.DpadRight)) return; // one frame, then paused again
            inner.Render();
            inner.NextFrame();
            ReadControls();
        }
    }

    private void ReadControls()
    {
        controls.CopyTo(controlsBefore);
        inner.InputSource.Poll(controls);
        if (Pressed(Key.Escape) || PadPressed(PadButton.East)) { Left = true; StatusChanged?.Invoke($"replay left at frame {reader.Position}"); return; }
        if (endLines != null) return;
        if (Pressed(Key.Space) || PadPressed(PadButton.South) || PadPressed(PadButton.Start)) { Paused = !Paused; Say(); }
        if (Pressed(Key.D1)) { Speed = 1; Say(); }
        if (Pressed(Key.D2)) { Speed = 4; Say(); }
        if (Pressed(Key.D3)) { Speed = 16; Say(); }
        if (PadPressed(PadButton.LeftShoulder) && Speed > 1) { Speed /= 4; Say(); }
        if (PadPressed(PadButton.RightShoulder) && Speed < 16) { Speed *= 4; Say(); }
    }

    private bool Pressed(Key k) => controls.Keys[(int)k] && !controlsBefore.Keys[(int)k];
    private bool PadPressed(PadButton b) => controls.PadButtons[(int)b] && !controlsBefore.PadButtons[(int)b];

    private void Say() => StatusChanged?.Invoke(Paused ? $"replay paused at frame {reader.Position}" : $"replay at {Speed}x");
}
