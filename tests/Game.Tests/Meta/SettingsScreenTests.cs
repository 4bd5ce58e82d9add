using Qiankun.Engine;

namespace Qiankun.Game.Tests.Meta;

[Collection("World")]
public class SettingsScreenTests
{
    private static Setting_Option Row(Settings_Keys keys, string id) => keys.Options.Find(o => o.Name == id);

    [Fact]
    public void A_key_row_binds_the_next_key_and_the_run_reads_it()
    {
        using var kit = new MenuKit();
        kit.Menu.Open_pause_panel();
        var keys = kit.Menu.pause_panel.GetComponent<Settings_Keys>();
        Setting_Option skill = Row(keys, "skill");
        Assert.Equal("空格", skill.Value.Value); // Space, in the player's language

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
        Assert.Equal("J", skill.Value.Value);
        Assert.Equal("J", Settings.Current.Key_Skill);
        Assert.Equal("J", Settings.Reload().Key_Skill); // written to settings.json

        // The run's skill key is J now; Space no longer fires it.
        kit.Run.Input.Hold(Key.J);
        kit.Run.Step();
        Assert.True(Key_Map.Skill_Pressed());
        kit.Run.Input.ReleaseAll();
        kit.Run.Step();
        kit.Run.Input.Hold(Key.Space);
        kit.Run.Step();
        Assert.False(Key_Map.Skill_Pressed());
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
            Assert.True(s.Damage_Numbers);
            Assert.Equal((1600, 900), (s.Window_Width, s.Window_Height));
            Assert.Equal(new System.Numerics.Vector2(1600, 900), kit.Run.Platform.ScreenSize);
            for (int i = 0; i < 20; i++) Row(keys, "ui_scale").Step(1);
            Assert.Equal(Game_Settings.Max_Ui_Scale, Settings.Current.Ui_Scale);
        }
        finally { Strings.Reset(); }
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
        Assert.Contains("privacy", PublisherService.Requests);
        kit.Run.Step();
        // Escape on the About page goes back to the settings
        PublisherService.Reset();
        foreach (var c in UiSystem.Canvases.ToList()) if (c.SortOrder >= 999) c.GameObject.SetActive(false);
        kit.Run.Input.Hold(Key.Escape);
        kit.Run.Step();
        kit.Run.Input.Release(Key.Escape);
        kit.Run.Step();
        Assert.False(about.GameObject.ActiveSelf);
        Assert.True(kit.Menu.pause_panel.GameObject.ActiveSelf);
    }
}
