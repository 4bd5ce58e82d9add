using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Singletons;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Ui;

/// <summary>
/// The in-run interface: health, experience and rage bars, the level, the run clock, the coins,
/// the row of carried treasures, the red hit flash, the edge arrows to special pick-ups off screen,
/// and the router that opens one panel at a time (pause, level-up, results) while holding the run.
/// Also the revive prompt shown at zero health, and the two scene changes at the end of a run.
/// The panels and the prompt live in UI_Manager.Panels.cs and UI_Manager.Revive.cs.
/// </summary>
public partial class UI_Manager : SigleManger_Mono<UI_Manager>, IRunHud
{
    // The HUD's builder sets what follows; the HUD checks each T? before use and goes on without it.
    /// <summary>The revive prompt: its second child holds the decline button, its third the watch button.</summary>
    public GameObject? RevivePanel;
    public Image? Player_Hp_slider;
    /// <summary>The treasure row's parent (the HUD's builder sets it).</summary>
    public Transform Skill_List_root = null!;
    public List<Item_Ui> Skill_list = new();
    public Item_Ui? item_ui_prefab;
    public Text? Coin_Text_UI;
    /// <summary>The difficulty-stage label, written by the spawn director.</summary>
    public Text? game_state_text;
    public Text? Lv_Number;
    public Image? exp_sliedr;
    public float Cur_Exp;
    public float Max_Exp;
    public Image? skill_fill;
    public Transform? skill_btn_head;
    public bool is_Max_Value;
    public Animator? skill_anim;
    public List<Panel_Base> Panel_list = new();
    public bool On_Open_panel;
    public Panel_Name Cur_Panel;
    /// <summary>The red hit flash.</summary>
    public Animator? an;
    public Text? Game_time;
    public int mini_value, secend, minfend;
    public List<Tip_Arrow_Ui> tip_arrow_list = new();
    public Transform? tip_arrow_cotian;
    public Tip_Arrow_Ui? tip_arrow_prefab;
    /// <summary>Window width and height in pixels, refreshed every frame the run is not paused.</summary>
    public Vector2 screen_Size;
    /// <summary>Distance between two entries of the treasure row, in canvas units.</summary>
    public Vector2 Skill_Step = new(100, 0);
    /// <summary>Where the first entry of the row sits in its parent.</summary>
    public Vector2 Skill_List_Start;

    /// <summary>The boss bars, banner and arrows, built with the HUD.</summary>
    public Boss_Hud? Boss_Bars;

    [NotCopied] private string? shownClock;
    [NotCopied] private Action? shakeDone;

    public override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        screen_Size = Screen.Size;
        HudFormat.WarmClock();
        shakeDone = On_Skill_Shake_Done; // made here, not on the frame the bar first fills
        Awake_Revive();
        closing = End_On_Close;
        Application.Closing += closing;
    }

    [NotCopied] private Action? closing;

    public override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Destroy_Revive();
        Application.Closing -= closing;
        if (ReferenceEquals(GameSeams.Hud, this)) GameSeams.Hud = null;
    }

    /// <summary>The start of a run: first level's requirement, level 1, empty bars but full health, no treasures.</summary>
    public void Inite_Ui_panel()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.Exp_Table != null && gm.Exp_Table.Exp_Table.Count > 0) Max_Exp = gm.Exp_Table.Exp_Table[0].exp;
        if (Lv_Number != null) Lv_Number.Value = "LV:" + 1;
        Cur_Exp = 0;
        if (exp_sliedr != null) exp_sliedr.FillAmount = 0;
        for (int i = 0; i < Skill_list.Count; i++)
            if (Skill_list[i] != null) Destroy(Skill_list[i].GameObject);
        Skill_list.Clear();
        Updata_Angrue_Skill(0);
        if (Player_Hp_slider != null) Player_Hp_slider.FillAmount = 1;
        if (Coin_Text_UI != null) Coin_Text_UI.Value = "0";
        // The director writes the label when the stage changes; until then it shows the first one.
        Spawn_Manager? sm = Spawn_Manager.Instance;
        if (sm != null) Set_Stage_Text(Spawn_Manager.Stage_Label + sm.Cur_Enemy_Lv);
    }

    public override void Update()
    {
        Game_Manager? gm = Game_Manager.Instance;
        if (gm == null || !gm.On_Pause)
        {
            screen_Size = Screen.Size;
            Update_Clock();
        }
        Input_Manager? input = Input_Manager.Instance;
        if (input != null && input.is_esc) On_Escape();
        bool focused = Screen.Window?.IsFocused ?? true;
        if (had_focus && !focused) Pause_On_Focus_Loss();
        had_focus = focused;
    }

    [NotCopied] private bool had_focus = true;

    private void Update_Clock()
    {
        Spawn_Manager? sm = Spawn_Manager.Instance;
        float t = sm != null ? sm.Cur_time : 0f;
        int s = t > 0 ? (int)t : 0;
        minfend = s / 60;
        secend = s % 60;
        string text = HudFormat.Clock(t);
        // Reference comparison: the same second gives back the same cached string.
        if (!ReferenceEquals(text, shownClock))
        {
            shownClock = text;
            if (Game_time != null) Game_time.Value = text;
        }
    }

    public void Update_Player_HP(float Max_hp, float Cur_hp)
    {
        if (Player_Hp_slider != null) Player_Hp_slider.FillAmount = Max_hp > 0 ? Cur_hp / Max_hp : 0;
        // The value on the bar, "85 / 100": each part's text comes from a table made once.
        int cur = (int)MathF.Ceiling(MathF.Max(0f, Cur_hp)), max = (int)MathF.Ceiling(MathF.Max(0f, Max_hp));
        if (Hp_Value != null) Hp_Value.Value = HudFormat.Whole(cur);
        if (Hp_Max != null && max != shownMaxHp)
        {
            shownMaxHp = max;
            Hp_Max.Value = "/ " + HudFormat.Whole(max);
        }
    }

    /// <summary>The health value over the bar: the current health and "/ maximum".</summary>
    public Text? Hp_Value, Hp_Max;
    [NotCopied] private int shownMaxHp = -1;

    /// <summary>Adds experience; a full bar gains one level and opens the level-up panel with the overflow.</summary>
    public void Update_Player_Exp(float EXP_Value)
    {
        if (Cur_Exp + EXP_Value >= Max_Exp)
        {
            float over = Cur_Exp + EXP_Value - Max_Exp;
            GameSeams.Audio?.Play_vxf_audio(Audio_Type.玩家, "升级");
            Game_Manager? gm = Game_Manager.Instance;
            int lv = 0;
            if (gm != null)
            {
                gm.Up_Lv_Player();
                lv = gm.Cur_Player_LV;
            }
            if (Lv_Number != null) Lv_Number.Value = "LV:" + (lv + 1);
            Cur_Exp = 0;
            if (exp_sliedr != null) exp_sliedr.FillAmount = 1;
            Open_UpLv_Panel(over);
            return;
        }
        Cur_Exp += EXP_Value;
        if (exp_sliedr != null) exp_sliedr.FillAmount = Max_Exp > 0 ? Cur_Exp / Max_Exp : 0;
    }

    /// <summary>The experience the next level needs (the run controller's level-up sets it).</summary>
    public void Set_Max_Exp(float exp) => Max_Exp = exp;

    /// <summary>The rage bar; the first time it is full the skill button's head shakes, then glows.</summary>
    public void Updata_Angrue_Skill(float Cur_Value)
    {
        if (Cur_Value >= Game_Manager.Max_Rage && is_Max_Value) return;
        if (skill_fill != null) skill_fill.FillAmount = Cur_Value / Game_Manager.Max_Rage;
        if (Cur_Value >= Game_Manager.Max_Rage)
        {
            is_Max_Value = true;
            if (skill_btn_head != null)
            {
                shakeDone ??= On_Skill_Shake_Done;
                Tweens.ShakeScale(skill_btn_head, 0.3f, 0.4f, 10, 90, true).OnComplete(shakeDone);
            }
            else On_Skill_Shake_Done();
        }
        else
        {
            // Spent another way (the skill key): the button stops glowing with the bar.
            if (is_Max_Value && skill_anim != null) skill_anim.Play(HudAnims.SkillNull);
            is_Max_Value = false;
        }
    }

    private void On_Skill_Shake_Done()
    {
        // The bar may have been spent while the head was still shaking.
        if (is_Max_Value && skill_anim != null) skill_anim.Play(HudAnims.SkillMax);
    }

    /// <summary>The skill button: stops its glow, then asks the hero (who decides whether the skill fires).</summary>
    public void Click_Skill_Btn()
    {
        if (is_Max_Value)
        {
            is_Max_Value = false;
            if (skill_anim != null) skill_anim.Play(HudAnims.SkillNull);
        }
        Game_Manager? gm = Game_Manager.Instance;
        if (gm != null && gm.Player != null) gm.Player.Releas_Skill();
    }

    public void Updatae_Coin_Text(int count)
    {
        if (Coin_Text_UI != null) Coin_Text_UI.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Set_Stage_Text(string text)
    {
        if (game_state_text != null) game_state_text.Value = text;
    }

    /// <summary>The rising damage numbers (shown only when the player turns them on).</summary>
    public Damage_Numbers? damage_numbers;

    public void Show_Damage(Vector3 at, float amount)
    {
        if (damage_numbers != null) damage_numbers.Show(at, amount);
    }

    public void Play_Flash_Red()
    {
        if (an != null) an.Play(HudAnims.Flash);
    }

    /// <summary>Raises the row's entry of that treasure, or appends a new entry at level 1.</summary>
    public void Update_Skill_list(Item_Type item_name, Sprite? item_icon)
    {
        for (int i = 0; i < Skill_list.Count; i++)
        {
            if (Skill_list[i].type == item_name)
            {
                Skill_list[i].Up_lv();
                return;
            }
        }
        if (item_ui_prefab == null) return;
        Item_Ui entry = EngineObject.Instantiate(item_ui_prefab, Skill_List_root, false);
        entry.GameObject.SetActive(true);
        entry.inite_Item_ui(item_icon, item_name);
        UiRect? r = entry.GetComponent<UiRect>();
        if (r != null) r.AnchoredPosition = Skill_List_Start + Skill_Step * Skill_list.Count;
        Skill_list.Add(entry);
    }

    // ---- edge arrows ---------------------------------------------------------------------------

    /// <summary>Shows an arrow to a special pick-up; arrows are reused, never destroyed during the run.</summary>
    public void Add_Tip_Arrow(Drop_Item_Type type, Sprite? icon, Vector3 pos)
    {
        Tip_Arrow_Ui? arrow = null;
        for (int i = 0; i < tip_arrow_list.Count; i++)
        {
            if (!tip_arrow_list[i].GameObject.ActiveSelf)
            {
                arrow = tip_arrow_list[i];
                break;
            }
        }
        if (arrow == null)
        {
            if (tip_arrow_prefab == null) return;
            arrow = EngineObject.Instantiate(tip_arrow_prefab, tip_arrow_cotian, false);
            tip_arrow_list.Add(arrow);
        }
        arrow.GameObject.SetActive(true);
        arrow.Inite(type, icon, pos);
    }

    /// <summary>Hides every arrow of that type pointing at that spot.</summary>
    public void Remove_Tip_Arrow(Drop_Item_Type type, Vector3 pos)
    {
        for (int i = 0; i < tip_arrow_list.Count; i++)
        {
            Tip_Arrow_Ui a = tip_arrow_list[i];
            if (a.type == type && a.GameObject.ActiveSelf && (a.target_point - pos).LengthSquared() < 9.9999994e-11f)
                a.GameObject.SetActive(false);
        }
    }
}
