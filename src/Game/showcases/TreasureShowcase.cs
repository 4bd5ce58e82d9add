using Qiankun.Engine;

namespace Qiankun.Game.Showcases;

/// <summary>
/// Debug scenes for looking at the starting treasures at work in a window: the "Game" scene with no
/// timer spawns, a crowd closing in on the hero and one treasure fighting, held still (time scale 0)
/// a few seconds in.
///   --scene Show_Treasure_Ring    the Qiankun ring
///   --scene Show_Treasure_Spear   the fire-tipped spear
///   --scene Show_Treasure_Sash    the Huntian sash
///   --scene Show_Treasure_Thrust  the spear's thrust
///   --scene Show_Treasure_Bolts   lightning bolts for show among the crowd, as the storm sends them
///   --scene Show_Treasure_Wheels  the wind-fire wheels (top level), the hero riding round in a circle
///   --scene Show_Treasure_Bow     the heaven-shaking bow (top level), a fan of arrows in flight
///   --scene Show_Treasure_Brick   the gold brick (top level), a volley high over the crowd
///   --scene Show_Treasure_Sword   the yin-yang sword (top level), its formations and swords in flight
///   --scene Show_Treasure_Storm   the thunder token taken: the storm striking a crowd that keeps coming
///   --scene Show_Treasure_Cover   the nine-dragon fire cover (top level) landing, the ground burning
///   --scene Show_Treasure_Rope    the demon-binding rope (top level), a fan of ropes binding the crowd
/// The picture holds at the first frame, Hold_Seconds game seconds or more after the crowd came, in which
/// the treasure shows well (a spear in flight, a thrust near full reach), however slow the frames are.
/// </summary>
public static class TreasureShowcase
{
    public static void Register()
    {
        foreach (TreasureShowcaseDirector.Kind kind in Enum.GetValues<TreasureShowcaseDirector.Kind>())
            SceneManager.Register("Show_Treasure_" + kind, () =>
            {
                GameSceneBuilder.Build();
                new GameObject("Showcase").AddComponent<TreasureShowcaseDirector>().What = kind;
            });
    }
}
