namespace Qiankun.Engine;

/// <summary>The mix's three buses: every voice sounds through the one its clip names, each bus with its gain.</summary>
public enum AudioBus
{
    /// <summary>The tracks.</summary>
    Music,
    /// <summary>The sounds of the fight.</summary>
    Effects,
    /// <summary>Buttons and menus.</summary>
    Interface,
}
