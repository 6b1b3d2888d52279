using System.Globalization;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.Popups;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Home;

// Buying a locked chapter with gold, and claiming a finished chapter's reward.
public sealed partial class UIScrollViewStages_Chapter
{
    public static string INSUFFICIENT_TITLE => Texts.Get("popup.gold.title");
    public static string INSUFFICIENT_MESSAGE => Texts.Get("popup.gold.message");

    /// <summary>The question before gold is spent: the chapter's number and its price.</summary>
    public static string BUY_MESSAGE => Texts.Get("popup.buy.message");
    public static string BUY_CANCEL => Texts.Get("popup.buy.cancel");
    public static string BUY_OK => Texts.Get("popup.buy.ok");

    private static readonly Action s_noAction = static () => { };
    private Action? _buyConfirmed;

    /// <summary>The price control. A chapter that costs gold the player has is asked about first ("Open Chapter 2 for
    /// 150 gold?"), and opened with a celebration on Open; a free one opens at once; one the player cannot pay for
    /// gets the insufficient-gold popup (all three through <see cref="OnClickedPurchased"/>).</summary>
    public void OnClickedBuy()
    {
        if (_chapterData is null) return;
        var user = UserManager.Instance;
        int gold = user == null ? 0 : user.Gold;
        if (_chapterData.Price <= 0 || gold < _chapterData.Price)
        {
            BuyNow();
            return;
        }
        var popup = UIPopup.Get(PopupName.TWOBUTTON);
        if (popup == null) { BuyNow(); return; }
        HomeFeedback.PlayClick();
        string message = string.Format(CultureInfo.InvariantCulture, BUY_MESSAGE, _chapterData.index, _chapterData.Price);
        _buyConfirmed ??= BuyNow;
        // Enter on a question that spends keeps the gold: Cancel has the keys' focus
        popup.SetTexts(_chapterData.Name ?? "", message, BUY_CANCEL, BUY_OK).SetButtonActions(null, _buyConfirmed).FocusBackFirst().Show();
    }

    private void BuyNow()
    {
        bool wasOpen = _chapterData is not null && IsUnlocked(ChapterState(_chapterData));
        OnClickedPurchased();
        if (wasOpen || _chapterData is null || !IsUnlocked(ChapterState(_chapterData))) return;
        ChapterOpenCelebration.Play(this);
        FocusFirstOpenStage();
    }

    // the price is gone: a player on the keys goes on from the stage just opened, in view at the strip's start
    private void FocusFirstOpenStage()
    {
        var navigator = FocusNavigator.instance;
        if (navigator == null || !navigator.showFocus) return;
        foreach (var node in levelNodes)
        {
            if (node == null || node.state == StageStateType.LOCKED) continue;
            if (srStages != null) srStages.ScrollIntoView((RectTransform)node.transform, 24f);
            var button = node.GetComponent<Button>();
            if (button != null) navigator.FocusScreen(button);
            return;
        }
    }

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
