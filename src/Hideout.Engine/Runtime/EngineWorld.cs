using System.Runtime.CompilerServices;

namespace Hideout.Engine;

/// <summary>Everything one game keeps while it runs: the loop's components, time, input, scenes, routines, tweens,
/// the GUI, the log's listeners and file, and the game's own singletons. Each <see cref="Hosting.EngineHost"/> owns
/// one; the static facades (<c>Time.deltaTime</c>, <c>Input.GetKey</c>, <c>SceneManager.LoadScene</c>) read the
/// current world, so two hosts can run side by side in one process.</summary>
/// <remarks>The current world is the one whose frame runs on this thread, else the one of this async flow (set when
/// a host is made, or by <see cref="Enter"/>), else a new one made for the flow. A type keeps its state in a
/// <see cref="WorldState{T}"/>, one slot of every world.</remarks>
public sealed class EngineWorld
{
    [ThreadStatic] private static EngineWorld? t_stepping;
    private static readonly AsyncLocal<EngineWorld?> s_ambient = new();
    private static int s_slotCount;

    private readonly object _grow = new();
    private object?[] _slots = new object?[Math.Max(64, Volatile.Read(ref s_slotCount) + 16)];

    /// <summary>The world of this thread's frame, else of this async flow; made on first use where there is none.</summary>
    public static EngineWorld Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => t_stepping ?? s_ambient.Value ?? Adopt();
    }

    /// <summary>The world of this async flow, if any (a host takes over what was set up in it before).</summary>
    internal static EngineWorld? Ambient => s_ambient.Value;

    /// <summary>Makes this world the current one of the calling async flow, and of this thread until the scope
    /// ends: for code that runs a host's frames or reads its state between frames.</summary>
    public Scope Enter()
    {
        var scope = new Scope(t_stepping, s_ambient.Value);
        t_stepping = this;
        if (!ReferenceEquals(s_ambient.Value, this)) s_ambient.Value = this;
        return scope;
    }

    /// <summary>Makes this world the current one of the calling async flow, for good.</summary>
    public void MakeCurrent()
    {
        s_ambient.Value = this;
        if (t_stepping is not null && !ReferenceEquals(t_stepping, this)) t_stepping = null;
    }

    /// <summary>The frame's fast path: the world is current on this thread until the scope ends.</summary>
    internal StepScope Step()
    {
        var previous = t_stepping;
        t_stepping = this;
        return new StepScope(previous);
    }

    private static EngineWorld Adopt()
    {
        var world = new EngineWorld();
        s_ambient.Value = world;
        return world;
    }

    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? Slot(int index)
    {
        var slots = _slots;
        return index < slots.Length ? slots[index] : null;
    }

    internal void Put(int index, object value)
    {
        lock (_grow)
        {
            if (index >= _slots.Length) Array.Resize(ref _slots, Math.Max(index + 16, _slots.Length * 2));
            _slots[index] = value;
        }
    }

    internal T Fill<T>(int index, Func<T> make) where T : class
    {
        lock (_grow)
        {
            if (index >= _slots.Length) Array.Resize(ref _slots, Math.Max(index + 16, _slots.Length * 2));
            if (_slots[index] is T existing) return existing;
            var made = make();
            // a state's constructor may itself have filled the slot (it read its own facade)
            if (_slots[index] is T raced) return raced;
            _slots[index] = made;
            return made;
        }
    }

    public readonly struct Scope : IDisposable
    {
        private readonly EngineWorld? _thread, _flow;
        internal Scope(EngineWorld? thread, EngineWorld? flow) { _thread = thread; _flow = flow; }

        public void Dispose()
        {
            t_stepping = _thread;
            if (!ReferenceEquals(s_ambient.Value, _flow)) s_ambient.Value = _flow;
        }
    }

    internal readonly struct StepScope : IDisposable
    {
        private readonly EngineWorld? _previous;
        internal StepScope(EngineWorld? previous) => _previous = previous;
        public void Dispose() => t_stepping = _previous;
    }
}

/// <summary>One type's state in every world: <see cref="Value"/> is the current world's, made on first use.</summary>
/// <example><code>private static readonly WorldState&lt;State&gt; s_state = new(static () => new State());</code></example>
public sealed class WorldState<T> where T : class
{
    private readonly int _index = EngineWorld.NewSlot();
    private readonly Func<T> _make;

    public WorldState(Func<T> make) => _make = make;

    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var world = EngineWorld.Current;
            return world.Slot(_index) is { } v ? Unsafe.As<T>(v) : world.Fill(_index, _make);
        }
    }

    /// <summary>Hands the state of one world to another (what a new host keeps from the world before it).</summary>
    public void CarryOver(EngineWorld from, EngineWorld to)
    {
        if (from.Slot(_index) is { } v) to.Put(_index, v);
    }

    /// <summary>This state in the given world.</summary>
    public T In(EngineWorld world) => world.Slot(_index) is { } v ? Unsafe.As<T>(v) : world.Fill(_index, _make);
}
