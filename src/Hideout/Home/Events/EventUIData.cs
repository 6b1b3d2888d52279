namespace Game.Home.Events;

/// <summary>What an event card shows, built afresh at each refresh of the events tab.</summary>
public sealed class EventUIData
{
    /// <summary>Whole seconds from the refresh to the event's expiry (fraction dropped).</summary>
    public long countDownTime;
    public bool isDone;
    public int reward;
}
