using Game.Campaign;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Events;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.UI;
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
    /// <summary>The caption over a stage no chapter holds: the event it was played in ("Last played · Daily Hideout").</summary>
    public static string LAST_PLAYED_IN_FORMAT => Texts.Get("home.card.last_played_in");
    /// <summary>The button when the next step is buying a chapter: "Open" and the price.</summary>
    public static string OPEN_FORMAT => Texts.Get("home.card.open");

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
    /// <summary>With nothing left to clear, the chapter whose claim or price is the next step: the button does that.</summary>
    public UIScrollViewStages_Chapter? nextStep;

    private MessageBus.EventListener? _onProgress, _onStageCleared;
    private bool _cardStale, _listStale;

    // a claim, a purchase or a stage cleared from the console changes what the card (and the list) should say
    protected override void OnEnable()
    {
        _onProgress ??= _ => _cardStale = true;
        _onStageCleared ??= _ => _listStale = true;
        var bus = MessageBus.Instance;
        bus.AddListener(MessageBusType.CHAPTER_PURCHASED, _onProgress);
        bus.AddListener(MessageBusType.CHAPTER_REWARD_CLAIMED, _onProgress);
        bus.AddListener(MessageBusType.STAGE_CLEARED, _onStageCleared);
    }

    protected override void OnDisable()
    {
        var bus = MessageBus.Instance;
        if (_onProgress is not null)
        {
            bus.RemoveListener(MessageBusType.CHAPTER_PURCHASED, _onProgress);
            bus.RemoveListener(MessageBusType.CHAPTER_REWARD_CLAIMED, _onProgress);
        }
        if (_onStageCleared is not null) bus.RemoveListener(MessageBusType.STAGE_CLEARED, _onStageCleared);
    }

    protected override void LateUpdate()
    {
        if (!_cardStale && !_listStale) return;
        if (_listStale) UpdateScrollView();
        _cardStale = _listStale = false;
        InitLastStage();
    }

    public void Init()
    {
        if (scrollviewMain != null) scrollviewMain.UpdateChapters();
        InitLastStage();
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (scrollviewMain != null) scrollviewMain.UpdateChapters();
        InitLastStage();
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
        if (found && itemLastStage != null)
        {
            itemLastStage.UpdateWithData(lastChapterData, lastStageData);
            // a stage no chapter holds (the daily's) is not padlocked: it was played, as the daily's
            if (StageFlow.CampaignOn && CampaignOrder.ChapterIdOf(lastStageData!.Id) == 0) itemLastStage.ShowAsOpen();
        }
        if (objButtonLastStage != null) objButtonLastStage.SetActive(found);
        if (lbLastStage != null) lbLastStage.text = found ? lastStageData!.StageName ?? "" : "";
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
        bool replay = continueTo is null || CampaignOrder.IsCleared(continueTo.stageId);
        nextStep = played && replay ? NextStep() : null;
        if (lbCaption != null) lbCaption.text = !played ? UP_NEXT : EventNameOf(shown) is { } name ? string.Format(LAST_PLAYED_IN_FORMAT, name) : LAST_PLAYED;
        if (objContinue != null) objContinue.SetActive(continueTo is not null || nextStep != null);
        if (nextStep != null) { DressNextStep(nextStep); return; }
        if (lbContinue != null)
            lbContinue.text = !played ? PLAY : !elsewhere && replay ? REPLAY : CONTINUE;
        string next = elsewhere ? StageManager.Instance?.GetStageData(continueTo!.stageId)?.StageName ?? "" : "";
        if (lbNextUp != null) lbNextUp.text = next.Length > 0 ? Texts.Format("home.card.next_up", next) : "";
    }

    // the first chapter, in the list's order, with a reward to claim or a price to pay
    private UIScrollViewStages_Chapter? NextStep()
    {
        if (scrollviewMain == null || scrollviewMain.m_ChapterNodes is not { } panels) return null;
        foreach (var panel in panels)
        {
            if (panel == null) continue;
            if (panel.objClaim != null && panel.objClaim.activeSelf) return panel;
            if (panel.objPrice != null && panel.objPrice.activeSelf) return panel;
        }
        return null;
    }

    private void DressNextStep(UIScrollViewStages_Chapter panel)
    {
        var chapter = panel.chapterData;
        bool claim = panel.objClaim != null && panel.objClaim.activeSelf;
        if (lbContinue != null && chapter is not null)
            lbContinue.text = claim ? UIScrollViewStages_Chapter.ClaimText(chapter)
                : chapter.Price > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, OPEN_FORMAT, chapter.Price) : TextPriceColor.FREE_TEXT;
        if (lbNextUp != null) lbNextUp.text = claim || chapter is null ? "" : Texts.Format("home.card.next_up", chapter.Name ?? "");
    }

    // the event that plays a stage no chapter holds (the daily), by its name; null for a chapter's stage
    private static string? EventNameOf(StageData? stage)
    {
        if (stage is null || CampaignOrder.ChapterIdOf(stage.Id) != 0) return null;
        var events = EventManager.Instance;
        if (events == null) return null;
        foreach (var e in events.events)
            if (e.LevelIds is { } ids && ids.Contains(stage.Id)) return e.Name;
        return null;
    }

    public void OnTouch_Continue()
    {
        if (nextStep != null)
        {
            bool claim = nextStep.objClaim != null && nextStep.objClaim.activeSelf;
            if (claim) nextStep.OnClickedClaim(); else nextStep.OnClickedBuy();
            return;
        }
        if (continueTo is null) return;
        if (HomeController.Instance != null) HomeController.Instance.LoadGame(continueTo.chapterId, continueTo.stageId);
    }
}
