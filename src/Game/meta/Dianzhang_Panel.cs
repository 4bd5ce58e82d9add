using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;

namespace Qiankun.Game.Meta;

/// <summary>
/// The one-time reward for a like: 3 lotus-root powder. The flag and the powder are saved in one
/// write at the click, so quitting while the animation plays never loses the reward; the
/// animation's end only shows that it was given.
/// </summary>
public class Dianzhang_Panel : Component
{
    // The animation, the texts, the button and the thumb: set by the menu's builder.
    public Animator dianz_an = null!;
    public bool is_dianzhang;
    /// <summary>Shown before the like.</summary>
    public Text Dianzhang_txt = null!;
    /// <summary>Shown once the like was given.</summary>
    public Text had_Dianzhang_txt = null!;
    /// <summary>Shown when the reward has been paid.</summary>
    public Text Complite_txt = null!;
    /// <summary>The like button, the whole banner (no longer pressable once the reward was taken).</summary>
    public Button like_btn = null!;
    /// <summary>The thumb on the banner (dimmed once the reward was taken).</summary>
    public Image like_icon = null!;

    public const int Reward = 3;
    public const string Like_Anim = "三连动画";

    public override void Start()
    {
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        Show_State(save != null && save.Get_dianzhang());
    }

    /// <summary>Shows the saved flag: the text before or after the like.</summary>
    public void Show_State(bool liked)
    {
        is_dianzhang = liked;
        if (Dianzhang_txt != null) Dianzhang_txt.GameObject.SetActive(!liked);
        if (had_Dianzhang_txt != null) had_Dianzhang_txt.GameObject.SetActive(liked);
        if (Complite_txt != null) Complite_txt.GameObject.SetActive(false);
        if (like_btn != null)
        {
            like_btn.Interactable = !liked;
            like_btn.FadeWhenDisabled = false; // the banner stays as it was; the thumb dims instead
        }
        if (like_icon != null) like_icon.Color = liked ? new Color(0.6f, 0.6f, 0.6f, 0.7f) : Color.White;
    }

    public void Click_Dianzhang()
    {
        if (is_dianzhang) return;
        ArchiveData_manager? save = ArchiveData_manager.Instance;
        if (save == null) return;
        AchiveData data = save.Load_Data();
        if (data.is_dianzhang)
        {
            Show_State(true); // taken already (this screen was behind the save)
            return;
        }
        data.is_dianzhang = true;
        data.Coin_Count = Saturating.Add(data.Coin_Count, Reward);
        try { save.Save_Data(data); }
        catch (Exception e)
        {
            // The player has been told; the reward is still there to take.
            Log.Warn($"like reward not saved: {e.Message}");
            return;
        }
        Main_Menu.Click_Sound();
        Show_State(true);
        if (dianz_an != null) dianz_an.Play(Like_Anim);
        else complite_anim();
        Main_Menu? menu = Main_Menu.Instance;
        if (menu != null) menu.Coins_Changed();
    }

    /// <summary>The animation's end: the reward, already saved, is announced.</summary>
    public void complite_anim()
    {
        if (Complite_txt != null) Complite_txt.GameObject.SetActive(true);
        if (had_Dianzhang_txt != null) had_Dianzhang_txt.GameObject.SetActive(false);
        GameSeams.Audio?.Play_vxf_audio(Audio_Type.UI, "升级天赋");
    }
}
