using System.Globalization;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Meta;

/// <summary>
/// The menu's codex: three pages (treasures; enemies and bosses; pick-ups and traps) of tiles, and
/// the chosen entry in full beside them: its picture, what it does, the player's numbers and its
/// table. Things never met show as a dark shape with a hint of where they are found. The arrows (or
/// the pad's cross) move over the tiles and, from the top row, onto the page tabs; Q and E turn the
/// page (the pad's shoulder buttons too); hovering or clicking a tile chooses it; Escape or the pad's
/// east button closes.
/// </summary>
public sealed class Codex_Panel : Component
{
    public const int Columns = 5, Tile_Count = 15;
    public const int Table_Rows = 10, Table_Columns = 8;

    /// <summary>One tile of the grid.</summary>
    public sealed class Tile
    {
        public required Button Button;
        public required Image Picture;
        public required Text Unknown_Mark;
    }

    public readonly List<Tile> Tiles = new();
    public readonly List<Button> Tabs = new();
    // The rings, the entry's picture and texts, the table and the close button: set by the menu's builder.
    public Image Ring = null!, Tab_Ring = null!;
    /// <summary>Where a ring sits against the top-left corner of what it rings.</summary>
    public Vector2 Ring_Offset = new(-8, 8);
    public Image Picture = null!;
    public Text Name_Text = null!, About_Text = null!, Count_Text = null!, Best_Text = null!;
    /// <summary>The table's cells, row by row (row 0 holds the headings).</summary>
    public Text[,] Cells = new Text[Table_Rows, Table_Columns];
    /// <summary>The shaded backs of every other row (null for the rest).</summary>
    public Image?[] Row_Backs = new Image?[Table_Rows];
    public Button Close_Btn = null!;

    /// <summary>Unknown shapes: the picture in the dark.</summary>
    public static readonly Color Unknown_Tint = new(0.05f, 0.03f, 0.06f, 0.9f);

    private Codex_Book book = new();
    private List<Codex_Entry> entries = new();
    private int page, chosen;

    public bool Is_Open => GameObject.ActiveSelf;
    public int Page => page;
    /// <summary>The tile chosen, or -1 while the tabs have the focus.</summary>
    public int Chosen => chosen;
    public Codex_Entry? Entry => chosen >= 0 && chosen < entries.Count ? entries[chosen] : null;
    public Codex_Book Book => book;

    /// <summary>Reads the codex from its file and shows the first page.</summary>
    public void Open(int startPage = 0)
    {
        book = Run_Progress.Load_Codex();
        GameObject.SetActive(true);
        Show_Page(startPage, 0);
    }

    public void Close()
    {
        Main_Menu.Click_Sound();
        GameObject.SetActive(false);
    }

    public void Turn(int step)
    {
        Main_Menu.Click_Sound();
        Show_Page(((page + step) % Codex_Entry.Pages + Codex_Entry.Pages) % Codex_Entry.Pages, chosen < 0 ? -1 : 0);
    }

    public void Open_Tab(int tab)
    {
        if (tab == page && chosen >= 0) return;
        Main_Menu.Click_Sound();
        Show_Page(tab, 0);
    }

    /// <summary>Arrows: over the grid, up from its top row to the tabs, left and right along the tabs.</summary>
    public void Move(int dx, int dy)
    {
        if (chosen < 0)
        {
            if (dx != 0) Turn(dx);
            else if (dy > 0) Choose(0);
            return;
        }
        if (dy < 0 && chosen < Columns) { chosen = -1; Show_Focus(); return; }
        int next = chosen + dx + dy * Columns;
        if (next < 0 || next >= entries.Count) next = Math.Clamp(next, 0, entries.Count - 1);
        Choose(next);
    }

    public void Choose(int index)
    {
        if (index < 0 || index >= entries.Count) return;
        chosen = index;
        Show_Focus();
        Show_Entry(entries[index]);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Q) || Input.GetPadButtonDown(PadButton.LeftShoulder)) Turn(-1);
        else if (Input.GetKeyDown(Key.E) || Input.GetPadButtonDown(PadButton.RightShoulder)) Turn(1);
        for (int i = 0; i < entries.Count && i < Tiles.Count; i++)
            if (Tiles[i].Button.IsHovered && i != chosen) { Choose(i); break; }
    }

    private void Show_Page(int p, int choose)
    {
        page = p;
        entries = Codex_Entry.Page(p);
        for (int i = 0; i < Tiles.Count; i++)
        {
            Tile t = Tiles[i];
            bool shown = i < entries.Count;
            t.Button.GameObject.SetActive(shown);
            if (!shown) continue;
            bool known = entries[i].Known(book);
            t.Picture.Sprite = CodexPictures.Of(entries[i]);
            t.Picture.Color = known ? Color.White : Unknown_Tint;
            t.Unknown_Mark.GameObject.SetActive(!known);
        }
        for (int i = 0; i < Tabs.Count; i++) Tabs[i].Color = i == p ? HudStyle.Cinnabar : HudStyle.LacquerLight;
        if (choose >= 0) Choose(Math.Min(choose, entries.Count - 1));
        else { chosen = -1; Show_Focus(); Show_Entry(entries[0]); }
    }

    private void Show_Focus()
    {
        bool onTabs = chosen < 0;
        Ring.GameObject.SetActive(!onTabs && chosen < Tiles.Count);
        Tab_Ring.GameObject.SetActive(onTabs);
        if (!onTabs && chosen < Tiles.Count) Ring.Rect.AnchoredPosition = Tiles[chosen].Button.Rect.AnchoredPosition + Ring_Offset;
        if (onTabs && page < Tabs.Count) Tab_Ring.Rect.AnchoredPosition = Tabs[page].Rect.AnchoredPosition + Ring_Offset;
        // Enter presses the focused tab, or nothing on a tile (the entry is shown already).
        for (int i = 0; i < Tabs.Count; i++) Tabs[i].IsDefault = onTabs && i == page;
        Close_Btn.IsDefault = false;
    }

    private void Show_Entry(Codex_Entry e)
    {
        var c = CultureInfo.InvariantCulture;
        bool known = e.Known(book);
        Picture.Sprite = CodexPictures.Of(e);
        Picture.Color = known ? Color.White : Unknown_Tint;
        Name_Text.Value = known ? e.Name : Strings.Get("codex.unknown");
        About_Text.Value = known ? e.About ?? e.Hint : e.Hint;
        Codex_Count? n = e.Count(book);
        int count = n?.Count ?? 0, met = n?.Met ?? 0;
        Count_Text.Value = !known ? "" : e.Of switch
        {
            Codex_Entry.Group.Treasure => Strings.Format("codex.taken", count.ToString("N0", c)),
            Codex_Entry.Group.Enemy => Strings.Format("codex.defeated", count.ToString("N0", c)),
            Codex_Entry.Group.Pickup => Strings.Format("codex.picked", count.ToString("N0", c)),
            _ => Strings.Format("codex.sprung", count.ToString("N0", c)),
        };
        Best_Text.Value = !known ? "" : e.Of switch
        {
            Codex_Entry.Group.Treasure => Strings.Format("codex.best_damage", (n?.Best ?? 0).ToString("N0", c)),
            Codex_Entry.Group.Enemy => Strings.Format("codex.met", met.ToString("N0", c)),
            _ => "",
        };
        Codex_Table table = known ? Codex_Table.Of(e, GameData.Default) : new Codex_Table();
        for (int r = 0; r < Table_Rows; r++)
            Row_Backs[r]?.GameObject.SetActive(table.Columns.Count > 0 && r - 1 < table.Rows.Count);
        for (int r = 0; r < Table_Rows; r++)
            for (int k = 0; k < Table_Columns; k++)
            {
                Text cell = Cells[r, k];
                if (cell == null) continue;
                bool on = k < table.Columns.Count && (r == 0 || r - 1 < table.Rows.Count);
                cell.GameObject.SetActive(on);
                if (!on) continue;
                cell.Value = r == 0 ? table.Heading(k) : table.Rows[r - 1][k];
                // What a level changes stands out: a value that differs from the row above is gold.
                bool changed = r >= 2 && k > 0 && table.Rows[r - 1][k] != table.Rows[r - 2][k];
                cell.Color = r == 0 || changed ? HudStyle.Gold : HudStyle.Cream;
            }
    }
}
