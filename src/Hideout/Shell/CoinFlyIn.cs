using System.Numerics;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>The coin fly-in for a gold payment, counted into the hub's counter as the coins land, sized to the amount: about one coin per
/// <see cref="GOLD_PER_COIN"/> gold, at least one, at most <see cref="MAX_COINS"/>.</summary>
public static class CoinFlyIn
{
    public const int GOLD_PER_COIN = 5;
    public const int MAX_COINS = 40;

    /// <summary>Coins for a payment of this much gold; none for nothing.</summary>
    public static int CoinsFor(int gold)
        => gold <= 0 ? 0 : Math.Clamp((gold + GOLD_PER_COIN / 2) / GOLD_PER_COIN, 1, MAX_COINS);

    /// <summary>Coins spring from the middle of a UI element (a card's star row, a claim button) into the hub.</summary>
    public static void From(RectTransform source, int gold, Action? onCoinLanded = null)
    {
        if (source == null) return;
        var r = source.rect;
        At(source.TransformPoint(new Vector3(r.center, 0f)), gold, onCoinLanded);
    }

    /// <summary>Coins spring from a point of the UI's world (screen pixels on an overlay canvas) into the hub.</summary>
    public static void At(Vector3 uiPosition, int gold, Action? onCoinLanded = null)
    {
        int coins = CoinsFor(gold);
        if (coins == 0 || !(UIEffectManager.Instance is var effects && effects != null)) return;
        effects.DoEffectCoinsAt(uiPosition, coins, onCoinLanded, null);
        // the gold is already in the total; the counter shows it as the coins land
        effects.CountIn(gold, coins);
    }
}
