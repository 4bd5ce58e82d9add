using Qiankun.Game.Run;

namespace Qiankun.Game.Pickups;

/// <summary>The bubble trap: bursts over the hero and turns him to stone for a while.</summary>
public class Trap_PaoPao : Trap_Base
{
    public const string Stone_Buff = "石化";

    /// <summary>Fired from Update, which runs only while the game manager stands.</summary>
    public override void Trigger_Action()
    {
        Game_Manager.Running.Player.Add_Buff(Stone_Buff);
        Return_Trap();
    }
}
