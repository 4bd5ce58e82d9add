using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;

namespace Qiankun.Game;

/// <summary>
/// Which save a run plays with, chosen at the top of its assembly:
/// <list type="bullet">
/// <item>started from the menu: the save the menu opened (its manager outlives the menu);</item>
/// <item>a stand-in set for this one run (a bot's talents, the daily run's loadout, the save a
/// replay's header holds): that one, held in memory, writing nothing;</item>
/// <item>a player's run started on its own (<c>--scene Game</c>): the player's save, opened from the
/// data folder as the menu opens it, and kept open for the runs and the menu that follow;</item>
/// <item>anything else (showcases, tests, a bot's run with no talents, a replay recorded without a
/// save): none, so nothing is read from the save or written to it.</item>
/// </list>
/// </summary>
public static class RunSaves
{
    static RunSaves() => ProcessState.OnReset(() => Players_Run_On_Its_Own = false);

    /// <summary>
    /// Set by the executable when its first scene is a player's own run (not a bot's, a replay's or
    /// the daily run's): with no menu before it, that run opens the player's save itself.
    /// </summary>
    public static bool Players_Run_On_Its_Own;

    /// <summary>
    /// Whether the executable's first scene is a player's own run: the "Game" scene, with no bot
    /// playing it, no replay being watched and no daily run (each of those brings its own stand-in).
    /// </summary>
    public static bool Is_Players_Own_Run(string first_scene, bool autoplay, bool replay, bool daily)
        => first_scene == GameScenes.Game && !autoplay && !replay && !daily;

    /// <summary>The save for the run about to be assembled, or null when it plays with none.</summary>
    public static IRunSave? For_This_Run()
    {
        if (GameSeams.Save is IRunSave set) return set;
        return Players_Run_On_Its_Own ? Open_Players_Save() : null;
    }

    /// <summary>
    /// The save manager the menu would have opened, made by the run instead: it reads (or makes) the
    /// save file in the data folder under the same rules, and stays for the rest of the session.
    /// </summary>
    public static ArchiveData_manager Open_Players_Save()
    {
        if (ArchiveData_manager.Instance is ArchiveData_manager open && open) return open;
        return new GameObject("ArchiveData_manager").AddComponent<ArchiveData_manager>();
    }
}
