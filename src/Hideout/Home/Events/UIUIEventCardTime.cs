/*
 * Touching the card only runs a check: it logs an error unless the live event's record is an
 * EventTimeAttack, missing data or manager included.
 */
using Game.Core;
using Game.Data;

namespace Game.Home;

/// <summary>The time-attack card: accepts only time-attack events.</summary>
public sealed class UIUIEventCardTime : UIEventDailyQuest
{
    public override void OnTouch_Main()
    {
        var events = EventManager.Instance;
        var record = data is null || events == null ? null : events.EventDataById(data.Id);
        if (record is not EventTimeAttack) Developer.LogError("Please check this event card");
    }
}
