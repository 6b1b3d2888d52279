using System.Reflection;

namespace Hideout.Engine;

/// <summary>Where a component stands: awoken once, enabled while it is on, started once before its first Update.
/// Destroyed is the object's own flag.</summary>
internal struct ComponentLifecycle
{
    public bool awoken;
    public bool enabled;
    public bool started;
    public bool registered;
    public bool everEnabled;

    public readonly ComponentState State(bool destroyed) => destroyed ? ComponentState.Destroyed
        : !awoken ? ComponentState.Added
        : enabled ? (started ? ComponentState.Started : ComponentState.Enabled)
        : everEnabled ? ComponentState.Disabled : ComponentState.Awake;
}

public enum ComponentState { Added, Awake, Enabled, Started, Disabled, Destroyed }

/// <summary>Which per-frame moments a component type overrides, found once per type.</summary>
internal sealed class LifecycleHooks
{
    private static readonly Dictionary<Type, LifecycleHooks> s_cache = new();

    public bool start, update, lateUpdate, onGui, pause, quit;

    public static LifecycleHooks For(Type type)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(type, out var h)) return h;
            h = new LifecycleHooks
            {
                start = Overrides(type, nameof(Component.Start)),
                update = Overrides(type, nameof(Component.Update)),
                lateUpdate = Overrides(type, nameof(Component.LateUpdate)),
                onGui = Overrides(type, nameof(Component.OnGUI)),
                pause = Overrides(type, nameof(Component.OnApplicationPause)),
                quit = Overrides(type, nameof(Component.OnApplicationQuit)),
            };
            s_cache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
