/*
 * Checks which stage the boot opens with the campaign on. Each restart test boots twice on one
 * sandbox: the first boot gives live managers on which progress is set up, and the second must
 * find that progress in the stored profile and choose the stage from it.
 */
using Game.Campaign;
using Game.Data;
using Hideout.Engine.Hosting;
using Hideout.Tests.Shell;

namespace Hideout.Tests.Campaign;

/// <summary>The real boot with the campaign on: the flow advances as ever, then play goes on where the player left off.</summary>
public sealed class CampaignBootTests
{
    [Fact]
    public void A_fresh_profile_starts_at_stage_one_and_records_it_as_the_last_played()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        Assert.True(boot.Boot(host));
        host.Step();

        Assert.NotNull(CampaignRules.Instance);
        Assert.Equal((1, 1), (GameManager.instance!.gameData!.chapterId, GameManager.instance.gameData.stageId));
        Assert.Equal((1, 1), UserManager.Instance!.GetLastStageId());
        Assert.Equal(1, boot.StoredProfile(out _)!.level);
    }

    /// <summary>
    /// Columns are the stages cleared, chapters bought, chapter and stage last played, then the
    /// chapter and stage expected. In the second row stage 2 was replayed last, yet the boot goes
    /// to 6, the first stage still open, and not to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new int[0], 1, 5, 1, 6)]              // after clearing 1–5: stage 6
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new int[0], 1, 2, 1, 6)]              // whichever of them was played last
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, new[] { 2 }, 2, 13, 2, 14)] // mid-chapter 2
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new[] { 2 }, 1, 10, 2, 11)] // chapter 1 done: on into chapter 2
    public void A_restart_plays_the_next_open_stage_from_the_chapter_last_played(int[] cleared, int[] bought,
        int lastChapter, int lastStage, int chapter, int stage)
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        Assert.True(boot.Boot(host));
        var user = UserManager.Instance!;
        foreach (int id in bought) StageManager.Instance!.PurchaseChapter(id);
        foreach (int id in cleared) CampaignRules.Instance!.RecordWin(id, 0);
        // Set after the wins, so the row's own stage is what the second boot finds as last played.
        user.SetLastPlayStage(lastChapter, lastStage);
        int level = user.Level;

        Assert.True(boot.Boot(host));
        host.Step();

        var data = GameManager.instance!.gameData!;
        Assert.Equal((chapter, stage), (data.chapterId, data.stageId));
        // The flow level rises by one per boot even though the campaign, not the flow, picked the
        // stage.
        Assert.Equal(level + 1, user.Level); // the flow still moved on
        Assert.Equal((chapter, stage), user.GetLastStageId());
    }

    /// <summary>
    /// Stages 1 to 10 are cleared and chapter 2 is not bought, so the campaign has nowhere to go.
    /// The boot falls back on the flow, which at its second boot stands at stage 2, cleared or not.
    /// </summary>
    [Fact]
    public void With_every_open_stage_cleared_the_boot_plays_the_flow_stage()
    {
        using var host = new TestHost();
        using var boot = new BootSandbox();
        Assert.True(boot.Boot(host));
        foreach (int id in Enumerable.Range(1, 10)) CampaignRules.Instance!.RecordWin(id, 0);
        UserManager.Instance!.SetLastPlayStage(1, 10);

        Assert.True(boot.Boot(host));
        Assert.Equal((1, 2), (GameManager.instance!.gameData!.chapterId, GameManager.instance.gameData.stageId));
    }
}
