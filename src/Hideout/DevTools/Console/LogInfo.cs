using Hideout.Engine;

namespace Game.DevTools;

/// <summary>One captured log line. Its shown text is built the first time it is shown and kept, so drawing a
/// page again costs no new strings.</summary>
public sealed class LogInfo
{
    public const int MAX_SHOWN = 1000;
    public const string LIMIT_MARK = "\n... (limit show)";
    public const string SEPARATOR = "\n-------------------------";

    public string logString;
    public string logTrace;
    public LogType logType;

    private string? shortText, fullText;

    public LogInfo(string logString, string logTrace, LogType logType)
    {
        this.logString = logString ?? string.Empty;
        this.logTrace = logTrace ?? string.Empty;
        this.logType = logType;
    }

    /// <summary>A made-ahead entry taking its line.</summary>
    internal LogInfo Fill(string logString, string logTrace, LogType logType)
    {
        this.logString = logString ?? string.Empty;
        this.logTrace = logTrace ?? string.Empty;
        this.logType = logType;
        shortText = fullText = null;
        return this;
    }

    /// <summary>The message (its last characters when long), the trace when asked for, then a separator line.</summary>
    public string ShownText(bool withTrace)
    {
        if (withTrace && logTrace.Length > 0) return fullText ??= Body() + "<= " + logTrace + SEPARATOR;
        return shortText ??= Body() + SEPARATOR;
    }

    private string Body()
    {
        string text = logString + "\n";
        if (text.Length <= MAX_SHOWN) return text;
        return string.Concat(text.AsSpan(text.Length - MAX_SHOWN, MAX_SHOWN - 1), LIMIT_MARK);
    }

    /// <summary>The colour an entry of this level is drawn in.</summary>
    public static Color ColorOf(LogType type) => type switch
    {
        LogType.Error => Color.red,
        LogType.Warning => Color.yellow,
        LogType.Exception => Color.magenta,
        _ => Color.white,
    };
}
