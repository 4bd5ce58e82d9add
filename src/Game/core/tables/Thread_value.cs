namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct Thread_value { public int update_Part; public float detime; }
