using Qiankun.Engine;

namespace Qiankun.Game.Ui;

/// <summary>The number keys take a card at once: 1 the first shown card, 2 the second...</summary>
public partial class Up_Lv_Panel
{
    private void Take_By_Number()
    {
        if (!Is_Open) return;
        FocusGroup? focus = GetComponent<FocusGroup>();
        if (focus != null && (!focus.IsTop || focus.Settling)) return; // a blessing or a dialog is over the panel, or it has only just opened
        int shown = 0;
        for (int i = 0; i < Card_list.Count; i++)
        {
            Card_Ui card = Card_list[i];
            if (card == null || !card.GameObject.ActiveSelf) continue;
            Key key = Key.D1 + shown;
            shown++;
            if (key > Key.D9 || !Input.GetKeyDown(key)) continue;
            card.Click_Card_Action();
            Confirm_Card();
            return;
        }
    }
}
