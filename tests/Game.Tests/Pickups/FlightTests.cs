/*
 * Covers a pick-up's way from lying on the ground to its pool: what sets it flying, when it
 * arrives and how it looks while idle. On_Take, the magnet and the soul box can each start a
 * flight, which takes the pick-up off Active_Drop_item. On arrival it gives its effect, plays its
 * sound and clears is_init. PickupKit.Load sets up the world and the frame length, and the tests
 * then step the runner and read the shared managers.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Pickups;
using Qiankun.Game.Publisher;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Pickups;

[Collection("World")]
public class FlightTests
{
    /// <summary>Steps until the pick-up is back in its pool; returns the frames it took.</summary>
    private static int Fly_Home(HeadlessRunner run, Drop_Base d, int max, out int cameWithin)
    {
        // 0 means already within a tenth before any step, -1 not yet within.
        cameWithin = RunKit.Gm.Get_Player_distance(d.Transform.Position) <= 0.1f ? 0 : -1;
        for (int f = 1; f <= max; f++)
        {
            run.Step();
            // Checked before the distance, because a pick-up back in its pool no longer has a
            // meaningful place.
            if (!d.is_init) return f;
            if (cameWithin < 0 && RunKit.Gm.Get_Player_distance(d.Transform.Position) <= 0.1f) cameWithin = f;
        }
        return -1;
    }

    /// <summary>
    /// Coming within a tenth and arriving are separate frames. With 0.1 s frames and a gem at 0.55,
    /// the first step would carry it a whole unit, so it stops on the hero in frame 1 and arrives
    /// in frame 2.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3f)]
    [InlineData(0.1f, 3f)]    // one step is a whole unit: the last one must stop on the hero
    [InlineData(0.1f, 0.55f)] // less than one step away at the start
    public void AFlightArrivesTheFrameAfterItComesWithinATenth(float frame, float distance)
    {
        var run = PickupKit.Load(frame);
        Drop_Base gem = PickupKit.Gem(distance);
        gem.On_Take();
        int took = Fly_Home(run, gem, 400, out int within);
        Assert.True(took > 0, "the gem never arrived");
        Assert.Equal(within + 1, took);
        Assert.False(gem.On_Fly);
        Assert.False(gem.GameObject.ActiveSelf); // parked in its pool
        Assert.Equal(1f, UI_Manager.Instance.Cur_Exp);
        Assert.Contains("收集精魄", PickupKit.Played);
    }

    [Fact]
    public void AFlightStartingBesideTheHeroArrivesNextFrameWithoutMoving()
    {
        var run = PickupKit.Load();
        Drop_Base gem = PickupKit.Gem(0.05f);
        Vector3 at = gem.Transform.Position;
        gem.On_Take();
        // Even inside a tenth, On_Take only starts the flight; the arrival waits for the next
        // frame.
        Assert.True(gem.is_init);
        Assert.Equal(at, gem.Transform.Position);
        run.Step();
        Assert.False(gem.is_init);
        Assert.Equal(1f, UI_Manager.Instance.Cur_Exp);
    }

    [Fact]
    public void NothingArrivesUnderTheRevivePrompt()
    {
        var run = PickupKit.Load();
        UI_Manager ui = UI_Manager.Instance;
        ui.Max_Exp = 1; // this gem would gain a level, and no panel may open under the prompt
        bool? answer = null;
        ui.ShowRevivePanel(a => answer = a);
        Drop_Base gem = PickupKit.Gem(0.05f);
        gem.On_Take();
        // One frame would do for a gem this near, so ten show that the prompt is holding it back.
        run.Step(10);
        Assert.True(gem.On_Fly);
        Assert.Equal(0, RunKit.Gm.Cur_Player_LV);
        ui.Revive_Watch_Button.Click();
        // The publisher's reply, not the button's click, is what answers the prompt; the held gem
        // then arrives by itself.
        PublisherService.Messages.Deliver("1001");
        Assert.True(answer);
        run.Step(2);
        Assert.False(gem.is_init);
        Assert.Equal(1, RunKit.Gm.Cur_Player_LV);
        Assert.True(CardsOpen());
    }

    private static bool CardsOpen() => UI_Manager.Instance.Find_Panel(Panel_Name.Uplv_panel).Is_Open;

    [Fact]
    public void TwoTriggersInOneFrameStartOneFlight()
    {
        var run = PickupKit.Load();
        Drop_Base gem = PickupKit.Gem(1.5f); // inside the magnet's reach
        Drop_Base box = PickupKit.Item(Drop_Item_Type.聚魂匣, 0.05f);
        box.On_Take();
        run.Step(); // the box arrives and pulls the gem; the magnet (even frames) may find it too
        gem.On_Take();
        RunKit.Hero.Get_Arround_Item();
        Assert.True(gem.On_Fly);
        // The box and the gem have both left the list, so a later search of it finds nothing to
        // take twice.
        Assert.Empty(RunKit.Sm.Active_Drop_item);
        run.Step(60);
        Assert.False(gem.is_init);
        Assert.Equal(1f, UI_Manager.Instance.Cur_Exp); // one flight, one lot of experience
        Assert.Single(PickupKit.Played.FindAll(s => s == "收集精魄"));
    }

    [Fact]
    public void TheMagnetTakesOnlyWhatIsInItsReach()
    {
        var run = PickupKit.Load();
        Drop_Base near = PickupKit.Gem(0, 2f);
        Drop_Base far = PickupKit.Gem(0, 6f);
        // Two frames, because the magnet looks only on even ones.
        run.Step(2);
        Assert.True(near.On_Fly);
        Assert.False(far.On_Fly);
        Assert.Equal(new[] { far }, RunKit.Sm.Active_Drop_item);
        // the tree was rebuilt: the magnet can no longer find the gem in flight
        var found = new List<Drop_Base>();
        // Searches around the gem's present place, where it would be found if the tree still held
        // it.
        RunKit.Sm.TreeRoot_Obj.Get_Circle_over_Nodes(near.Transform.Position, 0.5f, found);
        Assert.DoesNotContain(near, found);
    }

    [Fact]
    public void TheSoulBoxPullsEveryGemAndNoItem()
    {
        var run = PickupKit.Load();
        var gems = new[] { PickupKit.Gem(40), PickupKit.Gem(-25, 30), PickupKit.Gem(0, -60) };
        Drop_Base pill = PickupKit.Item(Drop_Item_Type.仙丹, 30, 30);
        Drop_Base box = PickupKit.Item(Drop_Item_Type.聚魂匣, 0.05f);
        box.On_Take();
        run.Step(); // the box arrives
        Assert.False(box.is_init);
        foreach (Drop_Base g in gems) Assert.True(g.On_Fly);
        // The box pulls experience gems only; the pill stays on the ground and in the list.
        Assert.False(pill.On_Fly);
        Assert.Equal(new[] { pill }, RunKit.Sm.Active_Drop_item);
        // Eight seconds at 60 frames each, enough for the gem 60 units away.
        run.Step(60 * 8);
        foreach (Drop_Base g in gems) Assert.False(g.is_init);
        Assert.Equal(3f, UI_Manager.Instance.Cur_Exp);
    }

    [Fact]
    public void AGemOfGradeTwoShowsTheBrightenedYellow()
    {
        PickupKit.Load();
        // Set before the gem is made, since the gem takes its grade, and with it its colour, icon
        // and table row, from here.
        RunKit.Sm.Cur_Exp_lv = 2;
        var gem = (Drop_Exp)PickupKit.Gem(5);
        Color y = gem.yellow;
        Assert.Equal(y.R * 1.7f, gem.exp_color.R, 5);
        Assert.Equal(y.G * 1.7f, gem.exp_color.G, 5);
        Assert.Equal(y.B * 1.7f, gem.exp_color.B, 5);
        Color flash = gem.mate.GetColor("_FlashWhiteColor");
        // The flash colour is brightened twice: 1.7 × 1.7 = 2.89 times the yellow, with alpha held
        // at 1.
        Assert.Equal(y.B * 1.7f * 1.7f, flash.B, 4);
        Assert.Equal(1f, flash.A);
        Assert.Same(RunKit.Sm.Exp_Icon_list[2], gem.mate.GetTexture("_AniTex"));
        Assert.Equal(RunKit.Sm.Drop_Item_Tabel.Drop_item_list[2].Other_Value_1, gem.Data.Other_Value_1);
    }

    [Fact]
    public void TheIdleAnimationBobsAndTurnsAndTheGlowNeverBlowsUp()
    {
        var run = PickupKit.Load();
        Drop_Base pill = PickupKit.Item(Drop_Item_Type.仙丹, 5);
        // The bounds start outside the bob's range, so the first frame replaces both.
        float lo = 9, hi = -9, widestGlow = 0;
        // Seven seconds, a little more than one full turn of the cosine (2π ≈ 6.28).
        for (int f = 0; f < 60 * 7; f++)
        {
            run.Step();
            float y = pill.Modle.LocalPosition.Y;
            lo = MathF.Min(lo, y);
            hi = MathF.Max(hi, y);
            widestGlow = MathF.Max(widestGlow, MathF.Abs(pill.Light.LocalScale.X));
        }
        Assert.InRange(lo, 0.2f - 1e-3f, 0.21f);
        Assert.InRange(hi, 0.79f, 0.8f + 1e-3f);
        // The turn passes through zero when the pill is edge-on; Min_Turn limits the glow there to
        // a width of 1 / Min_Turn.
        Assert.True(float.IsFinite(widestGlow) && widestGlow <= 1 / Drop_Base.Min_Turn + 1e-3f);
        Assert.Equal(MathF.Cos(Time.GameTime + pill.Phase), pill.Modle.LocalScale.X, 4);
    }

    [Fact]
    public void PickUpsLyingAboutTurnOutOfStepSoTheyAreNeverAllEdgeOnAtOnce()
    {
        var run = PickupKit.Load();
        var lying = new List<Drop_Base>();
        for (int i = 0; i < 8; i++) lying.Add(PickupKit.Item(Drop_Item_Type.仙丹, 3 + i * 1.3f));
        Assert.True(lying.ConvertAll(d => d.Phase).Distinct().Count() == lying.Count, "each has its own phase");
        int worstThin = 0;
        // Four seconds is longer than half a turn (π ≈ 3.14), so each pick-up is edge-on at least
        // once while watched.
        for (int f = 0; f < 60 * 4; f++)
        {
            run.Step();
            // A width under 0.2 counts as edge-on, about an eighth of the turn. In step, all eight
            // would be thin in the same frame; at most four may be.
            int thin = lying.Count(d => MathF.Abs(d.Modle.LocalScale.X) < 0.2f);
            worstThin = Math.Max(worstThin, thin);
        }
        Assert.True(worstThin <= lying.Count / 2, $"{worstThin} of {lying.Count} were edge-on at once");
        // the phase comes from the place, not from the run's random numbers
        Assert.Equal(Drop_Base.Phase_At(lying[0].Transform.Position), lying[0].Phase);
    }
}
