using Game.Data;
using Game.Data.Content;
using Game.Data.Events;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>The daily event's reward: a won round that the daily card started marks tonight's instance done and pays
/// its first coin reward, once. A round won after the instance expired, or an instance already done, pays nothing.</summary>
public static class CampaignDailyReward
{
    /// <summary>Returns the gold paid for this won round (0 when it earns no event reward).</summary>
    public static int PayFor(GameData? round)
    {
        var events = EventManager.Instance;
        if (round?.dailyEvent is not { } started || events == null) return 0;
        // the instance live now must still be the one the card started: the same expiry, not done, not expired
        var live = events.GetEventData(started.EventId);
        if (!started.IsDue(live, Clock.Now)) return 0;
        events.DoneEvent(live);
        int gold = EventReward.CoinsOf(events.EventDataById(live.Id));
        return CampaignGold.Pay(gold, GoldSource.EVENT, live.Id) ? gold : 0;
    }
}
