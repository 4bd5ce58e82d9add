using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Tools;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Run;

/// <summary>
/// The window closed (or the game quit) while a run is still going: the run ends there on its
/// results, as a give-up would, so its time reaches the history with its replay's name and its
/// powder reaches the save.
/// </summary>
[Collection("World")]
public sealed class CloseMidRunTests
{
    private static Run_History Close_After(int frames, Action<int> each = null)
    {
        using var kit = new FlowKit(seed: 4);
        RecordingPlatform deck = RunReplayRecorder.Install(new StepPlatform(each));
        RunReplayRecorder recorder = RunReplayRecorder.Active;
        try
        {
            kit.Save.Set_Coin_Count(10);
            // The frames end as they do when the window's close button is pressed: the loop stops, the game quits.
            App.Run(deck, GameScenes.Game, new AppOptions { Headless = true, Frames = frames });
            Assert.True(UI_Manager.Instance.Results_Shown);
            Assert.False(UI_Manager.Instance.Revive_Shown);
            Assert.NotNull(recorder.Last_Written);
            Run_History h = Run_History.Load();
            Assert.Equal(Path.GetFileName(recorder.Last_Written), Assert.Single(h.Runs).Replay);
            Assert.Equal(10 + Game_Manager.Instance.Collect_Coin, kit.Save.Get_Coin_Count());
            return h;
        }
        finally { recorder.Uninstall(); }
    }

    [Fact]
    public void Closing_mid_run_ends_it_on_its_results_and_records_it()
    {
        Run_History h = Close_After(240);
        Assert.InRange(h.Runs[0].Time, 3.5f, 4.1f);
        Assert.Contains((int)Item_Type.乾坤圈, h.Runs[0].Treasures);
    }

    [Fact]
    public void Closing_at_the_revive_prompt_declines_it_and_records_the_run()
    {
        Run_History h = Close_After(200, f =>
        {
            if (f == 120) Game_Manager.Instance.Player.On_Hurt(1e6f, System.Numerics.Vector3.Zero, 0, 0, Item_Type.Null);
            if (f == 150) Assert.True(UI_Manager.Instance.Revive_Shown);
        });
        Assert.InRange(h.Runs[0].Time, 1.5f, 2.1f); // the prompt holds the clock
    }

    /// <summary>Fixed 60 frames a second, with a look at each frame before it runs.</summary>
    private sealed class StepPlatform : IPlatform
    {
        private readonly HeadlessPlatform inner = new();
        private readonly Action<int> each;
        private int frame;
        public StepPlatform(Action<int> each) { this.each = each; }
        public bool IsHeadless => true;
        public bool ShouldQuit => inner.ShouldQuit;
        public System.Numerics.Vector2 ScreenSize => inner.ScreenSize;
        public IInputSource InputSource => inner.InputSource;
        public IAudioDevice Audio => inner.Audio;
        public float NextFrame() { each?.Invoke(++frame); return 1f / 60f; }
        public void Render() { }
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() { }
        public void RequestQuit() => inner.RequestQuit();
        public void Dispose() { }
    }
}
