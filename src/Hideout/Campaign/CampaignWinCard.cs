using System.Globalization;
using System.Numerics;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Campaign;

/// <summary>The win card's reward row: the stars earned fill one by one, then the gold they paid pops in ("+20").
/// Hidden until <see cref="Show"/>; the scene builder sets its references.</summary>
public sealed class CampaignWinCard : Component
{
    public const string GOLD_FORMAT = "+{0} <sprite=0>";
    public const string NO_GOLD_TEXT = "No new stars this time";

    public GameObject? objRewards;
    /// <summary>The card's usual line, which the reward row takes the place of.</summary>
    public GameObject? objDetail;
    /// <summary>The filled stars, left to right; each sits over an empty one.</summary>
    public List<Transform> stars = new();
    public Label? lbGold;
    public float firstDelay = 0.35f;
    public float starInterval = 0.35f;
    public float popTime = 0.3f;

    /// <summary>Fills the stars of <paramref name="win"/>, then shows the gold it and the daily event
    /// (<paramref name="eventGold"/>) paid and flies that many coins into the top hub.</summary>
    public void Show(StageWin win, int eventGold = 0)
    {
        if (!win.recorded || objRewards == null) return;
        objRewards!.SetActive(true);
        if (objDetail != null) objDetail!.SetActive(false);
        Tweens.Kill(this);
        var sequence = Tweens.Sequence(this).SetUpdate(true).AppendInterval(firstDelay);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            star.localScale = Vector3.Zero;
            if (i >= win.stars) continue;
            sequence.AppendCallback(PlayStarSound)
                .Append(star.DOScale(1f, popTime).SetEase(Ease.OutBack))
                .AppendInterval(starInterval - popTime);
        }
        if (lbGold == null) return;
        var gold = lbGold.transform;
        int paid = win.gold + Math.Max(0, eventGold);
        lbGold.text = paid > 0 ? string.Format(CultureInfo.InvariantCulture, GOLD_FORMAT, paid) : NO_GOLD_TEXT;
        gold.localScale = Vector3.Zero;
        sequence.Append(gold.DOScale(1f, popTime).SetEase(Ease.OutBack));
        if (paid > 0) sequence.AppendCallback(() => FlyCoins(paid));
    }

    // the round hides the hub; it comes back to catch the coins
    private void FlyCoins(int paid)
    {
        var ui = UIManager.Instance;
        if (ui != null) ui.ShowTopHub(TopHubContentType.COINS);
        if (lbGold != null) CoinFlyIn.From(lbGold.rectTransform, paid);
    }

    private static void PlayStarSound()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(AudioName.CLICK_SELECT, false, 1f, 1f);
    }
}
