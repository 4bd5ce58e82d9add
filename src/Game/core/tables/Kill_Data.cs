using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Core.Tables;

/// <summary>Kills of one kind (the run keeps its kill tally in a map instead).</summary>
public struct Kill_Data { public Enemy_Type enemy_type; public int Count; }
