using Hideout.Engine;

namespace Game.Core;

/// <summary>A typed channel for scene components: every enabled component of a message type is attached to
/// that type's static trigger and forwards each message to the handlers bound to it in the scene.</summary>
public abstract class UIMessageBase<T> : Component
{
    /// <summary>Bound per instance by the scene builders.</summary>
    public List<Action<T>>? callbacks;

    // Starts with a handler that does nothing, which is never removed: never null.
    private static ref Action<T> trigger => ref W.trigger;

    // components of an earlier host never had their OnDisable
    private Action<T>? _handler;
    private Action<T> Handler => _handler ??= HandleEvent;

    /// <summary>Delivers to the enabled components, in the order they were enabled.</summary>
    public static void Dispatch(T value) => trigger(value);

    protected override void OnEnable()
    {
        // remove first, so a component is attached exactly once
        trigger = (trigger - Handler)! + Handler;
    }

    protected override void OnDisable() => trigger = (trigger - Handler)!;

    protected void HandleEvent(T value)
    {
        if (callbacks is null) return;
        try
        {
            for (int i = 0; i < callbacks.Count; i++) callbacks[i]?.Invoke(value);
        }
        catch (Exception e)
        {
            Developer.LogError(string.Format("{0} ERROR: {1}", GetType().Name, e));
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<T> trigger = _ => { };
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
