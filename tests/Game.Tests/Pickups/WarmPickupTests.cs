using System.Numerics;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Pickups;

[Collection("World")]
public class WarmPickupTests
{
    [Fact]
    public void WarmFramesOfGemsDroppedTakenAndFlownHomeAllocateNothing()
    {
        var run = PickupKit.Load();
        GameSeams.Audio = null; // the headless sound device records every sound
        UI_Manager.Instance.Max_Exp = 1e9f; // no level-up panel in the way
        for (int t = 0; t < 60; t++) HudFormat.Clock(t);
        Spawn_Manager sm = RunKit.Sm;

        void Wave()
        {
            for (int i = 0; i < 12; i++) sm.Spwan_Exp_Item(PickupKit.Hero_At + new Vector3(i % 4 - 1.5f, 0, i / 4 + 0.5f), false);
            sm.Spawn_Drop_Item(PickupKit.Hero_At + new Vector3(1, 0, 0), Drop_Item_Type.聚魂匣);
            run.Step(90);
        }
        sm.Cur_Drop_EXP_Percent = 0; // only the items the test drops
        sm.Spawn_Drop_Item(PickupKit.Hero_At + new Vector3(30, 0, 0), Drop_Item_Type.仙丹); // stays: the box leaves it
        // A pool drawn down to its last copy grows by two: a few waves give every list its size.
        for (int w = 0; w < 8; w++) Wave();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Wave();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Single(sm.Active_Drop_item); // the far pill waits; every gem came home
    }
}
