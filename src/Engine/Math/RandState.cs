namespace Qiankun.Engine;

/// <summary>The two words of the random stream's state.</summary>
public readonly record struct RandState(ulong S0, ulong S1);
