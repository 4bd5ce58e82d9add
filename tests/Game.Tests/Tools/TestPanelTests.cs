/*
 * Drives the developer panel, Test_Spawn_Item, in a headless game scene and checks its effect on
 * the hero, the director's counts, the clock and the interface. Most tests call Load and then
 * Panel, which walks the live World, so the scene has to exist before the panel is asked for. They
 * press a button by calling its method and read the result through Hero, Sm and Gm. The F1 test
 * goes through simulated keys and mouse instead. Open_At_Start is static and outlives a scene, so
 * the tests that depend on it set it before loading.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Tools;
using Qiankun.Game.Weapons;
using static Qiankun.Game.Tests.Weapons.WeaponKit;

namespace Qiankun.Game.Tests.Tools;

/// <summary>The developer test panel: its buttons, its refusals, its toggles and speeds, F1 and the mouse.</summary>
[Collection("World")]
public class TestPanelTests
{
    /// <summary>
    /// Assert.Single makes this a check as well as a look-up: no panel, or a second one anywhere in
    /// the scene, fails the test.
    /// </summary>
    private static Test_Spawn_Item Panel()
    {
        // One list gathers the finds of every root, and inactive objects count too, so the panel
        // is found even while it is hidden.
        var found = new List<Test_Spawn_Item>();
        foreach (GameObject root in World.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found);
    }

    /// <summary>
    /// Looks only under the director's Bullet_Contain, so a trap parented elsewhere would be
    /// missed.
    /// </summary>
    private static List<Trap_Base> Traps()
    {
        var laid = new List<Trap_Base>();
        Sm.Bullet_Contain.GameObject.GetComponentsInChildren(laid);
        return laid;
    }

    [Fact]
    public void PickUpsAndTrapsAppearFiveUnitsFromTheHeroByTheirMemberNames()
    {
        var run = Load();
        Test_Spawn_Item panel = Panel();
        // Read before the presses. No frame runs in this test, so the hero cannot walk off and
        // spoil the distance of 5.
        Vector3 hero = Hero.Transform.Position;
        panel.Spawn_Item_Arround("仙丹");
        Drop_Base pill = Assert.Single(Sm.Active_Drop_item);
        Assert.IsType<Drop_Item_xiandan>(pill);
        Assert.Equal(5f, Vector3.Distance(hero, pill.Transform.Position), 3);

        panel.Spawn_Trap_Arround("穿心咒");
        Trap_Base curse = Assert.Single(Traps());
        Assert.IsType<Trap_Chuan_Xing_Zhou>(curse);
        Assert.Equal(5f, Vector3.Distance(hero, curse.Transform.Position), 3);
        // The director keeps its own trap count, which has to rise along with the object in the
        // scene.
        Assert.Equal(1, Sm.Cur_Trap_Count);
    }

    [Fact]
    public void NamesWithNothingBehindThemDoNothing()
    {
        var run = Load();
        Test_Spawn_Item panel = Panel();
        Row(Item_Type.混天绫);
        // Taken as a baseline, because the later checks compare with whatever the loaded scene
        // already holds.
        int enemies = Sm.Active_enemy.Count;
        // templates that would answer the look-ups if the panel passed those names on
        var token = GameObject.CreateTemplate("Test_Token").AddComponent<Item_Base>();
        token.type = Item_Type.天雷令;
        Gm.Item_List.Add(token);
        TestChaser shrimp = RunKit.Chaser("Test_Shrimp");
        Sm.Boss_list.Add(shrimp);

        // not members at all, or matched loosely: a number, another case, a stray space
        foreach (string name in new[] { "", null, "nothing", "1001", " 仙丹", "xiandan" })
        {
            // Enum.TryParse would take "1001", the number of 乾坤圈, and would trim the space before
            // 仙丹, so plain parsing is not enough to get through this loop.
            panel.Spawn_Item_Arround(name);
            panel.Spawn_Trap_Arround(name);
            panel.Get_Skill_Item(name);
            panel.Spawn_Boss(name);
        }
        // members with nothing behind them: the thunder token and Null are no treasures, enemy kinds below 1000 and the jar no bosses
        foreach (string name in new[] { "Null", "天雷令" }) panel.Get_Skill_Item(name);
        foreach (string name in new[] { "虾兵", "罐子" }) panel.Spawn_Boss(name);

        Assert.Empty(Sm.Active_Drop_item);
        Assert.Empty(Traps());
        Assert.Empty(Hero.temp_item);
        Assert.Equal(enemies, Sm.Active_enemy.Count);
        Assert.Equal(0, Sm.Cur_Boss_Count);

        // the names with something behind them go through the game's own look-ups
        panel.Get_Skill_Item("混天绫");
        // No frame has run since the press, so the treasure is still in temp_item and not yet in
        // Item_List.
        Assert.Contains(Hero.temp_item, i => i.type == Item_Type.混天绫);
        TestChaser mole = RunKit.Chaser("Test_Mole");
        mole.Type = Enemy_Type.土拨鼠;
        // The shrimp is cleared out so that only the mole can answer the look-up.
        Sm.Boss_list.Clear();
        Sm.Boss_list.Add(mole);
        panel.Spawn_Boss("土拨鼠");
        Assert.Equal(1, Sm.Cur_Boss_Count);
        Assert.Equal(enemies + 1, Sm.Active_enemy.Count);
    }

    [Fact]
    public void TwoPressesOfEachToggleLeaveItsValueWhereItWas()
    {
        var run = Load();
        Test_Spawn_Item panel = Panel();
        Player_Contronl h = Hero;
        // Each value is a delegate, so it is read afresh after every press. The step is what the
        // first press adds: attack goes from before to before + 10, then back.
        var toggles = new (Action press, Func<float> value, float step)[]
        {
            (panel.promote_attack, () => h.attack_promote, 10),
            (panel.Promote_speed, () => h.speed_promote, 1),
            (panel.Promote_CD, () => h.CD_promote, 0.5f),
            (panel.Unhurt, () => h.defend_promote, 1),
        };
        foreach (var (press, value, step) in toggles)
        {
            float before = value();
            press();
            Assert.Equal(before + step, value(), 4);
            press();
            Assert.Equal(before, value(), 4);
        }
        Assert.False(panel.add_attack || panel.add_speed || panel.add_cd || panel.add_unhurt);
    }

    [Fact]
    public void SpeedButtonsSetTheTimeScaleOrUnderAPanelTheSpeedRestoredWhenItCloses()
    {
        var run = Load();
        Test_Spawn_Item panel = Panel();
        panel.Up_speed();
        Assert.Equal(2f, Time.TimeScale);
        panel.normal_speed();
        Assert.Equal(1f, Time.TimeScale);

        // The pause must come before the button: the chosen 0.5 is then kept in Speed_Now, and
        // only UnPause_Game moves it to the time scale.
        Gm.Pause_Game();
        panel.slow_speed();
        Assert.Equal(0f, Time.TimeScale); // the time under the panel stays stopped
        Assert.Equal(0.5f, Test_Spawn_Item.Speed_Now);
        Gm.UnPause_Game();
        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void AFormationStartedFromThePanelRunsOnTheDirectorAndFinishesWithThePanelHidden()
    {
        var run = Load();
        Test_Spawn_Item panel = Panel();
        int before = Sm.Active_enemy.Count;
        panel.Circle_enemy();
        // A few frames let the formation begin before its panel is switched off. Anything that ran
        // on the panel object itself would stop there, short of the 40 enemies.
        run.Step(3);
        panel.GameObject.SetActive(false); // the whole panel, not just its picture
        run.Step(60);
        Assert.Equal(before + 40, Sm.Active_enemy.Count);
    }

    [Fact]
    public void RageFillsAndTheSpecialEnemiesComeFromTheDirector()
    {
        var run = Load();
        Test_Spawn_Item panel = Panel();
        // Starts at a low value so that the fill shows as a change.
        Gm.Angre_Value = 3;
        panel.Max_Angure_Value();
        Assert.Equal(Game_Manager.Max_Rage, Gm.Angre_Value);
        int before = Sm.Active_enemy.Count;
        panel.Spwan_fish();
        panel.Spwan_Elit();
        // One enemy from each of the two buttons, and each also raises its own counter on the
        // director.
        Assert.Equal(before + 2, Sm.Active_enemy.Count);
        Assert.Equal(1, Sm.Cur_Reward_Count);
        Assert.Equal(1, Sm.Cur_Elit_Count);
        panel.door_enemy();
        Assert.Single(Armed<Spawn_Door>());
    }

    [Fact]
    public void F1ShowsAndHidesThePanelAndTheMouseWorksItsButtons()
    {
        Test_Spawn_Item.Open_At_Start = false;
        var run = Load();
        Test_Spawn_Item panel = Panel();
        Assert.False(panel.Is_Open);
        run.Input.Hold(Key.F1);
        run.Step();
        run.Input.Release(Key.F1);
        run.Step();
        Assert.True(panel.Is_Open);

        var buttons = new List<Button>();
        panel.Panel.GetComponentsInChildren(buttons);
        Button attack = buttons.Single(b => b.Label.Value == Strings.Get("dev.attack"));
        // The button's centre is in canvas units while the mouse works in screen units, hence the
        // conversion.
        Vector2 at = UiSystem.CanvasToScreen(attack.Rect.ScaledCanvasRect.Center);
        float before = Hero.attack_promote;
        run.Input.MouseAt(at);
        // Moving, pressing and releasing each get a frame of their own, so the interface sees them
        // as separate events.
        run.Step();
        run.Input.MouseButton(0, true);
        run.Step();
        run.Input.MouseButton(0, false);
        run.Step();
        Assert.Equal(before + 10, Hero.attack_promote);
        Assert.True(panel.add_attack);

        // F1 was released earlier, so this is a new press. The panel is already closed while the
        // key is still down, which shows that it acts on the press and not on the release.
        run.Input.Hold(Key.F1);
        run.Step();
        Assert.False(panel.Is_Open);
    }

    [Fact]
    public void TheDevFlagOpensThePanelAtTheStartOfARun()
    {
        ProcessState.ResetAll();
        GameSeams.Reset();
        Test_Spawn_Item.Open_At_Start = true;
        try
        {
            // The scene is set up by hand here instead of through Load. Its builder has to be
            // registered under the name before that name can be loaded.
            var run = new HeadlessRunner(5, Frame);
            SceneManager.Register(GameScenes.Game, GameSceneBuilder.Build);
            run.Load(GameScenes.Game);
            run.Step();
            Assert.True(Panel().Is_Open);
        }
        finally { Test_Spawn_Item.Open_At_Start = false; }
        ProcessState.ResetAll();
        Assert.False(Test_Spawn_Item.Open_At_Start);
    }
}
