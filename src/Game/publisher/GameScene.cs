using Qiankun.Engine;

namespace Qiankun.Game.Publisher;

/// <summary>The game scene's word to the publisher: the loading panel and the on-screen log go when the scene starts.</summary>
public sealed class GameScene : Component
{
    public override void Start()
    {
        PublisherService.ShowLoadingPanel(false);
        PublisherService.ShowLogCanvas(false);
    }
}
