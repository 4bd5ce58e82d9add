namespace Qiankun.Game.Core.Tables;

/// <summary>The experience curve; from level index 58 on the requirement stays at row 58.</summary>
public class Player_Exp_Table
{
    public const int LastReadRow = 58;

    public List<exp_data> Exp_Table = new();
}
