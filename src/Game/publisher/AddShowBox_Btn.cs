using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>Makes its button ask for an interstitial advertisement on every click: one request a click, however often it is switched on.</summary>
public sealed class AddShowBox_Btn : Component
{
    public Button? btn;
    private readonly Action request = PublisherService.RequestInterstitial;

    public override void OnEnable()
    {
        btn ??= GetComponent<Button>();
        if (btn == null) return;
        btn.OnClick -= request;
        btn.OnClick += request;
    }
}
