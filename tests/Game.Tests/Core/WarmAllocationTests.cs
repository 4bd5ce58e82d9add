/*
 * Measures that a frame of pooled spawning, event sending, quadtree queries and state machine
 * updates allocates no managed memory after warm-up. The test sets up the machinery once, then
 * calls the local Frame 30 times to let pools and lists grow and 60 times between two readings of
 * the allocation counter. The counts at the end prove that the event and the state machine really
 * ran, so the zero is not that of idle code.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.StateMachine;
using Qiankun.Game.Pickups;
using Qiankun.Game.Weapons;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game.Tests.Core;

// Once warm, the shared machinery that runs every frame allocates nothing.
[Collection("World")]
public class WarmAllocationTests
{
    /// <summary>
    /// Serves twice: as the object stored in the quadtree and as the owner the state machine works
    /// on.
    /// </summary>
    private sealed class Spot : IRect
    {
        public float X { get; set; }
        public float Z { get; set; }
        public float Width { get; set; } = 1;
        public float Height { get; set; } = 1;
        public float Radiou { get; set; } = 0.5f;
    }

    /// <summary>
    /// Leaves a trace of each update in the owner's X, which the last assert reads.
    /// </summary>
    private sealed class Ticking : FsmState<Spot>
    {
        public override void OnUpdate(IFsm<Spot> fsm) => fsm.Owner.X += 1;
    }

    [Fact]
    public void PoolsStateMachinesTheBusAndTheQuadtreeAllocateNothingWhenWarm()
    {
        var run = new HeadlessRunner();
        ProcessState.ResetAll();
        FsmManager.ResetInstance();
        // The manager has to exist as a component before CreateFsm is called through its Instance,
        // and run.Step can then drive it.
        new GameObject("FsmManager").AddComponent<FsmManager>();
        var owner = new Spot();
        FsmManager.Instance.CreateFsm(owner, new Ticking()).Start<Ticking>();

        PoolManager pools = PoolManager.instatnce;
        var holder = new GameObject("Active_Bullet").Transform;
        var shell = GameObject.CreateTemplate("Shell").AddComponent<Bullet_Base>();
        var gem = GameObject.CreateTemplate("Gem").AddComponent<Drop_Base>();
        var shells = new List<Bullet_Base>();
        var gems = new List<Drop_Base>();

        int heard = 0;
        // Made once, outside Frame; a lambda with captured state created in each frame would
        // itself allocate.
        Action<Card_Type> onCard = _ => heard++;
        EventManager.instatnce.AddEvent("Selecton_Card", onCard);

        // The fixed seed gives the same points, all between -19 and 19 on both axes, on each run.
        // The rebuilt tree thus needs in the measured frames what it needed in the warm ones.
        var rand = new Random(3);
        var spots = new List<Spot>();
        for (int i = 0; i < 300; i++) spots.Add(new Spot { X = -19 + (float)rand.NextDouble() * 38, Z = -19 + (float)rand.NextDouble() * 38 });
        QTree<Spot> root = QTree<Spot>.CreateRoot(4, 6).InitRect(0, 0, 40, 40);
        var found = new List<Spot>(64);

        void Frame()
        {
            shells.Clear();
            gems.Clear();
            for (int i = 0; i < 6; i++)
            {
                shells.Add(pools.spwnBullet(shell, "Shell", holder));
                gems.Add(pools.spwnItem(gem, "Gem", holder));
            }
            // Giving everything back within the frame lets the next frame draw the same objects
            // again instead of making new ones.
            foreach (Bullet_Base b in shells) b.Return_Bullet();
            foreach (Drop_Base g in gems) pools.PushItem(g, g.Name);
            EventManager.instatnce.InvokEvent("Selecton_Card", Card_Type.生命);
            root.Clear();
            foreach (Spot s in spots) root.Insert(s);
            for (int q = 0; q < 20; q++)
            {
                found.Clear();
                root.Get_Circle_over_Nodes(new Vector3(spots[q].X, 0, spots[q].Z), 2, found);
                found.Clear();
                root.GetAroundObj(spots[q], found);
            }
            run.Step();
        }

        for (int i = 0; i < 30; i++) Frame();
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One event per frame: 30 warm frames and 60 measured ones.
        Assert.Equal(90, heard);
        // X starts at 0 and grows by 1 per update; the bound is a minimum, so extra updates do no
        // harm.
        Assert.True(owner.X >= 90);
    }
}
