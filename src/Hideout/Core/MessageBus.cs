using System.Buffers;
using Hideout.Engine;

namespace Game.Core;

/// <summary>The process-wide bus: services announce changes by topic, screens listen. Main thread only;
/// lists outlive scene loads, so a listener removes itself when it goes.</summary>
public sealed class MessageBus
{
    /// <summary>Two listeners made from the same object and method are equal, which is how removal finds them.</summary>
    public delegate void EventListener(List<object>? eventData);

    private static ref MessageBus? _Instance => ref W._Instance;
    private readonly Dictionary<MessageBusType, List<EventListener>> eventListeners = new(50);

    public static MessageBus Instance => _Instance ??= new MessageBus();

    /// <summary>Registrations over every topic (a count that grows with play is a listener left behind).</summary>
    public int TotalListenerCount
    {
        get
        {
            int n = 0;
            foreach (var list in eventListeners.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>No duplicate check: added twice, called twice.</summary>
    public void AddListener(MessageBusType messageBusType, EventListener listener)
    {
        if (listener is null) return;
        if (!eventListeners.TryGetValue(messageBusType, out var list))
        {
            list = new List<EventListener>();
            eventListeners.Add(messageBusType, list);
        }
        list.Add(listener);
    }

    /// <summary>Removes the first equal registration, if any.</summary>
    public void RemoveListener(MessageBusType messageBusType, EventListener listener)
    {
        if (listener is null || !eventListeners.TryGetValue(messageBusType, out var list)) return;
        list.Remove(listener);
    }

    /// <summary>How many registrations the topic has.</summary>
    public int ListenerCount(MessageBusType messageBusType)
        => eventListeners.TryGetValue(messageBusType, out var list) ? list.Count : 0;

    /// <summary>Calls the topic's listeners in the order added, over a snapshot: changes made by a listener
    /// take effect from the next dispatch.</summary>
    public void Dispatch(MessageBusType messageBusType, List<object>? eventData = null)
    {
        if (!eventListeners.TryGetValue(messageBusType, out var list) || list.Count == 0) return;
        int n = list.Count;
        var snapshot = ArrayPool<EventListener>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++) snapshot[i](eventData);
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            ArrayPool<EventListener>.Shared.Return(snapshot);
        }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal MessageBus? _Instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
