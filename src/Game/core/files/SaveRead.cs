namespace Qiankun.Game.Core.Files;

/// <summary>How reading the save went.</summary>
public enum SaveRead
{
    Read,
    Missing,
    /// <summary>The file exists but could not be read; it may well hold a good save.</summary>
    Unreadable,
    /// <summary>The file was read and is not a save.</summary>
    NotJson,
}
