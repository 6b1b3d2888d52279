using Hideout.Engine;

namespace Game.Map;

/// <summary>"Dialog shown: " and a point's line, made once per line for the whole run: every round on a stage logs
/// the same string, so the log's listeners see a line they already know.</summary>
public static class DialogLogLine
{
    public const string PREFIX = "Dialog shown: ";

    private static readonly Dictionary<string, string> s_lines = new(StringComparer.Ordinal);

    static DialogLogLine() => ProcessState.RegisterReset(static () => s_lines.Clear());

    public static string For(string dialogText)
    {
        if (!s_lines.TryGetValue(dialogText, out var line)) s_lines[dialogText] = line = PREFIX + dialogText;
        return line;
    }
}
