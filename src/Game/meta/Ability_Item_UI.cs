using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;

namespace Qiankun.Game.Meta;

/// <summary>
/// One talent in the shop: its badge, its name, the next price and one dot per level, the bought
/// levels filled. A click opens the shop's detail box for it.
/// </summary>
public class Ability_Item_UI : Component
{
    // The row's parts are set by the menu's builder; the owner by the shop when it first opens.
    public Text ability_name = null!;
    public List<Image> lv_point = new();
    public Transform Lv_point_Contain = null!;
    public Image ability_icon = null!;
    public Ability_Type type;
    /// <summary>Template of one level dot (an Image).</summary>
    public Image lv_point_prefab = null!;
    /// <summary>The talent's row of the table; none when the table lacks it.</summary>
    public Promote_Item? Data;
    /// <summary>The dot of a bought level.</summary>
    public Sprite Fill_Circle = null!;
    public int Cur_lv;
    public int Max_lv;
    public Promote_Panel owner = null!;

    /// <summary>The price of the next level, or "已满级" at the top.</summary>
    public Text need_text = null!;
    /// <summary>Shown while this row is the one in the detail box.</summary>
    public GameObject picked_mark = null!;
    /// <summary>Distance between two dots along the row.</summary>
    public float Dot_Step = 40f;

    public const string Top_Level_Text = "已满级";

    private readonly Action raise;

    public Ability_Item_UI() { raise = Raise_Level; }

    /// <summary>(Re)builds the row from the table and the save.</summary>
    public void Inite_Data()
    {
        for (int i = 0; i < lv_point.Count; i++)
        {
            if (lv_point[i] == null) continue;
            lv_point[i].GameObject.SetActive(false); // gone from the screen now, destroyed at the frame's end
            Destroy(lv_point[i].GameObject);
        }
        lv_point = new List<Image>();

        Data = owner != null && owner.promote_tabel != null ? owner.promote_tabel.Find(type) : null;
        if (ability_name != null) ability_name.Value = Data?.ability_name ?? type.ToString();
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        Cur_lv = save != null ? save.Get_Promote(type) : 0;
        Max_lv = Data?.Value_Dict.Count ?? 0;

        if (lv_point_prefab != null && Lv_point_Contain != null)
            for (int i = 0; i < Max_lv; i++)
            {
                Image dot = Instantiate(lv_point_prefab, Lv_point_Contain);
                dot.Name = "Lv_Point_" + i;
                dot.Rect.AnchoredPosition = new Vector2(i * Dot_Step, 0);
                lv_point.Add(dot);
            }
        Fill_Dots(Cur_lv);
        Show_Price();
    }

    public override void Start()
    {
        if (owner == null || ability_icon == null) return;
        int i = (int)type;
        if (owner.ability_icon == null || i < 0 || i >= owner.ability_icon.Count) return;
        Sprite icon = owner.ability_icon[i];
        ability_icon.Sprite = icon;
        // The badge at the picture's own size.
        if (icon != null) ability_icon.Rect.SizeDelta = new Vector2(icon.Region.Width, icon.Region.Height);
    }

    /// <summary>Click: opens the detail box for this talent, with this row's raise action (a talent the table lacks has no box).</summary>
    public void Click_Action()
    {
        Main_Menu.Click_Sound();
        if (owner != null && Data != null && Data.Value_Dict.Count > 0) owner.Open_shop_Part(Data, Cur_lv, raise, this);
    }

    /// <summary>The raise action the shop runs after a purchase was saved: one more level shown.</summary>
    public void Raise_Level()
    {
        Cur_lv++;
        Fill_Dots(Cur_lv);
        Show_Price();
    }

    public void Show_Picked(bool picked)
    {
        if (picked_mark != null) picked_mark.SetActive(picked);
    }

    private void Fill_Dots(int filled)
    {
        for (int i = 0; i < lv_point.Count; i++)
            if (i < filled && Fill_Circle != null) lv_point[i].Sprite = Fill_Circle;
    }

    private void Show_Price()
    {
        if (need_text == null) return;
        need_text.Value = Data == null ? "" : Cur_lv < Max_lv
            ? Data.Value_Dict[Cur_lv].Need_Count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Top_Level_Text;
    }
}
