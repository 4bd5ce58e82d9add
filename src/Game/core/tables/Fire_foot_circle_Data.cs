namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct Fire_foot_circle_Data { public float Fire_Duration, Attack_Value, Speed; }
