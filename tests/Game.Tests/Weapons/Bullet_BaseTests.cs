/*
 * Checks what projectiles share through Bullet_Base: arming by Inite_Bullet, updating only while
 * armed, going back to the pool, and the Pulse clock. Counting is a small subclass that records
 * the calls it receives, and Template makes the object the pool copies from. The pool tests call
 * PoolManager.ResetInstance before spawning, because they count the "spark" queue and need it to
 * start fresh.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class Bullet_BaseTests
{
    private sealed class Counting : Bullet_Base
    {
        public int Updates;
        public Shot Seen;
        public bool Armed_After_Storing;
        public override void Updata_Action() => Updates++;

        protected override void Armed(in Shot shot)
        {
            Seen = shot;
            // Evaluated inside the hook, since only there can it show that the flag and fields are
            // set before Armed is called; after Inite_Bullet returns the order can no longer be
            // seen.
            Armed_After_Storing = is_inite && Attack_size == shot.Size;
        }

        public static bool Pulse_Of(ref float clock, float dt, float every, bool past) => Pulse(ref clock, dt, every, past);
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
        // Set before arming and expected to be 7 afterwards: Inite_Bullet must leave it alone.
        b.Other_Value = 7;
        run.Step(2);
        Assert.Equal(0, b.Updates);

        b.Inite_Bullet(6, 10, 3, 2.5f, 1.5f, Vector3.UnitX, 1, true);
        Assert.Equal((6f, 10f, 3f, 2.5f, 1.5f, Vector3.UnitX, 1f, true, 7f),
            (b.Speed, b.Duration, b.Attack_Value, b.Attack_Rage, b.Attack_size, b.Direct, b.Attack_Count, b.Attack_Player, b.Other_Value));
        Assert.True(b.is_inite);
        Assert.Equal(new Bullet_Base.Shot(6, 10, 3, 2.5f, 1.5f, Vector3.UnitX, 1, true), b.Seen);
        Assert.True(b.Armed_After_Storing);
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
        b.Return_Bullet();
        Assert.False(b.is_inite);
        Assert.False(b.GameObject.ActiveSelf);
        // Queued twice, the same object could be handed to two takers at once, so the second
        // return has to do nothing.
        Assert.Single(PoolManager.instatnce.PoolDic_Bullet["spark"].PoolQueue);
        run.Step();
        Assert.Equal(0, b.Updates);

        // taken again it is the same object, and the pool refills behind it
        var again = PoolManager.instatnce.spwnBullet(b, "spark", null);
        Assert.Same(b, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal(2, PoolManager.instatnce.PoolDic_Bullet["spark"].PoolQueue.Count);
    }

    [Theory]
    // a pulse at the interval comes when the clock reaches it, or (past) only once it is beyond it
    [InlineData(0.05f, 0.05f, false, true)]
    [InlineData(0.05f, 0.05f, true, false)]
    [InlineData(0.04f, 0.05f, false, false)]
    [InlineData(0.06f, 0.05f, true, true)]
    public void APulseComesRoundOnceTheClockReachesItsInterval(float dt, float every, bool past, bool fires)
    {
        float clock = 0;
        Assert.Equal(fires, Counting.Pulse_Of(ref clock, dt, every, past));
        // A pulse sets the clock to 0 instead of subtracting the interval: 0.06 against 0.05
        // leaves 0, and the extra 0.01 is dropped. Without a pulse the elapsed time stays on the
        // clock.
        Assert.Equal(fires ? 0 : dt, clock);
    }
}
