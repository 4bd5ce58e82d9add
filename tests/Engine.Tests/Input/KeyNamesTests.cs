namespace Qiankun.Engine.Tests;

/// <summary>Keys are read by their place; hints name them as the player's layout prints them.</summary>
public sealed class KeyNamesTests
{
    [Theory]
    [InlineData(0x7AUL, "z")]        // a Latin-1 key symbol is its own character
    [InlineData(0xE9UL, "é")]
    [InlineData(0x1000416UL, "Ж")]   // others carry the character above 0x1000000
    [InlineData(0x20UL, null)]       // space, controls and symbols without a character name nothing
    [InlineData(0x7FUL, null)]
    [InlineData(0xFF0DUL, null)]     // Return
    [InlineData(0x100D800UL, null)]  // half a surrogate pair
    [InlineData(0x1FFFFFFUL, null)]  // past Unicode
    [InlineData(0UL, null)]
    public void A_key_symbol_becomes_the_character_printed_on_the_key(ulong keysym, string printed)
        => Assert.Equal(printed, KeyboardLayout.Printed(keysym));

    [Fact]
    public void A_french_layout_names_the_places_of_w_and_a_z_and_q()
    {
        try
        {
            KeyNames.Set_Letter(Key.W, "z");
            KeyNames.Set_Letter(Key.A, "q");
            KeyNames.Set_Letter(Key.S, "s"); // the same letter: the US name stands
            KeyNames.Set_Letter(Key.Space, "x"); // not a letter key: ignored
            Assert.Equal("Z", KeyNames.Letter(Key.W));
            Assert.Equal("Q", KeyNames.Letter(Key.A));
            Assert.Null(KeyNames.Letter(Key.S));
            Assert.Null(KeyNames.Letter(Key.Space));
        }
        finally { KeyNames.Reset(); }
        Assert.Null(KeyNames.Letter(Key.W));
    }
}
