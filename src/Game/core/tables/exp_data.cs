namespace Qiankun.Game.Core.Tables;

/// <summary>Experience needed to complete one level.</summary>
public struct exp_data
{
    public int lv;
    public float exp;
}
