/*
 * Looks up the event record behind the card's live data on touch and logs an error unless it is an
 * EventTimeAttack; a missing record logs too.
 */
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Events;

namespace Game.Home.Events;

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
