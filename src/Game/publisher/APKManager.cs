using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>Four buttons that ask the publisher for the privacy policy, customer service, more games and clearing the game's data.</summary>
public sealed class APKManager : Component
{
    public Button? Privacy, Service, More, CleanPackage;
    private bool bound;

    public override void Start()
    {
        if (bound) return;
        bound = true;
        if (Privacy != null) Privacy.OnClick += PublisherService.Privacy;
        if (Service != null) Service.OnClick += PublisherService.Service;
        if (More != null) More.OnClick += PublisherService.More;
        if (CleanPackage != null) CleanPackage.OnClick += PublisherService.CleanPackage;
    }
}
