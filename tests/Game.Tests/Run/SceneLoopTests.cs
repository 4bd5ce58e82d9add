using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Bosses;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Meta;
using Qiankun.Game.Pickups;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Run;

/// <summary>
/// Menu -> start panel -> play -> pause -> resume -> give up -> results -> again / menu, round after
/// round in one process: every scene load must leave one of each manager, a clean event bus, fresh
/// pools and quadtrees, and a running clock.
/// </summary>
[Collection("World")]
public class SceneLoopTests
{
    private static void Assert_Fresh_Run(FlowKit kit)
    {
        Assert.Equal(1f, Time.TimeScale);
        Game_Manager gm = Game_Manager.Instance;
        Spawn_Manager sm = Spawn_Manager.Instance;
        UI_Manager ui = UI_Manager.Instance;
        Assert.False(gm.On_Pause);
        Assert.False(ui.On_Open_panel);
        Assert.False(ui.Results_Shown);
        Assert.False(gm.Player.isdead);
        Assert.Equal(0, gm.Collect_Coin);
        Assert.Empty(gm.kill_Count);
        Assert.True(sm.Cur_time < 1f, $"the run clock starts at {sm.Cur_time}");
        // One of each manager, all of them in this scene.
        Assert.Single(World.Roots, r => r.GetComponentInChildren<Game_Manager>(true) != null);
        Assert.Single(World.Roots, r => r.GetComponentInChildren<UI_Manager>(true) != null);
        Assert.Single(World.Roots, r => r.GetComponentInChildren<Spawn_Manager>(true) != null);
        Assert.Single(World.Roots, r => r.GetComponent<ArchiveData_manager>() != null);
        Assert.Same(kit.Save, GameSeams.Save);
        // The run's assembly links the HUD, the sounds and every boss to its bar.
        Assert.Same(ui, GameSeams.Hud);
        Assert.Same(Audio_Manager.Instance, GameSeams.Audio);
        Assert.Same(ui.Boss_Bars, sm.Boss_Hud);
        Assert.Equal(3, sm.Boss_list.Count);
        foreach (Enemy_Base e in sm.Boss_list)
            Assert.Same(ui.Boss_Bars.Fill_For(e.Type), ((Boss_Base)e).Fill_image);
        // The bus holds this scene's card listener once, not one per past run.
        foreach (KeyValuePair<string, IEvent> e in EventManager.instatnce.EventDic)
        {
            Delegate d = e.Value switch
            {
                EventAction a => a.action,
                EventAction<Card_Type> c => c.action,
                _ => null,
            };
            if (d != null) Assert.True(d.GetInvocationList().Length == 1, $"\"{e.Key}\" has {d.GetInvocationList().Length} listeners");
        }
        // The publisher's rewards reach this run's prompt and panel only.
        Assert.Equal(1, PublisherService.Messages.HandlerCount(UI_Manager.Revive_Tag));
        Assert.True(PublisherService.Messages.HandlerCount(Up_Lv_Panel.Take_All_Tag) <= 1); // the card panel listens from its first opening
        // One track of music plays, not paused, and nothing of an earlier scene's music lingers.
        int music = 0;
        foreach (RecordingAudio.RecordedVoice v in kit.Run.Audio.Voices)
        {
            if (v.Clip.Name != Qiankun.Game.Content.Audio.SoundLibrary.Theme && v.Clip.Name != Qiankun.Game.Content.Audio.SoundLibrary.BossTheme) continue;
            Assert.True(v.IsPlaying && !v.Paused, $"music voice {v.Clip.Name} playing {v.IsPlaying} paused {v.Paused}");
            music++;
        }
        Assert.Equal(1, music);
        // Pools and quadtrees hand out only live objects of this scene.
        foreach (Enemy_Base enemy in sm.Active_enemy) Assert.True(enemy != null && enemy.GameObject.ActiveInHierarchy);
        foreach (Drop_Base drop in sm.Active_Drop_item) Assert.True(drop != null);
        foreach (PoolData_enemy pool in PoolManager.instatnce.PoolDic_enemy.Values) Assert.True(pool.PoolDataObj != null);
        foreach (PoolData_Bullet pool in PoolManager.instatnce.PoolDic_Bullet.Values) Assert.True(pool.PoolDataObj != null);
        foreach (PoolData pool in PoolManager.instatnce.PoolDic.Values) Assert.True(pool.PoolDataObj != null);
    }

    /// <summary>Pauses from the HUD, resumes, pauses again and gives up; the results come up.</summary>
    private static void Pause_Resume_Give_Up(FlowKit kit)
    {
        UI_Manager ui = UI_Manager.Instance;
        Panel_Base pause = ui.Find_Panel(Panel_Name.pause_panel);
        FlowKit.Answer_Level_Up();
        ui.Click_Pause_Btn();
        kit.Run.Step();
        Assert.True(pause.Is_Open);
        Assert.Equal(0f, Time.TimeScale);
        float clock = Spawn_Manager.Instance.Cur_time;
        kit.Run.Step(30);
        Assert.Equal(clock, Spawn_Manager.Instance.Cur_time);
        kit.Click("继续游戏");
        Assert.False(pause.Is_Open);
        Assert.Equal(1f, Time.TimeScale);
        kit.Play(2);
        Assert.True(Spawn_Manager.Instance.Cur_time > clock);

        FlowKit.Answer_Level_Up();
        ui.Click_Pause_Btn();
        kit.Run.Step();
        kit.Click("放弃本局");
        Assert.True(kit.Run.StepUntil(() => ui.Find_Panel(Panel_Name.Over_Panel).Is_Open, 60 * 5), "no results after giving up");
        kit.Run.Step(30);
        Assert.True(ui.Find_Panel(Panel_Name.Over_Panel).Is_Open);
        Assert.False(pause.Is_Open);
    }

    [Fact]
    public void RoundAfterRoundEveryLoadIsClean()
    {
        using var kit = new FlowKit();
        for (int round = 0; round < 3; round++)
        {
            kit.Click("开始游戏");
            kit.Click("出发！");
            kit.Wait_For_Run();
            Assert_Fresh_Run(kit);
            kit.Play(20);
            Pause_Resume_Give_Up(kit);

            // Again from the results, straight into a new run.
            int coinsSaved = kit.Save.Get_Coin_Count();
            kit.Click("再来一局");
            kit.Wait_For_Run();
            Assert_Fresh_Run(kit);
            Assert.Equal(coinsSaved, kit.Save.Get_Coin_Count());
            kit.Play(10);
            Pause_Resume_Give_Up(kit);

            kit.Click("返回主页");
            Assert.True(kit.Run.StepUntil(() => SceneManager.ActiveScene == GameScenes.Main && Main_Menu.Instance != null, 10));
            kit.Run.Step(2);
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(UI_Manager.Instance == null); // destroyed with its scene
            Assert.True(Game_Manager.Instance == null);
            Assert.Single(World.Roots, r => r.GetComponent<ArchiveData_manager>() != null);
        }
    }

    [Fact]
    public void RestartFromThePausePanelStartsAFreshRun()
    {
        using var kit = new FlowKit(seed: 11);
        kit.Click("开始游戏");
        kit.Click("出发！");
        kit.Wait_For_Run();
        for (int i = 0; i < 3; i++)
        {
            kit.Play(15);
            FlowKit.Answer_Level_Up();
            UI_Manager.Instance.Click_Pause_Btn();
            kit.Run.Step();
            kit.Click("重新开始");
            kit.Wait_For_Run();
            Assert_Fresh_Run(kit);
        }
    }
}
