/*
 * Checks the chapter list on Home: where the panels stand, their prices, buying a chapter, the
 * progress bar, the claim and the marker for the next stage. Each test opens Home through
 * HomeFixture, with gold or states set in the profile beforehand where needed, then reads the
 * panels and the profile side by side. Panel indexes start at 0 while chapter ids start at 1, so
 * Panel(1) is chapter 2, whose stages are 11 to 20.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Profile;
using Game.Home;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

public sealed class HomeListTests
{
    [Fact]
    public void A_fresh_profile_shows_three_chapter_panels_and_the_coming_soon_panel_below_them()
    {
        using var home = new HomeFixture();
        var panels = home.List.m_ChapterNodes!;
        Assert.Equal(3, panels.Count);
        // The panels stand 660 units apart, and the coming-soon panel takes the next place: -2340
        // - 660 = -3000.
        Assert.Equal([-1020f, -1680f, -2340f], panels.Select(p => ((RectTransform)p.transform).anchoredPosition.Y));
        // Falls back to the last child of the content when no object has the clone's name; the
        // panel is expected to come after the chapters.
        var soon = home.Host.Find("ComingSoon(Clone)") ?? home.List.m_Content!.GetChild(home.List.m_Content.childCount - 1).gameObject;
        Assert.True(soon.activeSelf);
        Assert.Equal(-3000f, ((RectTransform)soon.transform).anchoredPosition.Y);
        Assert.Equal(["Chapter 01", "Chapter 02", "Chapter 03"], panels.Select(p => p.lbNumber!.text));
    }

    /// <summary>
    /// A locked chapter shows its price and neither progress nor completion. A price of nothing is
    /// written as "Free"; the others carry a sprite tag before the amount.
    /// </summary>
    [Fact]
    public void Locked_chapters_show_their_price_free_or_in_gold()
    {
        using var home = new HomeFixture();
        Assert.Equal("Free", home.Panel(0).lbPrice!.text);
        Assert.Equal("<sprite=0> 150", home.Panel(1).lbPrice!.text);
        Assert.Equal("<sprite=0> 400", home.Panel(2).lbPrice!.text);
        Assert.All(Enumerable.Range(0, 3), i =>
        {
            Assert.True(home.Panel(i).objPrice!.activeSelf);
            Assert.False(home.Panel(i).objProgressBar!.activeSelf);
            Assert.False(home.Panel(i).objComplete!.activeSelf);
        });
    }

    /// <summary>
    /// A free chapter opens on the press itself, with no question to answer, so a plain Tap is
    /// enough. Stage 1 becomes playable but is not done yet, hence "0/10".
    /// </summary>
    [Fact]
    public void Pressing_the_free_price_opens_chapter_one_and_its_first_stage()
    {
        using var home = new HomeFixture();
        home.Tap(home.Panel(0).lbPrice!);
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetChapterState(1));
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetStageState(1));
        Assert.Equal(StageStateType.LOCKED, home.User.GetStageState(2));
        Assert.False(home.Panel(0).objPrice!.activeSelf);
        Assert.True(home.Panel(0).objProgressBar!.activeSelf);
        Assert.Equal("0/10", home.Panel(0).lbProgress!.text);
        Assert.Contains("chapternote_click_price", home.Taps);
    }

    /// <summary>
    /// The boundary case: 150 gold against a price of 150 must pass and leave 0. Buy also answers
    /// the question that a paid chapter asks.
    /// </summary>
    [Fact]
    public void Gold_equal_to_the_price_buys_the_chapter_and_leaves_nothing()
    {
        using var home = new HomeFixture(u => u.SetGold(150, false));
        home.Buy(1);
        Assert.Equal(0, home.User.Gold);
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetChapterState(2));
        Assert.Equal(StageStateType.UNLOCKED, home.User.GetStageState(11));
        Assert.False(home.Panel(1).objPrice!.activeSelf);
    }

    /// <summary>
    /// One gold short, the other side of the boundary. Gold, chapter, first stage and price are all
    /// checked, so a purchase that went halfway would be caught.
    /// </summary>
    [Fact]
    public void Gold_short_of_the_price_shows_the_insufficient_gold_popup_and_changes_nothing()
    {
        using var home = new HomeFixture(u => u.SetGold(149, false));
        home.Tap(home.Panel(1).lbPrice!);
        home.Host.Step(20);
        var popup = Hideout.Engine.Navigation.PopupManager.Top;
        Assert.NotNull(popup);
        Assert.Equal(["INSUFFICIENT GOLD", "You do not have enough gold\nto purchase this chapter.", "OK"], popup.labels.Select(l => l.text));
        Assert.Equal(149, home.User.Gold);
        Assert.Equal(StageStateType.LOCKED, home.User.GetChapterState(2));
        Assert.Equal(StageStateType.LOCKED, home.User.GetStageState(11));
        Assert.True(home.Panel(1).objPrice!.activeSelf);

        // Closing the popup must not charge anything either; the frames let it finish closing
        // before the check.
        home.Tap(popup.buttons[0]);
        home.Host.Step(30);
        Assert.False(Hideout.Engine.Navigation.PopupManager.HasOpenPopup);
        Assert.Equal(149, home.User.Gold);
    }

    /// <summary>
    /// A total of 0 counts as complete and must not lead to a division by zero. With 3 of 5 the
    /// fill is 0.6 and the bar shows; at 5 of 5 the mark takes its place.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0.6f, "3/5", true, false)]
    [InlineData(5, 5, 1f, "5/5", false, true)]
    [InlineData(0, 0, 1f, "0/0", false, true)]
    [InlineData(0, 10, 0f, "0/10", true, false)]
    public void Progress_shows_a_fill_and_a_count_or_the_completion_mark(int done, int total, float fill, string text, bool bar, bool complete)
    {
        using var home = new HomeFixture();
        var panel = home.Panel(0);
        // Starts from a full bar, so the 0 of 10 case passes only if the fill is really written.
        panel.sprtFGProgress!.fillAmount = 1f;
        panel.UpdateProgressDisplay(StageStateType.UNLOCKED, total, done);
        Assert.Equal(text, panel.lbProgress!.text);
        Assert.Equal(bar, panel.objProgressBar!.activeSelf);
        Assert.Equal(complete, panel.objComplete!.activeSelf);
        // The fill is compared only while the bar is visible; in the completed cases its value is
        // not checked.
        if (bar) Assert.Equal(fill, panel.sprtFGProgress.fillAmount, 4);
    }

    /// <summary>
    /// Chapter 1 has 3 of 10 stages cleared, so it shows a bar at 0.3 and no claim. Chapter 2 has
    /// stages 11 to 20 cleared, so it shows the mark and offers the claim.
    /// </summary>
    [Fact]
    public void Cleared_stages_of_the_profile_fill_the_bar_and_all_cleared_offers_the_claim()
    {
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, StageStateType.UNLOCKED);
            for (int s = 1; s <= 3; s++) u.SetStageState(s, StageStateType.CLEARED, 1, 1, false);
            u.SetChapterState(2, StageStateType.UNLOCKED);
            for (int s = 11; s <= 20; s++) u.SetStageState(s, StageStateType.CLEARED, 1, 3, false);
        });
        Assert.Equal("3/10", home.Panel(0).lbProgress!.text);
        Assert.Equal(0.3f, home.Panel(0).sprtFGProgress!.fillAmount, 4);
        Assert.False(home.Panel(0).objClaim!.activeSelf);

        var second = home.Panel(1);
        Assert.Equal("10/10", second.lbProgress!.text);
        Assert.True(second.objComplete!.activeSelf);
        Assert.True(second.objClaim!.activeSelf);
        // Claiming must change the stored state and hide the button at once, without reopening the
        // list.
        second.OnClickedClaim();
        Assert.Equal(StageStateType.CLAIMED_REWARD, home.User.GetChapterState(2));
        Assert.False(second.objClaim.activeSelf);
        Assert.Contains("chapternote_click_claim", home.Taps);
    }

    /// <summary>
    /// Pairs the unlocked stages with the marker's expected place among its siblings; -1 means that
    /// the marker is hidden.
    /// </summary>
    public static TheoryData<int[], int> MarkerCases => new()
    {
        { [1, 2], 2 },     // before stage 3
        { [], -1 },        // the first stage is locked
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], -1 }, // nothing is locked
        { [1], 1 },
    };

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void The_unlock_next_marker_stands_before_the_first_locked_stage(int[] unlocked, int before)
    {
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, StageStateType.UNLOCKED);
            foreach (int s in unlocked) u.SetStageState(s, StageStateType.UNLOCKED, 0, 0, false);
        });
        var panel = home.Panel(0);
        var marker = panel.transItemUnlockNext!;
        Assert.Equal(before > 0, marker.gameObject.activeSelf);
        // A hidden marker has no meaningful place, so those cases end here.
        if (before <= 0) return;
        var content = panel.transContent!;
        int at = marker.GetSiblingIndex();
        Assert.Equal(before, at);
        // The marker is itself a child of the content and shifts the nodes after it by one. With
        // stages 1 and 2 unlocked it is child 2, and the node of stage 3, levelNodes[2], is child
        // 3.
        Assert.Same(panel.levelNodes[before].transform, content.GetChild(at + 1));
    }
}
