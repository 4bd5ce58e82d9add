/*
 * Tests what projectiles share through Bullet_Base: arming, the per-frame update and the return to
 * the pool. A minimal subclass counts its updates, and each test takes one from a freshly reset
 * pool under the key "spark". The order is spawn, arm, step, return; updates run only between
 * arming and returning.
 */
using System.Numerics;
using Qiankun.Engine;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class Bullet_BaseTests
{
    private sealed class Counting : Bullet_Base
    {
        public int Updates;
        public override void Updata_Action() => Updates++;
    }

    private static Counting Template()
    {
        var t = GameObject.CreateTemplate("spark");
        return t.AddComponent<Counting>();
    }

    [Fact]
    public void ArmingStoresTheEightArgumentsAndOnlyAnArmedProjectileUpdates()
    {
        var run = new HeadlessRunner();
        PoolManager.ResetInstance();
        var b = (Counting)PoolManager.instatnce.spwnBullet(Template(), "spark", null);
        // Not an argument of Inite_Bullet, so it is set separately; arming must leave the 7 in
        // place.
        b.Other_Value = 7;
        run.Step(2);
        Assert.Equal(0, b.Updates);

        b.Inite_Bullet(6, 10, 3, 2.5f, 1.5f, Vector3.UnitX, 1, true);
        Assert.Equal((6f, 10f, 3f, 2.5f, 1.5f, Vector3.UnitX, 1f, true, 7f),
            (b.Speed, b.Duration, b.Attack_Value, b.Attack_Rage, b.Attack_size, b.Direct, b.Attack_Count, b.Attack_Player, b.Other_Value));
        Assert.True(b.is_inite);
        run.Step(3);
        Assert.Equal(3, b.Updates);
    }

    [Fact]
    public void ASecondReturnInTheSameFramePoolsItOnce()
    {
        var run = new HeadlessRunner();
        PoolManager.ResetInstance();
        var b = (Counting)PoolManager.instatnce.spwnBullet(Template(), "spark", null);
        b.Inite_Bullet(0, 1, 0, 0, 0, Vector3.Zero, 1, false);
        b.Return_Bullet();
        // Were the object queued twice, two later spawns could share one projectile.
        b.Return_Bullet();
        Assert.False(b.is_inite);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Single(PoolManager.instatnce.PoolDic_Bullet["spark"].PoolQueue);
        run.Step();
        Assert.Equal(0, b.Updates);

        // taken again it is the same object, and the pool refills behind it
        var again = PoolManager.instatnce.spwnBullet(b, "spark", null);
        Assert.Same(b, again);
        Assert.True(again.GameObject.ActiveSelf);
        // The queue held one entry before this spawn, so a count of 2 shows that spawning also
        // adds to it.
        Assert.Equal(2, PoolManager.instatnce.PoolDic_Bullet["spark"].PoolQueue.Count);
    }
}
