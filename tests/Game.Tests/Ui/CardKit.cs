using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Pickups;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Ui;

/// <summary>A treasure that does nothing: the card tests only count and raise them.</summary>
public sealed class QuietItem : Item_Base { }

/// <summary>
/// The "Game" scene with its level-up panel, given an item table and treasure templates of the
/// test's own (never the shipped tables): each treasure's level rows add 1 damage a level.
/// </summary>
public static class CardKit
{
    public static readonly Item_Type[] Four = { Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪, Item_Type.金砖 };

    public static HeadlessRunner Load(Item_Type[] table, Item_Type[] templates = null, int slots = 6, float p = 1f)
    {
        var run = PickupKit.Load();
        Game_Manager gm = RunKit.Gm;
        var t = new Item_Data_Table();
        foreach (Item_Type type in table)
        {
            var row = new Item_Data { type = type, Description = "说明" + (int)type };
            for (int lv = 0; lv < row.All_lv_data.Count; lv++) row.All_lv_data[lv].Attack_Value = 10 + lv;
            t.Item_Data_list.Add(row);
        }
        gm.Item_Table = t;
        gm.Item_List = new List<Item_Base>();
        foreach (Item_Type type in templates ?? table) gm.Item_List.Add(Template(type));
        gm.SKill_Item_Max_Count = slots;
        Panel.Max_Item_Count = slots;
        Panel.Percent_Up_Value = p;
        return run;
    }

    public static Item_Base Template(Item_Type type)
    {
        var item = GameObject.CreateTemplate("Item_" + (int)type).AddComponent<QuietItem>();
        item.type = type;
        return item;
    }

    public static Up_Lv_Panel Panel => (Up_Lv_Panel)UI_Manager.Instance.Find_Panel(Panel_Name.Uplv_panel);

    /// <summary>Gives the hero a treasure at a level row (it joins his list at his next update).</summary>
    public static Item_Base Give(Item_Type type, int lv)
    {
        Player_Contronl hero = RunKit.Hero;
        hero.Get_Item_Action(type);
        Item_Base have = hero.temp_item.Find(i => i.type == type) ?? hero.Item_List.Find(i => i.type == type);
        have.Cur_Lv = lv;
        return have;
    }

    /// <summary>The cards on show, in order.</summary>
    public static List<Card_Ui> Shown()
    {
        var shown = new List<Card_Ui>();
        foreach (Card_Ui c in Panel.Card_list) if (c.GameObject.ActiveSelf) shown.Add(c);
        return shown;
    }

    public static Card_Ui Card_Of(Item_Type type) => Shown().Find(c => c.type == (Card_Type)(int)type);

    public static void Open(float over = 0) => UI_Manager.Instance.Open_UpLv_Panel(over);
}
