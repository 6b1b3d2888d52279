/*
 * Drives the events tab inside a fully opened home screen: countdown, midnight roll-over, play
 * button, listeners and the gliding stage rows. Most tests open the tab through the EventsTab
 * helper, then read the daily card and compare it with the live instance in EventManager.
 * Roll-over takes two steps: the card's countdown ends first, and about two seconds later the tab
 * hands its cards the renewed instance. StepWall moves the local clock along with the frames,
 * while the host's own Step and StepSeconds leave it standing.
 */
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Events;
using Game.Home;
using Game.Home.Events;
using Game.Scenes;
using Hideout.Engine;
using Hideout.Tests.Home;

namespace Hideout.Tests.Events;

public sealed class EventsTabTests
{
    private static readonly DateTime Midnight = new(2026, 12, 25, 0, 0, 0);

    // Home opened with the local clock at this time, then the events tab
    private static HomeFixture EventsTab(DateTime local, Action<HomeFixture>? beforeHome = null)
    {
        // The services exist once the fixture is built but home is not open yet, so beforeHome can
        // change event data before the screen first reads it.
        var home = new HomeFixture(open: false);
        EventKit.SetLocal(local);
        beforeHome?.Invoke(home);
        home.OpenHome();
        home.Tap(home.TabToggle("Events"));
        // This half second also passes on the local clock, so a tab opened at 20:00:00 shows
        // 03:59:5x rather than 04:00:00.
        home.Host.StepWall(0.5);
        return home;
    }

    private static HTabEvents Tab(HomeFixture home) => home.Host.Find("TabEvents")!.GetComponent<HTabEvents>()!;
    /// <summary>
    /// The card order in the tab is fixed: index 0 is the daily card and index 1 the time attack
    /// card.
    /// </summary>
    private static UIEventDailyQuest Daily(HomeFixture home) => (UIEventDailyQuest)Tab(home).eventCards[0];

    [Fact]
    public void The_daily_card_counts_down_whole_seconds_to_midnight_and_the_time_attack_card_stays_hidden()
    {
        // 1 h 5 min 9.7 s before midnight
        using var home = EventsTab(Midnight.AddSeconds(-3909.7));
        var card = Daily(home);
        var live = EventManager.Instance!.GetEventData(5)!;

        Assert.True(card.gameObject.activeSelf);
        Assert.Same(live, card.data);
        // The time left is cut to whole seconds, so the card ends up to a second before the
        // instance; 3909.7 seconds would become 3909, ending 0.7 early.
        Assert.InRange((live.expireTime - card.expiredTime).TotalSeconds, 0, 0.999);
        Assert.Equal("Get your <sprite=0>50 today!", card.lbReward!.text); // gold, with the coin the win pays it in
        Assert.True(card.btnPlay!.gameObject.activeSelf && card.objWarning!.activeSelf);
        Assert.False(card.objCheckMark!.activeSelf);
        Assert.False(Tab(home).eventCards[1].gameObject.activeSelf);
        Assert.False(Tab(home).objNoEvent!.activeSelf);
        Assert.Equal(StageManager.Instance!.GetStageData(live.lid)!.StageName, home.Host.Find("Stage")!.GetComponent<Hideout.Engine.UI.Label>()!.text);

        var shown = new HashSet<string>();
        // 150 frames of 1/60 second cover 2.5 seconds, enough to see the text change more than
        // once.
        for (int i = 0; i < 150; i++)
        {
            home.Host.StepWall(1.0 / 60);
            shown.Add(card.lbTime!.text);
        }
        Assert.Contains("01:05:08", shown);
        // With fixed two-digit fields, ordinal text order is the same as time order, so this means
        // no text showed more than 01:05:09.
        Assert.All(shown, text => Assert.True(string.CompareOrdinal(text, "01:05:09") <= 0, text));

        // With half a second left the text already reads zero, yet the countdown is still running;
        // only crossing the end stops it and writes the log line.
        EventKit.SetLocal(card.expiredTime.AddSeconds(-0.5));
        home.Host.Step();
        Assert.Equal("00:00:00", card.lbTime!.text);
        Assert.True(card.isCoutingDown);
        Assert.False(home.Host.LogContains("IsExpirted 5"));
        home.Host.StepWall(0.6);
        Assert.False(card.isCoutingDown);
        Assert.True(home.Host.LogContains("IsExpirted 5"));
        Assert.Equal("00:00:00", card.lbTime.text); // the label keeps its last text
    }

    [Fact]
    public void At_midnight_the_tab_rolls_over_two_seconds_after_the_countdown_ends()
    {
        using var home = EventsTab(Midnight.AddSeconds(-4.5));
        var card = Daily(home);
        var first = card.data!;

        Assert.True(home.Host.StepWallUntil(() => !card.isCoutingDown, 5));
        // 1.9 and then 0.3 seconds bracket the two-second delay: still the old instance before it,
        // the new one after.
        home.Host.StepWall(1.9);
        Assert.Same(first, card.data);
        home.Host.StepWall(0.3);

        var second = card.data!;
        Assert.NotSame(first, second);
        Assert.Same(EventManager.Instance!.GetEventData(5), second);
        Assert.Equal(Midnight.AddDays(1), second.expireTime);
        Assert.Contains(second.lid, EventManager.Instance.EventDataById(5)!.LevelIds!);
        Assert.StartsWith("23:59:5", card.lbTime!.text);
        // Yesterday's instance remains in the profile beside the new one.
        Assert.Equal(2, home.User.UserData.events.Count);
        Assert.False(Tab(home).isUpdating);
    }

    [Fact]
    public void Moving_the_computers_clock_moves_the_countdown_at_once_and_past_midnight_rolls_over()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var card = Daily(home);
        var first = card.data;
        Assert.StartsWith("03:59:5", card.lbTime!.text);

        // The countdown is worked out from the clock in each frame rather than summed from frame
        // times, so a single step shows the two-hour jump.
        Clock.Advance(TimeSpan.FromHours(2));
        home.Host.Step();
        Assert.StartsWith("01:59:5", card.lbTime.text);

        Clock.Advance(TimeSpan.FromHours(3)); // a new day, 01:00
        home.Host.Step();
        Assert.False(card.isCoutingDown);
        // Just over the two-second roll-over delay; from about 01:00 the next midnight is then a
        // little under 23 hours away.
        home.Host.StepWall(2.1);
        Assert.NotSame(first, card.data);
        Assert.Equal(Midnight.AddDays(1), card.data!.expireTime);
        Assert.StartsWith("22:59:5", card.lbTime.text);
    }

    [Fact]
    public void Opening_the_tab_after_midnight_shows_the_new_days_event_at_once()
    {
        using var home = new HomeFixture(open: false);
        EventKit.SetLocal(Midnight.AddSeconds(-30));
        home.OpenHome();
        var yesterday = EventManager.Instance!.GetEventData(5);
        // The clock jumps from about 23:59:30 to 00:00:30, leaving an expired instance for the tab
        // to find when it opens.
        Clock.Advance(TimeSpan.FromMinutes(1)); // the home tab stayed open over midnight

        home.Tap(home.TabToggle("Events"));

        var card = Daily(home);
        // Opening the tab rebuilds the events itself, so the new instance is there without the
        // two-second delay of a running countdown.
        Assert.NotSame(yesterday, card.data);
        Assert.Equal(Midnight.AddDays(1), card.data!.expireTime);
        Assert.True(card.isCoutingDown);
        home.Host.Step();
        Assert.StartsWith("23:59:", card.lbTime!.text);
    }

    [Fact]
    public void A_done_event_shows_the_check_mark_while_its_countdown_keeps_running()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var card = Daily(home);

        EventManager.Instance!.DoneEvent(card.data!);
        home.Host.Step();
        Assert.True(card.objCheckMark!.activeSelf);
        Assert.False(card.btnPlay!.gameObject.activeSelf);
        Assert.False(card.objWarning!.activeSelf);
        Assert.Equal("Tonight's <sprite=0>50 is yours", card.lbReward!.text); // no longer "get it"
        string before = card.lbTime!.text;
        // More than one second, so the text must change at least once whatever fraction the
        // countdown stands at.
        home.Host.StepWall(1.1);
        Assert.NotEqual(before, card.lbTime.text);
    }

    [Fact]
    public void The_play_button_starts_the_days_stage_and_records_the_round_as_the_daily_one()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var live = Daily(home).data!;

        home.Tap(Daily(home).btnPlay!);
        home.Host.Step();

        // the daily hideout's stages are its own: they belong to no chapter
        var loaded = Assert.Single(home.GameLoads);
        Assert.Equal((0, live.lid), (loaded.chapterId, loaded.stageId));
        // The key is compared by its values, so a fresh key made from the live instance equals the
        // one stored with the round.
        Assert.Equal(DailyEventKey.Of(live), GameManager.instance!.gameData!.dailyEvent);
        // the same stage started any other way is a new selection, not the daily round
        GameManager.instance.SetGameData(new GameData(1, live.lid));
        Assert.Null(GameManager.instance.gameData.dailyEvent);
    }

    [Fact]
    public void The_play_button_does_nothing_for_a_stage_the_content_does_not_carry()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var before = GameManager.instance!.gameData;
        // Changes the live record after the card was filled, so the press has to look the stage up
        // itself instead of relying on what is shown.
        Daily(home).data!.lid = 999;

        Daily(home).OnTouch_Play();
        home.Host.StepSeconds(0.3);

        Assert.Empty(home.GameLoads);
        Assert.Same(before, GameManager.instance.gameData);
        Assert.Null(before?.dailyEvent);
    }

    [Fact]
    public void With_no_event_live_the_tab_shows_its_short_line_instead_of_cards()
    {
        // With no active ids when home opens, no instance is created, although the event's record
        // is still there.
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0), h => EventManager.Instance!.activeEventIds.Clear());
        Assert.False(Daily(home).gameObject.activeSelf);
        Assert.True(Tab(home).objNoEvent!.activeSelf);
    }

    [Fact]
    public void Each_showing_of_the_tab_listens_once_and_leaving_home_with_it_open_leaves_no_listener()
    {
        using var home = new HomeFixture();
        var bus = MessageBus.Instance;
        // Other parts of the home screen may listen too, so the tab's own listener is counted from
        // this baseline.
        int before = bus.ListenerCount(MessageBusType.EVENT_UPDATED);
        // Each pair holds a tab to open and the number of extra listeners expected then. Returning
        // to Events twice would show a listener that was added again without being removed.
        foreach (var (tab, listening) in new[] { ("Events", 1), ("Home", 0), ("Events", 1), ("Hutch", 0), ("Events", 1) })
        {
            home.Tap(home.TabToggle(tab));
            home.Host.StepSeconds(0.5);
            Assert.Equal(before + listening, bus.ListenerCount(MessageBusType.EVENT_UPDATED));
        }

        // Leaves while Events is still the open tab, so the listener has to go with the screen and
        // not through a tab change.
        home.Controller.LoadGame(1, 1);
        home.Host.Step(2);
        Assert.Single(home.GameLoads);
        Assert.Equal(before, bus.ListenerCount(MessageBusType.EVENT_UPDATED));
    }

    [Fact]
    public void The_rows_show_chapter_ones_stages_glide_in_when_shown_and_speed_off_when_hidden()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var nodes = Daily(home).LevelMovementNodes;
        var stages = StageManager.Instance!.GetChapterData(1)!.stages;
        Assert.Equal(10, nodes.Count);
        // Thumbnails repeat when there are more nodes than stages: with four stages, node 5 would
        // show stage index 1.
        for (int i = 0; i < nodes.Count; i++) Assert.Same(stages[i % stages.Length].Thumbnail, nodes[i].m_Image!.sprite);
        // Half of the ten nodes form a group that is arranged together; the others move singly.
        Assert.Equal(5, nodes.Count(n => n.isGrouped));
        Assert.All(nodes, n => Assert.True(n.isArrangable));

        home.Tap(home.TabToggle("Home"));
        var group = nodes.First(n => n.isGrouped).group!;
        Assert.All(nodes, n => Assert.InRange(n.m_Speed, 1950f, LevelNodeMovement.ENTRY_SPEED)); // sent off fast
        // Hiding also stops the group from rearranging, or it would pull the departing nodes back
        // into line; showing the tab must switch it on again.
        Assert.False(group.isRearrangable);
        home.Host.StepSeconds(0.5);

        home.Tap(home.TabToggle("Events"));
        Assert.True(group.isRearrangable);
        Assert.All(nodes, n => Assert.True(n.isArrangable));
        // Nodes return to within 80 of their starting x, so the distance covered while speeding
        // off is not carried over.
        Assert.All(nodes, n => Assert.InRange(n.Rect!.anchoredPosition.X - n.m_InitPosition.X, -80f, 80f));
    }

    [Fact]
    public void The_tab_allocates_nothing_while_the_countdown_ticks_and_the_rows_glide()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var card = Daily(home);
        // Three seconds of running first let one-time allocations happen before anything is
        // measured.
        home.Host.StepWall(3);
        string before = card.lbTime!.text;

        // each window crosses two seconds of the countdown
        Assert.Equal(0, Hideout.Engine.Hosting.Allocations.QuietestWindow(() => home.Host.StepWall(1.0 / 60), frames: 120));

        Assert.NotEqual(before, card.lbTime.text);
        Assert.StartsWith("03:59:", card.lbTime.text);
    }

    [Fact]
    public void Back_to_events_within_the_fade_out_the_daily_cards_top_row_keeps_gliding_through_its_window()
    {
        using var home = EventsTab(new DateTime(2026, 12, 24, 20, 0, 0));
        var row = Daily(home).LevelMovementNodes.Where(n => n.isGrouped).ToList();
        Assert.NotEmpty(row);

        // Events, Home, Events again before the tab's 0.2 s fade has hidden it
        home.Tap(home.TabToggle("Home"));
        home.Host.StepWall(0.05);
        home.Tap(home.TabToggle("Events"));
        // Twenty seconds is long enough for a row still moving at its send-off speed to end far
        // outside the range below.
        home.Host.StepWall(20);

        // Positions are judged in node widths: from two to the left of the origin to six to the
        // right, which leaves room for the row to wrap around.
        float slot = row[0].Size;
        Assert.All(row, n => Assert.InRange(n.Rect!.anchoredPosition.X, -2f * slot, 6f * slot));
    }
}
