/*
 * Builds the home screen over a prepared profile and checks the last-stage card: its caption,
 * stage name, button text and "Next up" line, and the stage its button then loads. Play prepares
 * the profile inside HomeFixture's setup callback, before the card is read. HomeFixture collects
 * the started rounds in GameLoads, so a test can prove what Continue chose, or that nothing was
 * started. Other tests change the profile while home is open and expect the card and the map to
 * follow.
 */
using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Game.Home;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Home;

namespace Hideout.Tests.Campaign;

/// <summary>The home card with the campaign on: it names the stage last played, and its button says what Continue
/// plays, and where when that is another stage.</summary>
public sealed class CampaignHomeCardTests
{
    /// <summary>
    /// Wins stages 1 to wonUpTo in turn without revives, then stores lastPlayed in chapter 1. A
    /// lastPlayed of 0 leaves the stored stage alone, and a wonUpTo of 0 records no win.
    /// </summary>
    private static void Play(UserManager user, int lastPlayed, int wonUpTo)
    {
        // Must come before the wins: RecordWin records nothing for a stage that is not open on the
        // map.
        CampaignMapMend.Apply(); // the first start opens the free chapter
        for (int id = 1; id <= wonUpTo; id++) CampaignRules.Instance!.RecordWin(id, 0);
        if (lastPlayed > 0) user.SetLastPlayStage(1, lastPlayed);
    }

    /// <summary>
    /// A nextUp of 0 stands for an empty "Next up" line. It is filled only when Continue plays a
    /// stage other than the one shown: (3, 3) shows 3 and plays 4, while (4, 3) shows 4 and plays
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Up next", 1, "Play", 0, 1)]          // nothing played yet
    [InlineData(3, 3, "Last played", 3, "Continue", 4, 4)]  // won 3: Continue goes on to 4
    [InlineData(4, 3, "Last played", 4, "Continue", 0, 4)]  // 4 left half-way: Continue plays it again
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
        // Single also proves that one tap starts one round and that opening home started none.
        var loaded = Assert.Single(home.GameLoads);
        Assert.Equal((1, plays), (loaded.chapterId, loaded.stageId));
    }

    [Fact]
    public void Without_the_campaign_the_card_keeps_its_words_and_Continue_replays_the_stored_stage()
    {
        // Play is not used here because it needs CampaignRules.Instance, which exists only with
        // the campaign on. Stage 4 is stored although it was never opened, and Continue still
        // plays it.
        using var home = new HomeFixture(u => u.SetLastPlayStage(1, 4));
        var tab = home.TabHome;
        Assert.Equal("Last played", tab.lbCaption!.text);
        Assert.Equal("Continue", tab.lbContinue!.text);
        Assert.Equal("", tab.lbNextUp!.text);

        home.Tap(home.Host.Find("ContinueButton")!.transform);
        home.Host.Step();
        Assert.Equal((1, 4), (home.GameLoads.Single().chapterId, home.GameLoads.Single().stageId));
    }
    [Fact]
    public void With_nothing_left_to_clear_the_card_leads_to_the_claim_then_to_the_next_chapters_price()
    {
        // Ten wins at three stars pay 10 × 30 = 300 gold, so the gold is set back to 0; after the
        // claim it must then equal the chapter's reward exactly.
        using var home = new HomeFixture(u => { Play(u, 10, 10); u.SetGold(0, false); }, campaign: true);
        var tab = home.TabHome;
        var chapter1 = StageManager.Instance!.GetChapterData(1)!;
        var chapter2 = StageManager.Instance.GetChapterData(2)!;
        home.Host.Step(2);
        Assert.Equal("Last played", tab.lbCaption!.text);
        Assert.Equal(StageManager.Instance.GetStageData(10)!.StageName, tab.lbLastStage!.text); // still the stage last played
        Assert.Equal($"Claim <sprite=0> {chapter1.Reward}", tab.lbContinue!.text);
        var button = tab.objContinue!.GetComponent<Button>()!;
        Assert.Same(button, FocusNavigator.instance!.focused); // Enter claims

        home.Host.Key(KeyCode.Return);
        home.Host.Step(2);
        Assert.Equal(StageStateType.CLAIMED_REWARD, home.User.GetChapterState(1));
        Assert.Equal(chapter1.Reward, home.User.Gold);
        Assert.Equal($"Open <sprite=0> {chapter2.Price}", tab.lbContinue.text);
        Assert.Equal("Next up: " + chapter2.Name, tab.lbNextUp!.text);
        Assert.Same(button, FocusNavigator.instance.focused); // the focus stays on the card, not on a stage node

        // The reward alone does not cover the price (50 against 150), so exactly the price is
        // granted.
        home.User.SetGold(chapter2.Price, false);
        home.Host.Key(KeyCode.Return); // the question, Cancel focused
        home.Host.StepSeconds(0.3);
        Assert.Equal($"Open Chapter 2 for {chapter2.Price} gold?", PopupManager.Top!.labels[1].text);
        // Cancel has the focus when the question opens, so the focus must move right before Return
        // confirms the purchase.
        home.Host.Key(KeyCode.RightArrow);
        home.Host.Key(KeyCode.Return);
        home.Host.StepSeconds(1);
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetChapterState(2));
        Assert.Equal("Continue", tab.lbContinue.text);
        Assert.Equal("Next up: " + StageManager.Instance.GetStageData(11)!.StageName, tab.lbNextUp.text);
        Assert.Empty(home.GameLoads); // nothing replayed on the way
    }

    [Fact]
    public void After_a_daily_round_the_card_shows_the_dailys_stage_open_and_Continue_goes_on_with_the_campaign()
    {
        int daily = 105;
        // The order matters: Play stores no last stage, then the daily is stored under chapter 0,
        // outside the campaign's chapters. Stages 1 to 3 are won, so the campaign goes on at 4.
        using var home = new HomeFixture(u => { Play(u, 0, 3); u.SetLastPlayStage(0, daily); }, campaign: true);
        var tab = home.TabHome;
        Assert.Equal("Last played · Daily Hideout", tab.lbCaption!.text);
        Assert.Equal(StageManager.Instance!.GetStageData(daily)!.StageName, tab.lbLastStage!.text);
        // stateObjects is indexed by the numeric value of StageStateType, so the enum's order and
        // this array must stay in step.
        var locked = tab.itemLastStage!.stateObjects[(int)StageStateType.LOCKED];
        Assert.All(locked.objects, o => Assert.False(o.activeSelf, "the daily's picture wears no padlock"));
        Assert.Equal("Continue", tab.lbContinue!.text);
        Assert.Equal("Next up: " + StageManager.Instance.GetStageData(4)!.StageName, tab.lbNextUp!.text);

        home.Tap(home.Host.Find("ContinueButton")!.transform);
        home.Host.Step();
        Assert.Equal(4, home.GameLoads.Single().stageId);
    }
    [Fact]
    public void A_stage_cleared_while_home_is_open_shows_at_once_on_the_map_and_the_card()
    {
        using var home = new HomeFixture(u => Play(u, 0, 0), campaign: true);
        // Node takes zero-based chapter and stage positions: (0, 1) is stage 2, still locked
        // because stage 1 is not won.
        Assert.Equal(StageStateType.LOCKED, home.Node(0, 1).state);
        CampaignRules.Instance!.RecordStars(1, 3); // as the console's "clear 1 3"
        home.Host.Step(2);
        Assert.Equal(StageStateType.CLEARED, home.Node(0, 0).state);
        Assert.NotEqual(StageStateType.LOCKED, home.Node(0, 1).state);
        // Nothing has been played, so the card shows the stage that is up next, and that moves
        // from 1 to 2 with the clear.
        Assert.Equal(StageManager.Instance!.GetStageData(2)!.StageName, home.TabHome.lbLastStage!.text);
    }
}
