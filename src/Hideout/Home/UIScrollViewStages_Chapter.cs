using System.Globalization;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>One chapter panel of the list: number, name, icon, progress or completion, price, the stage strip
/// and the marker before the next stage to unlock. Buying and claiming are in UIScrollViewStages_Chapter.Actions.cs.</summary>
public sealed partial class UIScrollViewStages_Chapter : Component
{
    public Label? lbNumber;
    public Label? lbName;
    public Image? sprtIcon;
    public GameObject? objProgressBar;
    public Image? sprtFGProgress;
    public Label? lbProgress;
    public GameObject? objComplete;
    public RectTransform? transItemUnlockNext;
    public UIScrollViewStages_Chapter_Stage? mTemplateUIScrollViewStagesChapterStage;
    public RectTransform? transContent;
    public ScrollRect? srStages;
    public Label? lbPrice;
    public GameObject? objPrice;
    /// <summary>The price as the player sees it, in the warning colour while their gold falls short.</summary>
    public TextPriceColor? priceTag;
    /// <summary>The coin beside a price in gold; hidden for a free chapter.</summary>
    public GameObject? objPriceCoin;
    /// <summary>The chapter-reward claim control: shown for an unlocked chapter whose stages are all cleared and whose reward is not yet claimed.</summary>
    public GameObject? objClaim;
    /// <summary>The claim control's caption, which says what it pays.</summary>
    public Label? lbClaim;
    /// <summary>
    /// Filled together with _stageData, so node i shows stage i; it stays empty when the template
    /// or the strip is not bound.
    /// </summary>
    public List<UIScrollViewStages_Chapter_Stage> levelNodes = new();
    /// <summary>
    /// Null until the first fill; the buy and claim handlers return early while it is.
    /// </summary>
    private ChapterData? _chapterData;
    private readonly List<StageData> _stageData = new();

    public ChapterData? chapterData => _chapterData;
    /// <summary>
    /// Hands out the live list, whose emptiness decides whether nodes are created; clearing it from
    /// outside would make the next update add a second set of nodes.
    /// </summary>
    public List<StageData> stageData => _stageData;

    public void SetMasterScrollRect(ScrollRect? scrollRect)
    {
        if (srStages != null) srStages.parentScrollRect = scrollRect;
    }

    public void UpdateWithChapterData(ChapterData? chapterData)
    {
        if (chapterData is null) return;
        if (lbNumber != null) lbNumber.text = Texts.Format("home.chapter.number", chapterData.index);
        if (lbName != null) lbName.text = chapterData.Name ?? "";
        if (sprtIcon != null) sprtIcon.sprite = chapterData.Icon;
        _chapterData = chapterData;
        UpdatePriceDisplay(chapterData);
        UpdateStageDisplay(chapterData);
    }

    private static StageStateType ChapterState(ChapterData chapter)
        => (UserManager.Instance is var user && user != null) ? user.GetChapterState(chapter.Id) : StageStateType.LOCKED;

    private static bool IsUnlocked(StageStateType s)
        => s is StageStateType.UNLOCKED or StageStateType.CLEARED or StageStateType.CLAIMED_REWARD;

    /// <summary>
    /// A claimed chapter or stage is still a cleared one; leaving CLAIMED_REWARD out would lower
    /// the completed count after a claim.
    /// </summary>
    private static bool IsCleared(StageStateType s) => s is StageStateType.CLEARED or StageStateType.CLAIMED_REWARD;

    public void UpdatePriceDisplay(ChapterData chapterData)
    {
        bool shown = !IsUnlocked(ChapterState(chapterData));
        if (objPrice != null) objPrice.SetActive(shown);
        if (!shown) return;
        if (priceTag != null) priceTag.SetValue(chapterData.Price);
        if (objPriceCoin != null) objPriceCoin.SetActive(chapterData.Price != 0);
        if (lbPrice == null) return;
        lbPrice.text = chapterData.Price != 0
            ? string.Format(CultureInfo.InvariantCulture, "<sprite=0> {0}", chapterData.Price)
            : TextPriceColor.FREE_TEXT;
    }

    /// <summary>"Claim" with the gold the reward pays (when the campaign pays it), the coin inline.</summary>
    public static string ClaimText(ChapterData chapter)
        => chapter.Reward > 0 && Campaign.CampaignRules.Instance is not null
            ? string.Format(CultureInfo.InvariantCulture, "Claim <sprite=0> {0}", chapter.Reward)
            : "Claim";

    public void UpdateStageDisplay(ChapterData chapterData)
    {
        int total = chapterData.stages.Length;
        int completed = CalculateCompletedLevels(chapterData);
        var state = ChapterState(chapterData);
        UpdateProgressDisplay(state, total, completed);
        bool claimable = IsUnlocked(state) && completed == total && state < StageStateType.CLAIMED_REWARD;
        if (objClaim != null) objClaim.SetActive(claimable);
        if (claimable && lbClaim != null) lbClaim.text = ClaimText(chapterData);
        PopulateOrUpdateStages(chapterData, total, completed);
    }

    /// <summary>
    /// Counts from the user's stage states on each call, so nothing needs to be kept in step;
    /// without a user the result is 0.
    /// </summary>
    private static int CalculateCompletedLevels(ChapterData chapterData)
    {
        var user = UserManager.Instance;
        if (user == null) return 0;
        int n = 0;
        foreach (var stage in chapterData.stages)
            if (IsCleared(user.GetStageState(stage.Id))) n++;
        return n;
    }

    public void UpdateProgressDisplay(StageStateType chapterState, int totalLevel, int completedLevel)
    {
        bool unlocked = IsUnlocked(chapterState);
        if (objProgressBar != null) objProgressBar.SetActive(unlocked);
        if (objComplete != null) objComplete.SetActive(unlocked && completedLevel == totalLevel);
        if (!unlocked) return;
        // Finished chapters show the full count, such as 5/5, and swap the bar for the completion
        // object. A chapter without stages also lands here (0 equals 0), which keeps the division
        // below from meeting a zero total.
        if (completedLevel == totalLevel)
        {
            SetProgressText(completedLevel, completedLevel);
            if (objProgressBar != null) objProgressBar.SetActive(false);
            return;
        }
        // The cast forces a fractional result: 3 of 12 fills 0.25, where integer division would
        // give 0.
        if (sprtFGProgress != null) sprtFGProgress.fillAmount = Math.Clamp((float)completedLevel / totalLevel, 0f, 1f);
        SetProgressText(completedLevel, totalLevel);
    }

    private void SetProgressText(int a, int b)
    {
        if (lbProgress != null) lbProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", a, b);
    }

    public void PopulateOrUpdateStages(ChapterData chapterData, int totalLevel, int completedLevel)
    {
        // An empty stage list means the first fill. Later calls pass the recorded stages back to
        // their nodes, which read the current state again.
        if (_stageData.Count == 0) CreateNodes(chapterData);
        else
            for (int i = 0; i < levelNodes.Count && i < _stageData.Count; i++)
                levelNodes[i].UpdateWithData(chapterData, _stageData[i]);
        PlaceUnlockNext(chapterData);
    }

    private void CreateNodes(ChapterData chapterData)
    {
        foreach (var stage in chapterData.stages)
        {
            // Recorded even when no node can be made, so the list tells that the chapter was
            // processed.
            _stageData.Add(stage);
            if (mTemplateUIScrollViewStagesChapterStage == null || transContent == null) continue;
            var node = Instantiate(mTemplateUIScrollViewStagesChapterStage, transContent);
            node.gameObject.SetActive(true);
            // The node is made active before it gets its data, and it enters levelNodes only once
            // filled.
            node.UpdateWithData(chapterData, stage);
            levelNodes.Add(node);
        }
    }

    /// <summary>The marker stands directly before the first locked stage, unless that is the first one or there is none.</summary>
    private void PlaceUnlockNext(ChapterData chapterData)
    {
        if (transItemUnlockNext == null) return;
        // A missing manager gives -1, which hides the marker just as 0 does. With index 3 the
        // marker takes sibling slot 3, after nodes 0 to 2 and before node 3; this holds while
        // nothing else in the strip stands ahead of the nodes.
        int index = StageManager.Instance?.GetNextUnlockStageIndex(chapterData.Id) ?? -1;
        bool shown = index > 0;
        transItemUnlockNext.gameObject.SetActive(shown);
        if (shown) transItemUnlockNext.SetSiblingIndex(index);
        // place the strip now: the marker and the nodes judge whether they are on screen by where they stand
        if (transContent != null) LayoutRebuilder.ForceRebuildLayoutImmediate(transContent);
    }
}
