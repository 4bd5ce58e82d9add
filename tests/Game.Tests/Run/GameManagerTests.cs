/*
 * Checks Game_Manager through a loaded run: the order of its start, talents and starting treasure,
 * rage, level requirements, wrapping of distant objects, damage totals, rain, debug texts and
 * clearing. RunKit.Load builds the scene, but the managers start in the first stepped frame, so a
 * test puts its fake save or HUD into GameSeams between the two. After that it sets fields or
 * calls methods directly, steps time and compares. Expected values come from the game's own tables
 * where possible, so retuning those does not break the tests.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Events;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Tests.Run;

[Collection("World")]
public class GameManagerTests
{
    /// <summary>
    /// A save that offers just what a run reads at its start: one treasure and the list of talents.
    /// </summary>
    private sealed class FakeSave : IRunSave
    {
        public List<Saved_Talent> Talents = new();
        public Item_Type Start = Item_Type.乾坤圈;
        public Item_Type Get_Orignl_Item() => Start;
        /// <summary>
        /// Gives out a new list at each call, so whatever the run adds or removes leaves the test's
        /// own list alone.
        /// </summary>
        public List<Saved_Talent> Get_Promote_list_data() => new(Talents);
    }

    /// <summary>A HUD that notes, when the run asks it to start, how far the start has got.</summary>
    private sealed class OrderHud : IRunHud
    {
        public bool CameraReady, SpawnReady, TalentsApplied, HeroAtOrigin;
        public void Inite_Ui_panel()
        {
            // These flags are a snapshot taken inside the run's start, the only moment at which
            // the order can be seen; after the step everything would look ready.
            CameraReady = Camera_Manager.Instance.Is_Inite;
            SpawnReady = Spawn_Manager.Instance.Is_Inite;
            // Tells something only when the save holds an attack talent; with none, the value
            // would be zero whether talents had been applied or not.
            TalentsApplied = RunKit.Hero.attack_promote != 0;
            HeroAtOrigin = RunKit.Hero.Transform.Position == Vector3.Zero;
        }
        public void Updatae_Coin_Text(int total) { }
        public void Updata_Angrue_Skill(float rage) { }
        public void Set_Max_Exp(float exp) { }
        public void Open_Over_Panel() { }
        public void Update_Player_HP(float max, float cur) { }
        public void ShowRevivePanel(Action<bool> answer) { }
        public void Play_Flash_Red() { }
        public void Update_Player_Exp(float exp) { }
        public void Update_Skill_list(Item_Type type, Sprite icon) { }
        public void Set_Stage_Text(string text) { }
    }

    [Fact]
    public void TheRunStartsCameraThenSpawnsThenHudThenTalentsThenTheHeroTable()
    {
        var run = RunKit.Load();
        var hud = new OrderHud();
        var save = new FakeSave();
        save.Talents.Add(new Saved_Talent(Ability_Type.攻击力, 2, 0.2f));
        save.Talents.Add(new Saved_Talent(Ability_Type.攻击数量, 1, 1.9f));
        save.Talents.Add(new Saved_Talent(Ability_Type.刷新次数, 2, 2.7f));
        save.Talents.Add(new Saved_Talent(Ability_Type.拾取范围, 1, 0.5f));
        // Both seams must be filled before the first step, since the run reads its save and calls
        // its HUD during it.
        GameSeams.Hud = hud;
        GameSeams.Save = save;
        run.Step();

        Assert.True(hud.CameraReady && hud.SpawnReady && hud.HeroAtOrigin);
        Assert.False(hud.TalentsApplied);
        Player_Contronl hero = RunKit.Hero;
        Player_Data_Table t = GameData.Default.Player_table;
        Assert.Equal(0.2f, hero.attack_promote);
        // The saved 1.9 becomes 1 and the 2.7 below becomes 2: counts drop their fraction and are
        // not rounded.
        Assert.Equal(1, hero.attack_count_promote);
        Assert.Equal(2, RunKit.Gm.Refresh_Promote);
        Assert.Equal(t.Refresh_Count + 2, RunKit.Gm.Cur_Refresh_Count);
        // the hero table is spread after the talents, and the radius takes the pick-up talent
        Assert.Equal(t.Take_Rage * 1.5f, hero.Collect_Radiou, 4);
        Assert.Equal(t.Health_Recover, hero.Recove_Health_Value);
        Assert.Equal(t.Hurt_Add_Enegy, hero.Angure_Value);
        Assert.Equal(t.Hurt_Add_Enegy_CD, hero.Up_Angure_CD);
        Assert.Equal(t.Un_Hurt_CD, hero.Un_Hrut_Duration);
        Assert.Equal(t.Enegy_Recover, RunKit.Gm.Recover_Angrue_Value);
        Assert.Equal(t.Skill_Item_Count, RunKit.Gm.SKill_Item_Max_Count);
        Assert.Equal(t.Max_health, hero.Data.Max_Hp);
        Assert.Equal(t.Max_health, hero.Cur_Hp);
        Assert.Equal(t.Speed, hero.Data.Speed);
        Assert.Equal(1f, hero.Data.Modle_Size);
        Assert.Equal(120, Time.TargetFrameRate);
    }

    [Fact]
    public void TheStartLogsHowManyTalentsItTookThenEachOnesNameAndTotal()
    {
        var lines = new List<string>();
        // Captures the log in a static list, which is why the finally block lets go of it even
        // after a failure.
        Log.Capture = lines;
        try
        {
            var run = RunKit.Load();
            var save = new FakeSave();
            save.Talents.Add(new Saved_Talent(Ability_Type.攻击力, 2, 0.1f));
            save.Talents.Add(new Saved_Talent(Ability_Type.移动速度, 1, 0.05f));
            GameSeams.Save = save;
            run.Step();
            // The line "2" is the number of talents taken and marks the place from which the next
            // two lines are read, so other log lines before it do no harm.
            int at = lines.IndexOf("2");
            Assert.True(at >= 0, string.Join(" | ", lines));
            Assert.Equal(new[] { "攻击力,0.1", "移动速度,0.05" }, lines.GetRange(at + 1, 2));
        }
        finally { Log.Capture = null; }
    }

    // The save's starting treasure is taken as it stands: any treasure, and a value naming none starts bare.
    [Theory]
    [InlineData(Item_Type.金砖, Item_Type.金砖)]
    [InlineData(Item_Type.火尖枪, Item_Type.火尖枪)]
    [InlineData((Item_Type)4242, Item_Type.Null)]
    [InlineData(Item_Type.Null, Item_Type.Null)]
    public void TheRunStartsWithTheSavedTreasureWhateverItIs(Item_Type saved, Item_Type held)
    {
        var run = RunKit.Load();
        GameSeams.Save = new FakeSave { Start = saved };
        run.Step(3);
        Player_Contronl hero = RunKit.Hero;
        // The treasure may sit in either list, so both are joined; the comparison also fails if it
        // appears twice or brings another along.
        var types = hero.Item_List.Concat(hero.temp_item).Select(i => i.type).ToArray();
        Assert.Equal(held == Item_Type.Null ? Array.Empty<Item_Type>() : new[] { held }, types);
    }

    [Fact]
    public void WithoutSaveDataTheRunStartsBare()
    {
        var run = RunKit.Load();
        // No save is supplied, so the refresh count is the table's alone, with no treasure and no
        // attack bonus.
        run.Step();
        Assert.Equal(GameData.Default.Player_table.Refresh_Count, RunKit.Gm.Cur_Refresh_Count);
        Assert.Empty(RunKit.Hero.temp_item);
        Assert.Equal(0f, RunKit.Hero.attack_promote);
    }

    [Fact]
    public void RageCapsAtExactly100AndIsLostDuringTheSkill()
    {
        var run = RunKit.Load();
        run.Step();
        Game_Manager gm = RunKit.Gm;
        gm.Recover_Angrue_Value = 10;
        gm.Angre_Value = 95;
        // Restarts the timer so that a gain falls within the next 1.05 seconds. 95 and 10 would
        // make 105, and the cap holds it at 100.
        gm.Cur_Angrue_Time = 0;
        run.StepSeconds(1.05f);
        Assert.Equal(100f, gm.Angre_Value);

        gm.Angre_Value = 100;
        RunKit.Hero.Releas_Skill();
        Assert.Equal(0f, gm.Angre_Value);
        Assert.True(RunKit.Hero.Is_Angrue);
        // While the skill runs, neither a direct gain of 30 nor two seconds of passive recovery
        // may count.
        gm.Update_Angure(30);
        run.StepSeconds(2.1f);
        Assert.Equal(0f, gm.Angre_Value);
    }

    [Fact]
    public void PassiveRageStopsWhileTimeStandsStill()
    {
        var run = RunKit.Load();
        run.Step();
        Game_Manager gm = RunKit.Gm;
        // Pausing stops game time, so three seconds of stepped frames must add no rage. Unpausing
        // has to restore both the time scale and the flag.
        gm.Pause_Game();
        float before = gm.Angre_Value;
        run.StepSeconds(3);
        Assert.Equal(before, gm.Angre_Value);
        Assert.True(gm.On_Pause);
        gm.UnPause_Game();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(gm.On_Pause);
    }

    [Fact]
    public void AfterFiftyNineLevelUpsTheRequirementStaysAtRow58()
    {
        var run = RunKit.Load();
        var hud = new FakeHud();
        GameSeams.Hud = hud;
        run.Step();
        List<exp_data> rows = RunKit.Gm.Exp_Table.Exp_Table;
        for (int i = 0; i < 58; i++) RunKit.Gm.Up_Lv_Player();
        // After n level-ups the requirement comes from row n, here row 58. Two more calls raise
        // the level to 60 while the requirement stays on that row.
        Assert.Equal(rows[58].exp, hud.LastMaxExp);
        RunKit.Gm.Up_Lv_Player();
        RunKit.Gm.Up_Lv_Player();
        Assert.Equal(60, RunKit.Gm.Cur_Player_LV);
        Assert.Equal(rows[58].exp, hud.LastMaxExp);
    }

    /// <summary>
    /// Objects that leave the window reappear at the opposite spawn edge. Those edges lie inside
    /// the window, x 12 against 13 and z -4 and 10 against -9 and 15, so an object just moved is
    /// not moved again by the next call.
    /// </summary>
    [Theory]
    // hero at the origin: window x in [-13, 13], z in [-9, 15]; spawn edges x = +-12, z = 3 -+ 7
    [InlineData(5, 5, 5, 5)]          // inside: untouched
    [InlineData(13.5f, 2, -12, 2)]    // out on the right: lands on the left spawn edge
    [InlineData(-13.5f, 2, 12, 2)]
    [InlineData(1, 15.5f, 1, -4)]     // out ahead: lands on the near edge
    [InlineData(1, -9.5f, 1, 10)]     // out behind: lands ahead
    [InlineData(14, 16, 14, -4)]      // out on both: Z first, X on a later call
    public void MoveInserdWrapsAcrossTheWindow(float x, float z, float ex, float ez)
    {
        var run = RunKit.Load();
        run.Step();
        var obj = new GameObject("far");
        obj.Transform.Position = new Vector3(x, 0.5f, z);
        RunKit.Gm.Move_inserd(obj.Transform);
        // The height of 0.5 must survive, as the wrap changes only X or Z.
        Assert.Equal(new Vector3(ex, 0.5f, ez), obj.Transform.Position);
    }

    [Fact]
    public void AnObjectOutOnBothAxesIsFullyBackAfterTwoCalls()
    {
        var run = RunKit.Load();
        run.Step();
        var obj = new GameObject("far");
        obj.Transform.Position = new Vector3(14, 0, 16);
        RunKit.Gm.Move_inserd(obj.Transform);
        // The first call brings Z from 16 to -4 and leaves X at 14. With Z now inside, the second
        // call moves X to -12.
        RunKit.Gm.Move_inserd(obj.Transform);
        Assert.Equal(new Vector3(-12, 0, -4), obj.Transform.Position);
    }

    [Fact]
    public void DamageStatisticsSkipTheNullWeapon()
    {
        var run = RunKit.Load();
        run.Step();
        Game_Manager gm = RunKit.Gm;
        gm.Set_Itme_Damage(Item_Type.Null, 50);
        gm.Set_Itme_Damage(Item_Type.金砖, 5);
        gm.Set_Itme_Damage(Item_Type.金砖, 2.5f);
        Assert.False(gm.Damage_Dict.ContainsKey(Item_Type.Null));
        // Hits by one weapon add up, 5 and 2.5 making 7.5, while damage under the Null type never
        // gets an entry.
        Assert.Equal(7.5f, gm.Damage_Dict[Item_Type.金砖]);
    }

    [Fact]
    public void StoppingTheRainDuringItsFadeShowsNoRainAndWhitensTheLight()
    {
        var run = RunKit.Load();
        run.Step();
        Game_Manager gm = RunKit.Gm;
        gm.StartRoutine(gm.Start_rain());
        // Halfway through the fade: the light has begun to darken, but the routine still has work
        // to do.
        run.StepSeconds(0.5f);
        Assert.True(gm.Direct_light.Color.R < 0.9f);
        gm.Stop_rain();
        // Waits long enough for a routine left running to finish its fade and switch the rain on,
        // which the next two checks would catch.
        run.StepSeconds(1f);
        Assert.False(gm.Rain_vxf.ActiveSelf);
        Assert.Equal(new Color(1, 1, 1, 1), gm.Direct_light.Color);

        // The same start without a stop, to show that rain does appear and the light settles near
        // 0.7 in green.
        gm.StartRoutine(gm.Start_rain());
        run.StepSeconds(1.1f);
        Assert.True(gm.Rain_vxf.ActiveSelf);
        Assert.InRange(gm.Direct_light.Color.G, 0.68f, 0.72f);
    }

    [Fact]
    public void TheDebugTextsShowWithF3()
    {
        // The callback adds a chaser to the spawn list, and three seconds give the spawner time to
        // bring some out for the count.
        var run = RunKit.Load(1, sm => sm.fight_prefab_list.Add(RunKit.Chaser()));
        run.StepSeconds(3);
        Game_Manager gm = RunKit.Gm;
        Assert.False(gm.enemy_Count_text.GameObject.ActiveInHierarchy);
        // Held for a single frame and released, so F3 acts as one press; the second that follows
        // leaves time for the texts to be refreshed.
        run.Input.Hold(Key.F3);
        run.Step();
        run.Input.Release(Key.F3);
        run.StepSeconds(1);
        Assert.True(gm.enemy_Count_text.GameObject.ActiveInHierarchy);
        Assert.Equal("Enemy_Count:" + RunKit.Sm.Active_enemy.Count, gm.enemy_Count_text.Value);
        Assert.StartsWith("Fps:60.0", gm.fps_text.Value);
    }

    [Fact]
    public void ClearingTheRunDataEmptiesPoolsBusAndBothTrees()
    {
        var run = RunKit.Load(1, sm => sm.fight_prefab_list.Add(RunKit.Chaser()));
        run.StepSeconds(3);
        Spawn_Manager sm = RunKit.Sm;
        Assert.NotEmpty(sm.Active_enemy);
        // Sends one enemy back so that the pool has something in it, and a listener is added to
        // the bus for the same reason. Without them the checks for emptiness would pass even if
        // nothing were cleared.
        sm.Return_Enenmy(sm.Active_enemy[0]);
        Assert.NotEmpty(PoolManager.instatnce.PoolDic_enemy);
        EventManager.instatnce.AddEvent<Card_Type>("Selecton_Card", _ => { });
        RunKit.Gm.Clear_Game_Data();
        Assert.Empty(PoolManager.instatnce.PoolDic_enemy);
        Assert.Empty(EventManager.instatnce.EventDic);
        var found = new List<Enemy_Base>();
        // A radius of 40 around the origin reaches well past the spawn area. The child count is
        // checked as well, because a tree could hold no enemies and still keep its branches.
        sm.TreeRoot_Enemy.Get_Circle_over_Nodes(Vector3.Zero, 40, found);
        Assert.Empty(found);
        Assert.Equal(0, sm.TreeRoot_Enemy.ChildCount);
    }

    [Fact]
    public void HeroRelativeHelpersAndTheOneCallAFrameRoutine()
    {
        var run = RunKit.Load();
        run.Step();
        Game_Manager gm = RunKit.Gm;
        RunKit.Hero.Transform.Position = new Vector3(3, 0, 4);
        // The direction runs from the given point to the hero: (3, 4) minus (6, 8) is (-3, -4),
        // which divided by its length 5 gives (-0.6, -0.8).
        Assert.Equal(new Vector3(-0.6f, 0, -0.8f), gm.Get_Player_direct(new Vector3(6, 0, 8)));
        // A point almost on the hero gives zero instead of a unit vector blown up from a tiny
        // difference.
        Assert.Equal(Vector3.Zero, gm.Get_Player_direct(new Vector3(3, 0, 4.000001f)));
        Assert.Equal(5f, gm.Get_Player_distance(Vector3.Zero), 5);
        var calls = new List<(int i, long frame)>();
        gm.Start_Corocte(i => calls.Add((i, Time.FrameCount)), 3);
        run.Step(3);
        Assert.Equal(new[] { 0, 1, 2 }, calls.Select(c => c.i));
        // Three different frame numbers show that the calls were spread out, one to a frame, and
        // not all made at once.
        Assert.Equal(3, calls.Select(c => c.frame).Distinct().Count());
    }
}
