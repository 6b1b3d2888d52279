using Game.Data;
using Hideout.Engine;

namespace Game.Campaign;

/// <summary>Where a payment of gold came from.</summary>
public static class GoldSource
{
    /// <summary>First stars of a won stage; the payment's id is the stage id.</summary>
    public const string STAGE = "stage";
    /// <summary>A chapter's reward claimed; the id is the chapter id.</summary>
    public const string CHAPTER_REWARD = "chapter_reward";
    /// <summary>A timed event's reward; the id is the event id.</summary>
    public const string EVENT = "event";
}

/// <summary>One payment: how much, from which source (<see cref="GoldSource"/>), the id of the stage, chapter or event
/// that earned it, and the total after it.</summary>
public readonly record struct GoldPayment(int amount, string source, int sourceId, int total);

/// <summary>Every gold payment of the game goes through <see cref="Pay"/>: the profile's gold rises with the gold UI
/// message (so every gold display follows), then <see cref="Paid"/> is raised once.</summary>
public static class CampaignGold
{
    /// <summary>Raised after each payment, on the main thread, when the new total is already stored.</summary>
    public static event Action<GoldPayment>? Paid { add => W.Paid += value; remove => W.Paid -= value; }

    /// <summary>Pays <paramref name="amount"/> gold (more than 0) earned from <paramref name="source"/>; false when
    /// nothing was paid (no profile, or nothing to pay).</summary>
    public static bool Pay(int amount, string source, int sourceId)
    {
        if (amount <= 0) return false;
        var user = UserManager.Instance;
        if (user == null)
        {
            Log.Warning($"Campaign: {amount} gold from {source} {sourceId} not paid: there is no profile.");
            return false;
        }
        user.SetGoldByAmount(amount, true);
        W.Paid?.Invoke(new GoldPayment(amount, source, sourceId, user.Gold));
        return true;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal Action<GoldPayment>? Paid;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
