using System.Collections;
using System.Globalization;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Meta;

/// <summary>
/// The talent shop: one row per talent, a detail box for the talent picked (its badge, name,
/// description and the price of its next level) with the buy button, the powder owned, and the
/// reset of the whole save.
/// </summary>
public class Promote_Panel : Component
{
    // The table and the detail box's parts: set by the menu's builder.
    /// <summary>The shortage message under the buy button.</summary>
    public Text t1 = null!;
    public bool Open_Shop_Part;
    /// <summary>The detail box of the talent picked.</summary>
    public GameObject Shop_Part = null!;
    /// <summary>Raises the picked talent's row by one level; none while no talent is picked.</summary>
    public Action? shop_action;
    /// <summary>The talent picked, or none.</summary>
    public Promote_Item? Data;
    public int Cur_Lv;
    public Promote_Data_Table promote_tabel = null!;
    public List<Ability_Item_UI> ability_Item_UI_list = new();
    /// <summary>The powder owned.</summary>
    public Text Cur_Coin = null!;
    /// <summary>Talent badges by talent number.</summary>
    public List<Sprite> ability_icon = new();
    public Text ability_name = null!, ability_description = null!, ability_need_Coin = null!;
    public GameObject Shop_Btn = null!;

    /// <summary>The detail box's badge.</summary>
    public Image shop_icon = null!;
    /// <summary>Shown in the buy button's place at a talent's top level.</summary>
    public GameObject max_mark = null!;

    public const string Shortage_Text = "道具不足！";
    public float Shortage_Seconds = 1.5f;

    private bool rows_made;
    private Ability_Item_UI? picked_row;
    private Routine? shortage_routine;

    public override void OnEnable()
    {
        if (rows_made) return;
        rows_made = true;
        Inite_Ability_Item();
    }

    public void Inite_Ability_Item()
    {
        for (int i = 0; i < ability_Item_UI_list.Count; i++)
        {
            Ability_Item_UI row = ability_Item_UI_list[i];
            if (row == null) continue;
            row.owner = this;
            row.Inite_Data();
        }
    }

    public void Open_panel()
    {
        GameObject.SetActive(true);
        Show_Coins();
    }

    /// <summary>Opens the detail box for a talent at a level, with the action that raises its row.</summary>
    public void Open_shop_Part(Promote_Item item, int level, Action action) => Open_shop_Part(item, level, action, null);

    public void Open_shop_Part(Promote_Item item, int level, Action action, Ability_Item_UI? row)
    {
        Data = item;
        Cur_Lv = level;
        shop_action = action;
        Open_Shop_Part = true;
        Pick_Row(row);
        if (Shop_Part != null) Shop_Part.SetActive(true);
        Update_Shop();
    }

    /// <summary>Fills the detail box for the picked talent (a talent at its top level shows its last level).</summary>
    public void Update_Shop()
    {
        if (Data == null || Data.Value_Dict.Count == 0) return;
        int n = Data.Value_Dict.Count;
        int i = Cur_Lv >= n ? n - 1 : Cur_Lv;
        if (ability_name != null) ability_name.Value = Data.ability_name ?? ""; // a row the table left unnamed shows no name, as before
        if (ability_need_Coin != null) ability_need_Coin.Value = Data.Value_Dict[i].Need_Count.ToString(CultureInfo.InvariantCulture);
        if (ability_description != null) ability_description.Value = Describe(Data.abilty, Data.Value_Dict[i].Promote_value);
        if (shop_icon != null)
        {
            int k = (int)Data.abilty;
            shop_icon.Sprite = k >= 0 && k < ability_icon.Count ? ability_icon[k] : null;
        }
        bool can_buy = Cur_Lv < n;
        if (Shop_Btn != null) Shop_Btn.SetActive(can_buy);
        if (max_mark != null) max_mark.SetActive(!can_buy);
    }

    /// <summary>What one level of a talent does, with its increment v.</summary>
    public static string Describe(Ability_Type type, float v)
    {
        switch (type)
        {
            case Ability_Type.冷却时间: return "每加一点 法宝 " + type + "降低" + Number(v * 100f) + "%";
            case Ability_Type.攻击数量: return "每加一点 法宝数量+" + Number(v);
            case Ability_Type.刷新次数: return "每加一点 升级时法宝刷新次数+" + Number(v);
        }
        return (int)type is >= 0 and <= 9 ? "每加一点 " + type + "提升" + Number(v * 100f) + "%" : "";
    }

    /// <summary>A number as the player reads it: rounded to two places, no trailing zeros (0.15 × 100 shows 15).</summary>
    public static string Number(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Buys the next level of the picked talent when the powder owned reaches its price (equal is
    /// enough). The lower powder and the new level are saved in one write, so the one is never
    /// kept without the other.
    /// </summary>
    public void Click_Shop_Botton()
    {
        if (Data == null) return;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save == null || Cur_Lv < 0 || Cur_Lv >= Data.Value_Dict.Count) return;
        AchiveData data = save.Load_Data();
        int coins = data.Coin_Count;
        Promote_struct level = Data.Value_Dict[Cur_Lv];
        if (coins >= level.Need_Count && shop_action != null)
        {
            data.Coin_Count = coins - level.Need_Count;
            Add_Level(data, Data.abilty, Cur_Lv + 1, level.Promote_value);
            try { save.Save_Data(data); }
            catch (Exception e)
            {
                // The player has been told; nothing was bought.
                Log.Warn($"talent not bought: {e.Message}");
                return;
            }
            GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, "升级天赋");
            Cur_Lv++;
            shop_action();
            Update_Shop();
            Show_Coins();
        }
        else Show_Shortage();
    }

    /// <summary>As the save's own talent setter: the level reached, the increments added up.</summary>
    private static void Add_Level(AchiveData data, Ability_Type type, int lv, float value)
    {
        for (int i = 0; i < data.Promote_list.Count; i++)
        {
            Promote_struct_data e = data.Promote_list[i];
            if (e.type != type) continue;
            e.lv = lv;
            e.Value += value;
            return;
        }
        data.Promote_list.Add(new Promote_struct_data(type, lv, value));
    }

    private void Show_Shortage()
    {
        if (t1 == null) return;
        t1.Value = Shortage_Text;
        if (shortage_routine != null) StopRoutine(shortage_routine);
        shortage_routine = StartRoutine(Clear_Shortage());
    }

    private IEnumerator Clear_Shortage()
    {
        yield return new WaitForSeconds(Shortage_Seconds);
        t1.Value = "";
        shortage_routine = null;
    }

    public void Click_BackGround()
    {
        if (Shop_Part != null) Shop_Part.SetActive(false);
        Forget_Pick();
    }

    public void Close_Panel()
    {
        Main_Menu.Click_Sound();
        Click_BackGround();
        GameObject.SetActive(false);
    }

    /// <summary>Escape: closes the detail box first, then the panel.</summary>
    public void Back()
    {
        if (Open_Shop_Part)
        {
            Main_Menu.Click_Sound();
            Click_BackGround();
        }
        else Close_Panel();
    }

    /// <summary>The reset button: clears the whole save.</summary>
    public void Clear_Data()
    {
        Main_Menu.Click_Sound();
        Reset_Save();
    }

    /// <summary>Deletes the save and starts afresh; every screen shows the defaults at once.</summary>
    public void Reset_Save()
    {
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save != null)
        {
            try { save.Clear_Archivedata(); }
            catch (Exception e) { Log.Warn($"save not reset: {e.Message}"); }
        }
        Click_BackGround();
        Show_Coins();
        Inite_Ability_Item();
        Main_Menu? menu = Main_Menu.Instance;
        if (menu != null) menu.Show_Saved_Values();
    }

    /// <summary>The arrow keys: moves the pick over the rows (two columns, read row by row) and opens it.</summary>
    public void Move_Pick(int dx, int dy)
    {
        int count = ability_Item_UI_list.Count;
        if (count == 0 || (dx == 0 && dy == 0)) return;
        int at = picked_row != null ? ability_Item_UI_list.IndexOf(picked_row) : -1;
        int next = at < 0 ? 0 : Math.Clamp(at + dx + dy * 2, 0, count - 1);
        if (at >= 0 && next == at) return;
        ability_Item_UI_list[next]?.Click_Action();
    }

    private void Show_Coins()
    {
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        int coins = save != null ? save.Get_Coin_Count() : 0;
        if (Cur_Coin != null) Cur_Coin.Value = coins.ToString(CultureInfo.InvariantCulture);
        Main_Menu? menu = Main_Menu.Instance;
        if (menu != null) menu.Coins_Changed();
    }

    private void Pick_Row(Ability_Item_UI? row)
    {
        if (picked_row != null) picked_row.Show_Picked(false);
        picked_row = row;
        if (row != null) row.Show_Picked(true);
    }

    private void Forget_Pick()
    {
        Open_Shop_Part = false;
        shop_action = null;
        Data = null;
        Cur_Lv = 0;
        Pick_Row(null);
    }
}
