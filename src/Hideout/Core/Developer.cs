namespace Game.Core;

/// <summary>The developer log: trace and error lines that reach the engine log only in a build made
/// with <c>-p:DeveloperLog=true</c>.</summary>
public static class Developer
{
#if DEVELOPER_LOG
    private static readonly bool isHasLog = true;
#else
    private static readonly bool isHasLog = false;
#endif

    internal static bool IsOn => isHasLog;

    public static void Log(object? message)
    {
        if (isHasLog) Hideout.Engine.Log.Info(message?.ToString() ?? "null");
    }

    public static void LogError(object? message)
    {
        if (isHasLog) Hideout.Engine.Log.Error(message?.ToString() ?? "null");
    }
}
