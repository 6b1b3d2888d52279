/*
 * Boots the game through BootSandbox on a TestHost and checks which stage the start opens. Profile
 * changes made between two starts stand in for play: RecordWin clears stages and SetLastPlayStage
 * stores where the player was. A chosen stage is read from GameManager's gameData, which stays
 * null when the start goes to the home screen instead.
 */
using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Game.Scenes;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Shell;

namespace Hideout.Tests.Campaign;

/// <summary>The real boot with the campaign on: it opens the stage the stage flow starts with, or the home screen.</summary>
public sealed class CampaignBootTests
{
    [Fact]
    public void Four_starts_without_play_all_open_stage_one_and_move_nothing()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        string? after = null;
        for (int i = 0; i < 4; i++)
        {
            Assert.True(boot.Boot(host));
            host.Step();
            Assert.Equal((1, 1), (GameManager.instance!.gameData!.chapterId, GameManager.instance.gameData.stageId));
            // The whole stored profile is compared as text, so a change to any serialized field
            // between two starts fails the test.
            string now = boot.StoredProfile(out _) is { } p ? ProfileJson.Serialize(p) : "";
            if (after is not null) Assert.Equal(after, now); // the first start opened the free chapter; the others nothing
            after = now;
        }
        var user = UserManager.Instance!;
        // (0, 0) means no stage is stored as last played: opening a stage at the start does not
        // count as playing it.
        Assert.Equal((0, 0), user.GetLastStageId());
        Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(1));
        Assert.Equal(StageStateType.UNLOCKED, user.GetStageState(1));
        Assert.Equal(0, user.Level);
    }

    [Fact]
    public void A_restart_after_a_round_left_half_way_plays_that_stage_again()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        Assert.True(boot.Boot(host));
        // Winning 1 to 3 in turn opens stage 4, which is then stored as last played but not won.
        foreach (int id in new[] { 1, 2, 3 }) CampaignRules.Instance!.RecordWin(id, 0);
        UserManager.Instance!.SetLastPlayStage(1, 4);

        Assert.True(boot.Boot(host));
        host.Step();
        Assert.Equal((1, 4), (GameManager.instance!.gameData!.chapterId, GameManager.instance.gameData.stageId));
    }

    [Fact]
    public void With_every_open_stage_cleared_the_start_opens_the_home_screen()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        Assert.True(boot.Boot(host));
        // Stages 1 to 10 are the whole free chapter and chapter 2 is not bought, so no open stage
        // is left to clear.
        foreach (int id in Enumerable.Range(1, 10)) CampaignRules.Instance!.RecordWin(id, 0);
        UserManager.Instance!.SetLastPlayStage(1, 10);

        SceneManager.LoadScene(SplashScene.NAME);
        host.Step();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == HomeScene.NAME, maxSeconds: 5));
        host.Step();
        Assert.NotNull(Game.Home.HomeController.Instance);
        Assert.Null(GameManager.instance!.gameData); // no round was chosen
        Assert.False(Game.Home.HomeFeedback.IsLoadingShowing);
    }
}
