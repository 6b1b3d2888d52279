using Game.Data.Content;

namespace Game.Data.Events;

/// <summary>What an event pays: the amount of its record's first coin reward (its constant value).</summary>
public static class EventReward
{
    public static int CoinsOf(EventData? record)
    {
        if (record is null) return 0;
        foreach (var reward in record.Rewards)
            if (reward.type == EventRewardData.Type.COINS) return (int)reward.amount.constant;
        return 0;
    }
}
