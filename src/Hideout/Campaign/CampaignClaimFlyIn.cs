using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Campaign;

/// <summary>On the home screen, a claimed chapter reward's gold flies from that chapter's claim button into the
/// top hub. Listens to the campaign's payments while enabled.</summary>
public sealed class CampaignClaimFlyIn : Component
{
    public UIScrollViewStages? list;

    private Action<GoldPayment>? _onPaid;

    protected override void OnEnable()
    {
        _onPaid ??= OnPaid;
        CampaignGold.Paid += _onPaid;
    }

    protected override void OnDisable()
    {
        if (_onPaid is not null) CampaignGold.Paid -= _onPaid;
    }

    private void OnPaid(GoldPayment payment)
    {
        if (payment.source != GoldSource.CHAPTER_REWARD || list == null || list.m_ChapterNodes is null) return;
        foreach (var panel in list.m_ChapterNodes)
        {
            if (panel == null || panel.chapterData is null || panel.chapterData.Id != payment.sourceId) continue;
            // the button hides as it is claimed; it still marks where the gold came from
            var from = panel.objClaim != null ? panel.objClaim.GetComponent<RectTransform>() : panel.GetComponent<RectTransform>();
            if (from != null) CoinFlyIn.From(from, payment.amount);
            return;
        }
    }
}
