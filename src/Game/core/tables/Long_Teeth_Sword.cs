namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct Long_Teeth_Sword { public float Attack_Value, Attack_CD; public int Attack_Rage; public float Fly_Distance; }
