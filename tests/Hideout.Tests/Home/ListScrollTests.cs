/*
 * Checks how scrolling on Home is shared between the folding header, the chapter list and the
 * stage strips inside the panels, and how the layout keeps to the screen's safe area. Input goes
 * through the test host as taps, drags and wheel steps, with frames run afterwards so that
 * movement can settle. Two positions tell the result: rectMain, which runs from minAnchorY
 * unfolded to maxAnchorY folded, and m_Content, which moves once the header is folded.
 */
using System.Numerics;
using Game.Data;
using Game.Home;
using Game.Scenes;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

/// <summary>
/// Covers movement of the header and the chapter list together, whether started by a tap, a drag or
/// the wheel.
/// </summary>
public sealed class ChapterFocusTests
{
    [Fact]
    public void Tapping_a_chapters_title_band_folds_the_header_and_brings_the_chapter_into_view()
    {
        using var home = new HomeFixture();
        home.Tap(home.Panel(1).transform.Find("TopBand")!);
        home.Host.StepSeconds(0.6);
        // Panel 1 is one pitch below the first, so the content travels one PANEL_PITCH plus the
        // fixed offset. The wait before it lets the movement end, and the comparison is to one
        // decimal.
        Assert.Equal(UIScrollViewStages.PANEL_PITCH + UIScrollViewStages.SCROLL_OFFSET, home.List.m_Content!.anchoredPosition.Y, 1);
        Assert.Equal(home.List.maxAnchorY, home.List.rectMain!.anchoredPosition.Y, 1);

        // The title in the header is the way back: it returns the content to 0 and unfolds the
        // header.
        home.Tap(home.List.rectMain.Find("TitleRow/Title")!);
        home.Host.StepSeconds(0.6);
        Assert.Equal(0f, home.List.m_Content.anchoredPosition.Y, 1);
        Assert.Equal(home.List.minAnchorY, home.List.rectMain.anchoredPosition.Y, 1);
    }

    /// <summary>
    /// Puts both positions at arbitrary values without any scrolling. Code that recomputed them
    /// each frame would pull them back and fight whatever else moves them.
    /// </summary>
    [Fact]
    public void While_the_list_is_still_the_header_and_content_stay_where_they_are()
    {
        using var home = new HomeFixture();
        home.List.rectMain!.anchoredPosition = new Vector2(0f, 5000f);
        home.List.m_Content!.anchoredPosition = new Vector2(0f, 123f);
        home.Host.Step(3);
        Assert.Equal(5000f, home.List.rectMain.anchoredPosition.Y);
        Assert.Equal(123f, home.List.m_Content.anchoredPosition.Y);
    }

    /// <summary>
    /// The pointer moves up 600 units over 30 frames. The header has to be fully folded before the
    /// content gains any travel, and the second of waiting covers movement after the release.
    /// </summary>
    [Fact]
    public void Dragging_the_list_up_folds_the_header_first_then_scrolls_the_chapters()
    {
        using var home = new HomeFixture();
        var seen = new List<float>();
        home.List.onScrollUpdating.AddListener(seen.Add);
        home.Host.Drag(new Vector2(540f, 500f), new Vector2(540f, 1100f), 30);
        home.Host.StepSeconds(1);
        Assert.Equal(home.List.maxAnchorY, home.List.rectMain!.anchoredPosition.Y);
        Assert.True(home.List.m_Content!.anchoredPosition.Y > 0f);
        Assert.NotEmpty(seen);
        // The event reports how far the header is folded, from 0 to 1, so it stays at 1 while the
        // chapters scroll on.
        Assert.All(seen, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void The_wheel_folds_the_header_first_then_scrolls_the_chapters_as_a_drag_does()
    {
        using var home = new HomeFixture();
        var seen = new List<float>();
        home.List.onScrollUpdating.AddListener(seen.Add);
        // The wheel acts on what lies under the pointer, so the pointer is placed over the list
        // and a frame run first.
        home.Host.Backend.PointerMove(new Vector2(540f, 900f));
        home.Host.Step();
        home.Host.Backend.Scroll(new Vector2(0f, -2f)); // one step towards the user: down the list
        home.Host.Step();
        // One step leaves the header strictly between its two ends with the content still at 0,
        // which shows the order: header first, content after.
        Assert.InRange(home.List.rectMain!.anchoredPosition.Y, 1f, home.List.maxAnchorY - 1f);
        Assert.Equal(0f, home.List.m_Content!.anchoredPosition.Y);

        for (int i = 0; i < 6; i++)
        {
            home.Host.Backend.Scroll(new Vector2(0f, -2f));
            home.Host.Step();
        }
        Assert.Equal(home.List.maxAnchorY, home.List.rectMain.anchoredPosition.Y);
        Assert.True(home.List.m_Content.anchoredPosition.Y > 0f);
        Assert.Equal(1f, seen[^1]);

        // The way down was 7 steps of 2, or 14 in all; 20 steps of 3 give 60 back, more than
        // enough to reach the top and unfold the header.
        for (int i = 0; i < 20; i++)
        {
            home.Host.Backend.Scroll(new Vector2(0f, 3f)); // back up: the header unfolds again
            home.Host.Step();
        }
        Assert.Equal(home.List.minAnchorY, home.List.rectMain.anchoredPosition.Y);
        Assert.Equal(0f, seen[^1]);
    }
}

/// <summary>
/// A stage strip lies inside the chapter list, so a drag that starts on it must go to one of the
/// two according to its direction.
/// </summary>
public sealed class StageStripTests
{
    [Fact]
    public void A_stage_strip_scrolls_sideways_and_hands_vertical_drags_to_the_list()
    {
        using var home = new HomeFixture();
        var strip = home.Panel(0).srStages!;
        var at = RectTransformUtility.GetScreenCenter((RectTransform)strip.transform);
        // Dragged 400 units to the left, the strip moves while header and list stay at exactly 0.
        home.Host.Drag(at, at - new Vector2(400f, 0f), 20);
        Assert.True(home.Panel(0).transContent!.anchoredPosition.X < -100f);
        Assert.Equal(0f, home.List.m_Content!.anchoredPosition.Y);
        Assert.Equal(0f, home.List.rectMain!.anchoredPosition.Y);

        home.Host.Drag(at, at + new Vector2(0f, 500f), 20);
        home.Host.StepSeconds(1);
        // Either position may have taken up the vertical drag, since the header folds before the
        // content moves.
        Assert.True(home.List.rectMain.anchoredPosition.Y > 0f || home.List.m_Content.anchoredPosition.Y > 0f);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_chapter_list()
    {
        using var home = new HomeFixture();
        home.Host.Backend.PointerMove(new Vector2(540f, 900f));
        home.Host.Backend.Scroll(new Vector2(0f, -3f));
        home.Host.Step(3);
        // the header folds first, as on a drag: the travel is the header's and the content's together
        Assert.True(home.List.rectMain!.anchoredPosition.Y + home.List.m_Content!.anchoredPosition.Y > 100f);
    }
}

public sealed class SafeAreaTests
{
    [Fact]
    public void A_notch_and_a_home_bar_push_the_header_down_and_the_tab_bar_up()
    {
        // Home is left unopened so that the insets are already set when the scene lays itself out.
        using var home = new HomeFixture(open: false);
        Screen.SetSafeAreaInsets(0f, 90f, 0f, 60f);
        home.OpenHome();
        var header = RectTransformUtility.GetScreenRect(home.List.rectMain!, new Vector3[4]);
        // Screen rectangles have y growing upwards, so a 90 unit notch puts the header's top edge
        // at the height less 90.
        Assert.Equal(Screen.height - 90f, header.yMax, 1);
        var bar = (RectTransform)home.Host.Find("TabBar")!.transform;
        var barRect = RectTransformUtility.GetScreenRect(bar, new Vector3[4]);
        Assert.Equal(0f, barRect.yMin, 1); // its rounded lower edge fills the home bar's strip
        // The bar grows by the inset instead of moving up whole: from 0 to 60 plus its normal
        // height.
        Assert.Equal(60f + HomeScene.TabBarHeight, barRect.yMax, 1);
        var gear = RectTransformUtility.GetScreenRect((RectTransform)home.Host.Find("SettingsButton")!.transform, new Vector3[4]);
        Assert.True(gear.yMax <= Screen.height - 90f);
    }
}
