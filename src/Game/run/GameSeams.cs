using Qiankun.Engine;

namespace Qiankun.Game;

/// <summary>What the run needs from the in-run interface (the HUD and its panels).</summary>
public interface IRunHud
{
    void Inite_Ui_panel();
    void Updatae_Coin_Text(int total);
    void Updata_Angrue_Skill(float rage);
    /// <summary>The experience the next level needs.</summary>
    void Set_Max_Exp(float exp);
    void Open_Over_Panel();
    void Update_Player_HP(float max, float cur);
    /// <summary>Offers the revive; the answer comes back through the callback (true: revived).</summary>
    void ShowRevivePanel(Action<bool> answer);
    void Play_Flash_Red();
    void Update_Player_Exp(float exp);
    void Update_Skill_list(Item_Type type, Sprite icon);
    void Set_Stage_Text(string text);
}

/// <summary>What the run needs from the sound manager.</summary>
public interface IRunAudio
{
    void Play_vxf_audio(Audio_Type type, string name);
    /// <summary>The throttled entry point (one sound per 0.1 s).</summary>
    void Play_single_audio(Audio_Type type, string name);
    void Pasue_Bgm();
    void UnPasue_Bgm();
    void Play_Other_bgm(string name);
}

/// <summary>One saved talent as a run receives it.</summary>
public readonly record struct Saved_Talent(Ability_Type Type, int Level, float Value);

/// <summary>What the run needs from the save data, when a save-data manager exists.</summary>
public interface IRunSave
{
    Item_Type Get_Orignl_Item();
    /// <summary>A copy of the saved talents.</summary>
    List<Saved_Talent> Get_Promote_list_data();
}

/// <summary>
/// The seams through which the run reaches the parts of the game that live outside it: the HUD,
/// the sound manager and the save data. Each is set by its manager when it starts (and cleared when
/// it goes); while one is missing the run carries on without it.
/// </summary>
public static class GameSeams
{
    private static IRunHud hud;
    private static IRunAudio audio;
    private static IRunSave save;

    /// <summary>The HUD, or null (also once the component that served it has been destroyed).</summary>
    public static IRunHud Hud { get => Alive(hud); set => hud = value; }
    public static IRunAudio Audio { get => Alive(audio); set => audio = value; }
    public static IRunSave Save { get => Alive(save); set => save = value; }

    private static T Alive<T>(T seam) where T : class
        => seam is EngineObject e && !e ? null : seam;

    public static void Reset()
    {
        hud = null;
        audio = null;
        save = null;
    }
}
