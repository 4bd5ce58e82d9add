/*
 * Lets the AutoMenu bot work the main menu that MenuKit sets up, and checks that it starts a run
 * by pressing the buttons in turn.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Tests.Meta;
using Qiankun.Game.Tools;

namespace Qiankun.Game.Tests.Tools;

[Collection("World")]
public class AutoMenuTests
{
    [Theory]
    [InlineData(Item_Type.Null, Item_Type.混天绫)]   // keeps the saved choice
    [InlineData(Item_Type.火尖枪, Item_Type.火尖枪)] // or picks the one it was told
    public void TheMenuBotStartsTheRunThroughTheButtonsAsAPlayerWould(Item_Type pick, Item_Type starts)
    {
        using var kit = new MenuKit();
        // The save starts with a treasure other than the second row's pick, so the final check
        // tells a kept choice from a changed one.
        kit.Save.Set_Orignl_Item(Item_Type.混天绫);
        kit.Start();
        var hands = new GameObject("AutoMenu").AddComponent<AutoMenu>();
        hands.Pick = pick;
        hands.Look_Delay = 0.5f;
        // Two steps are enough for the first press only; with a Look_Delay of 0.5 the run must not
        // have started yet.
        kit.Run.Step(2);
        Assert.True(kit.Menu.start_panel.GameObject.ActiveSelf); // "开始游戏" pressed first
        Assert.False(kit.RunStarted);
        Assert.True(kit.Run.StepUntil(() => kit.RunStarted, 200));
        Assert.True(hands.Started);
        Assert.Equal(starts, kit.Save.Get_Orignl_Item());
        Assert.Contains("点击", kit.TakeSounds()); // the presses sound like a player's
    }

    [Fact]
    public void AnOpenCodexIsClosedFirstThenTheRunIsStarted()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_Codex_Panel();
        var hands = new GameObject("AutoMenu").AddComponent<AutoMenu>();
        kit.Run.Step(2);
        Assert.False(kit.Menu.codex_panel.Is_Open);
        Assert.True(kit.Run.StepUntil(() => kit.RunStarted, 200));
    }
}
