namespace Qiankun.Engine;

/// <summary>Keyboard keys the game can read, each named as on the keyboard (D0..D9: the digit row).</summary>
#pragma warning disable CS1591 // the keys' names are their summaries
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Up, Down, Left, Right,
    Space, Escape, Enter, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>How many keys there are (not a key).</summary>
    Count,
}
#pragma warning restore CS1591
