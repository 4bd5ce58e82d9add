using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;

namespace Qiankun.Game.Ui;

/// <summary>
/// One treasure of a row: its icon, its level and, on the results panel, the damage it dealt. The
/// level is kept as a Chinese numeral in Item_Lv (the row's rule) but shown in digits, "MAX" at the
/// top, on Lv_Badge: small numerals such as 一 read as a minus sign. A treasure with no picture at all shows the first character of its name on its tile.
/// </summary>
public class Item_Ui : Component
{
    public Item_Type type;
    public Image? Item_Icon;
    public Text? Item_Lv;
    /// <summary>The level the player sees: digits, or "MAX" at the treasure's top level.</summary>
    public Text? Lv_Badge;
    public Text? damage_txt;
    /// <summary>Stands in for a missing icon: the treasure's first character.</summary>
    public Text? Icon_Letter;
    /// <summary>Counted from 1.</summary>
    public int Cur_Lv;
    public float Badge_Font = 28f;

    /// <summary>A new entry of the HUD row: level 1.</summary>
    public void inite_Item_ui(Sprite? icon, Item_Type item_type)
    {
        Set_Icon(icon, item_type);
        Cur_Lv = 1;
        Show_Lv();
        Show_Damage(null);
    }

    /// <summary>An entry of the results panel: icon, level and, when asked and recorded, the damage.</summary>
    public void Inite_Item_Ui(Sprite? icon, Item_Type item_type, int lv, bool show_damage)
    {
        Set_Icon(icon, item_type);
        Cur_Lv = lv;
        Show_Lv();
        string? damage = null;
        Game_Manager? gm = Game_Manager.Instance;
        if (show_damage && gm != null && gm.Damage_Dict.TryGetValue(item_type, out float dealt)) damage = HudFormat.Damage(dealt);
        Show_Damage(damage);
    }

    /// <summary>One level more.</summary>
    public void Up_lv()
    {
        Cur_Lv += 1;
        Show_Lv();
    }

    public static string Int_to_Chinese(int n) => HudFormat.IntToChinese(n);

    private void Set_Icon(Sprite? icon, Item_Type item_type)
    {
        type = item_type;
        icon ??= TreasureIcons.Of(item_type); // a table row without its icon: the treasure's own picture
        if (Item_Icon != null)
        {
            Item_Icon.Sprite = icon;
            Item_Icon.Color = icon != null ? Color.White : HudStyle.MissingIcon;
        }
        if (Icon_Letter != null)
        {
            string name = item_type.ToString();
            Icon_Letter.Value = icon == null && name.Length > 0 ? name.Substring(0, 1) : "";
        }
    }

    private void Show_Lv()
    {
        if (Item_Lv != null) Item_Lv.Value = Int_to_Chinese(Cur_Lv);
        if (Lv_Badge == null) return;
        bool top = Cur_Lv >= Item_Data.DefaultLevels;
        Lv_Badge.Value = HudFormat.LevelBadge(Cur_Lv, Item_Data.DefaultLevels);
        Lv_Badge.FontSize = top ? Badge_Font * 0.7f : Badge_Font; // "MAX" fits the round badge
    }

    private void Show_Damage(string? damage)
    {
        if (damage_txt == null) return;
        damage_txt.Value = damage ?? "";
        damage_txt.GameObject.SetActive(damage != null);
    }
}
