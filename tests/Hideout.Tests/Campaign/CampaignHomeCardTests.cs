using Game.Campaign;
using Game.Data;
using Game.Home;
using Hideout.Tests.Home;

namespace Hideout.Tests.Campaign;

/// <summary>The home card with the campaign on: it names the stage last played, and its button says what Continue
/// plays, and where when that is another stage.</summary>
public sealed class CampaignHomeCardTests
{
    private static void Play(UserManager user, int lastPlayed, int wonUpTo)
    {
        CampaignMapMend.Apply(); // the first start opens the free chapter
        for (int id = 1; id <= wonUpTo; id++) CampaignRules.Instance!.RecordWin(id, 0);
        if (lastPlayed > 0) user.SetLastPlayStage(1, lastPlayed);
    }

    [Theory]
    [InlineData(0, 0, "Up next", 1, "Play", 0, 1)]          // nothing played yet
    [InlineData(3, 3, "Last played", 3, "Continue", 4, 4)]  // won 3: Continue goes on to 4
    [InlineData(4, 3, "Last played", 4, "Continue", 0, 4)]  // 4 left half-way: Continue plays it again
    [InlineData(10, 10, "Last played", 10, "Replay", 0, 10)] // nothing left to clear: a replay
    public void The_card_names_the_last_stage_played_and_Continue_plays_where_the_player_left_off(int lastPlayed, int wonUpTo,
        string caption, int shown, string button, int nextUp, int plays)
    {
        using var home = new HomeFixture(u => Play(u, lastPlayed, wonUpTo), campaign: true);
        var tab = home.TabHome;
        string Name(int id) => StageManager.Instance!.GetStageData(id)!.StageName;

        Assert.True(tab.objButtonLastStage!.activeSelf);
        Assert.Equal(caption, tab.lbCaption!.text);
        Assert.Equal(Name(shown), tab.lbLastStage!.text);
        Assert.Equal(shown, tab.itemLastStage!.stageData!.Id);
        Assert.Equal(button, tab.lbContinue!.text);
        Assert.Equal(nextUp == 0 ? "" : "Next up: " + Name(nextUp), tab.lbNextUp!.text);

        home.Tap(home.Host.Find("ContinueButton")!.transform);
        home.Host.Step();
        var loaded = Assert.Single(home.GameLoads);
        Assert.Equal((1, plays), (loaded.chapterId, loaded.stageId));
    }

    [Fact]
    public void Without_the_campaign_the_card_keeps_its_words_and_Continue_replays_the_stored_stage()
    {
        using var home = new HomeFixture(u => u.SetLastPlayStage(1, 4));
        var tab = home.TabHome;
        Assert.Equal("Last played", tab.lbCaption!.text);
        Assert.Equal("Continue", tab.lbContinue!.text);
        Assert.Equal("", tab.lbNextUp!.text);

        home.Tap(home.Host.Find("ContinueButton")!.transform);
        home.Host.Step();
        Assert.Equal((1, 4), (home.GameLoads.Single().chapterId, home.GameLoads.Single().stageId));
    }
}
