using Qiankun.Game.Core;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Ui;

namespace Qiankun.Game.Tests.Ui;

/// <summary>What a card says a treasure does and how its next level changes it, in English.</summary>
[Collection("World")]
public class CardDetailsTests
{
    private static Item_Data Row(Item_Type type) => GameData.Default.Item_Table.Find(type);

    [Theory]
    // a new treasure: its first level's blow and cooldown
    [InlineData(Item_Type.乾坤圈, -1, new[] { "Damage 8 a hit · cooldown 3 s" }, new string[0])]
    // the wheels strike only by their fire: its burn, never a damage of 0 nor a range
    [InlineData(Item_Type.风火轮, -1, new[] { "Burns 6 every 0.5 s · move speed +10%" }, new[] { "Damage 0" })]
    [InlineData(Item_Type.风火轮, 0, new[] { "Burn 6 → 7 every 0.5 s" }, new[] { "Damage", "Range" })]
    [InlineData(Item_Type.乾坤圈, 0, new[] { "Damage 8 → 10 a hit" }, new string[0])]
    [InlineData(Item_Type.乾坤圈, 1, new[] { "Projectiles ×2 → ×3" }, new[] { "Damage" })]
    public void A_card_names_every_change_with_its_unit(Item_Type type, int carried, string[] says, string[] never)
    {
        try
        {
            Strings.SetLanguage(Strings.English);
            string text = Card_Details.For(Row(type), carried);
            foreach (string s in says) Assert.Contains(s, text);
            foreach (string s in never) Assert.DoesNotContain(s, text);
        }
        finally { Strings.Reset(); }
    }

    [Fact]
    public void Every_change_line_of_every_treasure_carries_a_unit()
    {
        try
        {
            Strings.SetLanguage(Strings.English);
            string[] units = { " s", " m", "%", "a hit", "×", "enemies" };
            foreach (Item_Data row in GameData.Default.Item_Table.Item_Data_list)
                for (int lv = 0; lv + 1 < row.All_lv_data.Count; lv++)
                {
                    string[] lines = Card_Details.For(row, lv).Split('\n');
                    for (int i = 1; i < lines.Length; i++) // the first line says what the treasure does
                        Assert.True(Array.Exists(units, u => lines[i].Contains(u)), $"{row.type} level {lv + 1}: \"{lines[i]}\" has no unit");
                }
        }
        finally { Strings.Reset(); }
    }
}
