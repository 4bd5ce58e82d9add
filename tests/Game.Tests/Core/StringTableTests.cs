/*
 * Checks that the Chinese and English tables agree and that the game's screens show no leftover
 * Chinese in English. Some texts are fixed in Chinese by the game rules and are translated only
 * when shown, so the tests read what a Text component shows. The language is global state, so
 * tests that set it call Strings.Reset in a finally block. The first class covers the tables, the
 * language choice and the menu; the second opens the panels of a run one by one.
 */
using System.Text.RegularExpressions;
using Qiankun.Engine;
using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tests.Meta;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Core;

[Collection("World")]
public class StringTableTests
{
    private static readonly Regex Han = new(@"\p{IsCJKUnifiedIdeographs}");

    /// <summary>
    /// Missing keys are collected before asserting, so a failure lists them all at once. These
    /// asserts also come before the loop, which looks up each Chinese key in the English table and
    /// would otherwise throw.
    /// </summary>
    [Fact]
    public void Every_key_is_in_both_tables_with_the_same_holes()
    {
        StringTable zh = Strings.Table(Strings.Chinese), en = Strings.Table(Strings.English);
        var onlyZh = zh.Texts.Keys.Where(k => !en.Texts.ContainsKey(k)).ToList();
        var onlyEn = en.Texts.Keys.Where(k => !zh.Texts.ContainsKey(k)).ToList();
        Assert.True(onlyZh.Count == 0, "missing in en.json: " + string.Join(", ", onlyZh));
        Assert.True(onlyEn.Count == 0, "missing in zh.json: " + string.Join(", ", onlyEn));
        foreach (var kv in zh.Texts)
        {
            Assert.True(StringTable.HoleCount(kv.Value) == StringTable.HoleCount(en.Texts[kv.Key]), $"holes differ for \"{kv.Key}\"");
            Assert.False(Han.IsMatch(en.Texts[kv.Key]), $"en.json \"{kv.Key}\" is still Chinese");
            Assert.False(string.IsNullOrWhiteSpace(kv.Value), $"zh.json \"{kv.Key}\" is empty");
        }
    }

    /// <summary>
    /// The translation must work in both directions, because a shown text may be turned back after
    /// a change of language. Numbers are carried over, as the 2 in the redraw label, and a text of
    /// several lines keeps its line breaks, including the last one.
    /// </summary>
    [Theory]
    [InlineData("刷新(2)", "Redraw (2)")]
    [InlineData("LV:4", "LV 4")]
    [InlineData("乾坤圈", "Qiankun Ring")]
    [InlineData("每加一点 攻击力提升5%", "Each point raises Attack by 5%")]
    [InlineData("每加一点 法宝 冷却时间降低2%", "Each point lowers the treasures' Cooldown by 2%")]
    [InlineData("冷却时间-0.2\n攻击伤害+3.0\n", "Cooldown -0.2\nDamage +3.0\n")]
    [InlineData("难度阶段：3", "Stage 3")]
    [InlineData("道具不足！", "Not enough lotus powder!")]
    public void Texts_the_rules_fix_in_Chinese_are_shown_in_English_and_back(string zh, string en)
    {
        Assert.Equal(en, Strings.ShowIn(Strings.English, zh));
        Assert.Equal(zh, Strings.ShowIn(Strings.Chinese, en));
    }

    [Fact]
    public void Unknown_texts_pass_as_they_are()
    {
        string clock = "05:38";
        // Same, not Equal: a text without a translation comes back as the very same string object.
        // An unknown key is returned as its own text, so a gap shows up on screen instead of
        // throwing.
        Assert.Same(clock, Strings.ShowIn(Strings.English, clock));
        Assert.Equal("nope.key", Strings.Get("nope.key"));
    }

    /// <summary>
    /// Only a language starting with zh selects Chinese, whatever the region or encoding after it.
    /// Null, empty and other languages fall back to English.
    /// </summary>
    [Theory]
    [InlineData(null, "en")]
    [InlineData("", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("de_DE.UTF-8", "en")]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("zh-TW", "zh")]
    public void The_system_language_picks_the_default(string lang, string expected)
        => Assert.Equal(expected, Strings.DefaultFor(lang));

    /// <summary>
    /// The flag and its value are removed from the list, leaving the other arguments in place.
    /// Without the flag the result is null, which differs from a wrong or missing value: those
    /// throw.
    /// </summary>
    [Fact]
    public void The_lang_flag_takes_zh_or_en_and_refuses_the_rest()
    {
        var extra = new List<string> { "--autoplay-x", "--lang", "en" };
        Assert.Equal("en", Program.LanguageFlag(extra));
        Assert.Equal(new[] { "--autoplay-x" }, extra);
        Assert.Null(Program.LanguageFlag(new List<string>()));
        Assert.Throws<ArgumentException>(() => Program.LanguageFlag(new List<string> { "--lang", "fr" }));
        Assert.Throws<ArgumentException>(() => Program.LanguageFlag(new List<string> { "--lang" }));
    }

    [Fact]
    public void The_menu_in_English_shows_no_Chinese_but_the_title()
    {
        using var kit = new MenuKit();
        try
        {
            Strings.SetLanguage(Strings.English);
            // Every panel of the menu at once: all their texts are built with the scene.
            var chinese = new List<string>();
            foreach (var root in World.Roots)
            {
                var texts = new List<Qiankun.Engine.Text>();
                // Inactive children are included so that closed panels are checked without opening
                // them. Verbatim texts are skipped, and the game's title is the one Chinese text
                // allowed.
                root.GetComponentsInChildren(texts, includeInactive: true);
                foreach (var t in texts)
                {
                    string shown = t.Shown;
                    if (!t.Verbatim && !string.IsNullOrEmpty(shown) && Han.IsMatch(shown) && shown != "乾坤法宝") chinese.Add(t.GameObject.Name + ": " + shown);
                }
            }
            Assert.True(chinese.Count == 0, string.Join("\n", chinese));
        }
        finally { Strings.Reset(); }
    }
}

/// <summary>
/// Follows a run instead of the menu. Its panels are filled as they open, so each is opened,
/// stepped and checked in turn.
/// </summary>
[Collection("World")]
public class RunInEnglishTests
{
    private static readonly Regex Han = new(@"\p{IsCJKUnifiedIdeographs}");

    /// <summary>
    /// Unlike the menu check, this looks only at objects active in the scene. A panel that is not
    /// open is not covered, so the caller has to open it first.
    /// </summary>
    private static List<string> Chinese_Shown()
    {
        var found = new List<string>();
        foreach (var root in World.Roots)
        {
            var texts = new List<Qiankun.Engine.Text>();
            root.GetComponentsInChildren(texts, includeInactive: true);
            foreach (var t in texts)
                if (t.GameObject.ActiveInHierarchy && !t.Verbatim && !string.IsNullOrEmpty(t.Shown) && Han.IsMatch(t.Shown)) found.Add(t.GameObject.Name + ": " + t.Shown);
        }
        return found;
    }

    [Fact]
    public void Every_screen_of_a_run_reads_in_English()
    {
        var run = Ui.UiKit.Load();
        try
        {
            Strings.SetLanguage(Strings.English);
            Game_Manager gm = Run.RunKit.Gm;
            gm.Player.Get_Item_Action(Item_Type.乾坤圈);
            run.Step(2);
            gm.Player.Get_Item_Action(Item_Type.乾坤圈);
            gm.Add_Kill(Enemy_Type.虾兵);
            Run.RunKit.Sm.Cur_time = 75f;
            // The label is set in the fixed Chinese form with a 2 at the end, and the last assert
            // expects "Stage 2" from Shown.
            UI_Manager.Instance.Set_Stage_Text(Spawn_Manager.Stage_Label + 2);
            UI_Manager.Instance.Open_UpLv_Panel(0);
            run.Step();
            Assert.Empty(Chinese_Shown());
            // Each panel is closed before the next one opens, so a failure points to the screen
            // just opened. The step after opening lets the panel update before its texts are read.
            UI_Manager.Instance.Find_Panel(Panel_Name.Uplv_panel).Close_Panel();
            UI_Manager.Instance.Click_Pause_Btn();
            run.Step();
            Assert.Empty(Chinese_Shown());
            UI_Manager.Instance.Find_Panel(Panel_Name.pause_panel).Close_Panel();
            UI_Manager.Instance.ShowRevivePanel(_ => { });
            run.Step();
            Assert.Empty(Chinese_Shown());
            UI_Manager.Instance.RevivePanel.SetActive(false);
            UI_Manager.Instance.Open_Over_Panel();
            run.Step();
            Assert.Empty(Chinese_Shown());
            Assert.Equal("Stage 2", UI_Manager.Instance.game_state_text.Shown);
        }
        finally { Strings.Reset(); }
    }
}
