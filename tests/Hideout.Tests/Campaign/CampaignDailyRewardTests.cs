/*
 * Plays the daily event from the home screen's events tab and follows its gold through the round,
 * the win card and the profile. RoundKit plays and wins rounds, GoHomeAndOpenEvents returns to a
 * fresh home screen, and PlayDaily starts the stage offered by the first event card. EventKit sets
 * the local clock, which decides the daily instance on offer, so it must be set before the home
 * screen is opened. The last test watches the coin effect of an ordinary win.
 */
using Game.Campaign;
using Game.Data;
using Game.Data.Events;
using Game.Data.Profile;
using Game.Home;
using Game.Home.Events;
using Game.Round;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Tests.Events;
using Hideout.Tests.Round;

namespace Hideout.Tests.Campaign;

/// <summary>The daily event's reward on the real scenes: the daily card's stage is played and won.</summary>
public sealed class CampaignDailyRewardTests
{
    /// <summary>
    /// Gold expected for one daily win; the card text "+50" below repeats this number and must
    /// change with it.
    /// </summary>
    private const int DailyReward = 50;

    /// <summary>
    /// The current controller is remembered first, so the wait ends only on a new home screen and
    /// not on the one being left. The last log lines go into the failure message to show why the
    /// tab stayed shut.
    /// </summary>
    private static void GoHomeAndOpenEvents(TestHost host)
    {
        var before = HomeController.Instance;
        HomeReturn.GoHome();
        Assert.True(host.StepUntil(() => HomeController.Instance is { } h && h != null && h != before && host.Find("EventsTab") != null, 10));
        host.Step();
        host.TapUI((RectTransform)host.Find("EventsTab")!.transform);
        Assert.True(host.StepUntil(() => host.Find("TabEvents") != null, 3), "the events tab did not open: "
            + string.Join(" | ", host.LogLines.TakeLast(5).Select(l => l.text)));
        host.StepSeconds(0.6);
    }

    /// <summary>
    /// Relies on the daily card being first in eventCards; another card type there fails the cast.
    /// </summary>
    private static UIEventDailyQuest Daily(TestHost host)
        => (UIEventDailyQuest)host.Find("TabEvents")!.GetComponent<HTabEvents>()!.eventCards[0];

    /// <summary>
    /// Returns the event data read before the tap, because the card belongs to the home scene that
    /// the tap leaves. Callers use it to look the same instance up again after the round.
    /// </summary>
    private static ActiveEventData PlayDaily(TestHost host)
    {
        var card = Daily(host);
        var live = card.data!;
        var before = GameController.Instance;
        host.TapUI((RectTransform)card.btnPlay!.transform);
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != null && g != before && g.PlacedMap != null, 10),
            "the daily card's stage did not open");
        Assert.Equal(live.lid, GameController.Instance!.CurrentGameData!.stageId);
        return live;
    }

    [Fact]
    public void A_won_daily_round_pays_once_shows_the_check_and_after_midnight_the_new_instance_pays_again()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        EventKit.SetLocal(new DateTime(2026, 12, 24, 20, 0, 0));
        kit.WinSafely(); // stage 1 opens the free first chapter

        GoHomeAndOpenEvents(host);
        var live = PlayDaily(host);
        // State and gold are taken after the stage has opened and before the win, so the later
        // comparisons measure the win alone.
        var stateBefore = UserManager.Instance!.GetStageState(live.lid);
        int before = UserManager.Instance.Gold;
        kit.WinSafely();
        host.StepSeconds(3);
        // the event's reward, and no campaign stars: the daily stage stays as the map shows it
        var round = kit.Game.GetComponent<CampaignRound>()!;
        Assert.Null(round.LastWin);
        Assert.Equal(before + DailyReward, UserManager.Instance.Gold);
        Assert.Equal(DailyReward, round.EventGold);
        Assert.Equal(stateBefore, UserManager.Instance.GetStageState(live.lid));
        Assert.Equal(0, UserManager.Instance.GetStageStars(live.lid));
        Assert.True(EventManager.Instance!.GetEventData(live.Id)!.isDone);
        Assert.Equal("+50 <sprite=0>", round.winCard!.lbGold!.text);
        Assert.Equal(CampaignWinCard.DAILY_TEXT, round.winCard.lbWhy!.text);
        Assert.All(round.winCard.stars, s => Assert.False(s.gameObject.activeInHierarchy));

        // the same day again (Retry keeps the daily selection): nothing more
        int afterFirst = UserManager.Instance.Gold;
        // Retry builds a new GameController, so the won one is kept to tell them apart while
        // waiting.
        var won = kit.Game;
        kit.Press(kit.Control("Win", "BtnRetry"));
        Assert.True(host.StepUntil(() => GameController.Instance is { } g && g != null && g != won && g.PlacedMap != null, 10));
        kit.WinSafely();
        host.StepSeconds(3);
        Assert.Equal(afterFirst, UserManager.Instance.Gold);
        // EventGold is per round: the replay has its own CampaignRound, which reports 0 instead of
        // the first round's 50.
        Assert.Equal(0, kit.Game.GetComponent<CampaignRound>()!.EventGold);

        GoHomeAndOpenEvents(host);
        Assert.True(Daily(host).objCheckMark!.activeInHierarchy);
        Assert.False(Daily(host).btnPlay!.gameObject.activeInHierarchy);

        // past midnight a new instance is offered, and it pays
        EventKit.SetLocal(new DateTime(2026, 12, 25, 0, 0, 5));
        // The home screen is loaded again so that its card is filled from the events of the new
        // day.
        GoHomeAndOpenEvents(host);
        var next = Daily(host).data!;
        Assert.True(next.expireTime > live.expireTime);
        Assert.True(Daily(host).btnPlay!.gameObject.activeInHierarchy);
        PlayDaily(host);
        // Read after the stage opens, so the difference is this win's payment only: one more
        // reward of 50.
        int beforeNext = UserManager.Instance.Gold;
        kit.WinSafely();
        host.StepSeconds(3);
        Assert.Equal(beforeNext + DailyReward, UserManager.Instance.Gold);
        Assert.Equal(DailyReward, kit.Game.GetComponent<CampaignRound>()!.EventGold);
    }

    [Fact]
    public void Without_the_campaign_file_a_won_daily_round_pays_nothing()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host, campaign: false);
        EventKit.SetLocal(new DateTime(2026, 12, 24, 20, 0, 0));
        kit.WinSafely();
        GoHomeAndOpenEvents(host);
        var live = PlayDaily(host);
        int before = UserManager.Instance!.Gold;
        kit.WinSafely();
        host.StepSeconds(3);
        Assert.Equal(before, UserManager.Instance.Gold);
        // With the campaign off the win does not even mark the event done, so the payment and the
        // mark go together.
        Assert.False(EventManager.Instance!.GetEventData(live.Id)!.isDone);
    }

    [Fact]
    public void A_won_rounds_gold_flies_from_the_win_card_into_the_shown_top_hub()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Boot(host);
        var coins = UIEffectManager.Instance!;
        int landed = 0;
        kit.WinSafely();
        Assert.True(host.StepUntil(() => coins.psEffectCoins!.particleCount > 0, 4), "no coins flew");
        // Counting starts once coins are in the air; landed can then rise only through a collision
        // raised after this point.
        coins.onParticleCoinCollided += () => landed++;
        Assert.True(host.StepUntil(() => landed > 0, 4), "no coin reached the hub");
        Assert.True(UIManager.Instance!.viewTopHubs!.gameObject.activeInHierarchy);
    }
}
