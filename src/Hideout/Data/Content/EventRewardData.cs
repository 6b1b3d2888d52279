namespace Game.Data.Content;

/// <summary>One reward of an event (authored; nothing reads it yet).</summary>
public sealed class EventRewardData
{
    public enum Type
    {
        NONE = 0,
        COINS = 1,
        SKIN = 2,
        BOX = 3,
    }

    public Type type { get; set; }
    public ValueRange amount { get; set; } = new();
}
