using Game.Data;
using Hideout.Engine.Navigation;
using Game.Shell;

namespace Game.Home;

// Buying a locked chapter with gold, and claiming a finished chapter's reward.
public sealed partial class UIScrollViewStages_Chapter
{
    public static string INSUFFICIENT_TITLE => Texts.Get("popup.gold.title");
    public static string INSUFFICIENT_MESSAGE => Texts.Get("popup.gold.message");

    private static readonly Action s_noAction = static () => { };

    public void OnClickedClaim()
    {
        HomeFeedback.TapContent("chapternote_click_claim");
        if (_chapterData is null) return;
        StageManager.Instance?.ClaimChapterReward(_chapterData.Id);
        // the control that was pressed goes; the rest of the panel stays as it is
        if (objClaim != null) objClaim.SetActive(false);
    }

    public void OnClickedPurchased()
    {
        HomeFeedback.PlayClick();
        HomeFeedback.TapContent("chapternote_click_price");
        if (_chapterData is null) return;
        var user = UserManager.Instance;
        int gold = user == null ? 0 : user.Gold;
        if (gold < _chapterData.Price)
        {
            var popup = UIPopup.Get(PopupName.ONEBUTTON);
            if (popup != null) popup.SetTexts(INSUFFICIENT_TITLE, INSUFFICIENT_MESSAGE, Texts.Get("popup.ok")).SetButtonActions(s_noAction).Show();
            return;
        }
        StageManager.Instance?.PurchaseChapter(_chapterData.Id);
        if (user != null) user.SetGoldByAmount(-_chapterData.Price, true);
        OnPurchased();
    }

    private void OnPurchased()
    {
        var fresh = StageManager.Instance?.GetChapterData(_chapterData!.Id) ?? _chapterData;
        _chapterData = fresh;
        UpdateWithChapterData(fresh);
        if (!IsCleared(ChapterState(fresh!))) PlayUnlockAnimation();
    }

    /// <summary>Refreshes every node; the ones that just unlocked wait for their animation until they are in view.</summary>
    public void PlayUnlockAnimation()
    {
        foreach (var node in levelNodes)
            if (node != null) node.UpdateWithData(node.chapterData, node.stageData);
    }
}
