using System.Collections;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Events;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home.Events;

/// <summary>The events tab: one card per timed event laid out in the scene, shown while its event runs. While the
/// tab is shown it refreshes on EVENT_UPDATED; when a card's countdown ends it waits 2 s, asks the event service to
/// roll the events over until it has, and refreshes.</summary>
public sealed class HTabEvents : HomeTabBase
{
    public enum ContinueState
    {
        NONE = 0,
        CONTINUE = 1,
        REQUIRE_UNLOCK_CHAPTER = 2,
    }

    public const float EXPIRY_WAIT = 2f;

    public List<UIEventCardBase> eventCards = new();
    public GameObject? objContinuePlaying;
    public List<Image> spriteChapterIcons = new();
    public Label? lbCardTitle;
    public Label? lbCardName;
    public Label? lbStagePercent;
    public Image? sprtProcessBG;
    public Image? sprtProcessFG;
    public Image? sprtStageThumbnail;
    public GameObject? panelPercent;
    public ContinueState continueState;
    public bool isInited;
    public bool isConitnable;
    public bool isUpdating;
    /// <summary>A short line shown only while no card is.</summary>
    public GameObject? objNoEvent;

    private MessageBus.EventListener? _onEventUpdated;
    private Action<UIEventCardBase>? _onExpired;
    private bool _listening;

    protected override void OnShown()
    {
        base.OnShown();
        Listen(true);
        UpdateDate(null);
    }

    protected override void OnHided()
    {
        base.OnHided();
        Listen(false);
    }

    // leaving Home with the tab open destroys it without a hide: the bus outlives the scene
    protected override void OnDestroy() => Listen(false);

    // hiding ends the expiry routine with the object; the next expiry starts a new one
    protected override void OnDisable() => isUpdating = false;

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        _onEventUpdated ??= UpdateDate;
        if (on) MessageBus.Instance.AddListener(MessageBusType.EVENT_UPDATED, _onEventUpdated);
        else MessageBus.Instance.RemoveListener(MessageBusType.EVENT_UPDATED, _onEventUpdated);
    }

    /// <summary>Refreshes every card from the live events; the message data is ignored.</summary>
    public void UpdateDate(List<object>? msgData)
    {
        var events = EventManager.Instance;
        bool anyShown = false;
        foreach (var card in eventCards)
        {
            if (card == null) continue;
            card.onExpired = _onExpired ??= IsExpirted;
            var live = events != null ? events.GetEventData(card.hardEventId) : null;
            if (live is null)
            {
                card.gameObject.SetActive(false);
                continue;
            }
            card.gameObject.SetActive(true);
            anyShown = true;
            var uiData = new EventUIData
            {
                isDone = live.isDone,
                countDownTime = (long)(live.expireTime - Clock.Now).TotalSeconds,
                reward = EventReward.CoinsOf(events!.EventDataById(card.hardEventId)),
            };
            card.Init(uiData, live);
        }
        if (objNoEvent != null) objNoEvent.SetActive(!anyShown);
    }

    public void IsExpirted(UIEventCardBase card)
    {
        Log.Info("IsExpirted " + card.hardEventId);
        if (!isUpdating) StartCoroutine(C_UpdateEvents());
    }

    private IEnumerator C_UpdateEvents()
    {
        isUpdating = true;
        yield return new WaitForSeconds(EXPIRY_WAIT);
        while (true)
        {
            var events = EventManager.Instance;
            if (events != null && events.UpdateEventState(false))
            {
                UpdateDate(null);
                isUpdating = false;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Bound to the tab's show start: the cards and the gliding rows are ready before the tab fades in.</summary>
    public void PrepareShow()
    {
        // an event that ran out while the tab was away rolls over now, not 2 s after the tab shows it
        var manager = EventManager.Instance;
        if (manager != null) manager.UpdateEventState(false);
        UpdateDate(null);
        var stages = FirstChapterStages();
        foreach (var card in eventCards)
            if (card is UIEventDailyQuest daily) daily.ShowLevelNodes(stages);
    }

    /// <summary>Bound to the tab's hide start: the rows speed off.</summary>
    public void SendLevelNodesOff()
    {
        foreach (var card in eventCards)
            if (card is UIEventDailyQuest daily) daily.HideLevelNodes();
    }

    // the first chapter on the map: its stages decorate the daily card
    private static IReadOnlyList<StageData> FirstChapterStages()
    {
        var chapters = StageManager.Instance?.GetAllChapters();
        if (chapters is not null)
            foreach (var chapter in chapters)
                if (chapter.index == 1) return chapter.stages;
        return Array.Empty<StageData>();
    }
}
