using Hideout.Engine;

namespace Game.Map;

/// <summary>"Dialog shown: " and a point's line, made once per line for the whole run: every round on a stage logs
/// the same string, so the log's listeners see a line they already know.</summary>
public static class DialogLogLine
{
    public const string PREFIX = "Dialog shown: ";

    private static Dictionary<string, string> s_lines => W.s_lines;

    public static string For(string dialogText)
    {
        if (!s_lines.TryGetValue(dialogText, out var line)) s_lines[dialogText] = line = PREFIX + dialogText;
        return line;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly Dictionary<string, string> s_lines = new(StringComparer.Ordinal);
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
