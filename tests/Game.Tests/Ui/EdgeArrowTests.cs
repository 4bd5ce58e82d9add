/*
 * Checks how UI_Manager's tip arrows point at pick-ups, with one pick-up far off screen and one at
 * the hero's own position. A step lets the arrows place themselves, then one is removed and
 * another added, to show that entries of tip_arrow_list are reused. An arrow is removed by type
 * and position together.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class EdgeArrowTests
{
    [Fact]
    public void AnArrowSitsOnTheEdgeTowardAPickUpOffScreenAndHidesWhenItIsInView()
    {
        var run = UiKit.Load();
        UI_Manager ui = UiKit.Ui;
        Sprite icon = Qiankun.Game.Content.Art.GameArt.Pickups.SoulBox;
        var far = new Vector3(80, 0, 0);
        var near = RunKit.Hero.Transform.Position;
        ui.Add_Tip_Arrow(Drop_Item_Type.聚魂匣, icon, far);
        ui.Add_Tip_Arrow(Drop_Item_Type.聚魂匣, icon, near);
        run.Step();

        Tip_Arrow_Ui off = ui.tip_arrow_list[0], on = ui.tip_arrow_list[1];
        Assert.True(off.modle.ActiveSelf);
        // X is outside the view, so insert_x is false and temp_v3.X is held at the screen's width.
        Assert.False(off.insert_x);
        Assert.Equal(ui.screen_Size.X, off.temp_v3.X);
        Rect r = off.GetComponent<UiRect>().CanvasRect;
        Assert.True(r.X + r.Width <= Canvas.ReferenceWidth && r.X > Canvas.ReferenceWidth / 2, "on the right edge, whole");
        Assert.True(off.arrow.Up.X > 0.99f, "points right, toward the pick-up");
        Assert.Same(icon, off.image.Sprite);

        // Both axes must be inside for the arrow to hide. Hiding switches off modle alone; the
        // arrow's GameObject stays active, as the checks after the removal show.
        Assert.True(on.insert_x && on.insert_y);
        Assert.False(on.modle.ActiveSelf);

        // Taken: its arrow goes; a new one reuses the switched-off arrow.
        ui.Remove_Tip_Arrow(Drop_Item_Type.聚魂匣, far);
        Assert.False(off.GameObject.ActiveSelf);
        Assert.True(on.GameObject.ActiveSelf);
        ui.Remove_Tip_Arrow(Drop_Item_Type.天雷令, near); // another type: nothing
        Assert.True(on.GameObject.ActiveSelf);
        ui.Add_Tip_Arrow(Drop_Item_Type.天雷令, icon, new Vector3(0, 0, -60));
        // The count stays at 2 because the new arrow takes over the entry that off still refers
        // to.
        Assert.Equal(2, ui.tip_arrow_list.Count);
        Assert.True(off.GameObject.ActiveSelf);
        run.Step();
        Assert.True(off.arrow.Up.Y < -0.99f, "points down, toward the pick-up behind the hero");
    }
}
