using System.Reflection;
using System.Text;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>The console's command dispatcher: the public operations of registered providers, found by name
/// without regard to case and called with parameters read from the words of a command line.</summary>
public sealed partial class ConsoleCommands
{
    /// <summary>The dispatcher the in-game console runs its lines through.</summary>
    public static ConsoleCommands Shared => W.Shared;

    private readonly Dictionary<string, List<ConsoleCommand>> commands = new(StringComparer.Ordinal);

    /// <summary>Registers the provider's public operations as commands: with an instance, its own and its class's;
    /// without, the class's only. The operations every object has (type, text, hash, equality) are left out.</summary>
    public void AddCommandProvider(object? instance, Type type)
    {
        var flags = BindingFlags.Public | BindingFlags.Static | (instance is null ? 0 : BindingFlags.Instance);
        var unconvertible = new StringBuilder();
        foreach (var method in type.GetMethods(flags).OrderBy(m => m.MetadataToken))
        {
            if (method.DeclaringType == typeof(object) || method.IsSpecialName || method.IsGenericMethodDefinition) continue;
            var command = new ConsoleCommand(method, method.IsStatic ? null : instance);
            string key = method.Name.ToLowerInvariant();
            if (!commands.TryGetValue(key, out var lists)) commands[key] = lists = new List<ConsoleCommand>();
            lists.Add(command);
            if (!command.Convertible) unconvertible.Append(type.Name).Append('.').Append(command.Declaration).Append('\n');
        }
        if (unconvertible.Length > 0)
            Log.Warning("WARNING!\n\nThe following console methods contain parameters with no supported conversion:\n\n" + unconvertible);
    }

    public bool HasCommand(string name) => commands.ContainsKey(name.ToLowerInvariant());

    /// <summary>Logs the line, runs it and returns its text; any failure comes back as "ERROR: " and its message.</summary>
    public string ExecuteCommand(string cmd)
    {
        cmd ??= string.Empty;
        Log.Info("Execute:" + cmd);
        try { return Run(cmd, 0); }
        catch (Exception e) { return "ERROR: " + e.Message; }
    }

    private const int MaxNesting = 16;

    private string Run(string line, int depth)
    {
        if (depth > MaxNesting) throw new FormatException("Commands are nested too deep");
        var words = ConsoleCommandLine.Split(line, inner => Run(inner, depth + 1));
        string name = words.Count > 0 ? words[0].Text.ToLowerInvariant() : string.Empty;
        if (!commands.TryGetValue(name, out var lists)) throw new InvalidOperationException($"Unknown command \"{name}\"");
        var args = words.Count > 0 ? words.GetRange(1, words.Count - 1) : words;
        foreach (var command in lists)
            if (command.TryBind(args, out var values)) return command.Invoke(values);
        throw new InvalidOperationException(
            $"Could not find matching parameter list for command \"{name}\" with parameters [{string.Join(' ', args)}].");
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly ConsoleCommands Shared = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
