namespace Qiankun.Engine;

/// <summary>How much a line of the log matters.</summary>
public enum LogLevel
{
    /// <summary>For whoever debugs.</summary>
    Debug,
    /// <summary>What happened.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Warn,
    /// <summary>A fault.</summary>
    Error,
}
