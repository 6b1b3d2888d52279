using System.Globalization;
using System.Numerics;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Campaign;

/// <summary>The win card's reward row: the stars earned fill one by one, then the gold they paid pops in ("+20"), with
/// a line saying which stars were lost and why. A daily round shows the event's gold and no stars. Hidden until
/// <see cref="Show"/> or <see cref="ShowDaily"/>; the scene builder sets its references.</summary>
public sealed class CampaignWinCard : Component
{
    public static string GOLD_FORMAT => Texts.Get("win.gold");
    public static string NO_GOLD_TEXT => Texts.Get("win.no_new_stars");
    public static string DAILY_TEXT => Texts.Get("win.daily");
    public static string DAILY_DONE_TEXT => Texts.Get("win.daily_done");

    public GameObject? objRewards;
    /// <summary>The card's usual line, which the reward row takes the place of.</summary>
    public GameObject? objDetail;
    /// <summary>The filled stars, left to right; each sits over an empty one.</summary>
    public List<Transform> stars = new();
    public Label? lbGold;
    /// <summary>Which stars were lost and why.</summary>
    public Label? lbWhy;
    public float firstDelay = 0.35f;
    public float starInterval = 0.35f;
    public float popTime = 0.3f;

    /// <summary>Fills the stars of <paramref name="win"/>, says how they were counted (<paramref name="hintsCount"/>: the
    /// last hint tier costs a star), then shows the gold the win paid and flies that many coins into the top hub.</summary>
    public void Show(StageWin win, bool hintsCount = false)
    {
        if (!win.recorded) return;
        Play(win.stars, win.gold, NO_GOLD_TEXT, win.count.Explain(hintsCount));
    }

    /// <summary>A won daily round: no stars, the event's gold (<paramref name="eventGold"/>, 0 when tonight's reward
    /// was already paid).</summary>
    public void ShowDaily(int eventGold) => Play(-1, eventGold, DAILY_DONE_TEXT, DAILY_TEXT);

    // filled < 0: the row has no stars at all
    private void Play(int filled, int paid, string nothingPaid, string why)
    {
        if (objRewards == null) return;
        objRewards.SetActive(true);
        if (objDetail != null) objDetail.SetActive(false);
        if (lbWhy != null) lbWhy.text = why;
        Tweens.Kill(this);
        var sequence = Tweens.Sequence(this).SetUpdate(true).AppendInterval(firstDelay);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            var slot = star.parent;
            if (slot != null) slot.gameObject.SetActive(filled >= 0);
            star.localScale = Vector3.Zero;
            if (i >= filled) continue;
            sequence.AppendCallback(PlayStarSound)
                .Append(star.DOScale(1f, popTime).SetEase(Ease.OutBack))
                .AppendInterval(starInterval - popTime);
        }
        // the reason comes in once the stars are in, with the gold
        if (lbWhy != null)
        {
            lbWhy.transform.localScale = Vector3.Zero;
            sequence.Append(lbWhy.transform.DOScale(1f, popTime).SetEase(Ease.OutBack));
        }
        if (lbGold == null) return;
        var gold = lbGold.transform;
        paid = Math.Max(0, paid);
        lbGold.text = paid > 0 ? string.Format(CultureInfo.InvariantCulture, GOLD_FORMAT, paid) : nothingPaid;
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
