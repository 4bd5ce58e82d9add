/*
 * Checks the hero inside a headless run: damage and protection, rage and the skill, revive or
 * death, regeneration, aiming, treasures, contact strikes, knock-up and the pick-up magnet. Load
 * starts the run and puts recording fakes in the HUD and audio seams, so tests can read which
 * calls and sounds an action caused and answer the revive prompt through hud.Revive. Tests set the
 * hero's public timers and values directly, then call a method or step the run past a limit. The
 * hero, Gm and Sm are shared statics behind RunKit, so each test loads anew before touching them.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Tests.Actors;

/// <summary>A treasure that counts its updates.</summary>
public sealed class CountingItem : Item_Base
{
    public int Updates;
    public int Levels;
    public override void inite_Item() { Owner = Game_Manager.Instance.Player; is_inite = true; }
    /// <summary>
    /// The first two raises succeed and the third returns false, which stands for the last level
    /// being reached.
    /// </summary>
    public override bool Up_lv() => ++Levels < 3;
    public override void on_Update() => Updates++;
}

/// <summary>A pick-up that notes when the magnet takes it.</summary>
public sealed class TakenProbe : Drop_Base
{
    /// <summary>
    /// Holds the frame number of each take. The override does not call the base method, so the
    /// probe is not collected and can be taken again on a later frame.
    /// </summary>
    public readonly List<long> Taken = new();
    public override void On_Take() => Taken.Add(Time.FrameCount);
}

[Collection("World")]
public class HeroTests
{
    private static Player_Contronl Hero => RunKit.Hero;

    private static (HeadlessRunner run, FakeHud hud, FakeAudio audio) Load()
    {
        var run = RunKit.Load();
        var hud = new FakeHud();
        var audio = new FakeAudio();
        // The fakes go in after the run is loaded, because the scene brings its own HUD, and
        // before the first step, so that they see what that frame does.
        GameSeams.Hud = hud;
        GameSeams.Audio = audio;
        run.Step();
        return (run, hud, audio);
    }

    /// <summary>
    /// The loss is |1 - defence| x attack from 100 health: at 0.25 it is 15, leaving 85, and at 1.5
    /// it is 10, leaving 90. A negative factor must not heal.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 80f)]
    [InlineData(0.25f, 20f, 85f)]
    [InlineData(1f, 20f, 100f)]
    [InlineData(1.5f, 20f, 90f)]   // above 1 still hurts by |1 - defence| x attack
    public void HurtGoesThroughDefence(float defence, float attack, float left)
    {
        _ = Load();
        Hero.Data.defense_value = defence;
        Hero.On_Hurt(attack, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(left, Hero.Cur_Hp, 3);
    }

    [Fact]
    public void OnlyTheFirstOfTwoHitsInOneFrameCounts()
    {
        var (run, hud, audio) = Load();
        // Without regeneration the health after the waiting time is exactly 90, so the last hit
        // can be checked as exactly 80.
        Hero.Recove_Health_Value = 0;
        Hero.On_Hurt(10, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Hero.On_Hurt(10, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(90f, Hero.Cur_Hp);
        Assert.Single(hud.Calls, c => c == "flash");
        Assert.Contains(audio.Played, p => p.StartsWith("受伤"));
        // Just past the protection time, so the next hit counts again.
        run.StepSeconds(Hero.Un_Hrut_Duration + 0.05f);
        Hero.On_Hurt(10, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(80f, Hero.Cur_Hp);
    }

    /// <summary>
    /// Two separate waits are at work. After Un_Hrut_Duration the second hit can hurt again, but
    /// rage stays where it was until Up_Angure_CD has also passed. Passive rage is set to 0 so that
    /// only hits can raise the bar.
    /// </summary>
    [Fact]
    public void AHitGainsRageOnlyOncePerCooldown()
    {
        var (run, hud, _) = Load();
        Game_Manager gm = RunKit.Gm;
        gm.Recover_Angrue_Value = 0;
        Hero.On_Hurt(1, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(Hero.Angure_Value, gm.Angre_Value);
        run.StepSeconds(Hero.Un_Hrut_Duration + 0.05f);
        Hero.On_Hurt(1, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(Hero.Angure_Value, gm.Angre_Value);
        run.StepSeconds(Hero.Up_Angure_CD);
        Hero.On_Hurt(1, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(2 * Hero.Angure_Value, gm.Angre_Value);
    }

    /// <summary>
    /// Health of exactly 0 is already fatal, but isdead must be false after the revive. The hero
    /// also comes back with protection running, so enemies standing on him cannot strike at once.
    /// </summary>
    [Fact]
    public void AHitToExactlyZeroOffersTheReviveAndReviveRestoresFullHealth()
    {
        var (run, hud, _) = Load();
        Hero.On_Hurt(100, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(0f, Hero.Cur_Hp);
        Assert.Contains("ShowRevivePanel", hud.Calls);
        hud.Revive(true);
        Assert.Equal(Hero.Hp_Value(), Hero.Cur_Hp);
        Assert.False(Hero.isdead);
        Assert.True(Hero.Cur_Un_Hrut_Time > 0);
    }

    [Fact]
    public void DecliningDissolvesForThreeSecondsThenEndsTheRunEvenIfTheClockWasHeld()
    {
        var (run, hud, audio) = Load();
        Hero.On_Hurt(500, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        // the prompt holds time at 0 while it is open; declining lets it run again
        Time.TimeScale = 0;
        hud.Revive(false);
        Assert.True(Hero.isdead);
        run.Step(10);
        Time.TimeScale = 1;
        Assert.Same(Hero.daed_Mate, Hero.Sprite.SharedMaterial);
        Assert.Contains("死亡", audio.Played);
        // Measured from the moment the time scale is 1 again: at 2.9 s the run is not over yet, at
        // 3.1 s it is.
        run.StepSeconds(2.9f);
        Assert.DoesNotContain("Open_Over_Panel", hud.Calls);
        run.StepSeconds(0.2f);
        Assert.Contains("Open_Over_Panel", hud.Calls);
        Assert.True(Hero.daed_Mate.GetFloat("_EdgeSpeed") < 0.05f);
        // Compared to the nearest whole number, as the camera's zoom need not land exactly on 40.
        Assert.Equal(40f, Camera_Manager.Instance.Main_Camera.FieldOfView, 0);
    }

    /// <summary>
    /// With nobody to answer the prompt, the hero must die inside On_Hurt; waiting for an answer
    /// would leave the run stuck.
    /// </summary>
    [Fact]
    public void WithoutAHudAFatalHitCountsAsDeclined()
    {
        var run = RunKit.Load();
        run.Step();
        GameSeams.Hud = null; // the scene's own HUD would offer the revive instead
        Hero.On_Hurt(1000, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.True(Hero.isdead);
    }

    [Fact]
    public void RegenerationWaitsOutPetrificationThenTicksAtOnce()
    {
        var (run, _, audio) = Load();
        Hero.Cur_Hp = 50;
        Hero.Recover_Gap = 1;
        // Slightly more than the gap of 1 s, so exactly one tick of healing has come.
        run.StepSeconds(1.05f);
        float afterTick = Hero.Cur_Hp;
        Assert.Equal(50 + Hero.Recove_Health_Value, afterTick);
        Hero.Add_Buff("石化");
        Assert.True(Hero.Is_Stong);
        Assert.Contains("石化", audio.Played);
        // Read from the table, so the test follows the effect's duration if that is changed.
        float duration = RunKit.Gm.Buff_Table.Buff_Data_list.Find(b => b.Buff_Name == "石化").Buff_Duration;
        run.StepSeconds(duration - 0.1f);
        Assert.True(Hero.Is_Stong);
        Assert.Equal(afterTick, Hero.Cur_Hp);
        // The gap keeps counting down below zero while petrified, but no health is given. That
        // overdue tick is why healing comes within two steps of the end instead of after another
        // full wait.
        Assert.True(Hero.Recover_Gap < 0);
        run.StepUntil(() => !Hero.Is_Stong, 60);
        run.Step(2);
        Assert.Equal(afterTick + Hero.Recove_Health_Value, Hero.Cur_Hp);
        // the hero's own material instance comes back, so later tints show
        Assert.Same(Hero.Mate, Hero.Sprite.DrawnMaterial);
        Hero.On_Hurt(1, Vector3.Zero, 0, 0.1f, Item_Type.Null);
        Assert.Equal(new Color(1, 0, 0, 1), Hero.Sprite.DrawnMaterial.GetColor("_Color"));
    }

    /// <summary>
    /// A refused release must leave the bar untouched, both just under full and while dizzy. No
    /// step runs in between, so the dizziness ends only where the test clears it. A successful
    /// release empties the bar, tells the HUD and adds the rage effect.
    /// </summary>
    [Fact]
    public void TheSkillNeedsAFullBar()
    {
        var (_, hud, audio) = Load();
        RunKit.Gm.Angre_Value = 99.9f;
        Hero.Releas_Skill();
        Assert.False(Hero.Is_Angrue);
        Assert.Equal(99.9f, RunKit.Gm.Angre_Value);
        RunKit.Gm.Angre_Value = 100;
        Hero.Cur_dizzy_time = 0.2f;
        Hero.Releas_Skill();
        Assert.False(Hero.Is_Angrue);
        Hero.Cur_dizzy_time = 0;
        Hero.Releas_Skill();
        Assert.True(Hero.Is_Angrue);
        Assert.Equal(0f, RunKit.Gm.Angre_Value);
        Assert.Equal(0f, hud.LastRage);
        Assert.Contains("大招", audio.Played);
        Assert.Equal(Player_Contronl.Rage_Buff, Hero.add_Buff[0].Data.Buff_Name);
    }

    [Fact]
    public void TheAutoAimPicksTheNearestOnTheGroundAndKeepsItsLastPoint()
    {
        var (run, _, _) = Load();
        // With no enemy on the field the aim falls back to a point 2 units along negative z.
        Assert.Equal(new Vector3(0, 0, -2), Hero.Get_Bear_Eenmy(5));
        TestChaser template = RunKit.Chaser();
        Spawn_Manager sm = RunKit.Sm;
        // by x alone the first would win; on the ground the second is nearer (2 against 3.5)
        Enemy_Base a = sm.Place_Enemy(template, RunKit.Row(speed: 0), new Vector3(0.5f, 0, 3));
        Enemy_Base b = sm.Place_Enemy(template, RunKit.Row(speed: 0), new Vector3(1.5f, 0, 0.5f));
        sm.Update_Tree();
        // Ends the wait begun by the first call; otherwise that call's point would be returned
        // again and the new enemies ignored.
        Hero.Check_CD = -1;
        Assert.Equal(b.Transform.Position, Hero.Get_Bear_Eenmy(5));
        // within 0.1 s every weapon gets the same point
        b.Transform.Position = new Vector3(4, 0, 4);
        // The enemy has moved to (4, 0, 4), yet the point found earlier is returned.
        Assert.Equal(new Vector3(1.5f, 0, 0.5f), Hero.Get_Bear_Eenmy(1));
    }

    [Fact]
    public void ATreasureAcquiredThisFrameIsFirstUpdatedNextFrame()
    {
        var (run, hud, _) = Load();
        GameObject t = GameObject.CreateTemplate("ring");
        var template = t.AddComponent<CountingItem>();
        template.type = Item_Type.乾坤圈;
        RunKit.Gm.Item_List.Clear(); // in place of the shipped ring
        RunKit.Gm.Item_List.Add(template);
        Hero.Get_Item_Action(Item_Type.乾坤圈);
        // A new treasure waits in temp_item and joins the updates from the next frame, so the list
        // being walked does not change under the loop.
        Assert.Single(Hero.temp_item);
        var copy = (CountingItem)Hero.temp_item[0];
        Assert.Same(Hero.Transform, copy.Transform.Parent);
        Assert.Equal(0, copy.Updates);
        run.Step();
        Assert.Equal(1, copy.Updates);
        Assert.Contains("skill 1001", hud.Calls);
        // raising it twice reaches the last level; a third raise shows nothing new
        Hero.Get_Item_Action(Item_Type.乾坤圈);
        Hero.Get_Item_Action(Item_Type.乾坤圈);
        int shown = hud.Calls.Count(c => c == "skill 1001");
        Hero.Get_Item_Action(Item_Type.乾坤圈);
        Assert.Equal(shown, hud.Calls.Count(c => c == "skill 1001"));
        // Acquiring a type the hero already owns raises the one copy and never adds a second.
        Assert.Single(Hero.Item_List);
    }

    [Fact]
    public void AtMostOneEnemyStrikesPerFrameAndNoneWhilePaused()
    {
        var (run, _, _) = Load();
        TestChaser template = RunKit.Chaser();
        Spawn_Manager sm = RunKit.Sm;
        // All three stand within reach with an attack of 10, so without the limit one frame could
        // cost 30 health.
        for (int i = 0; i < 3; i++) sm.Place_Enemy(template, RunKit.Row(speed: 0, attack: 10, size: 4), new Vector3(0.2f * i, 0, 0.3f));
        sm.Update_Tree();
        // Takes away the protection after a hit, so it cannot be what stops the second and third
        // strike. The single running Attack_Gap at the end confirms that only one enemy struck.
        Hero.Un_Hrut_Duration = 0;
        RunKit.Gm.Pause_Game();
        run.Step();
        Assert.Equal(100f, Hero.Cur_Hp);
        RunKit.Gm.UnPause_Game();
        run.Step();
        Assert.Equal(90f, Hero.Cur_Hp);
        Assert.Single(sm.Active_enemy, e => e.Attack_Gap > 0);
    }

    /// <summary>
    /// The height is on the model and the travel on the hero's own position. Halfway through, at
    /// 0.25 s, the model is more than 1 up; at 0.6 s the hop and the 0.5 s stun are over and a
    /// direction of length 1 has carried him about 2 units.
    /// </summary>
    [Fact]
    public void TheKnockUpHopCarriesTheHeroAndStunsHim()
    {
        var (run, _, _) = Load();
        Hero.Impact_Fly(new Vector3(1, 0, 0));
        Assert.Equal(0.5f, Hero.Cur_dizzy_time);
        run.StepSeconds(0.25f);
        Assert.True(Hero.Modle.LocalPosition.Y > 1);
        run.StepSeconds(0.35f);
        Assert.InRange(Hero.Transform.Position.X, 1.9f, 2.01f);
        Assert.True(Hero.Cur_dizzy_time <= 0);
    }

    [Fact]
    public void TheMagnetTakesPickUpsInItsRadiusOnEvenFrames()
    {
        var (run, _, _) = Load();
        RunKit.Sm.stop_spwan = true;
        Spawn_Manager sm = RunKit.Sm;
        float r = Hero.Collect_Radiou;
        var near = new GameObject("near").AddComponent<TakenProbe>();
        var far = new GameObject("far").AddComponent<TakenProbe>();
        // X is set directly and Update_Item_Tree is called by hand, so the tree holds both probes
        // at these distances from the start.
        near.X = r - 0.1f;
        far.X = r + 0.5f;
        sm.Active_Drop_item.Add(near);
        sm.Active_Drop_item.Add(far);
        sm.Update_Item_Tree();
        run.Step(4);
        // Any four frames in a row hold two even ones, so the near probe is taken twice.
        Assert.Equal(2, near.Taken.Count);
        Assert.All(near.Taken, f => Assert.Equal(0, f % 2));
        Assert.Empty(far.Taken);
    }

    /// <summary>
    /// The three stand in reach together, so any one of them striking would lower the health from
    /// 100. Changing the last one's type to 蟹将 then makes the same call hurt, which shows that the
    /// kind held it back and not its distance.
    /// </summary>
    [Fact]
    public void TheFrozenTheDeadAndBossesDoNotStrikeByContact()
    {
        var (run, _, _) = Load();
        RunKit.Sm.stop_spwan = true;
        Spawn_Manager sm = RunKit.Sm;
        TestChaser template = RunKit.Chaser();
        Enemy_Base frozen = sm.Place_Enemy(template, RunKit.Row(speed: 0, size: 4), new Vector3(0.1f, 0, 0));
        Enemy_Base dead = sm.Place_Enemy(template, RunKit.Row(speed: 0, size: 4), new Vector3(0.2f, 0, 0));
        Enemy_Base boss = sm.Place_Enemy(template, RunKit.Row(speed: 0, size: 4), new Vector3(0.3f, 0, 0));
        frozen.on_Frezz = true;
        dead.is_dead = true;
        boss.Type = Enemy_Type.土拨鼠;
        sm.Update_Tree();
        Hero.Check_Enemy_Attack();
        Assert.Equal(100f, Hero.Cur_Hp);
        boss.Type = Enemy_Type.蟹将;
        Hero.Check_Enemy_Attack();
        Assert.True(Hero.Cur_Hp < 100f);
    }
}
