using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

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
