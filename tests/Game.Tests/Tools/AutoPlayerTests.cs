/*
 * Steps the game at 1/30 s with AutoPlayer at the controls and checks how it deals with enemies,
 * telegraphs, traps, a full rage bar, death and level-up cards. The seeded minute goes through
 * AutoPlayRun.Play; the other tests begin with Load, set up the scene by hand through
 * Spawn_Manager and the hero, step the runner, and read the outcome from the hero, the UI, the
 * bot's senses or its report. The hero, the director and the UI are reached through statics, so
 * Load has to come first, and the World collection keeps these tests from running alongside others
 * in it.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Publisher;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Tools;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Tools;

/// <summary>The bot in a real "Game" scene: it plays through the ordinary input and answers the prompts.</summary>
[Collection("World")]
public class AutoPlayerTests
{
    /// <summary>The shipped game scene with a bot, headless at 1/30 s, seeded.</summary>
    private static (HeadlessRunner run, AutoPlayer bot) Load(int seed = 17)
    {
        // Static state outlives a test, so it is reset before the runner and the scene are made.
        ProcessState.ResetAll();
        GameSeams.Reset();
        var run = new HeadlessRunner(seed, 1f / 30f);
        AutoPlayer bot = null;
        // The builder lambda sets bot, so the variable is null until the scene has been built and
        // is read only after Load and a step.
        SceneManager.Register(GameScenes.Game, () =>
        {
            GameSceneBuilder.Build();
            bot = AutoPlayRun.Attach();
        });
        run.Load(GameScenes.Game);
        run.Step();
        return (run, bot);
    }

    [Fact]
    public void ASeededMinuteOfAutoplayMovesTheHeroAndKills()
    {
        AutoPlayReport r = AutoPlayRun.Play(new AutoPlayRun.Settings { Seed = 41, Max_Seconds = 60f });
        Assert.Equal(60f, r.Survival, 0.1f);
        Assert.False(r.Dead);
        Assert.True(r.Distance > 60f, $"walked {r.Distance:0.0}"); // kept moving most of the minute
        Assert.True(r.Kills > 0);
        Assert.True(r.Damage.GetValueOrDefault(Item_Type.乾坤圈) > 0);
        // The level is read from the first treasure itself, so with the ring first in the list
        // this holds at whatever level it has reached.
        Assert.Contains((Item_Type.乾坤圈, r.Treasures[0].level), r.Treasures);
        Assert.True(r.Stage >= 1, "the first stage ends at 45 s");
        // every level-up was answered with a card (the run went on to the minute)
        Assert.True(r.Level > 1);
        // The hero starts at level 1 and each rise brings one card: at level 4, three cards must
        // have been taken.
        Assert.Equal(r.Level - 1, r.Cards_Taken);
        Assert.True(RunKit.Hero.Cur_Hp > 0);
    }

    [Fact]
    public void TheStickGoesThroughTheInputAndTurnsAwayFromAnEnemy()
    {
        var (run, bot) = Load();
        Spawn_Manager sm = RunKit.Sm;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f }; // only the enemy placed here
        Player_Contronl hero = RunKit.Hero;
        // While this time lasts hits do not count, so the hero cannot die during the test;
        // Fatal_Hit zeroes the same field to let a blow through.
        hero.Cur_Un_Hrut_Time = 1e9f;
        Character_struct row = sm.Find_Row("近战怪", 0);
        // A standing enemy with a million life neither moves nor dies, so a change of distance
        // comes from the hero alone.
        row.Speed = 0;
        row.Max_Hp = 1e6f;
        Enemy_Base enemy = sm.Place_Enemy(sm.fight_prefab_list[0], row, hero.Transform.Position + new Vector3(1.5f, 0, 0));
        run.Step(3);

        Vector2 stick = bot.Stick;
        // The enemy stands at +X, so a positive X would be a step toward it; 0.05 is allowed for a
        // nearly sideways stick.
        Assert.True(stick.X <= 0.05f, $"never toward the enemy: {stick}");
        run.Step();
        // the next frame the game reads it as a player's stick
        Vector3 seen = Input_Manager.Instance.Cur_input;
        // The stick is flat: its Y becomes Z in the world.
        Assert.True(Vector3.Distance(seen, new Vector3(stick.X, 0, stick.Y)) < 1e-4f, $"the hero's input {seen}, stick {stick}");
        // it keeps off and walks round the enemy (its treasure in reach) rather than straight away from it
        float nearest = float.MaxValue;
        // Both offsets run from the enemy to the hero, so comparing their directions shows how far
        // round he has gone.
        Vector3 start = hero.Transform.Position - enemy.Transform.Position;
        for (int i = 0; i < 20; i++)
        {
            run.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(hero.Transform.Position, enemy.Transform.Position));
        }
        Vector3 end = hero.Transform.Position - enemy.Transform.Position;
        Assert.True(nearest > 1.5f, $"came within {nearest:0.00}");
        Assert.True(end.Length() > 1.7f && end.Length() < 4f, $"ended {end.Length():0.00} away");
        // Walking straight back would keep the direction and give a dot product of 1; below 0.9
        // the hero has turned more than about 25° round the enemy.
        Assert.True(Vector3.Dot(Vector3.Normalize(start), Vector3.Normalize(end)) < 0.9f, "went round, not back");
    }

    [Fact]
    public void AFullRageBarWithEnemiesAboutIsSpentThroughSpace()
    {
        var (run, bot) = Load();
        Spawn_Manager sm = RunKit.Sm;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
        Player_Contronl hero = RunKit.Hero;
        hero.Cur_Un_Hrut_Time = 1e9f;
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Speed = 0;
        row.Max_Hp = 1e6f;
        // Six enemies stand in a ring of radius 4, one every 60°. The step after it shows that a
        // crowd alone does not set off the rage.
        for (int i = 0; i < 6; i++)
            sm.Place_Enemy(sm.fight_prefab_list[0], row, hero.Transform.Position + new Vector3(4, 0, 0).TurnY(60 * i));
        run.Step();
        Assert.False(hero.Is_Angrue);

        RunKit.Gm.Angre_Value = Game_Manager.Max_Rage;
        run.Step(3);
        Assert.True(hero.Is_Angrue);
        Assert.Equal(0f, RunKit.Gm.Angre_Value);
        Assert.Equal(1, bot.Report.Rage_Used);
    }

    [Fact]
    public void AtTheFirstDeathItWatchesOnceThenDeclinesAndTheRunEndsOnItsResults()
    {
        var (run, bot) = Load();
        bot.Watch_Video_Once = true;
        RunKit.Sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
        Player_Contronl hero = RunKit.Hero;
        UI_Manager ui = UI_Manager.Instance;

        Fatal_Hit(hero);
        Assert.True(ui.Revive_Shown);
        run.Step(2);
        Assert.NotNull(PublisherService.OpenVideo);
        // Half a second beyond the video's length, so that it has surely run out and the revival
        // has been given.
        run.StepSeconds(PublisherService.VideoSeconds + 0.5f);
        Assert.False(ui.Revive_Shown);
        Assert.False(hero.isdead);
        Assert.Equal(hero.Hp_Value(), hero.Cur_Hp);
        Assert.Equal(1, bot.Report.Revives);
        Assert.True(bot.Report.First_Fall >= 0);

        run.Step(30);
        Fatal_Hit(hero);
        Assert.True(ui.Revive_Shown);
        run.Step(2);
        // The prompt was shown again, but no video is open and the hero stays dead: the bot
        // declined.
        Assert.Null(PublisherService.OpenVideo);
        Assert.True(hero.isdead);
        // Up to 300 steps, ten seconds of game time, for the results to come up.
        Assert.True(run.StepUntil(() => bot.Report.Finished, 300));
        Assert.True(ui.Results_Shown);
        Assert.True(bot.Report.Dead);
        Assert.Equal(1, bot.Report.Revives);
    }

    [Fact]
    public void ItSpendsTheTakeAllBlessingOnThePanelOfFourCardsThenTakesOneCardAsEver()
    {
        var (run, bot) = Load();
        bot.Take_All_Once = true;
        RunKit.Sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
        UI_Manager ui = UI_Manager.Instance;
        var panel = (Up_Lv_Panel)ui.Find_Panel(Panel_Name.Uplv_panel);
        // Counted before the panel opens, as the base for the check after the blessing.
        int carried = panel.Carried_Items().Count;

        // A full bar's worth of experience opens the panel within this call, before any step.
        ui.Update_Player_Exp(ui.Max_Exp);
        Assert.True(panel.Is_Open);
        Assert.Equal(HudBuilder.CardCount, panel.Card_list.FindAll(c => c.GameObject.ActiveSelf).Count);
        run.Step(2);
        Assert.NotNull(PublisherService.OpenVideo);
        run.StepSeconds(PublisherService.VideoSeconds + 0.5f);
        Assert.False(panel.Is_Open);
        Assert.Equal(1, bot.Report.Took_All);
        // Two more, not one per card, since a card for a treasure already carried raises its level
        // and adds no item.
        Assert.True(panel.Carried_Items().Count >= carried + 2, "every card of the panel was taken");

        ui.Update_Player_Exp(ui.Max_Exp);
        Assert.True(run.StepUntil(() => !panel.Is_Open, 120), "the bot never answered the second panel");
        Assert.Null(PublisherService.OpenVideo);
        Assert.Equal(1, bot.Report.Took_All); // spent: the panels after it get one card each
        Assert.True(bot.Report.Cards_Taken >= 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItWalksOutOfATelegraphBeforeItFills(bool circle)
    {
        var (run, bot) = Load();
        Spawn_Manager sm = RunKit.Sm;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
        Player_Contronl hero = RunKit.Hero;
        Vector3 p = hero.Transform.Position;
        // Both lie along the way the bot was walking (+X), with a short way out to the side or back:
        // walking on would still be under them when they fill.
        if (circle) sm.Spawn_Circle_tip(2.5f, 1.2f, p + new Vector3(1, 0, 0), null);
        else sm.Spawn_Yuanzhui_tip(70, 5, new Vector3(1, 0, 0), p - new Vector3(1.5f, 0, 0), p, 1.2f);
        run.Step();
        Assert.Single(bot.Senses.Zones);
        DangerZone zone = bot.Senses.Zones[0];
        Assert.True(zone.Covers(AutoSenses.Flat(p), 0));

        // 0.6 s is half of the 1.2 given to either telegraph, so the bot has to be out well before
        // it fills.
        run.StepSeconds(0.6f);
        Assert.False(zone.Covers(AutoSenses.Flat(hero.Transform.Position), 0), $"still under it at {hero.Transform.Position}");
    }

    [Fact]
    public void ItTakesInATrapRingAfterAGlanceAndWalksRoundIt()
    {
        var (run, bot) = Load();
        Spawn_Manager sm = RunKit.Sm;
        sm.Cur_Spawn_Data = new Spawn_Data { Lv = 0, Up_lv_Time = 1e9f };
        Player_Contronl hero = RunKit.Hero;
        // a pill beyond a bubble trap: the bot wants the pill, and the trap lies on the straight way to it
        Vector3 p = hero.Transform.Position;
        sm.Spawn_Drop_Item(p + new Vector3(8.5f, 0, 0), Drop_Item_Type.仙丹);
        sm.Spawn_Trap(Trap_Type.泡泡, p + new Vector3(5, 0, 0));
        // A separate set of senses looks just once, so the bot's own are left alone and a first
        // glance is shown not to register the trap.
        var senses = new AutoSenses();
        senses.Look(hero, sm);
        Assert.Empty(senses.Traps); // just come into reach: not yet taken in
        float closest = float.MaxValue;
        // Ends at the pill, at being caught, or after 200 frames (under seven seconds); the
        // assertions below tell which it was.
        for (int f = 0; f < 200 && !hero.Is_Stong && sm.Drops_Taken[(int)Drop_Item_Type.仙丹] == 0; f++)
        {
            run.Step();
            closest = MathF.Min(closest, Vector3.Distance(hero.Transform.Position, p + new Vector3(5, 0, 0)));
        }
        Assert.False(hero.Is_Stong);
        Assert.Equal(0, sm.Traps_Fired[(int)Trap_Type.泡泡]);
        Assert.Equal(1, sm.Drops_Taken[(int)Drop_Item_Type.仙丹]); // and it took the pill
        // Only an upper limit: that he did not come too near is already shown by the trap not
        // having fired.
        Assert.True(closest < 2.5f, $"it went the long way round: {closest}"); // round the ring, not away from it
    }

    [Fact]
    public void AWarmBotFrameAllocatesNothing()
    {
        var (run, bot) = Load(23);
        RunKit.Hero.Cur_Un_Hrut_Time = 1e9f;
        RunKit.Hero.Exp_promote = -1; // no level-ups: gems lie about
        run.StepSeconds(30);
        // and a standing crowd that nothing kills
        Spawn_Manager sm = RunKit.Sm;
        Character_struct row = sm.Find_Row("近战怪", 0);
        row.Speed = 0;
        row.Max_Hp = 1e9f;
        Vector3 p = RunKit.Hero.Transform.Position;
        // Radii run from 3 to 6 and each enemy is turned 37° further, so no two share a direction:
        // number 5 stands at radius 4, turned 185°.
        for (int i = 0; i < 40; i++)
            sm.Place_Enemy(sm.fight_prefab_list[0], row, p + new Vector3(3 + i % 4, 0, 0).TurnY(i * 37));
        run.Step(2);
        // Unmeasured updates first, so that lists can grow to the size this crowd needs before the
        // counting starts.
        for (int i = 0; i < 20; i++) bot.Update();
        // Makes sure the measured updates really have the crowd to deal with.
        Assert.True(bot.Senses.Crowd >= 40);
        // The counter is this thread's own, and between the two readings only bot.Update runs, so
        // allocations by the rest of the game's frame are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) bot.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Fatal_Hit(Player_Contronl hero)
    {
        // The protection must be gone before the hit, or the million damage would not land.
        hero.Cur_Un_Hrut_Time = 0;
        hero.On_Hurt(1e6f, Vector3.Zero, 0, 0, Item_Type.Null);
    }
}
