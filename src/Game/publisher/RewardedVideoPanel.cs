using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;

namespace Qiankun.Game.Publisher;

/// <summary>
/// The rewarded request as the game's own blessing: a stick of incense burns down over the stopped
/// fight, in real time (game time stands still under it). When it has burnt out the blessing comes:
/// the tag is delivered on the main thread and the panel goes; put out early it delivers nothing.
/// </summary>
public sealed class RewardedVideoPanel : Component
{
    /// <summary>The message the blessing delivers; set by PublisherPanels.BuildVideo.</summary>
    public string Tag = null!;
    public float Length = 5f;
    /// <summary>The incense stick: its fill is what is left to burn.</summary>
    public Image? Progress;
    public Text? Countdown;
    /// <summary>The glowing tip, kept on the stick's burning end, flickering.</summary>
    public Image? Spinner;
    /// <summary>Smoke rising from the tip.</summary>
    public readonly List<Image> Smoke = new();
    public Button? CloseButton;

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
        float top = 0f;
        if (Progress != null)
        {
            Progress.FillAmount = 1f - t;
            top = Progress.Rect.SizeDelta.Y * (1f - t);
        }
        if (Spinner != null)
        {
            Spinner.Rect.AnchoredPosition = new Vector2(0, top);
            float flicker = 0.85f + 0.15f * MathF.Sin(Watched * 23f) * MathF.Sin(Watched * 7f);
            Spinner.Color = Spinner.Color.WithAlpha(flicker);
        }
        for (int i = 0; i < Smoke.Count; i++)
        {
            float phase = (Watched * 0.45f + i / (float)Smoke.Count) % 1f;
            Smoke[i].Rect.AnchoredPosition = new Vector2(MathF.Sin((phase * 3f + i) * 2.1f) * 26f * phase, top + 20f + phase * 180f);
            Smoke[i].Color = Smoke[i].Color.WithAlpha(0.45f * (1f - phase) * MathF.Min(1f, phase * 6f));
        }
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
