/*
 * Translates key codes between the engine and the window library. Build fills an array indexed by
 * the engine's key code, and Invert derives the reverse dictionary from it, so a new key needs
 * only one Set call in Build. Both tables are made once, when the class is initialised, and the
 * dictionary does not follow later changes to the array.
 */
using Raylib_cs;

namespace Hideout.Engine.Raylib;

/// <summary>The engine's key codes and the window's keys, both ways.</summary>
internal static class KeyMap
{
    /// <summary>Engine key → window key; Null where a key has no counterpart.</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();
    /// <summary>
    /// Must stay below ToRaylib: static initialisers run in textual order, and Invert would
    /// otherwise read a null array.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> s_fromRaylib = Invert();

    /// <summary>
    /// A window key without an entry gives KeyCode.None instead of throwing.
    /// </summary>
    public static KeyCode FromRaylib(KeyboardKey k) => s_fromRaylib.TryGetValue(k, out var c) ? c : KeyCode.None;

    private static KeyboardKey[] Build()
    {
        // Slots that no Set call reaches keep the enum's zero value, which is KeyboardKey.Null.
        var t = new KeyboardKey[KeyCodeExtensions.Count];
        void Set(KeyCode c, KeyboardKey k) => t[(int)c] = k;
        Set(KeyCode.Backspace, KeyboardKey.Backspace); Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Return, KeyboardKey.Enter); Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Space, KeyboardKey.Space); Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert); Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End); Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown);
        Set(KeyCode.UpArrow, KeyboardKey.Up); Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.LeftArrow, KeyboardKey.Left); Set(KeyCode.RightArrow, KeyboardKey.Right);
        for (int i = 0; i <= 9; i++)
        {
            // Relies on the digits being consecutive in both enums: i = 3 pairs Alpha0 + 3 with
            // KeyboardKey.Three.
            Set(KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
            Set(KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i);
        }
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter);
        for (int i = 0; i < 26; i++) Set(KeyCode.A + i, KeyboardKey.A + i);
        Set(KeyCode.BackQuote, KeyboardKey.Grave); Set(KeyCode.Minus, KeyboardKey.Minus);
        Set(KeyCode.Equals, KeyboardKey.Equal); Set(KeyCode.Comma, KeyboardKey.Comma);
        Set(KeyCode.Period, KeyboardKey.Period); Set(KeyCode.Slash, KeyboardKey.Slash);
        for (int i = 0; i < 12; i++) Set(KeyCode.F1 + i, KeyboardKey.F1 + i);
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift); Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl); Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt); Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        return t;
    }

    private static Dictionary<KeyboardKey, KeyCode> Invert()
    {
        var d = new Dictionary<KeyboardKey, KeyCode>();
        // Slot 0 is left out, and Null slots are skipped so that Null never becomes a dictionary
        // key. If two engine keys shared a window key, the higher code would win.
        for (int i = 1; i < ToRaylib.Length; i++)
            if (ToRaylib[i] != KeyboardKey.Null) d[ToRaylib[i]] = (KeyCode)i;
        return d;
    }
}
