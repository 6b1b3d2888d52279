using System.Text;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A host name laid out to a width: text wraps only at spaces, so a host wider than a line is broken
/// after one of its dots instead (after any character only where a single label is still too wide).</summary>
public static class HostLines
{
    public static string Break(string host, float width, float size, bool bold)
    {
        var m = TextMetrics.Measurer;
        if (string.IsNullOrEmpty(host) || m.Measure(host, size, bold) <= width) return host ?? "";
        var lines = new StringBuilder(host.Length + 4);
        int start = 0;
        while (start < host.Length)
        {
            int end = host.Length;
            while (end > start + 1 && m.Measure(host.AsSpan(start, end - start), size, bold) > width)
            {
                int dot = host.LastIndexOf('.', end - 2, end - 1 - start);
                end = dot >= start ? dot + 1 : end - 1;
            }
            if (lines.Length > 0) lines.Append('\n');
            lines.Append(host, start, end - start);
            start = end;
        }
        return lines.ToString();
    }
}
