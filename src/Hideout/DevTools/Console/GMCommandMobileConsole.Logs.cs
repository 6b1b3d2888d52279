using System.Numerics;
using Hideout.Engine;

namespace Game.DevTools;

// The captured log, the level shown, its pages, and running the command line.
public sealed partial class GMCommandMobileConsole
{
    // room for a long session's lines up front, so filing one does not grow a list
    private const int LinesKept = 1024;

    private static Dictionary<LogInfoFilter, List<LogInfo>> NewLogLists()
    {
        var lists = new Dictionary<LogInfoFilter, List<LogInfo>>();
        foreach (var level in Levels) lists[level] = new List<LogInfo>(LinesKept);
        return lists;
    }

    // the entry made for each message text (by reference): a line logged again, like the seeker's, is filed as the same entry
    private readonly Dictionary<string, LogInfo> filedByText = new(SpareEntries, ReferenceEqualityComparer.Instance);

    // entries made with the console, so the first lines of a round cost nothing either
    private const int SpareEntries = 256;
    private readonly LogInfo[] spares = MakeSpares();
    private int sparesLeft = SpareEntries;

    private static LogInfo[] MakeSpares()
    {
        var spares = new LogInfo[SpareEntries];
        for (int i = 0; i < spares.Length; i++) spares[i] = new LogInfo("", "", LogType.Log);
        return spares;
    }

    private static readonly LogInfoFilter[] Levels =
        [LogInfoFilter.VERBOSE, LogInfoFilter.INFO, LogInfoFilter.WARNING, LogInfoFilter.ERROR, LogInfoFilter.EXCEPTION];

    /// <summary>Files one line under its level and under VERBOSE. Lines written off the main thread are filed on it.</summary>
    public void OnLogCallback(string logString, string stackTrace, LogType type)
    {
        if (!MainThread.IsMainThread)
        {
            PostToMainThread(logString, stackTrace, type);
            return;
        }
        var info = Entry(logString, stackTrace, type);
        var level = type switch
        {
            LogType.Error => LogInfoFilter.ERROR,
            LogType.Warning => LogInfoFilter.WARNING,
            LogType.Exception => LogInfoFilter.EXCEPTION,
            _ => LogInfoFilter.INFO,
        };
        dicLogs[level].Add(info);
        dicLogs[LogInfoFilter.VERBOSE].Add(info);
    }

    // its own method: a lambda in the callback would make its closure on every line, on any thread
    private void PostToMainThread(string logString, string stackTrace, LogType type)
        => MainThread.Post(() => OnLogCallback(logString, stackTrace, type));

    private LogInfo Entry(string logString, string stackTrace, LogType type)
    {
        if (logString is not null && filedByText.TryGetValue(logString, out var known)
            && known.logType == type && ReferenceEquals(known.logTrace, stackTrace ?? string.Empty)) return known;
        var info = sparesLeft > 0 ? spares[--sparesLeft].Fill(logString!, stackTrace!, type) : new LogInfo(logString!, stackTrace!, type);
        if (logString is not null) filedByText[logString] = info;
        return info;
    }

    /// <summary>Shows another level from its newest page, and closes the level picker.</summary>
    public void OnLogFilterChange(LogInfoFilter value)
    {
        if (value == logInfo) return;
        logInfo = value;
        indexPage = 0;
        isShowLogOption = false;
        scrollPosition = Vector2.Zero;
    }

    /// <summary>Drops every captured line; the list starts again from its newest page.</summary>
    public void ClearLogs()
    {
        foreach (var level in Levels) dicLogs[level] = new List<LogInfo>(LinesKept);
        filedByText.Clear();
        indexPage = 0;
        scrollPosition = Vector2.Zero;
    }

    /// <summary>Runs the command line; its result goes to the log as a warning, so it shows in the list.</summary>
    public void Command()
    {
        string line = gmCommandText ?? string.Empty;
        if (line.Length == 0) Log.Info("Input command are empty");
        if (line.Equals("close", StringComparison.OrdinalIgnoreCase))
        {
            enabled = false;
            return;
        }
        Log.Warning(ConsoleCommands.Shared.ExecuteCommand(line));
    }

    private int PageSize => Math.Max(1, limitLog);

    /// <summary>The list positions shown on the current page, newest first: <paramref name="top"/> down to
    /// <paramref name="bottom"/> (none when top &lt; bottom), and whether older lines remain after it.</summary>
    public void PageRange(int count, out int top, out int bottom, out bool hasOlder)
    {
        int above = count - PageSize * indexPage;
        top = Math.Min(above, count) - 1;
        bottom = Math.Max(0, above - PageSize);
        hasOlder = above - PageSize > 0;
    }

    public void PreviousPage()
    {
        if (indexPage <= 0) return;
        indexPage--;
        scrollPosition = Vector2.Zero;
    }

    public void NextPage()
    {
        indexPage++;
        int last = dicLogs[logInfo].Count / PageSize;
        if (indexPage > last) indexPage = last;
        scrollPosition = Vector2.Zero;
    }
}
