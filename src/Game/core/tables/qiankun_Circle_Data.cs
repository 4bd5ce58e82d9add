namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct qiankun_Circle_Data { public float Attack_CD, Attack_Value, Duration, Circle_Count; }
