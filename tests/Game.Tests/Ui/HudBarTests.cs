/*
 * Checks the HUD's experience, rage and health bars by calling UI_Manager's update methods
 * directly and reading the fills, labels and animation states. A full experience bar runs on into
 * the run controller's level and the level-up panel, which RecordingPanel replaces to note each
 * overflow it is given. A full rage bar starts a tween on the skill button, then a glow that lasts
 * until the skill is released.
 */
using Qiankun.Engine;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Tests.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class HudBarTests
{
    [Fact]
    public void AFullBarGainsOneLevelAndPassesTheOverflowToTheLevelUpPanel()
    {
        var run = UiKit.Load();
        RecordingPanel up = UiKit.Swap_Up_Lv_Panel();
        UI_Manager ui = UiKit.Ui;
        // 8 + 5 makes 13 against a requirement of 10, so one level is gained and 3 is handed to
        // the panel.
        ui.Cur_Exp = 8;
        ui.Max_Exp = 10;
        ui.Update_Player_Exp(5);

        Assert.Equal(1, RunKit.Gm.Cur_Player_LV);
        // Cur_Player_LV counts level-ups from 0, so the label shows one more.
        Assert.Equal("LV:2", ui.Lv_Number.Value);
        // The bar is still drawn full although Cur_Exp is already back at 0.
        Assert.Equal(1f, ui.exp_sliedr.FillAmount);
        Assert.Equal(0f, ui.Cur_Exp);
        Assert.Equal(new[] { 3f }, up.Overflows);
        Assert.True(up.Is_Open);
        Assert.Equal(Panel_Name.Uplv_panel, ui.Cur_Panel);
        Assert.Equal(0f, Time.TimeScale);
        // The run controller's level-up set the next requirement.
        Assert.Equal(RunKit.Gm.Exp_Table.Exp_Table[1].exp, ui.Max_Exp);
        Assert.Contains("升级", ((FakeAudio)GameSeams.Audio).Played);

        // A second full bar while the panel is open: the level is gained, no cards, the overflow dropped.
        ui.Update_Player_Exp(ui.Max_Exp + 4);
        Assert.Equal(2, RunKit.Gm.Cur_Player_LV);
        Assert.Single(up.Overflows);
    }

    [Fact]
    public void ExperienceBelowTheRequirementFillsTheBar()
    {
        UiKit.Load();
        UI_Manager ui = UiKit.Ui;
        ui.Max_Exp = 10;
        // Two gains of 2.5 add up to 5 of 10, so the bar stands at half.
        ui.Update_Player_Exp(2.5f);
        ui.Update_Player_Exp(2.5f);
        Assert.Equal(0.5f, ui.exp_sliedr.FillAmount, 5);
        Assert.Equal(0, RunKit.Gm.Cur_Player_LV);
    }

    [Fact]
    public void FullRageShakesTheSkillButtonOnceThenGlowsAndTheButtonReleasesTheSkill()
    {
        var run = UiKit.Load();
        UI_Manager ui = UiKit.Ui;
        // Tweens.Count covers other tweens too, so the test compares it with the count taken just
        // before.
        int before = Tweens.Count;
        ui.Updata_Angrue_Skill(100);
        // The repeated call at 100 must not start a second shake: the count may rise by one only.
        ui.Updata_Angrue_Skill(100);
        Assert.Equal(before + 1, Tweens.Count);
        Assert.True(ui.is_Max_Value);
        // Half a second is enough for the shake to end, leaving the button's head at its normal
        // scale and the glow running.
        run.StepSeconds(0.5f);
        Assert.Equal(HudAnims.SkillMax, ui.skill_anim.CurrentState);
        Assert.Equal(System.Numerics.Vector3.One, ui.skill_btn_head.LocalScale);

        // The bar was filled without going through the run controller, so its rage value is set by
        // hand before the skill is released.
        RunKit.Gm.Angre_Value = 100;
        ui.Click_Skill_Btn();
        Assert.False(ui.is_Max_Value);
        Assert.Equal(HudAnims.SkillNull, ui.skill_anim.CurrentState);
        Assert.True(RunKit.Hero.Is_Angrue);
        Assert.Equal(0f, ui.skill_fill.FillAmount);

        // Filled again after being spent: a new shake.
        ui.Updata_Angrue_Skill(40);
        int mid = Tweens.Count;
        ui.Updata_Angrue_Skill(100);
        Assert.Equal(mid + 1, Tweens.Count);

        // Released by the key instead of the button: the glow stops with the bar.
        run.StepSeconds(0.5f);
        Assert.Equal(HudAnims.SkillMax, ui.skill_anim.CurrentState);
        RunKit.Gm.Angre_Value = 100;
        RunKit.Hero.Is_Angrue = false;
        RunKit.Hero.Releas_Skill();
        Assert.False(ui.is_Max_Value);
        Assert.Equal(HudAnims.SkillNull, ui.skill_anim.CurrentState);
    }

    [Fact]
    public void TheFirstFullRageBarOfARunAllocatesNothing()
    {
        var run = UiKit.Load();
        UI_Manager ui = UiKit.Ui;
        run.StepSeconds(0.5f);
        ui.Updata_Angrue_Skill(40);
        // The counter takes in whatever this thread allocates up to the check, the whole frame run
        // by Step included, so a single allocation anywhere in that frame fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.Updata_Angrue_Skill(100); // the skill button's head starts to shake
        run.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the shake really began, so the zero does not come from a call that did
        // nothing.
        Assert.True(Tweens.IsTweening(ui.skill_btn_head));
    }

    [Fact]
    public void TheHealthBarShowsTheShareOfHealthLeft()
    {
        UiKit.Load();
        // The maximum comes first and the current health second: 50 of 200 is 0.25.
        UiKit.Ui.Update_Player_HP(200, 50);
        Assert.Equal(0.25f, UiKit.Ui.Player_Hp_slider.FillAmount);
        UiKit.Ui.Inite_Ui_panel();
        Assert.Equal(1f, UiKit.Ui.Player_Hp_slider.FillAmount);
    }
}
