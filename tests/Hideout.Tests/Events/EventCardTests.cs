/*
 * Checks event cards without opening the home screen: the countdown text, the roll-over shared by
 * several cards, and the record check of the time attack card. Each test builds its cards by hand
 * and hands them an ActiveEventData, either directly through Init or through a tab's UpdateDate.
 * The local clock is separate from the frame clock, so it moves only in tests that step with the
 * StepWall helpers.
 */
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Events;
using Game.Data.Profile;
using Game.Home;
using Game.Home.Events;
using Hideout.Engine;
using Hideout.Engine.UI;
using Hideout.Tests.Home;

namespace Hideout.Tests.Events;

public sealed class EventCardTests
{
    /// <summary>
    /// Builds the least a card needs here, an event id and a time label; its other references stay
    /// unset.
    /// </summary>
    private static UIEventCardBase Card(Transform? parent = null)
    {
        var go = new GameObject("Card", typeof(RectTransform));
        if (parent != null) go.transform.SetParent(parent, false);
        var card = go.AddComponent<UIEventCardBase>();
        card.hardEventId = 5;
        card.lbTime = new GameObject("Time", typeof(RectTransform)).AddComponent<Label>();
        return card;
    }

    /// <summary>
    /// 3909 is 3600 + 5 * 60 + 9, and 26 hours and 30 seconds leave 2 hours and 30 seconds once the
    /// whole day is dropped.
    /// </summary>
    [Theory]
    [InlineData(3909L, "01:05:09")]
    [InlineData(26 * 3600L + 30, "02:00:30")] // whole days are not shown
    [InlineData(59L, "00:00:59")]
    public void The_countdown_shows_hours_minutes_and_seconds_left(long seconds, string expected)
    {
        using var home = new HomeFixture(open: false);
        EventKit.SetLocal(new DateTime(2026, 12, 24, 12, 0, 0));
        var card = Card();

        card.Init(new EventUIData { countDownTime = seconds }, new ActiveEventData(5, new DateTime(2026, 12, 25), 3));
        home.Host.Step();

        Assert.Equal(expected, card.lbTime!.text);
        // The end comes from the seconds passed in, not from the record, whose own expiry is
        // twelve hours away in each of these cases.
        Assert.Equal(Clock.Now.AddSeconds(seconds), card.expiredTime);
    }

    [Fact]
    public void Three_cards_expiring_together_start_one_roll_over_and_log_three_times()
    {
        using var home = new HomeFixture(open: false);
        // The 1.5 seconds left are cut to a countdown of 1, so the cards finish at 23:59:59.5,
        // before the instance itself has expired; the renewal has to come later, while isUpdating
        // is set.
        EventKit.SetLocal(new DateTime(2026, 12, 24, 23, 59, 58, 500));
        var events = EventManager.Instance!;
        events.Init();
        var tab = new GameObject("Tab", typeof(RectTransform)).AddComponent<HTabEvents>();
        for (int i = 0; i < 3; i++) tab.eventCards.Add(Card(tab.transform));
        tab.UpdateDate(null);
        Assert.All(tab.eventCards, c => Assert.Equal(1, c.uiData!.countDownTime));

        Assert.True(home.Host.StepWallUntil(() => !tab.eventCards[0].isCoutingDown, 2));
        // The wait looked at the first card only; the others must have stopped by the same frame.
        Assert.All(tab.eventCards, c => Assert.False(c.isCoutingDown));
        Assert.Equal(3, home.Host.LogLines.Count(l => l.text == "IsExpirted 5"));
        Assert.True(tab.isUpdating);

        Assert.True(home.Host.StepWallUntil(() => !tab.isUpdating, 2.5));
        var renewed = events.GetEventData(5)!;
        // One shared object on all three cards shows that a single renewal reached them all.
        Assert.All(tab.eventCards, c => Assert.Same(renewed, c.data));

        // a routine left polling would take the next change for a roll-over of its own
        var published = new List<int>();
        MessageBus.EventListener count = _ => published.Add(1);
        MessageBus.Instance.AddListener(MessageBusType.EVENT_UPDATED, count);
        // This changes the state without publishing, which leaves a pending change that a leftover
        // routine would rebuild and announce within the half second.
        events.SetEventReset(renewed);
        home.Host.StepWall(0.5);
        MessageBus.Instance.RemoveListener(MessageBusType.EVENT_UPDATED, count);
        Assert.Empty(published);
    }

    [Fact]
    public void The_time_attack_card_accepts_only_a_time_attack_record()
    {
        using var home = new HomeFixture(open: false);
        var events = EventManager.Instance!;
        events.Init();
        var card = new GameObject("TimeCard", typeof(RectTransform)).AddComponent<UIUIEventCardTime>();
        var timeAttack = new ActiveEventData(6, Clock.Now.AddHours(1), 11);
        var daily = new ActiveEventData(5, Clock.Now.AddHours(1), 3);

        const string complaint = "Please check this event card";
        card.Init(new EventUIData { countDownTime = 3600 }, timeAttack);
        Assert.IsType<EventTimeAttack>(events.EventDataById(6));
        card.OnTouch_Main();
        Assert.False(home.Host.LogContains(complaint));
        // The log is searched as a whole, so the accepted record must be tried before the refused
        // one.
        card.Init(new EventUIData { countDownTime = 3600 }, daily);
        card.OnTouch_Main();
        Assert.Equal(Developer.IsOn, home.Host.LogContains(complaint)); // the developer log writes only when built in
        home.Host.Step();
        Assert.Empty(home.GameLoads);
    }
}
