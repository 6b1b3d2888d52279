/*
 * Plays rounds in the real Game scene through RoundKit and checks what a win leaves behind in the
 * profile and on the win card. A round runs from the room choice through any revives or hints to
 * WinSafely; CampaignRound, a component beside the GameController, then gives access to the card.
 * The profile is up to date right after the win, while the card fills over time, so tests step the
 * host before reading stars. Next and Retry replace the GameController, so each wait compares
 * against the one held before the press.
 */
using System.Numerics;
using Game;
using Game.Campaign;
using Game.Data;
using Game.Data.Profile;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Round;

namespace Hideout.Tests.Campaign;

/// <summary>Won rounds on the real Game scene, booted from "Splash" on a fresh profile.</summary>
public sealed class CampaignRoundTests
{
    /// <summary>
    /// Needs the campaign on: without it the game object has no CampaignRound and this throws.
    /// </summary>
    private static CampaignWinCard WinCard(RoundKit kit) => kit.Game.GetComponent<CampaignRound>()!.winCard!;

    /// <summary>
    /// Counts only stars at exactly full scale, so one that is still growing does not count yet.
    /// </summary>
    private static int StarsShown(CampaignWinCard card) => card.stars.Count(s => s.localScale == Vector3.One);

    /// <summary>
    /// Each revive takes one star from three and each star pays 10 gold: one revive leaves 2 stars
    /// and "+20".
    /// </summary>
    [Theory]
    [InlineData(0, 3, "+30 <sprite=0>")]
    [InlineData(1, 2, "+20 <sprite=0>")]
    [InlineData(2, 1, "+10 <sprite=0>")]
    public void A_win_is_recorded_with_its_stars_and_the_card_fills_them_and_shows_the_gold(int revives, int stars, string gold)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        for (int i = 0; i < revives; i++) kit.LoseAndRevive();
        kit.WinSafely();

        var user = UserManager.Instance!;
        Assert.Equal(StageStateType.CLEARED, user.GetStageState(1));
        Assert.Equal(stars, user.GetStageStars(1));
        // Clearing stage 1 opens stage 2; the chapter itself stays UNLOCKED until all its stages
        // are won.
        Assert.Equal(StageStateType.UNLOCKED, user.GetStageState(2));
        Assert.Equal(StageStateType.UNLOCKED, user.GetChapterState(1));
        Assert.Equal(stars * 10, user.Gold);

        var card = WinCard(kit);
        Assert.True(card.objRewards!.activeSelf);
        Assert.False(card.objDetail!.activeSelf);
        Assert.Equal(0, StarsShown(card)); // they fill one by one
        // The fill is timed: one star stands after 0.7 seconds and all the earned ones after 2
        // more. A change to the card's animation speed must keep within these steps.
        host.StepSeconds(0.7);
        Assert.Equal(1, StarsShown(card));
        host.StepSeconds(2);
        Assert.Equal(stars, StarsShown(card));
        Assert.Equal(gold, card.lbGold!.text);
        Assert.Equal(Vector3.One, card.lbGold.transform.localScale);
    }

    [Fact]
    public void Next_plays_the_following_stage_and_a_replay_at_the_same_stars_pays_nothing()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WinSafely();
        var first = kit.Game;
        kit.Press(kit.Control("Win", "BtnNext"));
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != first && g.PlacedMap != null, 5));
        Assert.Equal(2, kit.Game.CurrentGameData!.stageId);

        kit.WinSafely();
        Assert.Equal((1, 2), UserManager.Instance!.GetLastStageId());
        // Two first wins at three stars: 30 + 30.
        Assert.Equal(60, UserManager.Instance.Gold);
        var second = kit.Game;
        kit.Press(kit.Control("Win", "BtnRetry"));
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != second && g.PlacedMap != null, 5));
        kit.WinSafely();
        host.StepSeconds(3);

        Assert.Equal(60, UserManager.Instance.Gold);
        // The replay pays nothing but is still counted as a completion.
        Assert.Equal(2, UserManager.Instance.UserData.stages[2].completeCount);
        Assert.Equal(CampaignWinCard.NO_GOLD_TEXT, WinCard(kit).lbGold!.text);
    }

    [Fact]
    public void A_stage_becomes_the_last_played_only_once_the_player_hides()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        var user = UserManager.Instance!;
        kit.WaitForChoice();
        host.StepSeconds(1);
        Assert.Equal((0, 0), user.GetLastStageId()); // the room choice is open, nothing is played yet

        // Pressing a room begins the SEEKING state, and that is the moment the stage is stored as
        // last played.
        kit.Press(kit.SafeRoom());
        host.Step();
        Assert.Equal(GameState.SEEKING, kit.Game.CurrentState);
        Assert.Equal((1, 1), user.GetLastStageId());
    }

    /// <summary>
    /// The hints take the third star and a revive the next, so one revive together with the hints
    /// leaves 3 - 1 - 1 = 1. The reasons are listed in the order the stars are lost.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Third star: lost to the last hints.")]
    [InlineData(1, 1, "Third star: lost to the last hints.\nSecond star: lost to a revive.")]
    public void Opening_the_last_hint_tier_costs_a_star_and_the_card_says_so(int revives, int stars, string why)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WaitForChoice();
        var hints = kit.Game.hintHandler!;
        // The number of hints up to and including the last tier, worked out from this stage's own
        // total.
        int all = HintHandler.TierCount(HintHandler.LAST_TIER, hints.totalHints);
        hints.ShowHints(HintHandler.TierCount(1, hints.totalHints), 1); // the badged tier opens
        Assert.False(hints.IsLastTierShown);
        hints.ShowHints(all, HintHandler.LAST_TIER); // so does the last, still showing nothing more
        Assert.False(hints.IsLastTierShown);
        hints.ShowHints(all, HintHandler.LAST_TIER); // and now its lines show
        Assert.True(hints.IsLastTierShown);
        // Revives come after the hints were opened, so this also checks that a revive does not
        // forget the opened tier.
        for (int i = 0; i < revives; i++) kit.LoseAndRevive();
        kit.WinSafely();
        host.StepSeconds(3);

        Assert.Equal(stars, UserManager.Instance!.GetStageStars(1));
        var card = WinCard(kit);
        Assert.Equal(stars, StarsShown(card));
        Assert.Equal(why, card.lbWhy!.text);
        Assert.True(card.lbWhy.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_win_without_revive_or_the_last_hints_says_all_three_stars_were_earned()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        kit.WinSafely();
        host.StepSeconds(3);
        Assert.Equal(StarCount.ALL_STARS_WITH_HINTS, WinCard(kit).lbWhy!.text);
    }

    [Fact]
    public void Next_after_a_chapter_s_last_stage_with_nothing_bought_goes_home()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        // Recording 1 to 9 through the rules opens stage 10 without playing nine rounds;
        // StartStage then jumps straight to it.
        foreach (int id in Enumerable.Range(1, 9)) CampaignRules.Instance!.RecordWin(id, 0);
        var first = kit.Game;
        Game.Home.HomeController.StartStage(1, 10);
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != first && g.PlacedMap != null, 5));
        kit.WinSafely();
        kit.Press(kit.Control("Win", "BtnNext"));

        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Home", 5), "Next did not go home");
        Assert.Equal(StageStateType.CLEARED, UserManager.Instance!.GetStageState(10));
        // Going home keeps stage 10 as last played, so the home card can still name it.
        Assert.Equal((1, 10), UserManager.Instance.GetLastStageId());
    }

    [Fact]
    public void Without_the_campaign_file_a_won_round_records_nothing_and_pays_nothing()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, campaign: false);
        kit.WinSafely();
        host.StepSeconds(3);

        var user = UserManager.Instance!;
        // With no campaign file there are no rules, no CampaignRound on the game object and no
        // "Rewards" object in the scene.
        Assert.Null(CampaignRules.Instance);
        Assert.Null(kit.Game.GetComponent<CampaignRound>());
        Assert.Null(host.Find("Rewards"));
        Assert.Equal(0, user.Gold);
        Assert.Empty(user.UserData.stages);
        Assert.Empty(user.UserData.chapters);
        Assert.Equal((0, 0), user.GetLastStageId());

        // Next is the sequential flow's, as before
        var first = kit.Game;
        kit.Press(kit.Control("Win", "BtnNext"));
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != first && g.PlacedMap != null, 5));
        Assert.Equal(2, kit.Game.CurrentGameData!.stageId);
        // Here Level follows the sequential flow to stage 2, while the stage records stay empty.
        Assert.Equal(2, user.Level);
        Assert.Empty(user.UserData.stages);
    }
}
