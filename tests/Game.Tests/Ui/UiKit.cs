using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>A panel standing in for the level-up panel: records the overflow it is handed.</summary>
public sealed class RecordingPanel : Panel_Base
{
    public readonly List<float> Overflows = new();
    /// <summary>Experience handed back to the bar on closing, as the level-up panel does.</summary>
    public float Feed_On_Close;
    public override void Store_Over_Exp(float over_exp) => Overflows.Add(over_exp);
    public override void Close_Panel()
    {
        if (!Is_Open) return;
        base.Close_Panel();
        if (Feed_On_Close > 0) UI_Manager.Instance.Update_Player_Exp(Feed_On_Close);
    }
}

/// <summary>The save's currency, counted.</summary>
public sealed class CoinSave : IRunSave, ICoinSave
{
    public int Coins;
    public int Writes;
    public Item_Type Start_Item = Item_Type.Null;
    public Item_Type Get_Orignl_Item() => Start_Item;
    public List<Saved_Talent> Get_Promote_list_data() => new();
    public int Get_Coin_Count() => Coins;
    public void Set_Coin_Count(int count) { Coins = count; Writes++; }
}

/// <summary>
/// The "Game" scene with its HUD, headless, fixed seed and frame time, started (one frame run),
/// with the spawn director switched off and the hero out of harm's way unless a test says otherwise.
/// </summary>
public static class UiKit
{
    public static UI_Manager Ui => UI_Manager.Instance;

    public static HeadlessRunner Load(IRunSave save = null)
    {
        PublisherService.Reset();
        var run = RunKit.Load(11);
        GameSeams.Audio = new FakeAudio();
        if (save != null) GameSeams.Save = save;
        run.Step();
        RunKit.Sm.Enabled = false;
        RunKit.Hero.Cur_Un_Hrut_Time = 1e6f;
        return run;
    }

    /// <summary>Puts a recording panel in the level-up panel's place.</summary>
    public static RecordingPanel Swap_Up_Lv_Panel()
    {
        UI_Manager ui = Ui;
        ui.Panel_list.RemoveAll(p => p.panel_name == Panel_Name.Uplv_panel);
        var go = new GameObject("Test_Up_Lv_Panel");
        go.Transform.SetParent(ui.Transform, false);
        var panel = go.AddComponent<RecordingPanel>();
        panel.panel_name = Panel_Name.Uplv_panel;
        go.SetActive(false);
        ui.Panel_list.Add(panel);
        return panel;
    }

    /// <summary>Presses and releases Escape (the release frame raises the escape flag).</summary>
    public static void Escape(HeadlessRunner run)
    {
        run.Input.Hold(Key.Escape);
        run.Step();
        run.Input.Release(Key.Escape);
        run.Step(2);
    }

    public static Panel_Base Panel(Panel_Name name) => Ui.Find_Panel(name);
}
