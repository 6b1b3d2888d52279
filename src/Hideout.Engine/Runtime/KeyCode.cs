/*
 * Numbers the keys without gaps from 0, so that Input and InputState can use a key's value as an
 * index into arrays sized by Count.
 */
namespace Hideout.Engine;

public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    BackQuote, Minus, Equals, Comma, Period, Slash,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

/// <summary>
/// Digit relies on both digit runs staying in order: Keypad7 minus Keypad0 gives 7.
/// </summary>
public static class KeyCodeExtensions
{
    /// <summary>The digit a key types (top row or keypad), or −1.</summary>
    public static int Digit(this KeyCode k) => k switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => k - KeyCode.Alpha0,
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => k - KeyCode.Keypad0,
        _ => -1,
    };

    /// <summary>
    /// RightAlt must stay the last key, or later ones would index past the arrays.
    /// </summary>
    public static int Count => (int)KeyCode.RightAlt + 1;
}
