using Qiankun.Game.Core.Kinds;

namespace Qiankun.Game.Run;

/// <summary>One saved talent as a run receives it.</summary>
public readonly record struct Saved_Talent(Ability_Type Type, int Level, float Value);
