using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Spawn;

/// <summary>A pick-up for tests: remembers how it was armed.</summary>
public sealed class TestDrop : Drop_Base
{
    public int Grade = -1;
    public Texture Icon;
    public override void Inite_Drop_Item(int lv, Texture texture) { Grade = lv; Icon = texture; }
}

/// <summary>
/// The "Game" scene, headless, with a frame time that sums exactly (1/32 s) and the director's own
/// timers stopped, so a test runs only the spawns it asks for. One test pick-up template per kind.
/// </summary>
public static class SpawnKit
{
    public const float Frame = 1f / 32f;

    public static HeadlessRunner Load(int seed = 11, bool director = false)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(seed, Frame);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        run.Load(GameScenes.Game);
        Spawn_Manager sm = Spawn_Manager.Instance;
        sm.stop_spwan = !director;
        sm.Drop_item_Prefab.Clear();
        for (int i = 0; i <= 10; i++)
            sm.Drop_item_Prefab.Add(GameObject.CreateTemplate("Drop_" + i).AddComponent<TestDrop>());
        sm.Exp_Icon_list.Clear();
        for (int g = 0; g < 4; g++) sm.Exp_Icon_list.Add(new Texture("gem" + g, 1, 1));
        run.Step();
        return run;
    }

    public static Spawn_Manager Sm => Spawn_Manager.Instance;
    public static Game_Manager Gm => Game_Manager.Instance;
    public static Player_Contronl Hero => Game_Manager.Instance.Player;

    /// <summary>The pick-ups on the ground that came from the template of a kind.</summary>
    public static int Drops(Drop_Item_Type type)
    {
        int n = 0;
        foreach (Drop_Base d in Sm.Active_Drop_item) if (d.Name == "Drop_" + (int)type) n++;
        return n;
    }

    public static FakeAudio Audio()
    {
        var a = new FakeAudio();
        GameSeams.Audio = a;
        return a;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
