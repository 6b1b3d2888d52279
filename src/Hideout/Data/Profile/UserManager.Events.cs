/*
 * Keeps event instances in the order they were started, so the newest of an id is the one nearest
 * the list's end. StartNewEvent appends, and the other two methods scan backwards to find it.
 */
using Game.Core;
using Game.Data.Profile;

namespace Game.Data;

// The history of timed-event instances. Older instances of an event stay in the list.
public sealed partial class UserManager
{
    public ActiveEventData StartNewEvent(int eventId, DateTime expireTime, int levelId)
    {
        var e = new ActiveEventData(eventId, expireTime, levelId) { s = ActiveEventState.WAIT_TO_RESET };
        UserData.events.Add(e);
        MarkChanged();
        Developer.Log("this.UserData.events " + UserData.events.Count);
        return e;
    }

    public ActiveEventData? GetLastEvent(int eventId)
    {
        var events = UserData.events;
        for (int i = events.Count - 1; i >= 0; i--)
            if (events[i].id == eventId) return events[i];
        return null;
    }

    /// <summary>
    /// With stored ids 3, 5, 3, an update for id 3 replaces the last entry; without a match nothing
    /// is stored or marked for saving.
    /// </summary>
    public void UpdateEventData(ActiveEventData activeEvent)
    {
        var events = UserData.events;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].id != activeEvent.id) continue;
            events[i] = activeEvent;
            MarkChanged();
            return;
        }
    }
}
