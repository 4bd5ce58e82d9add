/*
 * Calls inite_Item where either the run's controller or the treasure's table row is absent, and
 * checks that the exception names the missing piece and that the item stays unarmed.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Weapons;

/// <summary>A treasure set up where its run is incomplete names what is missing instead of failing on a null.</summary>
[Collection("World")]
public class MissingRunPartsTests
{
    [Fact]
    public void ATreasureTakenUpInASceneWithNoRunNamesTheMissingController()
    {
        ProcessState.ResetAll();
        Game_Manager.ResetInstance();
        // The runner is made but no scene is loaded, so after the reset nothing provides a
        // Game_Manager.
        _ = new HeadlessRunner(frameSeconds: RunKit.Frame);
        var item = new GameObject("Ring").AddComponent<Item_Base>();
        item.type = Item_Type.乾坤圈;

        var e = Assert.Throws<InvalidOperationException>(item.inite_Item);
        Assert.Contains(nameof(Game_Manager), e.Message);
        Assert.False(item.is_inite);
    }

    [Fact]
    public void ATreasureWhoseKindHasNoRowInTheTableSaysWhichKind()
    {
        var run = RunKit.Load();
        run.Step();
        // Emptied only after the run has loaded, so the controller is present and the row lookup
        // is what fails.
        RunKit.Gm.Item_Table = new Item_Data_Table(); // no rows at all
        var item = RunKit.Hero.GameObject.AddComponent<CountingItem>();
        item.type = Item_Type.乾坤圈;

        var e = Assert.Throws<InvalidOperationException>(item.inite_Item);
        Assert.Contains(nameof(Item_Type.乾坤圈), e.Message);
        Assert.False(item.is_inite);
    }
}
