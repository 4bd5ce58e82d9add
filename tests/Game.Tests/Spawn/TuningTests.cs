/*
 * Proves that the run takes its tuning from the table files. One test compares the shipped tuning
 * with a new Run_Tuning; the other copies the shipped tables to a temporary folder, edits the
 * tuning there, builds the game scene from that copy and reads the results off live enemies and
 * managers.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Actors.Enemies;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tests.Spawn;

/// <summary>The run's remaining tuning comes from tuning.json: the formations and the thrower follow the file.</summary>
[Collection("World")]
public class TuningTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qiankun-tuning-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void TheShippedTuningHoldsTheValuesARecordStartsWith()
    {
        Run_Tuning shipped = GameData.Default.Tuning, fresh = new();
        // Comparing the JSON text covers each serialized value at once, so a default changed in
        // code must be changed in the shipped file too.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(fresh, GameData.Json), System.Text.Json.JsonSerializer.Serialize(shipped, GameData.Json));
    }

    [Fact]
    public void FormationsTheThrowerTheStrikeAndTheBlessingsFollowTheTablesTheRunWasBuiltWith()
    {
        Directory.CreateDirectory(folder);
        foreach (string f in Directory.GetFiles(GameData.DefaultFolder, "*.json")) File.Copy(f, Path.Combine(folder, Path.GetFileName(f)));
        string path = Path.Combine(folder, GameData.TuningFile);
        JsonNode n = JsonNode.Parse(File.ReadAllText(path));
        n["Shooter"]["Attck_CD"] = 7;
        n["Shooter"]["Shell_Speed"] = 2.5;
        n["Strike_Gap"] = 0.5;
        n["Ring_Count"] = 6;
        n["Ring_Radii"] = new JsonArray(3, 4, 5);
        n["Dash_Side"] = 2;
        n["Revive_Blessings"] = 0;
        n["Take_All_Blessings"] = 3;
        File.WriteAllText(path, n.ToJsonString());
        GameData data = GameData.Load(folder);

        // SpawnKit.Load registers the scene without these tables, so its set-up is repeated here
        // with a builder that captures the edited data.
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(11, SpawnKit.Frame);
        SceneManager.Register(GameScenes.Game, () => GameSceneBuilder.Build(data));
        run.Load(GameScenes.Game);
        run.Step();
        Spawn_Manager sm = Spawn_Manager.Instance;
        sm.stop_spwan = true;
        Game_Manager.Instance.Player.Transform.Position = Vector3.Zero;

        var turtle = Assert.IsType<Enemy_Shoot>(sm.Shoot_prefab);
        Assert.Equal(7f, turtle.Attck_CD);
        Assert.Equal(2.5f, turtle.Shell_Speed);

        sm.StartRoutine(sm.Spawn_Formation_Circle());
        for (int f = 0; f < 20; f++) run.Step();
        Assert.Equal(18, sm.Active_enemy.Count);
        // Three radii of six enemies make 18, listed ring by ring: i / 6 is integer division, so
        // indices 0-5 expect radius 3, 6-11 radius 4 and 12-17 radius 5, measured from the hero at
        // the origin.
        for (int i = 0; i < 18; i++)
            Assert.Equal(3 + i / 6, new Vector2(sm.Active_enemy[i].Transform.Position.X, sm.Active_enemy[i].Transform.Position.Z).Length(), 3);

        // Emptying the list leaves the next count to the dash formation alone.
        sm.Active_enemy.Clear();
        sm.StartRoutine(sm.Spawn_Formation_Dash());
        for (int f = 0; f < 8; f++) run.Step();
        Assert.Equal(4, sm.Active_enemy.Count);

        Enemy_Base e = sm.Active_enemy[0];
        // With no gap left and the enemy on the hero's spot, the strike goes through and sets the
        // gap to the edited Strike_Gap.
        e.Attack_Gap = 0;
        e.Transform.Position = Vector3.Zero;
        e.On_Attack();
        Assert.Equal(0.5f, e.Attack_Gap);

        Assert.Equal(0, Game_Manager.Instance.Revive_Blessings_Left);
        Assert.Equal(3, Game_Manager.Instance.Take_All_Blessings_Left);
    }
}
