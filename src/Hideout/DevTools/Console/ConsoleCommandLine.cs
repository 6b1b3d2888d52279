using System.Text;

namespace Game.DevTools;

/// <summary>Splits a command line into words. Words part at spaces; a word opened by a double quote runs to the
/// closing quote and may hold spaces (\" stands for a quote); a word in round brackets is a command run first,
/// its result taking the word's place; square or curly brackets group the elements of an array.</summary>
public static class ConsoleCommandLine
{
    /// <param name="runNested">Runs a bracketed command and returns its text; its failure is the line's failure.</param>
    /// <param name="commaSeparates">Also part words at commas (the elements of an array group).</param>
    public static List<CommandWord> Split(string line, Func<string, string> runNested, bool commaSeparates = false)
    {
        var words = new List<CommandWord>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c) || (commaSeparates && c == ',')) { i++; continue; }
            switch (c)
            {
                case '"': words.Add(new CommandWord(Quoted(line, ref i))); break;
                case '(': words.Add(new CommandWord(runNested(Bracketed(line, ref i, '(', ')')))); break;
                case '[': words.Add(new CommandWord(Bracketed(line, ref i, '[', ']'), IsGroup: true)); break;
                case '{': words.Add(new CommandWord(Bracketed(line, ref i, '{', '}'), IsGroup: true)); break;
                default: words.Add(new CommandWord(Plain(line, ref i, commaSeparates))); break;
            }
        }
        return words;
    }

    private static string Plain(string line, ref int i, bool commaSeparates)
    {
        int start = i;
        while (i < line.Length && !char.IsWhiteSpace(line[i]) && !(commaSeparates && line[i] == ',')) i++;
        return line[start..i];
    }

    private static string Quoted(string line, ref int i)
    {
        var sb = new StringBuilder();
        for (i++; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '\\' && i + 1 < line.Length && line[i + 1] == '"') { sb.Append('"'); i++; continue; }
            if (c == '"') { i++; return sb.ToString(); }
            sb.Append(c);
        }
        throw new FormatException("A quoted word has no closing quote");
    }

    /// <summary>The text between an opening bracket and its matching close; quotes inside are kept as they are.</summary>
    private static string Bracketed(string line, ref int i, char open, char close)
    {
        int start = ++i, depth = 1;
        bool quoted = false;
        for (; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < line.Length && line[i + 1] == '"') i++;
                else if (c == '"') quoted = false;
                continue;
            }
            if (c == '"') quoted = true;
            else if (c == open) depth++;
            else if (c == close && --depth == 0)
            {
                i++;
                return line[start..(i - 1)];
            }
        }
        throw new FormatException($"'{open}' has no closing '{close}'");
    }
}
