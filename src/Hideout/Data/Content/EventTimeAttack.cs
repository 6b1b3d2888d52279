namespace Game.Data.Content;

/// <summary>A timed event played against the clock; the only kind the time-attack card accepts.</summary>
public sealed class EventTimeAttack : EventData
{
    public EventTimeAttack() => Type = EventKind.TIME;

    public float timeLimit { get; set; } = 60f;
    public int numberOfItemToWin { get; set; } = 10;
}
