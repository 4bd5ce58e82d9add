using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;

namespace Qiankun.Game.Tools;

/// <summary>
/// The executable's --autoplay: every "Game" scene gets a bot, and the run's report goes to the log
/// when the program ends. Its own flags: --treasure N (the starting treasure's number, when no save
/// chose one), --revive-once (watch the video at the first death), --panel-delay S (seconds the
/// bot looks at a panel before answering; 0.4 in the window, 0 headless), --talents L (every talent
/// bought to level L for the run, held in memory as the balance report does; nothing is saved).
/// </summary>
public static class AutoPlaySetup
{
    private static AutoPlayer? current;

    /// <summary>The bot's own flags, read off the flags the engine left for the game.</summary>
    public sealed class Flags
    {
        public Item_Type Start = Item_Type.乾坤圈;
        /// <summary>--treasure was given (on the menu the bot then picks it instead of the saved choice).</summary>
        public bool Start_Given;
        /// <summary>Any of the bot's flags was given.</summary>
        public bool Any;
        public bool Revive_Once;
        /// <summary>Null: the default for the backend.</summary>
        public float? Panel_Delay;
        /// <summary>Every talent at this level for the run (0: the save's own talents).</summary>
        public int Talents;
    }

    /// <summary>Takes the bot's flags out of the list (the rest stay for others); throws on a bad value.</summary>
    public static Flags Parse(List<string> extra)
    {
        var f = new Flags();
        for (int i = 0; i < extra.Count; i++)
        {
            switch (extra[i])
            {
                case "--treasure":
                    f.Start = (Item_Type)Int(extra, i, "--treasure");
                    if (!Enum.IsDefined(f.Start) || f.Start == Item_Type.Null || f.Start == Item_Type.天雷令)
                        throw new ArgumentException($"--treasure needs a treasure number 1001..1009, got {(int)f.Start}");
                    f.Start_Given = f.Any = true;
                    extra.RemoveRange(i--, 2);
                    break;
                case "--revive-once":
                    f.Revive_Once = f.Any = true;
                    extra.RemoveAt(i--);
                    break;
                case "--talents":
                    f.Talents = Int(extra, i, "--talents");
                    if (f.Talents < 0) throw new ArgumentException($"--talents needs a level of 0 or more, got {f.Talents}");
                    extra.RemoveRange(i--, 2);
                    break;
                case "--panel-delay":
                    f.Panel_Delay = Float(extra, i, "--panel-delay");
                    f.Any = true;
                    extra.RemoveRange(i--, 2);
                    break;
            }
        }
        return f;
    }

    /// <summary>Reads the bot's flags out of the game's flags, then installs it.</summary>
    public static void Install(AppOptions options) => Install(options, Parse(options.Extra));

    /// <summary>
    /// Makes the "Game" scene bring a bot along, and the menu a pair of hands that starts the run
    /// from it as a player would.
    /// </summary>
    public static void Install(AppOptions options, Flags f)
    {
        float delay = f.Panel_Delay ?? Default_Panel_Delay(options.Headless);
        SceneManager.Register(GameScenes.Main, () =>
        {
            MenuScene.Build();
            AutoMenu hands = new GameObject("AutoMenu").AddComponent<AutoMenu>();
            hands.Look_Delay = delay;
            hands.Pick = f.Start_Given ? f.Start : Item_Type.Null;
        });
        SceneManager.Register(GameScenes.Game, () =>
        {
            // the talents stand in for a save for this run only: the save file is left alone
            if (f.Talents > 0)
                GameSeams.Save = new BotSave(f.Start).With_All_Talents(GameData.Default.Promote_table, f.Talents);
            GameSceneBuilder.Build();
            current = AutoPlayRun.Attach();
            current.Start_Treasure = f.Start;
            current.Watch_Video_Once = f.Revive_Once;
            current.Panel_Delay = delay;
        });
        Application.Quitting += Report;
    }

    /// <summary>
    /// The flags the bot took out of the list (the list before Install against the one after), with
    /// its panel delay made explicit: a replay hands them to the bot again, whatever the backend.
    /// </summary>
    public static List<string> Flags_Taken(List<string> before, AppOptions after)
    {
        var taken = new List<string>();
        var left = new List<string>(after.Extra);
        foreach (string a in before)
        {
            int i = left.IndexOf(a);
            if (i >= 0) left.RemoveAt(i);
            else taken.Add(a);
        }
        if (!taken.Contains("--panel-delay"))
        {
            taken.Add("--panel-delay");
            taken.Add(Default_Panel_Delay(after.Headless).ToString(CultureInfo.InvariantCulture));
        }
        return taken;
    }

    /// <summary>Seconds the bot looks at a panel unless told: a moment in the window, none headless.</summary>
    public static float Default_Panel_Delay(bool headless) => headless ? 0f : 0.4f;

    private static void Report()
    {
        if (current == null) return;
        Game_Manager? gm = Game_Manager.Instance;
        if (!current.Report.Finished && gm != null) current.Report.Tally(gm);
        Log.Info("autoplay: " + current.Report.Describe());
        Log.Info("autoplay boss skills: " + current.Report.Describe_Boss_Skills());
    }

    private static int Int(List<string> args, int i, string flag)
        => i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n : throw new ArgumentException($"{flag} needs a whole number");

    /// <summary>The longest look at a panel the bot takes, in seconds.</summary>
    private const float Max_Panel_Delay = 60f;

    private static float Float(List<string> args, int i, string flag)
        => i + 1 < args.Count && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= 0 && v <= Max_Panel_Delay
            ? v : throw new ArgumentException($"{flag} needs a number of seconds from 0 to {Max_Panel_Delay}");
}
