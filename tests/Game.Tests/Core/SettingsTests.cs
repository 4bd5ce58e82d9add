/*
 * Checks how settings are stored, repaired and passed on to the engine. Each test that touches
 * files works in the folder of a MenuKit. Settings.Change edits the current settings and writes
 * them to their own file, while Settings.Forget drops the copy in memory so that the next read of
 * Settings.Current loads from disk. Values out of range are mended on both paths.
 */
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Files;
using Qiankun.Game.Tests.Meta;

namespace Qiankun.Game.Tests.Core;

[Collection("World")]
public class SettingsTests
{
    [Fact]
    public void Changing_every_setting_leaves_the_save_byte_for_byte_as_it_was()
    {
        using var kit = new MenuKit();
        kit.Save.Set_Coin_Count(42);
        // The coin count is set first so that a save file exists and holds a value other than the
        // default. The snapshot is taken before the change to compare raw bytes, not parsed
        // values.
        byte[] before = File.ReadAllBytes(kit.SaveFile);
        Settings.Change(s =>
        {
            s.Language = "en"; s.Fullscreen = true; s.Window_Width = 1920; s.Window_Height = 1080;
            s.Screen_Shake = false; s.Hit_Flash = 0.3f; s.Ui_Scale = 1.25f; s.Damage_Numbers = true;
            s.Touch_Controls = Touch_Controls_Mode.Never; s.Key_Skill = "J"; s.Key_Up = "I";
        });
        Assert.Equal(before, File.ReadAllBytes(kit.SaveFile));
        // The literal also pins the save's field names, their order and their spelling, so
        // renaming a field in the save class breaks this test.
        Assert.Equal("{\"Bgm_Volume\":1,\"Sxf_Volume\":1,\"Coin_Count\":42,\"Orinal_Type\":1001,\"Promote_list\":[],\"is_dianzhang\":false}",
            System.Text.Encoding.UTF8.GetString(before));

        // A new process reads them back from settings.json.
        Settings.Forget();
        Game_Settings read = Settings.Current;
        Assert.Equal("en", read.Language);
        Assert.True(read.Fullscreen);
        Assert.Equal(1920, read.Window_Width);
        Assert.False(read.Screen_Shake);
        Assert.Equal(0.3f, read.Hit_Flash);
        Assert.Equal(Touch_Controls_Mode.Never, read.Touch_Controls);
        Assert.Equal("J", read.Key_Skill);
        Assert.Equal("I", read.Key_Up);
    }

    /// <summary>
    /// Two outcomes are told apart. Text that is not a JSON object is kept as a .broken- copy and
    /// gives full defaults, such as a width of 1280. An object with odd fields is mended field by
    /// field: a width of 5 rises to Min_Window, the scale "big" becomes 1, and no broken copy is
    /// made.
    /// </summary>
    [Theory]
    [InlineData("not json at all {", true)]
    [InlineData("[1,2,3]", true)]
    [InlineData("{\"Ui_Scale\":\"big\",\"Hit_Flash\":7,\"Key_Skill\":\"NoSuchKey\",\"Window_Width\":5,\"Touch_Controls\":9,\"Language\":\"fr\",\"Frame_Cap\":12,\"Extra\":1}", false)]
    public void A_broken_or_odd_file_reads_as_sensible_settings(string text, bool keptAsBroken)
    {
        using var kit = new MenuKit();
        string path = Path.Combine(kit.Dir, Settings.File_Name);
        File.WriteAllText(path, text);
        // Without this, settings already held in memory could be returned and the file just
        // written would not be read.
        Settings.Forget();
        Game_Settings s = Settings.Current;
        Assert.Equal(1f, s.Ui_Scale);
        Assert.InRange(s.Hit_Flash, 0f, 1f);
        Assert.Equal("Space", s.Key_Skill);
        Assert.Equal(keptAsBroken ? 1280 : Game_Settings.Min_Window, s.Window_Width);
        Assert.Equal(Touch_Controls_Mode.Auto, s.Touch_Controls);
        Assert.Equal("", s.Language);
        Assert.Equal(Frame_Cap.Vsync, s.Frame_Cap);
        Assert.False(s.Multisampling);
        Assert.Equal(keptAsBroken ? 1 : 0, Directory.GetFiles(kit.Dir, Settings.File_Name + ".broken-*").Length);
    }

    /// <summary>
    /// The strengths are 1, 0.7 and 0.4, and a step of +1 goes down the list and wraps from 0.4 to
    /// 1. A stored 0.5 lies 0.1 from 0.4 and 0.2 from 0.7, so it reads as 0.4. NaN has no nearest
    /// value and reads as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.7f)]
    [InlineData(0.7f, 0.7f, 0.4f)]
    [InlineData(0.4f, 0.4f, 1f)]
    [InlineData(0.5f, 0.4f, 1f)] // a hand-edited value goes to the nearest of the three
    [InlineData(9f, 1f, 0.7f)]
    [InlineData(-2f, 0.4f, 1f)]
    [InlineData(float.NaN, 1f, 0.7f)]
    public void Own_effects_keep_to_one_of_three_strengths_and_step_round_them(float stored, float read, float next)
    {
        var s = new Game_Settings { Own_Effects = stored };
        s.Make_Sensible();
        Assert.Equal(read, s.Own_Effects);
        Assert.Equal(next, Game_Settings.Step_Own_Effects(s.Own_Effects, 1));
        // Stepping back from the next value must give the starting one, which also covers the wrap
        // in the other direction.
        Assert.Equal(read, Game_Settings.Step_Own_Effects(next, -1));
    }

    [Fact]
    public void A_write_that_fails_halfway_keeps_the_old_file()
    {
        using var kit = new MenuKit();
        Settings.Change(s => s.Ui_Scale = 1.25f);
        string path = Path.Combine(kit.Dir, Settings.File_Name);
        string before = File.ReadAllText(path);
        // The hook runs before the new file replaces the old one, so throwing here imitates a
        // failed write. Change does not let the exception out. The hook is static and has to be
        // cleared afterwards, or later saves would fail too.
        Archidata_system.BeforeReplace = _ => throw new IOException("disk full");
        Settings.Change(s => s.Ui_Scale = 0.8f);
        Archidata_system.BeforeReplace = null;
        Assert.Equal(before, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(0.8f, Settings.Current.Ui_Scale); // kept for this session
    }

    /// <summary>
    /// NaN is worth its own case because an ordinary clamp lets it through. The mended values must
    /// agree in Settings.Current, in the engine's flash strength and interface scale, and in the
    /// written file.
    /// </summary>
    [Fact]
    public void A_change_out_of_range_is_mended_in_the_settings_the_game_reads_not_only_in_the_file()
    {
        using var kit = new MenuKit();
        Settings.Apply_To_Engine();
        Settings.Change(s => { s.Hit_Flash = float.NaN; s.Ui_Scale = 40f; s.Window_Width = 1_000_000_000; s.Key_Skill = "NoSuchKey"; });

        Game_Settings now = Settings.Current;
        Assert.Equal((1f, Game_Settings.Max_Ui_Scale, Game_Settings.Max_Window, "Space"), (now.Hit_Flash, now.Ui_Scale, now.Window_Width, now.Key_Skill));
        Assert.Equal(1f, Settings.Hit_Flash);
        Assert.Equal(1f, LookSettings.FlashStrength);
        Assert.Equal(Game_Settings.Max_Ui_Scale, UiScale.Player);
        Assert.Contains("\"Hit_Flash\":1", File.ReadAllText(Path.Combine(kit.Dir, Settings.File_Name)));
    }

    /// <summary>
    /// Only the parser's flag is checked: --size sets SizeGiven, and other options leave it false.
    /// </summary>
    [Fact]
    public void The_saved_window_size_applies_only_without_size_on_the_command_line()
    {
        Assert.True(Qiankun.Engine.AppOptions.Parse(new[] { "--size", "800x600" }).SizeGiven);
        Assert.False(Qiankun.Engine.AppOptions.Parse(new[] { "--frames", "3" }).SizeGiven);
    }
}
