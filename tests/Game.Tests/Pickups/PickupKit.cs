using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;

namespace Qiankun.Game.Tests.Pickups;

/// <summary>
/// The "Game" scene headless with its HUD, started, the spawn director's own updates off (its drop
/// operations still work) and the hero beyond harm, at a chosen fixed frame time.
/// </summary>
public static class PickupKit
{
    public static HeadlessRunner Load(float frame = RunKit.Frame, int seed = 5)
    {
        PublisherService.Reset();
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(seed, frame);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        run.Load(GameScenes.Game);
        GameSeams.Audio = new FakeAudio();
        run.Step();
        RunKit.Sm.Enabled = false;
        RunKit.Hero.Cur_Un_Hrut_Time = 1e6f;
        return run;
    }

    public static Vector3 Hero_At => RunKit.Hero.Transform.Position;

    /// <summary>A gem of the director's current grade, this far to the hero's right.</summary>
    public static Drop_Base Gem(float dx, float dz = 0)
    {
        Spawn_Manager sm = RunKit.Sm;
        sm.Spwan_Exp_Item(Hero_At + new Vector3(dx, 0, dz), false);
        return sm.Active_Drop_item[^1];
    }

    public static Drop_Base Item(Drop_Item_Type type, float dx, float dz = 0)
    {
        Spawn_Manager sm = RunKit.Sm;
        sm.Spawn_Drop_Item(Hero_At + new Vector3(dx, 0, dz), type);
        return sm.Active_Drop_item[^1];
    }

    public static List<string> Played => ((FakeAudio)GameSeams.Audio).Played;
}
