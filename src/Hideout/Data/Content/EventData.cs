using System.Text.Json.Serialization;
using Hideout.Engine;

namespace Game.Data.Content;

/// <summary>A timed event: its kind, lifetime and the stages an instance may pick.
/// A record with "$type": "EventTimeAttack" loads as <see cref="EventTimeAttack"/>.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(EventTimeAttack), nameof(EventTimeAttack))]
public class EventData : ContentRecord
{
    /// <summary>This lifetime means "until the next local midnight".</summary>
    public const float ONE_DAY = 86400f;

    public EventKind Type { get; set; }
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public float Frequency { get; set; }
    public List<EventRewardData> Rewards { get; set; } = new();
    public List<int>? LevelIds { get; set; }

    /// <summary>When a new instance expires: now plus the lifetime (local time), or the coming midnight (untagged).</summary>
    public DateTime GetExpiredTimeFromNow()
    {
        var now = Clock.Now;
        if (Frequency != ONE_DAY) return now.AddSeconds(Frequency);
        var lastMoment = new DateTime(now.Year, now.Month, now.Day, 23, 59, 59, 999, DateTimeKind.Unspecified);
        return lastMoment.AddMilliseconds(1);
    }

    /// <summary>A stage id drawn from the level list, or 0 (and no draw) when the list is empty.</summary>
    public int GetRandomLevel()
    {
        if (LevelIds is null || LevelIds.Count == 0) return 0;
        return LevelIds[Hideout.Engine.Random.Range(0, LevelIds.Count)];
    }
}
