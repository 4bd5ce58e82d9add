#nullable enable
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The run's managers that the treasures and their projectiles work with. A run builds its
/// controller, its input and its spawn director before the hero carries any treasure or a shot is
/// fired, so none of them is ever missing while a weapon works; one that is missing is a fault in
/// how the scene was put together, and says so.
/// </summary>
internal static class Run_Parts
{
    /// <summary>The run controller: the hero, the tables and the run's own routines.</summary>
    public static Game_Manager Controller => Game_Manager.Instance ?? throw Missing(nameof(Game_Manager));

    /// <summary>The spawn director: the enemies' tree and list, and the holder of the projectiles.</summary>
    public static Spawn_Manager Director => Spawn_Manager.Instance ?? throw Missing(nameof(Spawn_Manager));

    /// <summary>The player's input: where the hero faces.</summary>
    public static Input_Manager Input => Input_Manager.Instance ?? throw Missing(nameof(Input_Manager));

    private static InvalidOperationException Missing(string manager) =>
        new($"a treasure works only in a run, and this scene has no {manager}");
}
