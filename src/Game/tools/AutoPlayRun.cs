using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tools;

/// <summary>
/// One seeded headless run played by the bot from the first frame to the results panel (or a
/// time limit): a fresh world, the "Game" scene with a bot in it, a save that chooses the
/// starting treasure and the talents. Used by the balance report and the bot's tests.
/// </summary>
public static class AutoPlayRun
{
    public sealed class Settings
    {
        public int Seed = 1;
        public float Frame_Seconds = 1f / 30f;
        public Item_Type Start = Item_Type.乾坤圈;
        /// <summary>Talent level for every talent (0: none).</summary>
        public int Talent_Level;
        /// <summary>Run clock at which to stop although the hero lives.</summary>
        public float Max_Seconds = 960f;
        public bool Watch_Video_Once;
        /// <summary>The bot spends the take-all blessing on the first panel of four cards.</summary>
        public bool Take_All_Once;
        /// <summary>The bot takes no new treasure: the starting one fights alone.</summary>
        public bool Solo;
        /// <summary>The tables to play with (the shipped ones unless set).</summary>
        public GameData? Data;
        /// <summary>Called with the fresh runner before the scene loads (to give it another sound device).</summary>
        public Action<HeadlessRunner>? Prepare;
        /// <summary>Called after every frame.</summary>
        public Action? After_Frame;
    }

    /// <summary>Plays the run and returns the bot's report; the world is left as it ended.</summary>
    public static AutoPlayReport Play(Settings s)
    {
        GameData data = s.Data ?? GameData.Default;
        ProcessState.ResetAll();
        GameSeams.Reset();
        Run_Progress.Off = true; // a bench's runs are no player's: no codex, no achievements
        var run = new HeadlessRunner(s.Seed, s.Frame_Seconds);
        s.Prepare?.Invoke(run);
        var save = new BotSave(s.Start);
        if (s.Talent_Level > 0) save.With_All_Talents(data.Promote_table, s.Talent_Level);
        GameSeams.Save = save;
        AutoPlayer? attached = null;
        SceneManager.Register(GameScenes.Game, () =>
        {
            GameSceneBuilder.Build(data);
            attached = Attach();
            attached.Watch_Video_Once = s.Watch_Video_Once;
            attached.Take_All_Once = s.Take_All_Once;
            attached.Solo = s.Solo;
        });
        run.Load(GameScenes.Game);
        AutoPlayer bot = attached!; // the scene was built by the load just above, its bot with it

        // Panels stop the clock but not the frames: allow for them on top of the run's own frames.
        int budget = (int)(s.Max_Seconds / s.Frame_Seconds) * 2 + 3000;
        Spawn_Manager sm = Spawn_Manager.Running; // the game scene's spawn director, built by that load
        for (int f = 0; f < budget; f++)
        {
            run.Step();
            s.After_Frame?.Invoke();
            if (bot.Report.Finished) break;
            if (sm.Cur_time >= s.Max_Seconds) break;
        }
        Game_Manager? gm = Game_Manager.Instance;
        if (!bot.Report.Finished && gm != null)
        {
            bot.Report.Watch(gm, sm);
            bot.Report.Tally(gm);
        }
        return bot.Report;
    }

    /// <summary>Puts a bot into the scene being built.</summary>
    public static AutoPlayer Attach() => new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
}
