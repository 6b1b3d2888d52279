using Game.Campaign;
using Game.Data;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The home tab: the chapter list and the card of the last played stage with its Continue button, which
/// plays what the stage flow continues with.</summary>
public sealed class HTabHome : HomeTabBase
{
    public static string LAST_PLAYED => Texts.Get("home.card.last_played");
    public static string UP_NEXT => Texts.Get("home.card.up_next");
    public static string CONTINUE => Texts.Get("home.card.continue");
    public static string PLAY => Texts.Get("home.card.play");
    public static string REPLAY => Texts.Get("home.card.replay");
    public static string NEXT_UP_FORMAT => Texts.Get("home.card.next_up");

    public UIScrollViewStages_Chapter_Stage? itemLastStage;
    public GameObject? objButtonLastStage;
    public Label? lbLastStage;
    public UIScrollViewStages? scrollviewMain;
    public StageData? lastStageData;
    public ChapterData? lastChapterData;
    /// <summary>The card's caption ("Last played", or "Up next" before anything was played).</summary>
    public Label? lbCaption;
    /// <summary>The Continue button itself, and its label.</summary>
    public GameObject? objContinue;
    public Label? lbContinue;
    /// <summary>Where Continue goes when that is not the stage the card shows.</summary>
    public Label? lbNextUp;
    /// <summary>What Continue plays; absent when it has nothing to play.</summary>
    public GameData? continueTo;

    public void Init()
    {
        if (scrollviewMain != null) scrollviewMain.UpdateChapters();
        InitLastStage();
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (scrollviewMain != null) scrollviewMain.UpdateChapters();
        if (UIManager.Instance != null) UIManager.Instance.ShowTopHub(TopHubContentType.GACHA_BOX, TopHubContentType.COINS);
    }

    public void UpdateScrollView()
    {
        if (scrollviewMain != null) scrollviewMain.UpdateChapters();
    }

    public void InitLastStage()
    {
        continueTo = StageFlow.Continue();
        var (chapterId, stageId) = StageFlow.LastPlayed();
        bool played = Find(chapterId, stageId);
        // with the campaign on, a profile that has played nothing yet is shown where Continue starts it
        bool found = played || (StageFlow.CampaignOn && continueTo is not null && Find(continueTo.chapterId, continueTo.stageId));
        if (!found) lastStageData = null;
        if (found && itemLastStage != null) itemLastStage.UpdateWithData(lastChapterData, lastStageData);
        if (objButtonLastStage != null) objButtonLastStage.SetActive(found);
        if (lbLastStage != null) lbLastStage!.text = found ? lastStageData!.StageName ?? "" : "";
        if (StageFlow.CampaignOn) DressCampaignCard(played);
    }

    private bool Find(int chapterId, int stageId)
    {
        if (stageId < 1 || StageManager.Instance is not { } stages) return false;
        lastStageData = stages.GetStageData(stageId);
        lastChapterData = stages.GetChapterData(chapterId);
        return lastStageData is not null;
    }

    // the caption names what the card shows; the button says what Continue does, and where, when it goes elsewhere
    private void DressCampaignCard(bool played)
    {
        var shown = lastStageData;
        bool elsewhere = continueTo is not null && shown is not null && continueTo.stageId != shown.Id;
        if (lbCaption != null) lbCaption!.text = played ? LAST_PLAYED : UP_NEXT;
        if (objContinue != null) objContinue!.SetActive(continueTo is not null);
        if (lbContinue != null)
            lbContinue!.text = !played ? PLAY : !elsewhere && continueTo is not null && CampaignOrder.IsCleared(continueTo.stageId) ? REPLAY : CONTINUE;
        string next = elsewhere ? StageManager.Instance?.GetStageData(continueTo!.stageId)?.StageName ?? "" : "";
        if (lbNextUp != null) lbNextUp!.text = next.Length > 0 ? Texts.Format("home.card.next_up", next) : "";
    }

    public void OnTouch_Continue()
    {
        if (continueTo is null) return;
        if (HomeController.Instance != null) HomeController.Instance.LoadGame(continueTo.chapterId, continueTo.stageId);
    }
}
