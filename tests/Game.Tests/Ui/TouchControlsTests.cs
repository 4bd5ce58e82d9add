/*
 * Checks that Touch_Controls follows the device last used: the joystick appears after the mouse
 * and goes after a key, unless the setting forces it, and the skill button's label changes between
 * the bound key and the pad button. Each test feeds run.Input or changes a setting, steps the run
 * so the component can react, then reads the result. Settings are changed through a static class,
 * so each test puts its value back at the end.
 */
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Run;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

[Collection("World")]
public class TouchControlsTests
{
    [Fact]
    public void The_joystick_shows_after_the_mouse_and_goes_after_keys_unless_the_player_says_otherwise()
    {
        var run = UiKit.Load();
        var touch = UiKit.Ui.GetComponent<Touch_Controls>();
        Joystick joy = Input_Manager.Instance.Joy;
        run.Step();
        Assert.False(touch.Joystick_Shown); // a desktop player starts on the keyboard
        Assert.Equal(0f, joy.Color.A);

        run.Input.MouseAt(new Vector2(300, 300));
        run.Step(4);
        run.Input.MouseAt(new Vector2(340, 320));
        run.Step(2);
        Assert.True(touch.Joystick_Shown);
        Assert.True(joy.Color.A > 0f);

        run.Input.Hold(Key.W);
        run.Step(2);
        run.Input.Release(Key.W);
        run.Step();
        Assert.False(touch.Joystick_Shown);

        Settings.Change(s => s.Touch_Controls = Touch_Controls_Mode.Always);
        run.Step();
        Assert.True(touch.Joystick_Shown);
        Settings.Change(s => s.Touch_Controls = Touch_Controls_Mode.Never);
        run.Step();
        // Never is checked by the object being inactive, where the automatic mode above was
        // checked by the colour's alpha.
        Assert.False(joy.GameObject.ActiveSelf);
        Settings.Change(s => s.Touch_Controls = Touch_Controls_Mode.Auto);
    }

    [Fact]
    public void The_skill_button_names_the_bound_key_or_the_pad_button()
    {
        var run = UiKit.Load();
        Qiankun.Engine.Text label = UiKit.Ui.GetComponent<Touch_Controls>().Skill_Key;
        run.Step();
        Assert.Equal("空格", label.Value);
        Settings.Change(s => s.Key_Skill = "K");
        run.Step();
        Assert.Equal("K", label.Value);
        run.Input.Pad(PadButton.North);
        run.Step();
        // The pad press wins over the binding, which is still "K" at this point.
        Assert.Equal("Y", label.Value);
        Settings.Change(s => s.Key_Skill = "Space");
    }
}
