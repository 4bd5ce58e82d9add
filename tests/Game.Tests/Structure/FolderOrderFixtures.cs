using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Ui;

// Small types that pose as files of game folders (the check reads a type's folder from its
// namespace), for the folder order check to look at: some reach into a later folder, one through
// its seam, one only into an earlier folder.

namespace Qiankun.Game.Pickups.Order_Fixtures
{
    public sealed class Calls_The_Hud
    {
        public bool Hud_Is_Up() => UI_Manager.Instance != null;
    }

    public sealed class Holds_A_Panel
    {
        public Panel_Base Panel;
    }

    public sealed class Is_A_Panel : Panel_Base { }

    public sealed class Goes_Through_The_Seam
    {
        public void Flash() => GameSeams.Hud?.Play_Flash_Red();
    }
}

namespace Qiankun.Game.Ui.Order_Fixtures
{
    public sealed class Uses_An_Earlier_Folder
    {
        public int Gems() => Spawn_Manager.Instance.Active_Drop_item.Count;
    }
}

namespace Qiankun.Game.Core.Order_Fixtures
{
    public sealed class Calls_The_Hud_From_Core
    {
        public void Open(UI_Manager ui) => ui.Inite_Ui_panel();
    }
}
