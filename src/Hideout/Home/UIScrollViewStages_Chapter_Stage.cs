using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>One stage of a chapter's strip (and the preview of the last played stage): thumbnail, name, stars,
/// perfect mark, the state groups, the one-time unlock animation and the tap that starts the stage.
/// The unlock animation is in UIScrollViewStages_Chapter_Stage.Unlock.cs.</summary>
public sealed partial class UIScrollViewStages_Chapter_Stage : Component
{
    private static readonly Color LockTint = new(0.5f, 0.5f, 0.5f, 1f);
    private const float StartDelay = 0.125f;

    /// <summary>Indexed by <see cref="StageStateType"/> value, one entry per value.</summary>
    public List<StateUIData> stateObjects = new();
    public RectTransform? checkVisibleRect;
    public GameObject? objLocked;
    /// <summary>The padlock a refused press shakes, and the line that says why.</summary>
    public Transform? padlock;
    public Label? lbRefusal;
    public Image? thumbnail;
    public Label? levelName;
    public GameObject? objPerfect;
    public GameObject? objFrame115;
    public GameObject? objFrame120;
    public List<UIItemStar> stars = new();

    private StageData? _stageData;
    private ChapterData? _chapterData;

    public StageData? stageData => _stageData;
    public ChapterData? chapterData => _chapterData;
    public int Id { get; private set; }
    public int ChapterId { get; private set; }
    public int LevelGameMode { get; private set; }
    public bool IsInteractable { get; set; } = true;

    /// <summary>
    /// A snapshot taken by UpdateWithData; progress made later reaches it only when it is assigned
    /// again.
    /// </summary>
    public StageStateType state;

    protected override void Awake()
    {
        // If the transform is no RectTransform either, this stays null, IsVisibleInRect answers
        // false and Update does not start the unlock animation.
        if (checkVisibleRect == null) checkVisibleRect = transform as RectTransform;
    }

    /// <summary>
    /// A null stage returns before anything is written, so the node keeps what it showed. A null
    /// chapter is accepted and gives chapter id 0. Id is set before the state, stars and perfect
    /// mark are looked up by it.
    /// </summary>
    public void UpdateWithData(ChapterData? chapter, StageData? stage)
    {
        if (stage is null) return;
        _chapterData = chapter;
        ChapterId = chapter?.Id ?? 0;
        _stageData = stage;
        Id = stage.Id;
        var user = UserManager.Instance;
        // With no user manager the stage counts as locked, and FillCommon shows no stars and no
        // perfect mark.
        state = user == null ? StageStateType.LOCKED : user.GetStageState(Id);
        FillCommon(user);
        UpdateState(user);
    }

    private void FillCommon(UserManager? user)
    {
        if (thumbnail != null) thumbnail.sprite = _stageData!.Thumbnail;
        if (levelName != null) Ellipsis.SetFitted(levelName, _stageData!.StageName ?? "");
        int earned = user == null ? 0 : user.GetStageStars(Id);
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star == null) continue;
            bool shown = i < earned;
            star.gameObject.SetActive(shown);
            if (shown) star.SetStageData(Id, i);
        }
        if (objPerfect != null) objPerfect.SetActive(user != null && user.IsStagePerfect(Id));
    }

    private void UpdateState(UserManager? user)
    {
        switch (state)
        {
            case StageStateType.LOCKED:
                ShowState(StageStateType.LOCKED);
                Tint(LockTint);
                break;
            case StageStateType.UNLOCKED or StageStateType.CLEARED or StageStateType.CLAIMED_REWARD:
                if (user != null && !user.IsStageShownAnimation(Id))
                {
                    // Only the look is locked here; state keeps its playable value, so a tap
                    // before the animation still starts the stage.
                    isWaitForAnim = true;
                    ShowState(StageStateType.LOCKED);
                    Tint(LockTint);
                }
                else
                {
                    ShowState(state);
                    Tint(Color.white);
                }
                break;
        }
    }

    /// <summary>Shows the stage open whatever its state in the profile: a stage played outside the chapters (the daily's).</summary>
    public void ShowAsOpen()
    {
        isWaitForAnim = false;
        ShowState(StageStateType.UNLOCKED);
        Tint(Color.white);
    }

    private void Tint(Color c)
    {
        if (thumbnail != null) thumbnail.color = c;
    }

    /// <summary>Hides every state group, then shows the one of this state.</summary>
    private void ShowState(StageStateType shown)
    {
        // Hiding finishes before showing starts, so an object listed in two groups ends up on when
        // either group is the one shown.
        foreach (var entry in stateObjects)
            if (entry is not null) SetAll(entry, false);
        int i = (int)shown;
        // A state with no entry in the list leaves all groups hidden.
        if (i >= 0 && i < stateObjects.Count && stateObjects[i] is { } group) SetAll(group, true);
    }

    private static void SetAll(StateUIData entry, bool active)
    {
        foreach (var go in entry.objects)
            if (go != null) go.SetActive(active);
    }

    public bool IsVisibleInRect()
    {
        if (!gameObject.activeInHierarchy || checkVisibleRect == null) return false;
        var cam = Camera.main;
        return cam != null && checkVisibleRect.IsFullyVisibleFrom(cam);
    }

    protected override void Update()
    {
        if (isWaitForAnim && IsVisibleInRect() && !HomeFeedback.IsLoadingShowing) StartCoroutine(C_DoUnlockAnim());
    }

    private static bool IsPlayable(StageStateType s)
        => s is StageStateType.UNLOCKED or StageStateType.CLEARED or StageStateType.CLAIMED_REWARD;

    /// <summary>Bound to the node's button: starts the stage 0.125 s later; a second tap restarts the wait.</summary>
    public void OnClicked()
    {
        if (!IsInteractable) return;
        // A stage with an empty name ignores the tap silently, without even a refusal.
        if (_stageData is not null && string.IsNullOrEmpty(_stageData.StageName)) return;
        if (!IsPlayable(state)) { Refuse(); return; }
        HomeFeedback.TapContent("home_click_level");
        // Cancels a start still waiting, so taps at 0 and 0.1 s load the stage once, at 0.225 s.
        Tweens.Kill(this);
        Tweens.Sequence(this).AppendInterval(StartDelay).AppendCallback(StartStage);
        HomeFeedback.PlayClick();
    }

    public static string CLEAR_BEFORE => Texts.Get("stage.refusal.clear_before");
    public static string OPEN_HOUSE_FIRST => Texts.Get("stage.refusal.open_house");
    private const float RefusalSeconds = 1.6f;

    // a locked stage: the refusal sound, a shake of the padlock and, for a moment, what opens it
    private void Refuse()
    {
        Refusal.Refuse(padlock, 10f);
        if (lbRefusal == null) return;
        var user = UserManager.Instance;
        // A closed chapter is named as the obstacle before an uncleared stage; with no user
        // manager the chapter counts as closed.
        bool houseOpen = user != null && user.IsChapterUnlocked(ChapterId);
        lbRefusal.text = houseOpen ? CLEAR_BEFORE : OPEN_HOUSE_FIRST;
        var holder = lbRefusal.transform.parent;
        var shown = holder != null ? holder.gameObject : lbRefusal.gameObject; // the line sits on a small backing
        shown.SetActive(true);
        // Drops the previous hide timer, which would cut the new message short: refusals at 0 and
        // 1 s hide the line at 2.6 s, not 1.6 s.
        Tweens.Kill(lbRefusal);
        Tweens.DelayedCall(RefusalSeconds, () => shown.SetActive(false), ignoreTimeScale: true).SetTarget(lbRefusal);
    }

    private void StartStage()
    {
        var home = HomeController.Instance;
        if (home != null) home.LoadGame(ChapterId, Id);
    }
}
