namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct Gold_block_Data { public float Attack_Rage, Attack_Value, Attack_CD, dizzy_Time; }
