using System.Text;

namespace Game.DevTools;

// The help texts of the Help commands.
public sealed partial class ConsoleCommands
{
    /// <summary>Every command in order of name, each parameter list as its declaration and brief line.</summary>
    public string GetAllCommandHelps()
    {
        var sb = new StringBuilder();
        sb.Append('-', 23).Append('\n');
        bool first = true;
        foreach (var lists in Ordered())
        {
            foreach (var c in lists)
            {
                if (!first) sb.Append('\n');
                first = false;
                sb.Append("> ").Append(c.Declaration).Append('\n');
                sb.Append("> ").Append(c.Brief).Append('\n');
            }
        }
        return sb.Append('-', 22).ToString();
    }

    /// <summary>One command's parameter lists with their brief and detail lines.</summary>
    public string GetCommandHelp(string cmd)
    {
        cmd ??= string.Empty;
        if (!commands.TryGetValue(cmd.ToLowerInvariant(), out var lists)) return $"Command \"{cmd}\" not found.";
        var sb = new StringBuilder();
        sb.Append('-', 89).Append('\n');
        for (int i = 0; i < lists.Count; i++)
        {
            var c = lists[i];
            if (i > 0) sb.Append('\n');
            sb.Append("> ").Append(c.Declaration).Append('\n');
            sb.Append("> ").Append(c.Brief).Append('\n');
            if (c.Detail.Length > 0) sb.Append("> ").Append(c.Detail).Append('\n');
        }
        return sb.Append('-', 89).ToString();
    }

    private IEnumerable<List<ConsoleCommand>> Ordered() =>
        commands.Values
            .OrderBy(l => l[0].Method.Name, StringComparer.OrdinalIgnoreCase)
            .ThenBy(l => l[0].Method.Name, StringComparer.Ordinal);
}
