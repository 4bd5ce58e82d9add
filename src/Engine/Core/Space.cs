namespace Qiankun.Engine;

/// <summary>Which frame a turn is measured in.</summary>
public enum Space
{
    /// <summary>About the world's axes.</summary>
    World,
    /// <summary>About the object's own axes.</summary>
    Self,
}
