using Qiankun.Engine;

namespace Qiankun.Game.Meta;

/// <summary>The About page under the settings: its links walked with the keys or the pad; Escape goes back.</summary>
public sealed class About_Page : Component
{
    // Set by the menu's builder.
    public Menu_Focus Focus = null!;
    public Action Back = null!;
}
