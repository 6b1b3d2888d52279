using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Game.Data;
using Game.Data.Content;
using Hideout.Engine;

namespace Game.Home;

/// <summary>Readies, on a worker thread while the first round plays, what the first way home would otherwise do in
/// one long frame: the local time zone, the reading of event records, and the code of the home screen and the UI it
/// is made of, prepared method by method. It only warms: it keeps nothing, changes no game state and logs nothing;
/// the home screen still reads and builds everything itself, quickly.</summary>
public static class HomeWarmup
{
    private static readonly string[] s_namespaces = ["Game.Home", "Game.Scenes.Home", "Game.Data", "Hideout.Engine.UI", "Hideout.Engine.Navigation"];

    /// <summary>Starts the work once per process, on a background thread; later calls do nothing.</summary>
    public static void Start(string contentRoot)
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1) return;
        var worker = new Thread(() => Run(contentRoot)) { IsBackground = true, Name = "Home warm-up", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    private static int s_started;

    /// <summary>The methods prepared by the last run (the benchmarks print it).</summary>
    public static int Prepared { get; private set; }

    private static void Run(string contentRoot)
    {
        try
        {
            _ = Clock.Now; // reads the local time zone
            ReadEvents(Path.Combine(contentRoot, "Data", "Events"));
            Prepared = PrepareCode();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a warm-up that fails leaves the home screen as it was: slower the first time, no less right
        }
    }

    private static void ReadEvents(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            try { JsonSerializer.Deserialize<EventData>(File.ReadAllText(file), GameJson.Content); }
            catch (Exception e) when (e is JsonException or IOException or NotSupportedException or InvalidOperationException or UnauthorizedAccessException) { }
        }
    }

    private static int PrepareCode()
    {
        int n = 0;
        foreach (var assembly in new[] { typeof(HomeWarmup).Assembly, typeof(Component).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters || !InWarmedNamespace(type.Namespace)) continue;
                foreach (var m in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
                        n++;
                    }
                    catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException) { }
                }
            }
        return n;
    }

    private static bool InWarmedNamespace(string? ns)
    {
        if (ns is null) return false;
        foreach (var prefix in s_namespaces)
            if (ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal)) return true;
        return false;
    }
}
