namespace Qiankun.Engine;

/// <summary>
/// Which voices give way when the mix is full: the lowest first, and among equals the oldest voice of
/// the clip that has the most voices sounding. Kept voices are never dropped.
/// </summary>
public enum AudioPriority
{
    /// <summary>Small sounds that come many a second.</summary>
    Low,
    /// <summary>Most sounds.</summary>
    Normal,
    /// <summary>Rare sounds a player should hear.</summary>
    High,
    /// <summary>Never dropped: the music and the sounds that tell the player something happened to him.</summary>
    Kept,
}
