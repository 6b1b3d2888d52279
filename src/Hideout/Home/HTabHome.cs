/*
 * Fills the chapter list and sets up a continue button from the player's stored last stage.
 * HomeController calls Init as the scene opens; later shows update only the list, so the button
 * keeps what InitLastStage found. That method leaves the stage and chapter in fields, and
 * OnTouch_Continue hands their ids to HomeController.LoadGame.
 */
using Game.Data;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The home tab: the chapter list and the button that continues the last played stage.</summary>
public sealed class HTabHome : HomeTabBase
{
    public UIScrollViewStages_Chapter_Stage? itemLastStage;
    public GameObject? objButtonLastStage;
    public Label? lbLastStage;
    public UIScrollViewStages? scrollviewMain;
    public StageData? lastStageData;
    public ChapterData? lastChapterData;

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
        // Stays false without a user or stage manager, for a stage id below 1, or when the
        // catalogue has no such stage; the button is then hidden and its label emptied.
        bool found = false;
        var user = UserManager.Instance;
        var (chapterId, stageId) = user == null ? (0, 0) : user.GetLastStageId();
        if (stageId >= 1 && StageManager.Instance is { } stages)
        {
            lastStageData = stages.GetStageData(stageId);
            // May be null although the stage is found: the button still shows, and
            // OnTouch_Continue then takes the chapter id from the user's record.
            lastChapterData = stages.GetChapterData(chapterId);
            if (lastStageData is not null)
            {
                if (itemLastStage != null) itemLastStage.UpdateWithData(lastChapterData, lastStageData);
                found = true;
            }
        }
        if (objButtonLastStage != null) objButtonLastStage.SetActive(found);
        if (lbLastStage != null) lbLastStage!.text = found ? lastStageData!.StageName ?? "" : "";
    }

    public void OnTouch_Continue()
    {
        if (lastStageData is null) return;
        // a chapter id the catalogue no longer knows still goes to the game as it was stored
        var user = UserManager.Instance;
        int chapterId = lastChapterData?.Id ?? (user != null ? user.GetLastStageId().chapterId : 0);
        if (HomeController.Instance != null) HomeController.Instance.LoadGame(chapterId, lastStageData.Id);
    }
}
