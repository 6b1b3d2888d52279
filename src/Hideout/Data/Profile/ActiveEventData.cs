using Hideout.Engine;

namespace Game.Data.Profile;

public enum ActiveEventState
{
    NONE = 0,
    WAIT_TO_RESET = 1,
    WAIT_TO_DONE = 2,
    DONE = 3,
}

/// <summary>One live instance of a timed event, kept in the profile's event history.</summary>
public sealed class ActiveEventData
{
    public int id;
    public DateTime et;
    public int lid;
    public ActiveEventState s;

    public ActiveEventData() { }

    public ActiveEventData(int eventId, DateTime expireTime, int levelId)
    {
        id = eventId;
        et = expireTime;
        lid = levelId;
    }

    public int Id { get => id; set => id = value; }
    public DateTime expireTime { get => et; set => et = value; }
    public int levelId { get => lid; set => lid = value; }
    public ActiveEventState State { get => s; set => s = value; }
    public bool isDone => s == ActiveEventState.DONE;

    /// <summary>True when the check time (now on the local clock by default) is strictly after the expiry.</summary>
    public bool IsExpired(DateTime? checkTime = null) => (checkTime ?? Clock.Now) > et;
}
