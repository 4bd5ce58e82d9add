namespace Qiankun.Game.Core.Tables;

/// <summary>One purchase step of a talent: its price in lotus-root powder and what it adds.</summary>
public struct Promote_struct
{
    public int Need_Count;
    public float Promote_value;
}
