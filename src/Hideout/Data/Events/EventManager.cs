using Game.Core;
using Game.Data.Content;
using Game.Data.Profile;

namespace Game.Data.Events;

/// <summary>The timed-event service; lives under the global object. Keeps one live instance per tracked event,
/// rolls an instance over once it has expired, and keeps the history in the profile so an instance survives
/// restarts. Announces changes with EVENT_UPDATED.</summary>
public sealed class EventManager : AbstractSingleton<EventManager>
{
    public List<int> activeEventIds = new() { 5 };
    public List<ActiveEventData> activeEvents = new(5);
    public List<EventData> events = new();
    public bool isEventDataUpdated;
    private readonly Dictionary<int, EventData> eventDataMap = new();

    /// <summary>Loads the records once, then rebuilds the live instances.</summary>
    public void Init()
    {
        if (events.Count == 0) events = ContentLoader.LoadEvents();
        UpdateEventState(true);
    }

    public List<ActiveEventData> ActiveEvents => activeEvents;

    /// <summary>The record with this id, or null. The map is filled from <see cref="events"/> on the first look-up
    /// that finds it empty; with duplicate ids the later record wins.</summary>
    public EventData? EventDataById(int id)
    {
        if (eventDataMap.Count == 0)
            foreach (var record in events) eventDataMap[record.Id] = record;
        return eventDataMap.GetValueOrDefault(id);
    }

    /// <summary>Rebuilds the live instances when forced, when one has expired or when a state changed; true when it did.</summary>
    public bool UpdateEventState(bool forceNewdata)
    {
        if (!forceNewdata && !AnyExpired() && !isEventDataUpdated) return false;
        activeEvents.Clear();
        foreach (int id in activeEventIds)
        {
            var record = EventDataById(id);
            if (record is null) continue;
            var instance = InstanceOf(record);
            if (instance is not null) activeEvents.Add(instance);
        }
        isEventDataUpdated = false;
        MessageBus.Instance.Dispatch(MessageBusType.EVENT_UPDATED);
        return true;
    }

    /// <summary>The live instance of the event (the last one with that id), or null.</summary>
    public ActiveEventData? GetEventData(int eventId)
    {
        for (int i = activeEvents.Count - 1; i >= 0; i--)
            if (activeEvents[i].id == eventId) return activeEvents[i];
        return null;
    }

    public void SetEventReset(ActiveEventData activeEvent) => SetState(activeEvent, ActiveEventState.WAIT_TO_DONE);

    public void DoneEvent(ActiveEventData activeEvent)
    {
        if (SetState(activeEvent, ActiveEventState.DONE)) MessageBus.Instance.Dispatch(MessageBusType.EVENT_UPDATED);
    }

    /// <summary>True when some live instance is not done.</summary>
    public bool IsEventAvailable()
    {
        foreach (var e in activeEvents)
            if (!e.isDone) return true;
        return false;
    }

    private bool SetState(ActiveEventData activeEvent, ActiveEventState state)
    {
        var live = GetEventData(activeEvent.id);
        if (live is null) return false;
        isEventDataUpdated = true;
        live.State = state;
        var user = UserManager.Instance;
        if (user != null) user.UpdateEventData(activeEvent);
        return true;
    }

    private bool AnyExpired()
    {
        foreach (var e in activeEvents)
            if (e.IsExpired()) return true;
        return false;
    }

    // the stored instance while it lives, whatever its state; after it, a new one with a new level
    private static ActiveEventData? InstanceOf(EventData record)
    {
        var user = UserManager.Instance;
        var last = user != null ? user.GetLastEvent(record.Id) : null;
        if (last is not null && !last.IsExpired()) return last;
        int level;
        switch (record.Type)
        {
            case EventKind.SHUFFLE:
            case EventKind.STICKER:
                level = 0;
                break;
            case EventKind.PAIR:
            case EventKind.TIME:
            case EventKind.DAILY:
                level = record.GetRandomLevel();
                break;
            default:
                return last;
        }
        return user != null ? user.StartNewEvent(record.Id, record.GetExpiredTimeFromNow(), level) : null;
    }
}
