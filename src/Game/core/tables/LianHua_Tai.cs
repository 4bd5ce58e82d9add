namespace Qiankun.Game.Core.Tables;

/// <summary>A per-treasure value record from before the treasures shared one level table: the data format still carries it, nothing in the game reads it.</summary>
public struct LianHua_Tai { public float speed, Duration; public int Max_Attack_Value; }
