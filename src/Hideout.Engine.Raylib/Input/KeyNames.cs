namespace Hideout.Engine.Raylib;

/// <summary>Key names as people write them in scripts: the engine's names ("Return", "F11", "Alpha3")
/// in any case, plus short forms ("enter", "esc", "3", "a", "up", "`").</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> s_aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["enter"] = KeyCode.Return, ["esc"] = KeyCode.Escape, ["escape"] = KeyCode.Escape,
        ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow, ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow,
        ["`"] = KeyCode.BackQuote, ["backtick"] = KeyCode.BackQuote, ["grave"] = KeyCode.BackQuote,
        ["-"] = KeyCode.Minus, ["="] = KeyCode.Equals, [","] = KeyCode.Comma, ["."] = KeyCode.Period, ["/"] = KeyCode.Slash,
        ["shift"] = KeyCode.LeftShift, ["ctrl"] = KeyCode.LeftControl, ["control"] = KeyCode.LeftControl, ["alt"] = KeyCode.LeftAlt,
    };

    public static bool TryParse(string? name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (s_aliases.TryGetValue(name, out key)) return true;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) { key = KeyCode.Alpha0 + (name[0] - '0'); return true; }
        // names only, never numbers: Enum.TryParse would take "42" as a value
        if (!char.IsAsciiLetter(name[0])) return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }
}
