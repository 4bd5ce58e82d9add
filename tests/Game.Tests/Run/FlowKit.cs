using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Run;

/// <summary>
/// The real game in one process, headless: the registered "Main" and "Game" scenes, the real save
/// manager in a private data folder, a fixed seed and frame time. Buttons are pressed by their
/// labels, as a player finds them.
/// </summary>
public sealed class FlowKit : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "qiankun-flow-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessRunner Run;

    public FlowKit(int seed = 7)
    {
        Directory.CreateDirectory(Dir);
        ProcessState.ResetAll();
        GameSeams.Reset();
        PublisherService.Reset();
        ArchiveData_manager.ResetInstance();
        Audio_Manager.ResetInstance();
        Main_Menu.ResetInstance();
        Run = new HeadlessRunner(seed, 1f / 60f);
        AppPaths.DataDir = Dir;
        GameScenes.Register();
        Run.Load(GameScenes.Main);
        Run.Step(2);
    }

    public ArchiveData_manager Save => ArchiveData_manager.Instance;

    /// <summary>The active, enabled button showing this label anywhere in the world, or null.</summary>
    public static Button Find_Button(string label)
    {
        var buttons = new List<Button>();
        foreach (GameObject root in World.Roots)
        {
            buttons.Clear();
            root.GetComponentsInChildren(buttons);
            foreach (Button b in buttons)
                if (b.IsActiveAndEnabled && b.Label != null && b.Label.Value == label) return b;
        }
        return null;
    }

    /// <summary>Clicks the button with this label (it must be on screen) and steps a frame.</summary>
    public void Click(string label)
    {
        Button b = Find_Button(label);
        Assert.True(b != null, $"no button \"{label}\" on screen in {SceneManager.ActiveScene}");
        b.Click();
        Run.Step();
    }

    /// <summary>Steps until the game scene's managers stand and the hero is out.</summary>
    public void Wait_For_Run()
    {
        Assert.True(Run.StepUntil(() => SceneManager.ActiveScene == GameScenes.Game && UI_Manager.Instance != null
            && Game_Manager.Instance != null && Game_Manager.Instance.Player != null, 10), "the run never started");
        Run.Step(2);
    }

    /// <summary>Answers any level-up panel with its first card so the run can go on.</summary>
    public static void Answer_Level_Up()
    {
        var up = (Up_Lv_Panel)UI_Manager.Instance.Find_Panel(Panel_Name.Uplv_panel);
        for (int i = 0; up.Is_Open && i < 20; i++)
        {
            Card_Ui card = up.Card_list.Find(c => c.GameObject.ActiveSelf);
            if (card != null) card.Click_Card_Action();
            up.Confirm_Card();
        }
    }

    /// <summary>Plays on (level-ups answered) for this many seconds of frame time.</summary>
    public void Play(float seconds)
    {
        int frames = (int)(seconds * 60);
        for (int f = 0; f < frames; f++)
        {
            Answer_Level_Up();
            Run.Step();
        }
    }

    public void Dispose()
    {
        World.Reset();
        ArchiveData_manager.ResetInstance();
        GameSeams.Reset();
        PublisherService.Reset();
        AppPaths.DataDir = null;
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
