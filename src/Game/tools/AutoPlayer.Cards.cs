using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tools;

/// <summary>The bot at the level-up panel: it clicks the card a sensible player would, looks once more and confirms.</summary>
public partial class AutoPlayer
{
    [NotCopied] private Card_Type cardPicked;

    /// <summary>
    /// Leaves out the cards of treasures not carried (the consolation cards stay), unless that leaves
    /// nothing to take: a panel with only new treasures on it must still be closed with one.
    /// </summary>
    private static void Keep_Carried(List<Card_Type> offered, List<Item_Base> carried)
    {
        int keep = 0;
        for (int i = 0; i < offered.Count; i++) if (Carried_Or_Consolation(offered[i], carried)) keep++;
        if (keep == 0) return;
        for (int i = offered.Count - 1; i >= 0; i--)
            if (!Carried_Or_Consolation(offered[i], carried)) offered.RemoveAt(i);
    }

    private static bool Carried_Or_Consolation(Card_Type c, List<Item_Base> carried)
    {
        if (c is Card_Type.生命 or Card_Type.三昧真火 or Card_Type.藕粉) return true;
        for (int k = 0; k < carried.Count; k++) if (carried[k] != null && (int)carried[k].type == (int)c) return true;
        return false;
    }

    /// <summary>Reads the offered cards, picks one, and confirms it on the next look.</summary>
    private void Take_Card(Panel_Base panel, Game_Manager gm)
    {
        if (panel is not Up_Lv_Panel up) return;
        if (cardPicked != Card_Type.Null && up.Cur_Selecton_Item == cardPicked)
        {
            cardPicked = Card_Type.Null;
            Report.Cards_Taken++;
            up.Confirm_Card();
            return;
        }
        offered.Clear();
        Card_Ui? chosen = null;
        for (int i = 0; i < up.Card_list.Count; i++)
        {
            Card_Ui c = up.Card_list[i];
            if (c != null && c.GameObject.ActiveSelf && c.type != Card_Type.Null) offered.Add(c.type);
        }
        if (Take_All_Once && !Solo && offered.Count == HudBuilder.CardCount && up.Take_All_Button is { Interactable: true } all)
        {
            Report.Took_All++;
            all.Click(); // the incense burns; its blessing takes every card and closes the panel
            return;
        }
        Player_Contronl hero = gm.Player;
        if (Solo) Keep_Carried(offered, Carried(hero));
        float health = hero.Hp_Value() > 0 ? hero.Cur_Hp / hero.Hp_Value() : 1f;
        Card_Type pick = CardChoice.Pick(offered, Carried(hero), health);
        for (int i = 0; i < up.Card_list.Count; i++)
        {
            Card_Ui c = up.Card_list[i];
            if (c != null && c.GameObject.ActiveSelf && c.type == pick) { chosen = c; break; }
        }
        if (chosen == null) return;
        // a click on the card, as a player's finger would land
        Button? b = chosen.GameObject.GetComponent<Button>() ?? chosen.GameObject.GetComponentInChildren<Button>();
        if (b != null) b.Click();
        else chosen.Click_Card_Action();
        cardPicked = pick;
        if (up.Cur_Selecton_Item != pick) up.Selecton_Card(pick); // the click went astray: pick it directly
    }
}
