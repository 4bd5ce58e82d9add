using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>
/// Asks for an interstitial advertisement when its panel is shown and, if so set, once more when the
/// panel is hidden. Only the panel switching itself off counts as hiding: a panel that goes because
/// its scene or a parent goes asks for nothing (such panels live under a canvas).
/// </summary>
public sealed class ShowAD_Panel : Component
{
    public bool WhenPanelClose;

    public override void OnEnable() => PublisherService.RequestInterstitial();

    public override void OnDisable()
    {
        if (WhenPanelClose && !GameObject.ActiveSelf && GameObject.Transform.Parent != null) PublisherService.RequestInterstitial();
    }
}
