/*
 * Gives the run tests a headless "Game" scene with a fixed seed and frame time, recording fakes
 * for the HUD and the audio, and builders for a simple enemy and its stats row. Load clears the
 * process state and the seams, registers and loads the scene, then lets the caller alter the
 * spawner before the first step. Load does not install the fakes, so a test that wants them has to
 * put them in place itself.
 */
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tests.Run;

/// <summary>A plain chaser for tests: the chase step and the standard contact strike.</summary>
public sealed class TestChaser : Enemy_Base
{
    public override void Eenmy_Move_Action() => Chase_Step();
    public override void On_Attack() => Standard_Attack();
}

/// <summary>Test doubles for the seams, recording what the run asked of them.</summary>
public sealed class FakeHud : IRunHud
{
    /// <summary>
    /// Keeps the calls in order as text. Set_Max_Exp and Set_Stage_Text leave no entry here; they
    /// only overwrite their last value.
    /// </summary>
    public readonly List<string> Calls = new();
    public Action<bool> Revive;
    public bool AnswerAtOnce;
    public bool Answer;
    public float LastRage;
    public float LastMaxExp;
    public string StageText;

    public void Inite_Ui_panel() => Calls.Add("Inite_Ui_panel");
    public void Updatae_Coin_Text(int total) => Calls.Add("coin " + total);
    public void Updata_Angrue_Skill(float rage) { LastRage = rage; Calls.Add("rage"); }
    public void Set_Max_Exp(float exp) => LastMaxExp = exp;
    public void Open_Over_Panel() => Calls.Add("Open_Over_Panel");
    public void Update_Player_HP(float max, float cur) => Calls.Add($"hp {max} {cur}");
    /// <summary>
    /// The callback is stored before any answer is given. With AnswerAtOnce the reply arrives
    /// inside this very call; otherwise the test invokes Revive itself when it wants to.
    /// </summary>
    public void ShowRevivePanel(Action<bool> answer)
    {
        Calls.Add("ShowRevivePanel");
        Revive = answer;
        if (AnswerAtOnce) answer(Answer);
    }
    public void Play_Flash_Red() => Calls.Add("flash");
    public void Update_Player_Exp(float exp) => Calls.Add("exp " + exp);
    /// <summary>
    /// Logs the enum's number, not its name, so expected strings need the integer value.
    /// </summary>
    public void Update_Skill_list(Item_Type type, Sprite icon) => Calls.Add("skill " + (int)type);
    public void Set_Stage_Text(string text) => StageText = text;
}

public sealed class FakeAudio : IRunAudio
{
    /// <summary>
    /// Effects are logged by bare name and music calls with a word added, so "bgm x" and "x" stay
    /// distinct.
    /// </summary>
    public readonly List<string> Played = new();
    public void Play_vxf_audio(Audio_Type type, string name) => Played.Add(name);
    public void Play_single_audio(Audio_Type type, string name) => Played.Add(name);
    public void Pasue_Bgm() => Played.Add("pause bgm");
    public void UnPasue_Bgm() => Played.Add("resume bgm");
    public void Play_Other_bgm(string name) => Played.Add("bgm " + name);
    /// <summary>Real seconds the music's clock was moved on by while the run stood still.</summary>
    public float Bgm_Seconds;
    public void Update_Bgm_Time(float time) => Bgm_Seconds += time;
}

/// <summary>Starts the "Game" scene headless with a fixed seed and frame time.</summary>
public static class RunKit
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The resets come first so that nothing from an earlier test reaches the new scene. The before
    /// callback needs Spawn_Manager.Instance, so it can run only after the load; null skips it.
    /// </summary>
    public static HeadlessRunner Load(int seed = 7, Action<Spawn_Manager> before = null)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(seed, Frame);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        run.Load(GameScenes.Game);
        before?.Invoke(Spawn_Manager.Instance);
        return run;
    }

    /// <summary>A chaser template for the director's melee list.</summary>
    public static TestChaser Chaser(string name = "Chaser")
        => EnemyTemplate.Build<TestChaser>(name, Enemy_Type.虾兵, EnemyTemplate.Placeholder_Sheet(name, new Color(0.9f, 0.4f, 0.3f), new Color(1, 0.7f, 0.6f)), 2);

    public static Character_struct Row(float hp = 10, float speed = 2, float attack = 5, float size = 1)
        => new() { Max_Hp = hp, Speed = speed, Attack_value = attack, Modle_Size = size };

    /// <summary>
    /// These look the instance up on each use, so they follow the scene loaded last; a reference
    /// kept across a second Load would not.
    /// </summary>
    public static Game_Manager Gm => Game_Manager.Instance;
    public static Spawn_Manager Sm => Spawn_Manager.Instance;
    public static Player_Contronl Hero => Game_Manager.Instance.Player;
}
