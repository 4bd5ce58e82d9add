using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Weapons;

/// <summary>
/// The "Game" scene, headless, at 1/32 s frames (they sum exactly), with a quiet endless stage (no
/// timer spawns, the enemy tree still rebuilt every frame), an unhurtable hero and an item table of
/// the test's own: one row per treasure, every level the same unless the test says otherwise.
/// </summary>
public static class WeaponKit
{
    public const float Frame = 1f / 32f;

    public static HeadlessRunner Load(int seed = 5)
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(seed, Frame);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        run.Load(GameScenes.Game);
        run.Step();
        Sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
        Hero.Cur_Un_Hrut_Time = 1e9f;
        Gm.Item_Table = new Item_Data_Table();
        return run;
    }

    /// <summary>A row of the test table with every level set to one record (edit single levels after).</summary>
    public static Item_Data Row(Item_Type type, float cd = 1, float value = 5, float size = 0.5f, float range = 2, float duration = 1, int count = 1, float other = 0)
    {
        var row = new Item_Data { type = type };
        for (int i = 0; i < row.All_lv_data.Count; i++)
            row.All_lv_data[i] = new Item_Value_Data
            {
                Attack_CD = cd, Attack_Value = value, Effect_Size = size, Attack_Rage = range, Duration = duration, Item_Count = count, Other_Value = other,
            };
        Gm.Item_Table.Item_Data_list.Add(row);
        return row;
    }

    /// <summary>Gives the hero the treasure as a card would; it joins his list at his next update.</summary>
    public static T Carry<T>(Item_Type type) where T : Item_Base
    {
        Hero.Get_Item_Action(type);
        foreach (Item_Base i in Hero.temp_item) if (i.type == type) return (T)i;
        foreach (Item_Base i in Hero.Item_List) if (i.type == type) return (T)i;
        throw new InvalidOperationException("no " + type);
    }

    private static TestChaser standing;

    /// <summary>An enemy that stands still where it is put, listed and in the tree at once.</summary>
    public static Enemy_Base Stand(Vector3 at, float hp = 1000)
    {
        standing ??= RunKit.Chaser("Standing");
        Enemy_Base e = Sm.Place_Enemy(standing, RunKit.Row(hp: hp, speed: 0, attack: 0, size: 0.5f), at);
        Sm.Update_Tree();
        return e;
    }

    /// <summary>The projectiles of a class that are switched on and armed.</summary>
    public static List<T> Armed<T>() where T : Bullet_Base
    {
        var all = new List<T>();
        foreach (GameObject root in World.Roots) root.GetComponentsInChildren(all);
        var found = new List<T>();
        foreach (T b in all) if (b.is_inite) found.Add(b);
        return found;
    }

    public static Spawn_Manager Sm => Spawn_Manager.Instance;
    public static Game_Manager Gm => Game_Manager.Instance;
    public static Player_Contronl Hero => Game_Manager.Instance.Player;

    public static float Damage(Item_Type type) => Gm.Damage_Dict.GetValueOrDefault(type);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
