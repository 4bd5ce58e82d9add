using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Meta;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Weapons;

[Collection("World")]
public class WarmCrowdTests
{
    private static readonly Item_Type[] Card_Treasures =
    {
        Item_Type.乾坤圈, Item_Type.混天绫, Item_Type.火尖枪, Item_Type.风火轮, Item_Type.震天弓,
        Item_Type.金砖, Item_Type.阴阳剑, Item_Type.九龙神火罩, Item_Type.缚妖索,
    };

    /// <summary>
    /// A whole frame of a run, the director and the HUD included, with every card treasure at its top
    /// level striking a crowd of 300 that presses round the hero as he rides in a small circle (the
    /// wheels lay fire only on the move). Nothing dies, so the crowd keeps its size; the sound is off,
    /// as its headless device writes down every sound it plays.
    /// </summary>
    [Theory]
    [InlineData(false)]
    // A window's frames come slow and fast: a slow one lets a treasure have more out at once than a
    // steady fight ever did (the bricks of more volleys in the air, more swords, more spears,
    // overlapping bow volleys), and more of them come back at once (the wheels' fires). Their pools
    // are readied for the slowest frame and make room for every copy waiting at once as they make
    // it, so none grows mid-fight.
    [InlineData(true)]
    public void AWarmFrameWithEveryTreasureAtTopLevelInACrowdAllocatesNothing(bool unevenFrames)
    {
        var (run, sm, hero) = Quiet_Fight();
        hero.Un_Hrut_Duration = 1e9f;
        hero.Cur_Un_Hrut_Time = 1e9f;
        Item_Type[] carried = Card_Treasures;
        foreach (Item_Type t in carried)
            for (int i = 0; i < Item_Data.DefaultLevels; i++) hero.Get_Item_Action(t);
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Max_Hp = 1e12f;
        for (int i = 0; i < 300; i++)
            sm.Place_Enemy(sm.fight_prefab_list[0], row, new Vector3(Rand.Range(-4f, 4f), 0, Rand.Range(-3f, 3f)));

        Ride(run, hero, 1800); // pools filled, every list grown to its size
        foreach (Item_Base item in hero.Item_List) Assert.Equal(Item_Data.DefaultLevels - 1, item.Cur_Lv);
        Assert.Equal(carried.Length, hero.Item_List.Count);
        var frames = new Random(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Ride(run, hero, 600, unevenFrames ? frames : null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, sm.Active_enemy.Count);
        foreach (Item_Type t in carried) Assert.True(Game_Manager.Instance.Damage_Dict.GetValueOrDefault(t) > 0, t + " struck nothing");
    }

    /// <summary>A fresh fight (seed 7, 1/60 s frames), silent, with no timer spawns: the crowd is the test's own.</summary>
    private static (HeadlessRunner run, Spawn_Manager sm, Player_Contronl hero) Quiet_Fight()
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(7, 1f / 60f);
        SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
        run.Load(GameScenes.Game);
        run.Step();
        Spawn_Manager sm = Spawn_Manager.Instance;
        GameSeams.Audio = null;
        Audio_Manager.Instance.Enabled = false;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f, Max_Enemy_Count = 0 };
        return (run, sm, Game_Manager.Instance.Player);
    }

    /// <summary>
    /// What comes again and again in a fight besides the strikes: the hero hit (his red tint, started
    /// again while it runs, the camera's shake, the rage it gives) and spawn doors dropping their enemies.
    /// </summary>
    [Fact]
    public void HitsOnTheHeroAndSpawnDoorsAllocateNothingOnceWarm()
    {
        var (run, sm, hero) = Quiet_Fight();
        hero.Data.Max_Hp = hero.Cur_Hp = 5000; // the health bar's numbers come from a table made once
        hero.Data.defense_value = 0;
        int dropped = sm.Tuning.Door_Enemy_Count;
        // One melee kind, so its pool has its size after the first door: the doors draw on each kind's
        // pool at random, and pools grow at each new peak, which only a long fight settles.
        sm.fight_prefab_list.RemoveRange(1, sm.fight_prefab_list.Count - 1);

        // Counted here and checked after the measuring: the assertions allocate themselves.
        int rounds = 0, fell = 0, left = 0;
        void Rounds(int n)
        {
            for (int r = 0; r < n; r++)
            {
                sm.Creat_Spawn_Door();
                for (int hit = 0; hit < 3; hit++)
                {
                    hero.Cur_Un_Hrut_Time = 0;
                    hero.On_Hurt(1, Vector3.Zero, 0, 0, Item_Type.Null);
                    run.Step(10); // the next hit comes while the tint still runs
                }
                run.Step(420); // the door opens, drops its enemies and closes
                foreach (Enemy_Base e in sm.Active_enemy)
                {
                    if (!e.is_Sky) fell++;
                    sm.Return_Enenmy(e);
                }
                run.Step();
                left += sm.Active_enemy.Count;
                rounds++;
            }
        }

        Game_Manager.Instance.Update_Angure(Game_Manager.Max_Rage); // the rage bar fills (and its button shakes) before the count
        Rounds(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rounds(4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(rounds * dropped, fell);
        Assert.Equal(0, left);
        Assert.True(hero.Cur_Hp < 5000);
    }

    // With uneven, each frame lasts from a 60th to a 5th of a second, at random.
    private static void Ride(HeadlessRunner run, Player_Contronl hero, int frames, Random uneven = null)
    {
        for (int f = 0; f < frames; f++)
        {
            if (uneven != null) run.Platform.FrameSeconds = 1f / 60f + (float)uneven.NextDouble() * (0.2f - 1f / 60f);
            hero.Transform.Position = Vector3.UnitX.TurnY(Time.GameTime * 40f) * 3f;
            run.Step();
        }
        run.Platform.FrameSeconds = 1f / 60f;
    }
}
