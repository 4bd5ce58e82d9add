/*
 * Covers both kinds of singleton: the plain one, made on first use and dropped by
 * ProcessState.ResetAll, and the component one, which is published by a scene object and replaced
 * when its scene loads again.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Singletons;

namespace Qiankun.Game.Tests.Core.Singletons;

[Collection("World")]
public class SingletonTests
{
    private sealed class TestManager : SigleManger_Mono<TestManager> { }

    [Fact]
    public void ThePlainSingletonIsMadeOnceUntilReset()
    {
        ProcessState.ResetAll();
        EventManager first = EventManager.instatnce;
        Assert.Same(first, EventManager.instatnce);
        ProcessState.ResetAll();
        Assert.NotSame(first, EventManager.instatnce);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndAReloadedScenePublishesItsOwn()
    {
        var run = new HeadlessRunner();
        // The instance is static, so it is cleared before the scene publishes one.
        TestManager.ResetInstance();
        TestManager second = null;
        SceneManager.Register("S", () => new GameObject("Managers").AddComponent<TestManager>());
        run.Load("S");
        TestManager first = TestManager.Instance;
        Assert.True(first != null);

        // The duplicate goes during the next step. Only the component is removed, because its
        // object also carries the first manager.
        second = first.GameObject.AddComponent<TestManager>();
        run.Step();
        Assert.True(second == null);
        Assert.True(first.GameObject.IsAlive);
        Assert.Same(first, TestManager.Instance);

        run.Load("S");
        Assert.True(first == null);
        Assert.True(TestManager.Instance != null);
        Assert.NotSame(first, TestManager.Instance);
    }
}
