using System.Reflection;

namespace Hideout.Engine;

/// <summary>Where a component stands, as one state with checked moves:
/// Added → Awake → Enabled → Started ⇄ Disabled, Enabled → Disabled → Enabled, and any of them → Destroyed.
/// Start runs once, so a component disabled after its Start comes back Started. A move the table does not allow
/// is logged as an error and not made.</summary>
internal struct ComponentLifecycle
{
    private ComponentState _state;
    private bool _hasStarted;

    /// <summary>In the frame loop's list (a matter of the loop, not of the life cycle).</summary>
    public bool registered;

    public readonly ComponentState State => _state;

    /// <summary>Awake has run and the component is not destroyed.</summary>
    public readonly bool IsAwake => _state is not (ComponentState.Added or ComponentState.Destroyed);

    /// <summary>OnEnable has run and OnDisable not since.</summary>
    public readonly bool IsEnabled => _state is ComponentState.Enabled or ComponentState.Started;

    /// <summary>Gets Update, LateUpdate and OnGUI.</summary>
    public readonly bool IsStarted => _state == ComponentState.Started;

    /// <summary>Where enabling leads: to Start pending, or back to Started after it.</summary>
    public readonly ComponentState EnabledState => _hasStarted ? ComponentState.Started : ComponentState.Enabled;

    /// <summary>Makes the move when the table allows it; otherwise logs an error naming the component.</summary>
    public bool MoveTo(ComponentState next, Component owner)
    {
        if (!Allows(next))
        {
            Log.Error($"Life cycle of {owner.GetType().Name} on '{owner.name}': no move from {_state} to {next}.");
            return false;
        }
        if (next == ComponentState.Started) _hasStarted = true;
        _state = next;
        return true;
    }

    private readonly bool Allows(ComponentState next) => (_state, next) switch
    {
        (ComponentState.Destroyed, _) => false,
        (_, ComponentState.Destroyed) => true,
        (ComponentState.Added, ComponentState.Awake) => true,
        (ComponentState.Awake, ComponentState.Enabled) => true,
        (ComponentState.Enabled, ComponentState.Started) => true,
        (ComponentState.Enabled or ComponentState.Started, ComponentState.Disabled) => true,
        (ComponentState.Disabled, ComponentState.Enabled) => !_hasStarted,
        (ComponentState.Disabled, ComponentState.Started) => _hasStarted,
        _ => false,
    };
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
