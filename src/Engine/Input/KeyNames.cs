namespace Qiankun.Engine;

/// <summary>
/// What the player's keyboard prints on a key. Keys are read by their place on the keyboard (Key.W is
/// the key where a US keyboard has W, so a French player walks with Z, Q, S, D at the same places), but
/// hints must name the key as the player sees it. The window backend fills the letter keys from the
/// keyboard layout in use; without one (headless, an unknown system) the US names stand.
/// </summary>
public static class KeyNames
{
    // The letter printed on each letter key's place, or null for the US letter.
    private static readonly string?[] letters = new string?[26];

    /// <summary>The letter the layout prints on a letter key (upper case), or null when it is the US one or unknown.</summary>
    public static string? Letter(Key k) => k is >= Key.A and <= Key.Z ? letters[k - Key.A] : null;

    /// <summary>Sets what the layout prints on a letter key's place (null or an empty name: the US letter).</summary>
    public static void Set_Letter(Key k, string? printed)
    {
        if (k is < Key.A or > Key.Z) return;
        string? upper = string.IsNullOrWhiteSpace(printed) ? null : printed.Trim().ToUpperInvariant();
        letters[k - Key.A] = upper == k.ToString() ? null : upper;
    }

    /// <summary>Back to the US names (tests).</summary>
    public static void Reset() => Array.Clear(letters);

    /// <summary>
    /// The scan code of each letter key's place (set 1, as Windows counts them; X11 key codes are these
    /// plus 8), A to Z.
    /// </summary>
    internal static readonly int[] ScanCodes =
    {
        0x1E, 0x30, 0x2E, 0x20, 0x12, 0x21, 0x22, 0x23, 0x17, 0x24, 0x25, 0x26, 0x32, // A..M
        0x31, 0x18, 0x19, 0x10, 0x13, 0x1F, 0x14, 0x16, 0x2F, 0x11, 0x2D, 0x15, 0x2C, // N..Z
    };
}
