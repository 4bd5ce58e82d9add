namespace Qiankun.Game.Core.Tables;

/// <summary>The experience curve; from level index 58 on the requirement stays at row 58.</summary>
public class Player_Exp_Table
{
    public const int LastReadRow = 58;

    public List<exp_data> Exp_Table = new();

    /// <summary>The experience the level at this 0-based index needs; past the last read row it stays at that row's.</summary>
    public float Need_For(int level) => Exp_Table[Math.Min(level, LastReadRow)].exp;
}
