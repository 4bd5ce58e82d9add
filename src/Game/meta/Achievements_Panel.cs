using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Meta;

/// <summary>
/// The menu's achievements: all twenty-four in two columns, each with its name, what to do and how
/// far the player is; the earned ones lit in gold with the day they were earned. Escape, the pad's
/// east button or the button at the bottom closes it.
/// </summary>
public sealed class Achievements_Panel : Component
{
    /// <summary>One row of the list.</summary>
    public sealed class Row
    {
        public required Image Back, Seal;
        public required Text Name, Line, Progress;
    }

    public readonly List<Row> Rows = new();
    // Set by the menu's builder.
    public Text Count_Text = null!;
    public Button Close_Btn = null!;

    public static readonly Color Earned_Back = HudStyle.Gold.WithAlpha(0.22f);
    public static readonly Color Open_Back = HudStyle.LacquerLight.WithAlpha(0.7f);

    private Achievement_Book book = new();

    public bool Is_Open => GameObject.ActiveSelf;
    public Achievement_Book Book => book;

    /// <summary>Reads the achievements and the codex (for the totals) and shows them.</summary>
    public void Open()
    {
        book = Run_Progress.Load_Book();
        var facts = new Run_Facts { Codex = Run_Progress.Load_Codex() };
        facts.Read_Tables(GameData.Default);
        int earned = 0;
        for (int i = 0; i < Rows.Count && i < Achievements.All.Count; i++)
        {
            Achievement a = Achievements.All[i];
            Achievement_Mark? m = book.Find(a.Id);
            bool done = m != null && m.Earned.Length > 0;
            if (done) earned++;
            float value = a.One_Run ? m?.Best ?? 0 : a.Progress(facts);
            Row row = Rows[i];
            row.Name.Value = a.Name;
            row.Line.Value = a.Line(facts);
            row.Progress.Value = done ? Strings.Format("ach.earned", m!.Earned.Length >= 10 ? m.Earned[..10] : m.Earned) : a.Progress_Text(value, facts); // done: its mark was found
            row.Back.Color = done ? Earned_Back : Open_Back;
            row.Seal.Color = done ? HudStyle.Gold : HudStyle.Lacquer;
            row.Name.Color = done ? HudStyle.Gold : HudStyle.Cream;
        }
        Count_Text.Value = Strings.Format("ach.count", earned, Achievements.All.Count);
        GameObject.SetActive(true);
        Close_Btn.IsDefault = true;
    }

    public void Close()
    {
        Main_Menu.Click_Sound();
        GameObject.SetActive(false);
    }
}
