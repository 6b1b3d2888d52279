namespace Game.DevTools;

/// <summary>Which captured log lines the console lists.</summary>
public enum LogInfoFilter
{
    VERBOSE = 0,
    INFO = 1,
    WARNING = 2,
    ERROR = 3,
    EXCEPTION = 4,
}
