using System.Numerics;
using System.Text;
using Qiankun.Engine;
using Qiankun.Game.Content.Art;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Ui;

/// <summary>
/// One card of the level-up panel: a treasure to gain or raise (icon, name, the level it will have,
/// what it does or what the next level changes) or one of the three consolation cards. Clicking it
/// raises "Selecton_Card" with the card's type.
/// </summary>
public class Card_Ui : Component
{
    public const string Select_Event = "Selecton_Card";

    public Image? Item_Icon;
    // The level-up panel's builder sets the three texts with the card.
    public Text Item_Name = null!;
    public Text Item_Lv = null!;
    public Text Item_Description = null!;
    /// <summary>What the player reads: what the treasure does and each value before and after, with units
    /// (Item_Description keeps the rule's lines and is not shown when this is set).</summary>
    public Text? Details;
    /// <summary>The card as last filled.</summary>
    public Card_Type type;
    /// <summary>The highlight frame of the picked card.</summary>
    public Image? Selevton_Bound;
    /// <summary>The mark on cards of treasures not carried yet.</summary>
    public GameObject? new_image;
    /// <summary>The consolation cards' pictures; a card without its own keeps the treasure icon's size.</summary>
    public Sprite? Coin_Sprite, Health_Sprite, Fire_Sprite;
    /// <summary>The icon's size on a treasure card (consolation icons take their own size).</summary>
    public Vector2 Icon_Size = new(150, 150);

    [NotCopied] private StringBuilder? lines;

    /// <summary>Fills the card: a treasure record at a level (−1: not carried), or a consolation type.</summary>
    public void Inite_Card(Item_Data? data, int item_lv, Card_Type other_type)
    {
        if (new_image != null) new_image.SetActive(false);
        if (data != null)
        {
            Set_Icon(data.Icon ?? TreasureIcons.Of(data.type), Icon_Size);
            type = (Card_Type)(int)data.type;
            Item_Name.Value = data.type.ToString();
            Item_Lv.Value = "LV:" + (item_lv + 2);
            if (item_lv == -1)
            {
                if (new_image != null) new_image.SetActive(true);
                Item_Description.Value = data.Description ?? ""; // a row without a description shows none, as before
            }
            else Item_Description.Value = Gap_Text(data, item_lv);
            if (Details != null) Details.Value = Card_Details.For(data, item_lv);
            return;
        }
        Sprite? icon;
        string name, text;
        switch (other_type)
        {
            case Card_Type.三昧真火: icon = Fire_Sprite; name = "三昧真火"; text = "获得30%的大招充能"; break;
            case Card_Type.生命: icon = Health_Sprite; name = "生命"; text = "恢复10%的生命值"; break;
            case Card_Type.藕粉: icon = Coin_Sprite; name = "藕粉"; text = "获得一坨藕粉，用于局外升级天赋"; break;
            default: return;
        }
        Set_Icon(icon, icon != null ? new Vector2(icon.Region.Width, icon.Region.Height) : Icon_Size);
        Item_Name.Value = name;
        Item_Description.Value = text;
        if (Details != null) Details.Value = text;
        Item_Lv.Value = "";
        type = other_type;
    }

    /// <summary>The card's button: tells the panel which card was picked.</summary>
    public void Click_Card_Action()
    {
        EventManager.instatnce.InvokEvent(Select_Event, type);
    }

    /// <summary>Every line of what the next level changes, each followed by a line break.</summary>
    private string Gap_Text(Item_Data data, int item_lv)
    {
        if (item_lv + 1 >= data.All_lv_data.Count) return "";
        List<string> gap = data.Get_lv_Gap(item_lv);
        lines ??= new StringBuilder();
        lines.Clear();
        for (int i = 0; i < gap.Count; i++) lines.Append(gap[i]).Append('\n');
        return lines.ToString();
    }

    private void Set_Icon(Sprite? sprite, Vector2 size)
    {
        if (Item_Icon == null) return;
        Item_Icon.Sprite = sprite;
        UiRect? r = Item_Icon.GetComponent<UiRect>();
        if (r != null) r.SizeDelta = size;
    }
}
