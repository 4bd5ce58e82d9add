using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Ui;

/// <summary>
/// The card draw. Candidates are the treasures of the item table (only those with a template) minus
/// those carried at their top level; carried ones that can still rise weigh (1 + Percent_Up_Value)
/// times as much as new ones. With every slot taken only the carried ones that can rise are offered,
/// all alike. With nothing to offer the three consolation cards show instead.
/// </summary>
public partial class Up_Lv_Panel
{
    public const int Consolation_Count = 3;
    private static readonly Card_Type[] Consolation = { Card_Type.藕粉, Card_Type.生命, Card_Type.三昧真火 };

    [NotCopied] private readonly List<Item_Type> drawn = new();
    [NotCopied] private readonly List<Item_Base> carried = new();

    /// <summary>
    /// The treasures the hero carries, in the order he gained them, including one a card gave him this
    /// frame (it joins his list only at his next update, and an overflow can reopen the panel before).
    /// </summary>
    public List<Item_Base> Carried_Items()
    {
        carried.Clear();
        Player_Contronl hero = Game_Manager.Running.Player;
        for (int i = 0; i < hero.Item_List.Count; i++) if (hero.Item_List[i] != null) carried.Add(hero.Item_List[i]);
        for (int i = 0; i < hero.temp_item.Count; i++) if (hero.temp_item[i] != null) carried.Add(hero.temp_item[i]);
        return carried;
    }

    /// <summary>Fills the card widgets with a fresh draw (or the consolation cards); the pick is cleared.</summary>
    public void Show_Card()
    {
        Cur_Selecton_Item = Card_Type.Null;
        for (int i = 0; i < Card_list.Count; i++)
        {
            Image? frame = Card_list[i].Selevton_Bound;
            if (frame != null) frame.GameObject.SetActive(false);
        }

        if (All_Slots_At_Top())
        {
            Show_Consolation();
            return;
        }
        List<Item_Type> list = Refresh_Card(Card_list.Count);
        // Nothing left to offer: an empty panel could never be closed.
        if (list.Count == 0)
        {
            Show_Consolation();
            return;
        }
        Item_Data_Table table = Game_Manager.Running.Item_Table;
        for (int i = 0; i < Card_list.Count; i++) Card_list[i].GameObject.SetActive(false);
        for (int i = 0; i < list.Count && i < Card_list.Count; i++)
        {
            Card_list[i].GameObject.SetActive(true);
            Card_list[i].Inite_Card(table.Find(list[i]), Carried_Level(list[i]), Card_Type.Null);
        }
        Centre_Cards(Math.Min(list.Count, Card_list.Count));
    }

    /// <summary>Spreads the first n widgets evenly about the middle of the row.</summary>
    private void Centre_Cards(int n)
    {
        for (int i = 0; i < n; i++)
        {
            UiRect? r = Card_list[i].GetComponent<UiRect>();
            if (r != null) r.AnchoredPosition = new System.Numerics.Vector2((i - (n - 1) / 2f) * Card_Gap, r.AnchoredPosition.Y);
        }
    }

    private bool All_Slots_At_Top()
    {
        List<Item_Base> items = Carried_Items();
        if (items.Count != Max_Item_Count) return false;
        for (int i = 0; i < items.Count; i++) if (items[i].Cur_Lv < Top_Lv) return false;
        return true;
    }

    /// <summary>The first three widgets carry the consolation cards; any others are hidden.</summary>
    private void Show_Consolation()
    {
        for (int i = 0; i < Card_list.Count; i++)
        {
            bool used = i < Consolation_Count;
            Card_list[i].GameObject.SetActive(used);
            if (used) Card_list[i].Inite_Card(null, 0, Consolation[i]);
        }
        Centre_Cards(Math.Min(Consolation_Count, Card_list.Count));
    }

    /// <summary>The level row of the carried treasure of that type, or −1.</summary>
    private int Carried_Level(Item_Type type)
    {
        List<Item_Base> items = Carried_Items();
        for (int i = 0; i < items.Count; i++) if (items[i].type == type) return items[i].Cur_Lv;
        return -1;
    }

    /// <summary>Draws up to Card_Count distinct treasures; a pass whose number falls on no slice adds none.</summary>
    public List<Item_Type> Refresh_Card(int Card_Count)
    {
        Item_Base_pool.Clear();
        Item_Up_pool.Clear();
        item_Percent_dict.Clear();
        drawn.Clear();
        Fill_Pools();
        for (int r = 0; r < Card_Count; r++)
        {
            if (Item_Base_pool.Count == 0 && Item_Up_pool.Count == 0) break;
            Counst_Card_Percent();
            float x = Rand.Range(1f, 100f);
            for (int i = 0; i < Item_Base_pool.Count; i++)
            {
                Item_Type t = Item_Base_pool[i];
                var (low, high) = item_Percent_dict[t];
                if (low < x && x < high)
                {
                    drawn.Add(t);
                    Item_Up_pool.Remove(t);
                    Item_Base_pool.Remove(t);
                    break;
                }
            }
        }
        return drawn;
    }

    private void Fill_Pools()
    {
        List<Item_Base> items = Carried_Items();
        if (items.Count >= Max_Item_Count)
        {
            for (int i = 0; i < items.Count; i++)
                if (items[i].Cur_Lv < Top_Lv && !Item_Base_pool.Contains(items[i].type)) Item_Base_pool.Add(items[i].type);
            return;
        }
        Game_Manager gm = Game_Manager.Running;
        List<Item_Data> rows = gm.Item_Table.Item_Data_list;
        for (int i = 0; i < rows.Count; i++)
        {
            Item_Type t = rows[i].type;
            // Only treasures (a 1010 would read as the currency card) that can be copied from a template.
            if ((int)t < 1001 || (int)t > 1009 || Item_Base_pool.Contains(t) || !Has_Template(gm, t)) continue;
            Item_Base_pool.Add(t);
        }
        for (int i = 0; i < items.Count; i++)
        {
            Item_Type t = items[i].type;
            if (items[i].Cur_Lv >= Top_Lv) Item_Base_pool.Remove(t);
            else if (Item_Base_pool.Contains(t) && !Item_Up_pool.Contains(t)) Item_Up_pool.Add(t);
        }
    }

    private static bool Has_Template(Game_Manager gm, Item_Type t)
    {
        for (int i = 0; i < gm.Item_List.Count; i++)
            if (gm.Item_List[i] != null && gm.Item_List[i].type == t) return true;
        return false;
    }

    /// <summary>Slices of 0..100 in the base pool's order; a raisable carried treasure's is (1 + P) units wide.</summary>
    public void Counst_Card_Percent()
    {
        item_Percent_dict.Clear();
        float P = Percent_Up_Value;
        float unit = 100f / (P * Item_Up_pool.Count + Item_Base_pool.Count);
        float s = 0;
        for (int i = 0; i < Item_Base_pool.Count; i++)
        {
            Item_Type t = Item_Base_pool[i];
            if (item_Percent_dict.ContainsKey(t)) continue;
            float w = Item_Up_pool.Contains(t) ? unit * (P + 1) : unit;
            item_Percent_dict.Add(t, (s, s + w));
            s += w;
        }
    }
}
