using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>
/// The stand-in "video": a modal panel counting down in real time (game time is stopped under it).
/// Watched to the end it delivers its tag on the main thread and closes; closed early it delivers nothing.
/// </summary>
public sealed class RewardedVideoPanel : Component
{
    public string Tag;
    public float Length = 5f;
    public Image Progress;
    public Text Countdown;
    public Image Spinner;
    public Button CloseButton;

    public float Watched { get; private set; }
    public bool Finished { get; private set; }

    private int shownSeconds = -1;
    private readonly Action close;

    public RewardedVideoPanel() { close = Close; }

    public override void Start()
    {
        if (CloseButton != null) CloseButton.OnClick += close;
    }

    public override void Update()
    {
        if (Finished) return;
        Watched += Time.UnscaledDeltaTime;
        float t = Length <= 0 ? 1f : Math.Clamp(Watched / Length, 0f, 1f);
        if (Progress != null) Progress.FillAmount = t;
        if (Spinner != null) Spinner.Transform.LocalRotation = Rotations.Euler(0, 0, Watched * 180f);
        int left = (int)MathF.Ceiling(MathF.Max(0f, Length - Watched));
        if (left != shownSeconds && Countdown != null)
        {
            shownSeconds = left;
            Countdown.Value = left > 0 ? Strings.Format("video.left", left) : Strings.Get("video.done");
        }
        if (Watched >= Length)
        {
            Finished = true;
            Dismiss();
            PublisherService.Messages.Deliver(Tag);
        }
    }

    /// <summary>Closes before the end: no reward.</summary>
    public void Close()
    {
        if (Finished) return;
        Finished = true;
        Log.Info($"video {Tag} closed early: no reward");
        Dismiss();
    }

    private void Dismiss()
    {
        if (PublisherService.OpenVideo == this) PublisherService.OpenVideo = null;
        GameObject.SetActive(false);
        Destroy(GameObject);
    }

    public override void OnDestroy()
    {
        if (PublisherService.OpenVideo == this) PublisherService.OpenVideo = null;
    }
}

/// <summary>A brief advertisement card that closes on a click or by itself after a few real seconds.</summary>
public sealed class InterstitialPanel : Component
{
    public float Length = 3f;
    public Button CloseButton;
    public float Shown { get; private set; }

    public override void Start()
    {
        if (CloseButton != null) CloseButton.OnClick += Close;
    }

    public override void Update()
    {
        Shown += Time.UnscaledDeltaTime;
        if (Shown >= Length) Close();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}

/// <summary>Keeps the last lines of the log on screen (the publisher's debug canvas).</summary>
public sealed class LogCanvasView : Component
{
    public Text Lines;
    private readonly Queue<string> recent = new();
    private bool dirty;
    private readonly Action<LogLevel, string> onLine;

    public LogCanvasView() { onLine = OnLine; }

    public override void OnEnable() => Log.LineWritten += onLine;
    public override void OnDisable() => Log.LineWritten -= onLine;

    private void OnLine(LogLevel level, string message)
    {
        recent.Enqueue(message.Length > 90 ? message[..90] : message);
        while (recent.Count > 8) recent.Dequeue();
        dirty = true;
    }

    public override void Update()
    {
        if (!dirty || Lines == null) return;
        dirty = false;
        Lines.Value = string.Join("\n", recent);
    }
}

/// <summary>Closes its panel when its button is clicked.</summary>
public sealed class CloseOnClick : Component
{
    public Button Button;
    public Action Then;

    public override void Start()
    {
        if (Button != null) Button.OnClick += Click;
    }

    private void Click()
    {
        Then?.Invoke();
        Transform.Root.GameObject.SetActive(false);
        Destroy(Transform.Root.GameObject);
    }
}

internal static class PublisherLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
}
