using System.Globalization;
using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>
/// The executable's --autoplay: every "Game" scene gets a bot, and the run's report goes to the log
/// when the program ends. Its own flags: --treasure N (the starting treasure's number, when no save
/// chose one), --revive-once (watch the video at the first death), --panel-delay S (seconds the
/// bot looks at a panel before answering; 0.4 in the window, 0 headless).
/// </summary>
public static class AutoPlaySetup
{
    private static AutoPlayer current;

    /// <summary>Reads the bot's flags and makes the "Game" scene bring a bot along.</summary>
    public static void Install(AppOptions options)
    {
        Item_Type start = Item_Type.乾坤圈;
        bool reviveOnce = false;
        float delay = options.Headless ? 0f : 0.4f;
        List<string> extra = options.Extra;
        for (int i = 0; i < extra.Count; i++)
        {
            switch (extra[i])
            {
                case "--treasure":
                    start = (Item_Type)Int(extra, i, "--treasure");
                    if (!Enum.IsDefined(start) || start == Item_Type.Null || start == Item_Type.天雷令)
                        throw new ArgumentException($"--treasure needs a treasure number 1001..1009, got {(int)start}");
                    extra.RemoveRange(i, 2);
                    i--;
                    break;
                case "--revive-once":
                    reviveOnce = true;
                    extra.RemoveAt(i);
                    i--;
                    break;
                case "--panel-delay":
                    delay = Float(extra, i, "--panel-delay");
                    extra.RemoveRange(i, 2);
                    i--;
                    break;
            }
        }
        SceneManager.Register(GameScenes.Game, () =>
        {
            GameSceneBuilder.Build();
            current = AutoPlayRun.Attach();
            current.Start_Treasure = start;
            current.Watch_Video_Once = reviveOnce;
            current.Panel_Delay = delay;
        });
        Application.Quitting += Report;
    }

    private static void Report()
    {
        if (current == null) return;
        Game_Manager gm = Game_Manager.Instance;
        if (!current.Report.Finished && gm != null) current.Report.Tally(gm);
        Log.Info("autoplay: " + current.Report.Describe());
    }

    private static int Int(List<string> args, int i, string flag)
        => i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n : throw new ArgumentException($"{flag} needs a whole number");

    private static float Float(List<string> args, int i, string flag)
        => i + 1 < args.Count && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0
            ? v : throw new ArgumentException($"{flag} needs a number of seconds");
}
