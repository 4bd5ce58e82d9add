using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Meta;

/// <summary>
/// The menu's run history: the best time, then the last runs, newest first, ten a page, each with
/// its time, level, kills and treasures, and a button that opens the run's replay in a window of its
/// own. Arrows move between the replay buttons, left and right turn the page, Escape closes.
/// </summary>
public sealed class Run_History_Panel : Component
{
    public const int Rows_Per_Page = 10;

    /// <summary>What opening a replay came to.</summary>
    public enum Replay_Result { Opened, None, Gone, Other_Build, Failed }

    /// <summary>Opens a replay by its file name; handed over when the game is assembled (null: runs show no replay button).</summary>
    public static Func<string, Replay_Result>? Open_Replay;

    /// <summary>One row of the list.</summary>
    public sealed class Row
    {
        public required GameObject Root;
        /// <summary>Lit while the row's replay button has the keyboard's focus.</summary>
        public required Image Mark;
        public required Text Line;
        public required Image[] Icons;
        public Button Watch = null!; // set by the menu's builder once the row is made
    }

    public readonly List<Row> Rows = new();
    // Set by the menu's builder.
    public Text Best_Text = null!, Page_Text = null!, Empty_Text = null!, Message_Text = null!;
    public Button Close_Btn = null!;
    public Menu_Focus Focus = null!;

    /// <summary>Read when the panel opens; none before.</summary>
    private Run_History? history;
    private int page;

    public bool Is_Open => GameObject.ActiveSelf;
    public int Page => page;
    public int Pages => history == null ? 1 : Math.Max(1, (history.Runs.Count + Rows_Per_Page - 1) / Rows_Per_Page);

    /// <summary>Reads the history from its file and shows the first page.</summary>
    public void Open()
    {
        history = Run_History.Load();
        page = 0;
        Message_Text.Value = "";
        GameObject.SetActive(true);
        Show();
    }

    public void Close()
    {
        Main_Menu.Click_Sound();
        GameObject.SetActive(false);
    }

    /// <summary>One page on or back (wrapping round).</summary>
    public void Turn(int step)
    {
        if (step == 0 || Pages <= 1) return;
        page = ((page + step) % Pages + Pages) % Pages;
        Show();
    }

    /// <summary>Opens the replay of the run shown in a row of this page.</summary>
    public void Watch(int row)
    {
        int i = page * Rows_Per_Page + row;
        if (history == null || i < 0 || i >= history.Runs.Count || Open_Replay == null) return;
        Main_Menu.Click_Sound();
        Replay_Result r = Open_Replay(history.Runs[i].Replay);
        Message_Text.Value = r switch
        {
            Replay_Result.Opened => Strings.Get("history.opened"),
            Replay_Result.None => Strings.Get("history.no_replay"),
            Replay_Result.Gone => Strings.Get("history.gone"),
            Replay_Result.Other_Build => Strings.Get("history.other_build"),
            _ => Strings.Get("history.failed"),
        };
    }

    public override void Update()
    {
        Button? focused = Focus.Focused;
        for (int r = 0; r < Rows.Count; r++)
        {
            bool lit = focused != null && ReferenceEquals(focused, Rows[r].Watch);
            if (Rows[r].Mark.GameObject.ActiveSelf != lit) Rows[r].Mark.GameObject.SetActive(lit);
        }
    }

    private void Show()
    {
        var c = CultureInfo.InvariantCulture;
        // Shown only once the panel opened (Open reads the history first; Turn needs more than one page of it).
        Best_Text.Value = Strings.Format("history.best", Clock(history!.Best_Time));
        Empty_Text.GameObject.SetActive(history.Runs.Count == 0);
        Page_Text.Value = Pages > 1 ? $"{page + 1} / {Pages}" : "";
        Focus.Buttons.Clear();
        for (int r = 0; r < Rows.Count; r++)
        {
            int i = page * Rows_Per_Page + r;
            Row row = Rows[r];
            bool shown = i < history.Runs.Count;
            row.Root.SetActive(shown);
            if (!shown) continue;
            Run_Record run = history.Runs[i];
            row.Line.Value = Strings.Format("history.row", run.Ended, Clock(run.Time), run.Level, run.Kills.ToString("N0", c));
            if (run.Test_Panel) row.Line.Value += Strings.Get("history.test_panel");
            if (Daily_Run.Try_Parse(run.Daily, out _)) row.Line.Value += Strings.Format("history.daily", run.Daily);
            for (int k = 0; k < row.Icons.Length; k++)
            {
                bool has = k < run.Treasures.Count && Enum.IsDefined(typeof(Item_Type), run.Treasures[k]);
                row.Icons[k].GameObject.SetActive(has);
                if (has) row.Icons[k].Sprite = TreasureIcons.Of((Item_Type)run.Treasures[k]);
            }
            bool playable = Open_Replay != null && !string.IsNullOrEmpty(run.Replay);
            row.Watch.GameObject.SetActive(playable);
            if (playable) Focus.Buttons.Add(row.Watch);
        }
        Focus.Buttons.Add(Close_Btn);
        Focus.Focus(0);
    }

    private static string Clock(float seconds)
    {
        int s = seconds > 0 && float.IsFinite(seconds) ? (int)seconds : 0;
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
