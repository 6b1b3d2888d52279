using System.Runtime.CompilerServices;

namespace Hideout.Engine;

/// <summary>The one list of resets for process-wide state, engine and game alike. A type that keeps state in
/// statics registers its reset from its static constructor; every new <see cref="Hosting.EngineHost"/> runs them all,
/// so a host never sees what an earlier one left behind.</summary>
/// <example><code>static HeartIcon() => ProcessState.RegisterReset(static () => s_sprite = null);</code></example>
public static class ProcessState
{
    private static readonly object s_lock = new();
    private static readonly List<Action> s_resets = new();
    private static readonly HashSet<Type> s_owners = new();

    /// <summary>Adds a reset. Its owner is the type that declares it (a lambda counts as its enclosing type's).</summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_lock)
        {
            s_resets.Add(reset);
            s_owners.Add(OwnerOf(reset));
        }
    }

    /// <summary>The types whose resets are registered (generic ones by their definition).</summary>
    public static IReadOnlyCollection<Type> Owners
    {
        get { lock (s_lock) return s_owners.ToArray(); }
    }

    /// <summary>Runs every reset, in the order registered. A type first touched by a reset registers itself
    /// then, with nothing yet to undo.</summary>
    internal static void ResetAll()
    {
        Action[] resets;
        // run outside the lock: a reset may touch a type whose static constructor another thread is running
        lock (s_lock) resets = s_resets.ToArray();
        foreach (var reset in resets)
        {
            try { reset(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static Type OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType ?? typeof(ProcessState);
        while (type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.DeclaringType is { } outer) type = outer;
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }
}
