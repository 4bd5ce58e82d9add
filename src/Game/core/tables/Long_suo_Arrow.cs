namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct Long_suo_Arrow { public float Attack_Value, Attack_CD; public int Dizzy_Time, Effct_Count; }
