using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Bench;

/// <summary>
/// The crowd the window benches draw: the real fight with a crowd of melee enemies standing on screen
/// round the hero, every treasure he can carry at its last level at work, and a few of the crowd hit
/// each frame so hit flashes always show. It also watches the frames measured: a run in which the
/// scene paused (the window lost the focus, say) or the crowd changed is not a measurement of it.
/// </summary>
internal sealed class CrowdScene
{
    /// <summary>Frames of the fight stepped without drawing before the warm-up proper: 30 s of game time.</summary>
    public const int UndrawnWarmFrames = 1800;
    private const float HitShare = 0.03f;

    public readonly Spawn_Manager Director;
    /// <summary>Where each enemy stands.</summary>
    public readonly Vector3[] At;
    private readonly int crowd;
    private string refusal;

    private CrowdScene(Spawn_Manager sm, Vector3[] at)
    {
        Director = sm;
        At = at;
        crowd = at.Length;
    }

    /// <summary>Loads the fight on the window, arms the hero, places n enemies in view and steps the fight's first half minute undrawn.</summary>
    public static CrowdScene Start(RaylibPlatform platform, int n, Action drawOneFrame)
    {
        Spawn_Manager sm = BenchFight.Load(platform, 5);
        Player_Contronl hero = Game_Manager.Instance.Player;
        hero.Data.defense_value = 1;
        BenchFight.Hold_Still(sm, hero);
        GameSeams.Audio = null;
        foreach (Item_Type t in Enum.GetValues<Item_Type>())
            if (t != Item_Type.Null && t != Item_Type.天雷令)
                for (int i = 0; i < 9; i++) hero.Get_Item_Action(t);
        Enemy_Base template = sm.fight_prefab_list[0];
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Max_Hp = 1e12f;
        row.Speed = 0; // they stand where they are put, on screen
        drawOneFrame();
        if (!GroundView.Bounds(Camera.Main, 0, out Vector2 seenMin, out Vector2 seenMax))
            throw new InvalidOperationException("the camera does not see the ground");
        var at = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            at[i] = new Vector3(Rand.Range(seenMin.X + 0.5f, seenMax.X - 0.5f), 0, Rand.Range(seenMin.Y + 0.5f, seenMax.Y - 1.5f));
            sm.Place_Enemy(template, row, at[i]);
        }
        var scene = new CrowdScene(sm, at);
        // The fight first, undrawn (fast): every treasure's pools and lists reach their size, as they
        // would in the first half minute of a real fight.
        for (int i = 0; i < UndrawnWarmFrames; i++) { scene.Hits(); World.Step(1f / 60f); }
        return scene;
    }

    /// <summary>A few enemies of the crowd take a harmless hit: each flashes white for its moment.</summary>
    public void Hits()
    {
        List<Enemy_Base> enemies = Director.Active_enemy;
        int hits = (int)(enemies.Count * HitShare);
        for (int i = 0; i < hits; i++) enemies[Rand.Range(0, enemies.Count)].On_Hurt(1, Vector3.Zero, 0, 0, Item_Type.Null);
    }

    /// <summary>Notes, after a frame that is measured, whether the scene stood paused or the crowd is not the one placed.</summary>
    public void Check()
    {
        if (refusal != null) return;
        Game_Manager gm = Game_Manager.Instance;
        if ((gm != null && gm.On_Pause) || Time.TimeScale <= 0f)
            refusal = "the scene paused while it was measured (did the window lose the focus?)";
        else if (Director.Active_enemy.Count != crowd)
            refusal = $"the crowd changed while it was measured: {Director.Active_enemy.Count} of {crowd}";
    }

    /// <summary>Why the frames measured are not the scene's (null when they are).</summary>
    public string Refusal => refusal;
}
