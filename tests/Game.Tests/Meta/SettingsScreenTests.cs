using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Meta;
using Qiankun.Game.Publisher;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class SettingsScreenTests
{
    /// <summary>
    /// Rows are found by their fixed id, which stays the same when the language changes; an unknown
    /// id gives null.
    /// </summary>
    private static Setting_Option Row(Settings_Keys keys, string id) => keys.Options.Find(o => o.Name == id);

    [Fact]
    public void A_key_row_binds_the_next_key_and_the_run_reads_it()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        Setting_Option skill = Row(keys, "skill");
        Assert.Equal("空格 · Y", skill.Value.Value); // Space, in the player's language, and the pad's button

        // Enter on the row waits for a key; the arrows then bind, they do not move the pick.
        keys.Press(skill);
        kit.Run.Step();
        Assert.Same(skill, keys.Listening);
        int picked = keys.Index;
        kit.Run.Input.Hold(Key.J);
        kit.Run.Step();
        kit.Run.Input.Release(Key.J);
        kit.Run.Step();
        Assert.Null(keys.Listening);
        Assert.Equal(picked, keys.Index);
        Assert.Equal("J · Y", skill.Value.Value);
        Assert.Equal("J", Settings.Current.Key_Skill);
        Assert.Equal("J", Settings.Reload().Key_Skill); // written to settings.json

        // The run's skill key is J now; Space no longer fires it.
        kit.Run.Input.Hold(Key.J);
        kit.Run.Step();
        Assert.True(KeyMap.SkillPressed());
        kit.Run.Input.ReleaseAll();
        kit.Run.Step();
        kit.Run.Input.Hold(Key.Space);
        kit.Run.Step();
        Assert.False(KeyMap.SkillPressed());
        kit.Run.Input.ReleaseAll();

        // Escape while waiting gives up and keeps the key; the panel stays open.
        keys.Press(skill);
        kit.Run.Step();
        kit.Run.Input.Hold(Key.Escape);
        kit.Run.Step();
        kit.Run.Input.Release(Key.Escape);
        kit.Run.Step();
        Assert.Equal("J", Settings.Current.Key_Skill);
        Assert.True(kit.Menu.pause_panel.Is_Open);
    }


    [Fact]
    public void Choices_step_with_left_and_right_and_are_kept()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        try
        {
            Row(keys, "language").Step(1);
            Assert.Equal(Strings.English, Strings.Language);
            Assert.Equal("en", Settings.Reload().Language);
            Assert.Equal("Settings", kit.Menu.pause_panel.GameObject.GetComponentsInChildrenList<Qiankun.Engine.Text>().Find(t => t.GameObject.Name == "Title").Shown);

            Row(keys, "touch").Step(1);
            Row(keys, "ui_scale").Step(1);
            Row(keys, "shake").Step(1);
            Row(keys, "damage").Step(1);
            Row(keys, "window").Step(1);
            Game_Settings s = Settings.Reload();
            Assert.Equal(Touch_Controls_Mode.Always, s.Touch_Controls);
            Assert.Equal(1.05f, s.Ui_Scale, 3);
            Assert.False(s.Screen_Shake);
            Assert.False(s.Damage_Numbers); // on at first, turned off
            Assert.Equal((1600, 900), (s.Window_Width, s.Window_Height));
            Assert.Equal(new System.Numerics.Vector2(1600, 900), kit.Run.Platform.ScreenSize);
            for (int i = 0; i < 20; i++) Row(keys, "ui_scale").Step(1);
            Assert.Equal(Game_Settings.Max_Ui_Scale, Settings.Current.Ui_Scale);
        }
        finally { Strings.Reset(); }
    }

    [Fact]
    public void The_skill_and_pause_rows_take_a_pad_button_and_the_menus_walk_with_rebound_keys()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        void Tap(Action press)
        {
            press();
            kit.Run.Step();
            kit.Run.Input.ReleaseAll();
            kit.Run.Step();
        }

        // The skill row waits; the left shoulder binds it, in place of the pad's usual three.
        Setting_Option skill = Row(keys, "skill");
        keys.Press(skill);
        kit.Run.Step();
        Tap(() => kit.Run.Input.Pad(PadButton.LeftShoulder));
        Assert.Null(keys.Listening);
        Assert.Equal("LeftShoulder", Settings.Reload().Pad_Skill);
        Assert.Equal("空格 · LB", skill.Value.Value);
        kit.Run.Input.Pad(PadButton.LeftShoulder);
        kit.Run.Step();
        Assert.True(KeyMap.SkillPressed());
        kit.Run.Input.ReleaseAll();
        kit.Run.Step();
        kit.Run.Input.Pad(PadButton.North);
        kit.Run.Step();
        Assert.False(KeyMap.SkillPressed());
        kit.Run.Input.ReleaseAll();
        kit.Run.Step();

        // B gives up the wait on the pause row (B stays "back"); a row of a movement key takes no button.
        Setting_Option pause = Row(keys, "pause");
        keys.Press(pause);
        kit.Run.Step();
        Tap(() => kit.Run.Input.Pad(PadButton.East));
        Assert.Null(keys.Listening);
        Assert.Equal("", Settings.Current.Pad_Pause);
        Setting_Option up = Row(keys, "up");
        keys.Press(up);
        kit.Run.Step();
        Tap(() => kit.Run.Input.Pad(PadButton.North));
        Assert.Same(up, keys.Listening);

        // Z binds "up" (a French keyboard's W place): the menus step up with Z, and W is a plain key again.
        Tap(() => kit.Run.Input.Hold(Key.Z));
        Assert.Equal("Z", Settings.Current.Key_Up);
        kit.Run.Input.Hold(Key.Z);
        kit.Run.Step();
        Assert.Equal(-1, Nav.Y);
        kit.Run.Input.ReleaseAll();
        kit.Run.Step();
        kit.Run.Input.Hold(Key.W);
        kit.Run.Step();
        Assert.Equal(0, Nav.Y);
        kit.Run.Input.ReleaseAll();

        foreach (string odd in new[] { "East", "Count", "99", "Jump" }) // a hand-edited file cannot bind B or what is no button
        {
            var s = new Game_Settings { Pad_Skill = odd };
            s.Make_Sensible();
            Assert.Equal("", s.Pad_Skill);
        }
    }

    [Fact]
    public void Key_rows_name_the_letters_the_players_keyboard_prints()
    {
        KeyNames.Set_Letter(Key.W, "z"); // a French keyboard: Z where a US one has W
        try
        {
            using var kit = new MenuKit();
            kit.Menu.Open_pause_panel();
            var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
            Assert.Equal("Z", Row(keys, "up").Value.Value);
            Assert.Equal("S", Row(keys, "down").Value.Value);
            Assert.Equal("W", Settings.Current.Key_Up); // still stored by its place
        }
        finally { KeyNames.Reset(); }
    }

    [Fact]
    public void Switching_to_English_rewrites_every_row_at_once()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        try
        {
            Row(keys, "language").Button.Click();
            Assert.Equal(Strings.English, Strings.Language);
            // No frame passes and the page is not opened again: every name and value is English already.
            foreach (Setting_Option o in keys.Options)
            {
                if (o.Label == null) continue; // the About button
                Assert.Equal(Strings.In(Strings.English, o.Label_Key), o.Label.Shown);
                Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", o.Value.Shown);
            }
            Assert.Equal("Pause", Row(keys, "pause").Label.Shown); // not the pause panel's "Paused"
            Assert.Equal("Off", Row(keys, "msaa").Value.Shown);
            Assert.Equal("Space · Y", Row(keys, "skill").Value.Shown);
        }
        finally { Strings.Reset(); }
    }

    [Theory]
    [InlineData(800, 600, 1, 1280, 720)]   // a small window steps up to the first size
    [InlineData(1280, 720, 1, 1600, 900)]
    [InlineData(1700, 950, 1, 1920, 1080)] // dragged by the desktop between two sizes
    [InlineData(1700, 950, -1, 1600, 900)]
    [InlineData(2560, 1440, 1, 1280, 720)] // the ends wrap round
    [InlineData(1280, 720, -1, 2560, 1440)]
    public void The_window_size_steps_from_the_size_the_window_has(int w, int h, int d, int toW, int toH)
        => Assert.Equal((toW, toH), WindowSizes.Step(w, h, d));

    [Fact]
    public void The_window_row_shows_the_real_size_and_follows_a_resize_from_outside()
    {
        using var kit = new MenuKit();
        var window = (HeadlessPlatform)kit.Run.Platform;
        window.ScreenSize = new System.Numerics.Vector2(800, 600);
        kit.Menu.Open_pause_panel();
        kit.Run.Step();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        Setting_Option row = Row(keys, "window");
        Assert.Equal("800 × 600", row.Value.Value); // the settings still hold 1280 x 720
        window.ScreenSize = new System.Numerics.Vector2(1000, 700); // the desktop resizes it
        kit.Run.Step();
        Assert.Equal("1000 × 700", row.Value.Value);
        row.Button.Click();
        Assert.Equal(new System.Numerics.Vector2(1280, 720), window.ScreenSize);
        Assert.Equal("1280 × 720", row.Value.Value);
    }

    [Fact]
    public void The_frame_rate_and_smooth_edges_rows_step_with_keys_pad_and_mouse_and_are_kept()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        Setting_Option cap = Row(keys, "frame_cap"), msaa = Row(keys, "msaa");
        Assert.Equal("垂直同步", cap.Value.Value);
        Assert.Equal("关", msaa.Value.Value);
        int changes = 0;
        // Kept in a variable because the same delegate is needed to unsubscribe in finally.
        Action<Game_Settings> changed = _ => changes++; // what the window follows to set its cap live
        Settings.Changed += changed;
        try
        {
            // Down from the pause key's row with the keys: the frame rate, then smooth edges, then About.
            keys.Press(Row(keys, "pause"));
            kit.Run.Step();
            kit.Run.Input.Hold(Key.Escape); // leaves the key row's listening, the pick stays
            kit.Run.Step();
            kit.Run.Input.ReleaseAll();
            kit.Run.Step();
            Tap(kit, () => kit.Run.Input.Hold(Key.Down));
            // Index counts the sliders first and the options after them, so their number is taken
            // off to compare with a place in Options.
            Assert.Equal(keys.Options.IndexOf(cap), keys.Index - keys.Sliders.Count);

            // Right and the pad's cross step through vsync, 60, 120, uncapped and round; left steps back.
            (Action press, Frame_Cap then, string shown)[] steps =
            {
                (() => kit.Run.Input.Hold(Key.Right), Frame_Cap.Fps_60, "60"),
                (() => kit.Run.Input.Pad(PadButton.DpadRight), Frame_Cap.Fps_120, "120"),
                (() => kit.Run.Input.Hold(Key.Right), Frame_Cap.Uncapped, "不限"),
                (() => kit.Run.Input.Hold(Key.Right), Frame_Cap.Vsync, "垂直同步"),
                (() => kit.Run.Input.Pad(PadButton.DpadLeft), Frame_Cap.Uncapped, "不限"),
                (() => kit.Run.Input.Hold(Key.Left), Frame_Cap.Fps_120, "120"),
            };
            foreach (var (press, then, shown) in steps)
            {
                Tap(kit, press);
                Assert.Equal(then, Settings.Current.Frame_Cap);
                Assert.Equal(then, Settings.Reload().Frame_Cap);
                Assert.Equal(shown, cap.Value.Value);
            }
            // One event for each step, no more; counted here, before the smooth edges row adds its
            // own.
            Assert.Equal(steps.Length, changes);

            // A click on the smooth edges row turns it on; the pad's cross then off again.
            msaa.Button.Click();
            Assert.True(Settings.Reload().Multisampling);
            Assert.Equal("开", msaa.Value.Value);
            // Going down from here reaches About, so the click has also moved the pick to the
            // smooth edges row.
            Tap(kit, () => kit.Run.Input.Pad(PadButton.DpadDown));
            Assert.Equal(keys.Options.IndexOf(Row(keys, "about")), keys.Index - keys.Sliders.Count);
            Tap(kit, () => kit.Run.Input.Pad(PadButton.DpadUp));
            Tap(kit, () => kit.Run.Input.Pad(PadButton.DpadRight));
            Assert.False(Settings.Reload().Multisampling);
            Assert.Equal("关", msaa.Value.Value);
            // Stepping the row below left the frame rate as it was.
            Assert.Equal(Frame_Cap.Fps_120, Settings.Current.Frame_Cap);

            // In English the rows read so as well.
            Row(keys, "language").Step(1);
            // Hiding and showing the panel makes the rows take their texts again, now in English.
            kit.Menu.pause_panel.GameObject.SetActive(false);
            kit.Menu.pause_panel.GameObject.SetActive(true);
            // From 120 one step right leads to uncapped, which gives a word to check in place of a
            // number.
            cap.Step(1);
            cap.Refresh();
            Assert.Equal("Uncapped", cap.Value.Value);
            Assert.Equal("Off", msaa.Value.Value);
            Assert.Equal("Frame rate", Name_Of(cap));
            Assert.Equal("Smooth edges (after restart)", Name_Of(msaa));
        }
        finally
        {
            Settings.Changed -= changed;
            Strings.Reset();
        }
    }

    /// <summary>
    /// The label is the child text called Name, apart from the row's Value text; Shown gives it in
    /// the current language.
    /// </summary>
    private static string Name_Of(Setting_Option o) =>
        o.Button.GameObject.GetComponentsInChildrenList<Qiankun.Engine.Text>().Find(t => t.GameObject.Name == "Name").Shown;

    /// <summary>One press and its release, a frame each.</summary>
    private static void Tap(MenuKit kit, Action press)
    {
        // Without the released frame, two presses of the same key in a row would look like one
        // long hold.
        press();
        kit.Run.Step();
        kit.Run.Input.ReleaseAll();
        kit.Run.Step();
    }

    [Fact]
    public void The_about_page_holds_the_four_links_and_clearing_the_data()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        keys.Press(Row(keys, "about"));
        kit.Run.Step();
        About_Page about = kit.Menu.about_page;
        Assert.True(about.GameObject.ActiveSelf);
        APKManager apk = about.GetComponent<APKManager>();
        Assert.NotNull(apk.Privacy);
        Assert.NotNull(apk.Service);
        Assert.NotNull(apk.More);
        Assert.NotNull(apk.CleanPackage);
        // nothing of the publisher is left on the settings themselves
        Assert.Null(kit.Menu.pause_panel.GetComponentInChildren<APKManager>());
        apk.Privacy.Click();
        // The click is checked by the request it leaves with the publisher service.
        Assert.Contains("privacy", PublisherService.Requests);
        kit.Run.Step();
        // Escape on the About page goes back to the settings
        PublisherService.Reset();
        // Hides whatever lies on a canvas sorted at 999 or above, so that Escape reaches the About
        // page. ToList makes a copy, as hiding could change the list during the loop.
        foreach (var c in UiSystem.Canvases.ToList()) if (c.SortOrder >= 999) c.GameObject.SetActive(false);
        kit.Run.Input.Hold(Key.Escape);
        kit.Run.Step();
        kit.Run.Input.Release(Key.Escape);
        kit.Run.Step();
        Assert.False(about.GameObject.ActiveSelf);
        // One Escape closes one layer: the page goes, the settings beneath it stay.
        Assert.True(kit.Menu.pause_panel.GameObject.ActiveSelf);
    }
}
