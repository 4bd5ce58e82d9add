using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Run;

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
    void Update_Skill_list(Item_Type type, Sprite? icon);
    void Set_Stage_Text(string text);
    /// <summary>An edge arrow toward a pick-up lying at a point (with its picture, when it has one).</summary>
    void Add_Tip_Arrow(Drop_Item_Type type, Sprite? icon, Vector3 pos) { }
    /// <summary>The edge arrow of the pick-up of that kind at that point goes.</summary>
    void Remove_Tip_Arrow(Drop_Item_Type type, Vector3 pos) { }
    /// <summary>A blow landed on an enemy standing at a point (for the damage numbers, when the player wants them).</summary>
    void Show_Damage(Vector3 at, float amount) { }
}
