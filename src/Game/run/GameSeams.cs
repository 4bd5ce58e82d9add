using Qiankun.Engine;

namespace Qiankun.Game.Run;

/// <summary>
/// The seams through which the run reaches the parts of the game that live outside it: the HUD,
/// the sound manager and the save data. The scene's assembly sets the HUD and the sounds
/// (GameSceneBuilder for the run, the menu for its pages); the save manager sets the save when the
/// menu opens it, a bot, the daily run or a replay may set a stand-in for one run, and the run's
/// assembly sets the save it plays with before anything else. Each is cleared when what served it
/// goes; while one is missing the run carries on without it.
/// </summary>
public static class GameSeams
{
    private static IRunHud? hud;
    private static IRunAudio? audio;
    private static IRunSave? save;

    /// <summary>The HUD, or null (also once the component that served it has been destroyed).</summary>
    public static IRunHud? Hud { get => Alive(hud); set => hud = value; }
    public static IRunAudio? Audio { get => Alive(audio); set => audio = value; }
    public static IRunSave? Save { get => Alive(save); set => save = value; }

    private static T? Alive<T>(T? seam) where T : class
        => seam is EngineObject e && !e ? null : seam;

    public static void Reset()
    {
        hud = null;
        audio = null;
        save = null;
    }
}
