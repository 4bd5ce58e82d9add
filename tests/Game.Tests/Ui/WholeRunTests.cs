using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>
/// A whole run, headless: from the menu's play button to the first level-up and its card, then on to
/// death, the declined revive and the results, whose currency reaches the save (through the run's save seam).
/// </summary>
[Collection("World")]
public class WholeRunTests
{
    private static readonly Key[] Circle = { Key.Right, Key.Up, Key.Left, Key.Down };

    private static Button Find_Button(string label)
    {
        var buttons = new List<Button>();
        var found = new List<Button>();
        foreach (GameObject root in World.Roots)
        {
            buttons.Clear();
            root.GetComponentsInChildren(buttons);
            found.AddRange(buttons);
        }
        return found.Find(b => b.IsActiveAndEnabled && b.Label != null && b.Label.Value == label);
    }

    /// <summary>Walks a square around the start, one side every 1.5 s, until the condition holds.</summary>
    private static bool Walk_Until(HeadlessRunner run, Func<bool> done, int maxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (done()) return true;
            Key side = Circle[f / 90 % Circle.Length];
            foreach (Key k in Circle) run.Input.Hold(k, k == side);
            run.Step();
        }
        return done();
    }

    [Fact]
    public void FromThePlayButtonToTheResults()
    {
        // The menu brings the real save-data manager: it writes into a folder of this test's own.
        string dir = Path.Combine(Path.GetTempPath(), "qiankun-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        AppPaths.DataDir = dir;
        try { Play_A_Whole_Run(); }
        finally
        {
            // The manager outlives scene loads: nothing of it may reach the tests that follow.
            World.Reset();
            ArchiveData_manager.ResetInstance();
            GameSeams.Reset();
            AppPaths.DataDir = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void Play_A_Whole_Run()
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        PublisherService.Reset();
        ArchiveData_manager.ResetInstance();
        var run = new HeadlessRunner(21, 1f / 60f);
        GameScenes.Register();
        run.Load(GameScenes.Main);
        run.Step();
        ArchiveData_manager save = ArchiveData_manager.Instance;
        Assert.NotNull(save);
        save.Set_Coin_Count(5);
        Find_Button("开始游戏").Click(); // the menu's start opens the starting-treasure choice
        run.Step();
        Find_Button("出发！").Click();
        Assert.True(run.StepUntil(() => UI_Manager.Instance != null && Game_Manager.Instance != null && Game_Manager.Instance.Player != null, 10));
        run.Step(2);

        UI_Manager ui = UI_Manager.Instance;
        Game_Manager gm = Game_Manager.Instance;
        Player_Contronl hero = gm.Player;
        Assert.Single(ui.Skill_list); // the saved starting treasure
        var up = (Up_Lv_Panel)ui.Find_Panel(Panel_Name.Uplv_panel);

        // Gems from the treasure's kills fill the bar: the level-up panel opens and holds the run.
        Assert.True(Walk_Until(run, () => up.Is_Open, 60 * 240), "no level-up within four minutes");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, gm.Cur_Player_LV);
        // Escape over it does nothing.
        run.Input.ReleaseAll();
        run.Input.Hold(Key.Escape);
        run.Step();
        run.Input.Release(Key.Escape);
        run.Step(2);
        Assert.True(up.Is_Open);
        Assert.Equal(Panel_Name.Uplv_panel, ui.Cur_Panel);

        Card_Ui card = up.Card_list.Find(c => c.GameObject.ActiveSelf);
        Card_Type picked = card.type;
        int level = gm.Cur_Player_LV;
        card.Click_Card_Action();
        up.Confirm_Card();
        // The overflow handed back may fill the next level at once: each reopening is a new level.
        for (int lv = level, i = 0; up.Is_Open && i < 10; i++)
        {
            Assert.Equal(lv + 1, gm.Cur_Player_LV);
            lv = gm.Cur_Player_LV;
            Confirm_Any(up);
        }
        Assert.False(up.Is_Open);
        Assert.Equal(1f, Time.TimeScale);
        run.Step(2);
        Item_Ui row = ui.Skill_list.Find(e => (int)e.type == (int)picked);
        Assert.NotNull(row);

        // A lump of lotus-root powder dropped at his side: the run's currency.
        int before = gm.Collect_Coin;
        Spawn_Manager.Instance.Spawn_Drop_Item(hero.Transform.Position + new Vector3(0.5f, 0, 0), Drop_Item_Type.一坨藕粉);
        Assert.True(run.StepUntil(() => gm.Collect_Coin > before, 120), "the powder was never taken");

        // Standing still among the enemies, nearly spent, until the revive prompt comes up.
        run.Input.ReleaseAll();
        hero.Cur_Hp = Math.Min(hero.Cur_Hp, 1f);
        Assert.True(run.StepUntil(() => ui.Revive_Shown || ui.Find_Panel(Panel_Name.Uplv_panel).Is_Open && Confirm_Any(up), 60 * 120), "the hero never fell");
        Assert.True(ui.Revive_Shown);
        Assert.Equal(0f, Time.TimeScale);
        int coins = gm.Collect_Coin;
        ui.Revive_Decline_Button.Click();
        Assert.True(run.StepUntil(() => ui.Find_Panel(Panel_Name.Over_Panel).Is_Open, 60 * 10));
        Assert.True(hero.isdead);
        Assert.True(coins > 0);
        Assert.Equal(5 + coins, save.Get_Coin_Count());
        var over = (Over_Panel)ui.Find_Panel(Panel_Name.Over_Panel);
        Assert.Equal(HudFormat.SurvivalTime(Spawn_Manager.Instance.Cur_time), over.Exsit_Time.Value);
    }

    // A level-up on the way to death is answered with its first card, so the walk can go on.
    private static bool Confirm_Any(Up_Lv_Panel up)
    {
        Card_Ui card = up.Card_list.Find(c => c.GameObject.ActiveSelf);
        if (card != null) card.Click_Card_Action();
        up.Confirm_Card();
        return false;
    }
}
