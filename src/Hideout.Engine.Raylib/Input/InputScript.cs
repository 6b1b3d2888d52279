using System.Globalization;
using System.Text;

namespace Hideout.Engine.Raylib;

public enum ScriptAction { Press, Key, Screenshot, Quit, Down, Move, Up, Drag, Wheel, Hold, Type, Wait }

/// <summary>One timed line of an input script. X, Y are window pixels, origin top left (a drag's start; Y is a wheel's
/// steps); X2, Y2 a drag's end; Seconds how long a drag or a held key lasts; Text what a type line types.</summary>
public readonly record struct ScriptEvent(double At, ScriptAction Action, float X = 0, float Y = 0, KeyCode Key = KeyCode.None, string? File = null, int Line = 0, string? Text = null)
{
    public float X2 { get; init; }
    public float Y2 { get; init; }
    public double Seconds { get; init; }
}

/// <summary>Reads input scripts: <c>at SECONDS press X Y</c>, <c>at SECONDS key NAME</c>,
/// <c>at SECONDS screenshot FILE</c>, <c>at SECONDS quit</c>, <c>at SECONDS type TEXT</c> (the words of TEXT typed as
/// characters, one space between them, and no key pressed), <c>at SECONDS wait TEXT</c> (the lines after it wait until
/// the log has shown a line holding TEXT; the time spent waiting is added to theirs), and the gestures of
/// <see cref="InputScriptGestures"/>;
/// <c>#</c> starts a comment.
/// A bad line is logged once, its control characters escaped, and skipped.</summary>
public static class InputScript
{
    public static List<ScriptEvent> Load(string path)
    {
        try { return Parse(File.ReadAllLines(path), path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Input script '{path}' could not be read: {e.Message}; running without it.");
            return new List<ScriptEvent>();
        }
    }

    public static List<ScriptEvent> Parse(IEnumerable<string> lines, string source = "input script")
    {
        var events = new List<ScriptEvent>();
        int n = 0;
        foreach (var raw in lines)
        {
            n++;
            var tokens = Tokens(raw);
            if (tokens.Count == 0) continue;
            if (TryParseLine(tokens, n, out var ev, out string? why)) events.Add(ev);
            else Log.Warning(Printable($"{source} line {n}: {why} — '{Cut(raw.Trim())}' skipped."));
        }
        // stable: lines with the same time keep their order
        return events.Select((e, i) => (e, i)).OrderBy(p => p.e.At).ThenBy(p => p.i).Select(p => p.e).ToList();
    }

    private static List<string> Tokens(string line)
    {
        var list = new List<string>();
        foreach (var t in line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (t.StartsWith('#')) break;
            list.Add(t);
        }
        return list;
    }

    private static bool TryParseLine(List<string> t, int line, out ScriptEvent ev, out string? why)
    {
        ev = default;
        if (t.Count < 3 || !t[0].Equals("at", StringComparison.OrdinalIgnoreCase))
        {
            why = "expected 'at <seconds> <verb> ...', the verb one of press, key, type, wait, screenshot, quit, down, move, up, drag, wheel, hold";
            return false;
        }
        if (!TryNumber(t[1], out double at))
        {
            why = $"'{t[1]}' is not a time in seconds (zero or more)";
            return false;
        }
        string verb = t[2].ToLowerInvariant();
        int args = t.Count - 3;
        switch (verb)
        {
            case "press" when args == 2 && TryNumber(t[3], out double x) && TryNumber(t[4], out double y):
                ev = new ScriptEvent(at, ScriptAction.Press, (float)x, (float)y, Line: line);
                break;
            case "press":
                why = "press needs two window coordinates of zero or more";
                return false;
            case "key" when args == 1 && KeyNames.TryParse(t[3], out var key):
                ev = new ScriptEvent(at, ScriptAction.Key, Key: key, Line: line);
                break;
            case "key":
                why = args == 1 ? $"unknown key '{t[3]}'" : "key needs one key name";
                return false;
            case "screenshot" when args >= 1:
                ev = new ScriptEvent(at, ScriptAction.Screenshot, File: string.Join(' ', t.Skip(3)), Line: line);
                break;
            case "screenshot":
                why = "screenshot needs a file name";
                return false;
            case "type" when args >= 1:
                ev = new ScriptEvent(at, ScriptAction.Type, Line: line, Text: string.Join(' ', t.Skip(3)));
                break;
            case "type":
                why = "type needs the text to type";
                return false;
            case "wait" when args >= 1:
                ev = new ScriptEvent(at, ScriptAction.Wait, Line: line, Text: string.Join(' ', t.Skip(3)));
                break;
            case "wait":
                why = "wait needs the text of a log line to wait for";
                return false;
            case "quit" when args == 0:
                ev = new ScriptEvent(at, ScriptAction.Quit, Line: line);
                break;
            default:
                if (InputScriptGestures.TryParse(verb, t, at, line, out ev, out string reason)) break;
                why = reason;
                return false;
        }
        why = null;
        return true;
    }

    /// <summary>Why a script's screenshot cannot be written where it says, or null. A script names files, not folders
    /// to make: a missing folder is not made.</summary>
    public static string? ScreenshotProblem(string file)
    {
        string? folder;
        try { folder = Path.GetDirectoryName(Path.GetFullPath(file)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "it is not a usable path"; }
        return folder is not null && Directory.Exists(folder) ? null : "its folder does not exist";
    }

    private const int MaxEchoed = 120;

    private static string Cut(string s) => s.Length <= MaxEchoed ? s : s[..MaxEchoed] + "…";

    /// <summary>The text with control and format characters (a terminal's escape sequences, a direction override)
    /// written as \u escapes, so a bad line is shown for what it is and cannot act on the terminal it is shown in.</summary>
    public static string Printable(string s)
    {
        if (!s.Any(IsUnprintable)) return s;
        var b = new StringBuilder(s.Length + 16);
        foreach (char c in s)
        {
            if (IsUnprintable(c)) b.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else b.Append(c);
        }
        return b.ToString();
    }

    private static bool IsUnprintable(char c)
        => char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private static bool TryNumber(string s, out double v)
        => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v) && v >= 0;
}
