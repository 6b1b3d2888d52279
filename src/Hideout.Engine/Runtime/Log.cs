using System.Diagnostics;

namespace Hideout.Engine;

public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>The application log: standard error, a log file in the data directory, and an event for viewers.</summary>
public static class Log
{
    // standard error is the process's: one line at a time, whichever world writes it
    private static readonly object s_lock = new();
    private static ref LogFile? s_file => ref W.s_file;

    /// <summary>(text, stack trace, level) for every line, on the thread that wrote it.</summary>
    public static event Action<string, string, LogType>? LogMessageReceived { add => W.LogMessageReceived += value; remove => W.LogMessageReceived -= value; }

    /// <summary>Lines also go to standard error unless switched off (tests that expect errors).</summary>
    public static bool WriteToConsole { get => W.WriteToConsole; set => W.WriteToConsole = value; }

    public static void Info(string message) => Write(message, "", LogType.Log);
    public static void Warning(string message) => Write(message, "", LogType.Warning);
    public static void Error(string message) => Write(message, new StackTrace(1, false).ToString(), LogType.Error);
    public static void Exception(Exception e) => Write($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogType.Exception);

    /// <summary>Written first into every log file opened (the program's version and platform), so each run's
    /// lines in the file start with it; null writes nothing.</summary>
    public static string? FirstLineOfFile { get => W.FirstLineOfFile; set => W.FirstLineOfFile = value; }

    public static void OpenFile(string path) => OpenFile(new LogFile(path));

    internal static void OpenFile(LogFile file)
    {
        lock (s_lock)
        {
            CloseFile();
            s_file = file;
            if (FirstLineOfFile is { } first) file.Write("[Info] ", first, "");
        }
    }

    public static void CloseFile()
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    /// <summary>A line on standard error; a standard error that cannot be written loses the line, nothing more.</summary>
    internal static void WriteStandardError(string line) => WriteStandardError("", line);

    /// <summary>The tag and the message written one after the other: a line costs no new string.</summary>
    private static void WriteStandardError(string tag, string message)
    {
        try
        {
            var err = Console.Error;
            if (tag.Length > 0) err.Write(tag);
            err.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    internal static void ResetListeners() => W.LogMessageReceived = null;

    private static void Write(string message, string stack, LogType type)
    {
        string tag = type switch { LogType.Log => "[Info] ", LogType.Warning => "[Warning] ", LogType.Exception => "[Exception] ", _ => "[Error] " };
        lock (s_lock)
        {
            if (WriteToConsole) WriteStandardError(tag, message);
            s_file?.Write(tag, message, type is LogType.Error or LogType.Exception ? stack : "");
        }
        W.LogMessageReceived?.Invoke(message, stack, type);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<string, string, LogType>? LogMessageReceived;
        internal LogFile? s_file;
        internal bool WriteToConsole = true;
        internal string? FirstLineOfFile;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;

    /// <summary>A new host keeps the log's file, listeners and switches from the world before it.</summary>
    internal static void CarryOver(EngineWorld from, EngineWorld to) => s_world.CarryOver(from, to);
}
