/*
 * Holds every type of the game to the folder order: a type in one folder may not name a type of a
 * later folder unless the Shared table allows it or it goes through a seam. FolderOrder.Types
 * lists the types of the assembly that holds Game_Manager, and FolderOrder.Violations returns one
 * line for each forbidden use. Two tests look at the game itself; the other two feed in the small
 * fixture types, to show that the check finds what it should and that an empty result means
 * something.
 */
using Qiankun.Game.Run;

namespace Qiankun.Game.Tests.Structure;

using Core = global::Qiankun.Game.Core;
using Pickups = global::Qiankun.Game.Pickups;
using Ui = global::Qiankun.Game.Ui;

public class FolderOrderTests
{
    /// <summary>
    /// The later types an earlier folder may name, and why: the records the game's parts share by
    /// design (the run controller holds the hero and starts the director; the director keeps the
    /// enemies, projectiles, pick-ups and traps it hands out; the pools are typed by what they pool;
    /// every projectile on either side is a Bullet_Base). Anything else goes through a seam.
    /// </summary>
    public static readonly Dictionary<(string From, string Type), string> Shared = new()
    {
        [("core", "Enemy_Base")] = "the enemy pools hold enemies",
        [("core", "Bullet_Base")] = "the projectile pools hold projectiles",
        [("core", "Drop_Base")] = "the object pools also hold pick-ups",
        [("run", "Player_Contronl")] = "the run controller makes and holds the hero; the camera and the ground follow him",
        [("run", "Character_Base")] = "the hero's own fields, read by the run controller",
        [("run", "Item_Base")] = "the run controller keeps the treasure templates",
        [("run", "Buff_Base")] = "the run controller keeps the effect templates",
        [("run", "Spawn_Manager")] = "the run controller starts the director; the ground moves the director's tree roots",
        [("run", "Enemy_Base")] = "the director's enemy list, cleared with the run",
        [("run", "Drop_Base")] = "the director's pick-up list, cleared with the run",
        [("spawn", "Enemy_Base")] = "the director's enemy templates and active list",
        [("spawn", "Boss_Base")] = "the director's boss templates",
        [("spawn", "Character_Base")] = "the hero the director spawns around",
        [("spawn", "Player_Contronl")] = "the hero the director spawns around",
        [("spawn", "Bullet_Base")] = "doors, telegraphs and the director's projectile holder are projectiles",
        [("spawn", "Drop_Base")] = "the director's pick-up templates and the pick-ups on the ground",
        [("spawn", "Trap_Base")] = "the director's trap templates",
        [("actors", "Bullet_Base")] = "enemies and bosses fire projectiles; an enemy's ice is one",
        [("actors", "Item_Base")] = "the hero carries his treasures",
        [("actors", "Drop_Base")] = "the hero collects pick-ups",
        [("actors", "Sheild_Bullet")] = "the hero holds his current shield",
        [("actors", "Lightning_Bullet")] = "the lightning boss arms the heavenly thunder's bolt",
    };

    [Fact]
    public void NoGameFolderReachesIntoALaterOneExceptThroughASeam()
    {
        // The failure message lists the lines found, so each reads as from, to, type and used type
        // without a debugger.
        List<string> found = FolderOrder.Violations(FolderOrder.Types(typeof(Game_Manager).Assembly), Shared);
        Assert.True(found.Count == 0, "reaches into a later folder:\n" + string.Join("\n", found));
    }

    [Fact]
    public void EveryFolderOfTheGameHasItsPlaceInTheOrder()
    {
        // A set keeps one entry per namespace, however many of its types have no place in the
        // order.
        var missing = new SortedSet<string>();
        foreach (Type t in FolderOrder.Types(typeof(Game_Manager).Assembly))
        {
            string ns = t.Namespace;
            // The top namespace is no folder, so its types have no place to look up. A nested type
            // reports the namespace of its declaring type and would add nothing new.
            if (ns == null || ns == "Qiankun.Game" || t.DeclaringType != null) continue;
            if (FolderOrder.FolderOf(t) == null) missing.Add(ns);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void TheCheckFindsADirectCallAFieldAndABaseOfALaterFolderButNotASeam()
    {
        // Five fixtures go in and three lines come out: the call through GameSeams.Hud and the ui
        // type that uses Spawn_Manager, an earlier folder, must add none.
        List<string> found = FolderOrder.Violations(
            new[] { typeof(Pickups.Order_Fixtures.Calls_The_Hud), typeof(Pickups.Order_Fixtures.Holds_A_Panel), typeof(Pickups.Order_Fixtures.Is_A_Panel),
                    typeof(Pickups.Order_Fixtures.Goes_Through_The_Seam), typeof(Ui.Order_Fixtures.Uses_An_Earlier_Folder) },
            Shared);
        // The whole list is compared in order, so a change to the wording or the sorting of
        // Violations breaks this test too.
        Assert.Equal(new[]
        {
            "pickups -> ui: Calls_The_Hud uses UI_Manager",
            "pickups -> ui: Holds_A_Panel uses Panel_Base",
            "pickups -> ui: Is_A_Panel uses Panel_Base",
        }, found);
    }

    [Fact]
    public void ASharedTypeIsAllowedOnlyToTheFolderItIsSharedWith()
    {
        // The key pairs a folder with a bare type name, so this entry excuses UI_Manager for
        // pickups alone.
        var shared = new Dictionary<(string, string), string> { [("pickups", "UI_Manager")] = "for the test" };
        Assert.Empty(FolderOrder.Violations(new[] { typeof(Pickups.Order_Fixtures.Calls_The_Hud) }, shared));
        // The same table and the same used type, but from core: no key ("core", "UI_Manager")
        // exists, so the use is still reported.
        Assert.Equal(new[] { "core -> ui: Calls_The_Hud_From_Core uses UI_Manager" },
            FolderOrder.Violations(new[] { typeof(Core.Order_Fixtures.Calls_The_Hud_From_Core) }, shared));
    }
}
