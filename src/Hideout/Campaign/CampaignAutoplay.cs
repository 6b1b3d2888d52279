using Game.Data;
using Game.Data.Profile;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Campaign;

/// <summary>Autoplay on the home screen, as a player would go on: claims a finished chapter's reward, buys the next
/// chapter once the gold is there (answering Open to the question it asks), then taps the first open stage not yet cleared. One step per pause, only while
/// no overlay or popup is up, through the screen's own controls.</summary>
public sealed class CampaignAutoplay : Component
{
    public UIScrollViewStages? list;
    /// <summary>Real seconds between two steps, so a watcher can follow.</summary>
    public float thinkSeconds = 1.2f;
    private float waited;
    private bool saidDone;
    private int replays;
    // the question a purchase asks ("Open Chapter 2 for 150 gold?"), answered Open after a moment
    private UIPopup? question;

    protected override void Update()
    {
        if (list == null || list.m_ChapterNodes is null) return;
        if (HomeFeedback.IsLoadingShowing || (PopupManager.HasOpenPopup && !Asked()))
        {
            waited = 0f;
            return;
        }
        waited += Time.unscaledDeltaTime;
        if (waited < thinkSeconds) return;
        if (question != null)
        {
            waited = 0f;
            var open = question.buttons.Count > 0 ? question.buttons[^1] : null;
            question = null;
            if (open != null) open.Press();
            return;
        }
        if (waited < thinkSeconds) return;
        waited = 0f;
        if (ClaimReward() || BuyNextChapter() || PlayOpenStage()) return;
        if (!saidDone)
        {
            saidDone = true;
            Log.Info("Autoplay: every open stage is cleared and no chapter can be bought; replaying cleared stages.");
        }
        ReplayClearedStage();
    }

    // with nothing new left, a player replays: each cleared stage in turn
    private void ReplayClearedStage()
    {
        var cleared = new List<(int chapter, UIScrollViewStages_Chapter_Stage node)>();
        var nodes = list!.m_ChapterNodes!;
        for (int i = 0; i < nodes.Count; i++)
            foreach (var node in nodes[i].levelNodes)
                if (node != null && node.state >= StageStateType.CLEARED && StageFlow.IsPlayable(node.Id)) cleared.Add((i, node));
        if (cleared.Count == 0) return;
        var (chapter, pick) = cleared[replays++ % cleared.Count];
        list.ScrollToChapter(chapter);
        Press(pick.gameObject);
    }

    private bool ClaimReward()
    {
        foreach (var panel in list!.m_ChapterNodes!)
            if (panel.objClaim != null && panel.objClaim.activeInHierarchy && Press(panel.objClaim)) return true;
        return false;
    }

    // only the first locked chapter: chapters are bought in order
    private bool BuyNextChapter()
    {
        var nodes = list!.m_ChapterNodes!;
        for (int i = 0; i < nodes.Count; i++)
        {
            var panel = nodes[i];
            if (panel.objPrice == null || !panel.objPrice.activeInHierarchy || panel.chapterData is null) continue;
            int gold = (UserManager.Instance is var user && user != null) ? user.Gold : 0;
            if (gold < panel.chapterData.Price || panel.lbPrice == null) return false;
            list.ScrollToChapter(i);
            var parent = panel.lbPrice.transform.parent;
            if (!Press(parent != null ? parent.gameObject : null)) return false;
            question = PopupManager.Top;
            return true;
        }
        return false;
    }

    private bool PlayOpenStage()
    {
        var nodes = list!.m_ChapterNodes!;
        for (int i = 0; i < nodes.Count; i++)
            foreach (var node in nodes[i].levelNodes)
                if (node != null && node.state == StageStateType.UNLOCKED && StageFlow.IsPlayable(node.Id))
                {
                    list.ScrollToChapter(i);
                    return Press(node.gameObject);
                }
        return false;
    }

    private bool Asked() => question != null && ReferenceEquals(PopupManager.Top, question) && question.IsVisible;

    private static bool Press(GameObject? control)
    {
        var button = control == null ? null : control.GetComponent<Button>();
        if (button == null || !button.IsInteractable()) return false;
        button.Press();
        return true;
    }
}
