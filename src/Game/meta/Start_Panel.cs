using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Meta;

/// <summary>
/// The choice of the treasure the next run starts with: the Qiankun ring, the Huntian sash or the
/// fire-tipped spear. The chosen card is tinted yellow, the two others white. Play saves the choice
/// and starts the run.
/// </summary>
public class Start_Panel : Component
{
    // The cards, the two buttons, the ring and the day's best: set by the menu's builder.
    public Image fire_arrow = null!, QianKun_Circle = null!, HunTian_ling = null!;
    /// <summary>The current choice; Null until one is made.</summary>
    public Item_Type Cur_type = Item_Type.Null;

    /// <summary>The tint of the chosen card.</summary>
    public static readonly Color Chosen = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The three choices in the order they stand on screen (left to right).</summary>
    public static readonly Item_Type[] Choices = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪 };

    /// <summary>Play and the daily run's button, the ring round the one Enter presses, and the day's best.</summary>
    public Button Play_Btn = null!, Daily_Btn = null!;
    public Image Row_Ring = null!;
    public Text Daily_Best = null!;

    private bool first_shown;
    private bool daily_focused;

    /// <summary>True while Enter plays the daily run instead of the chosen treasure's.</summary>
    public bool Daily_Focused => daily_focused;

    public override void OnEnable()
    {
        Show_Daily();
        if (first_shown) return;
        first_shown = true;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save != null) Select_Saved(save.Get_Orignl_Item());
    }

    public void Click_Qian_Kuan() => Select(Item_Type.乾坤圈);
    public void Click_Fire_Arrow() => Select(Item_Type.火尖枪);
    public void HunTian() => Select(Item_Type.混天绫);

    /// <summary>Selects a choice: nothing happens when it is the current one already.</summary>
    public void Select(Item_Type type)
    {
        if (type == Cur_type) return;
        Main_Menu.Click_Sound();
        Show_Choice(type);
    }

    /// <summary>Play: saves the choice and starts the run. Without a choice the ring is taken, never Null.</summary>
    public void Click_Player_Btn()
    {
        Main_Menu.Click_Sound();
        if (Array.IndexOf(Choices, Cur_type) < 0) Show_Choice(Choices[0]);
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save != null)
        {
            // A failed write stops here: the player has been told and stays in the menu.
            try { save.Set_Orignl_Item(Cur_type); }
            catch (Exception e) { Log.Warn($"starting treasure not saved: {e.Message}"); return; }
        }
        Main_Menu? menu = Main_Menu.Instance;
        if (menu != null) menu.Load_Game_Scene();
        else SceneManager.LoadScene(GameScenes.Game);
    }

    /// <summary>Today's daily run: its own treasure and talents, the choice and the save left as they are.</summary>
    public void Click_Daily()
    {
        Main_Menu.Click_Sound();
        Daily_Run.Start_Today();
    }

    /// <summary>Up and down: between Play and the daily run.</summary>
    public void Step_Row(int direction)
    {
        if (direction == 0 || Daily_Btn == null) return;
        Main_Menu.Click_Sound();
        daily_focused = !daily_focused;
        Show_Row();
    }

    private void Show_Row()
    {
        if (Play_Btn != null) Play_Btn.IsDefault = !daily_focused;
        if (Daily_Btn != null) Daily_Btn.IsDefault = daily_focused;
        if (Row_Ring == null) return;
        Row_Ring.GameObject.SetActive(daily_focused);
        if (Daily_Btn != null) Row_Ring.Rect.AnchoredPosition = Daily_Btn.Rect.AnchoredPosition - new System.Numerics.Vector2(0, 10);
        Row_Ring.Rect.SizeDelta = (Daily_Btn?.Rect.SizeDelta ?? default) + new System.Numerics.Vector2(20, 20);
    }

    /// <summary>The daily button names today (UTC); the line above it, today's best or what the run is.</summary>
    private void Show_Daily()
    {
        if (Daily_Btn == null) return;
        DateOnly today = Daily_Run.Today;
        if (Daily_Btn.Label != null) Daily_Btn.Label.Value = Strings.Format("daily.button", Daily_Run.Name(today));
        float best = Daily_Run.Best(today);
        if (Daily_Best != null)
            Daily_Best.Value = best > 0 ? Strings.Format("daily.best", HudFormat.MinutesSeconds(best)) : Strings.Get("daily.none");
        Show_Row();
    }

    /// <summary>The arrow keys: the next choice to the left or right, wrapping round.</summary>
    public void Step_Choice(int direction)
    {
        int i = Array.IndexOf(Choices, Cur_type);
        i = i < 0 ? 0 : (i + direction % Choices.Length + Choices.Length) % Choices.Length;
        Select(Choices[i]);
    }

    public void Close()
    {
        Main_Menu.Click_Sound();
        GameObject.SetActive(false);
    }

    /// <summary>Shows a saved value (after a reset): a known treasure is selected silently, anything else clears the choice.</summary>
    public void Show_Saved(Item_Type saved)
    {
        if (Array.IndexOf(Choices, saved) >= 0) Show_Choice(saved);
        else Show_Choice(Item_Type.Null);
    }

    // The first showing selects the saved treasure through the same path as a click.
    private void Select_Saved(Item_Type saved)
    {
        if (Array.IndexOf(Choices, saved) >= 0) Select(saved);
    }

    private void Show_Choice(Item_Type type)
    {
        Tint(QianKun_Circle, type == Item_Type.乾坤圈);
        Tint(HunTian_ling, type == Item_Type.混天绫);
        Tint(fire_arrow, type == Item_Type.火尖枪);
        Cur_type = type;
    }

    private static void Tint(Image image, bool chosen)
    {
        if (image != null) image.Color = chosen ? Chosen : Color.White;
    }
}
