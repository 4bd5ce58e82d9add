namespace Qiankun.Engine;

/// <summary>A component field that a copy does not take over: the copy starts with its type's default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
