/*
 * Drives the stage nodes of the Home scene frame by frame and checks when they unlock, what they
 * show and when a press starts their stage. Each test builds a HomeFixture, usually with a
 * callback that fills the profile before the scene opens, then steps the host and reads the node's
 * fields. A node whose unlock has not been seen yet is armed through isWaitForAnim and disarms
 * once nothing holds it back; its roller then runs. Nodes share the static globalDelayShown, so
 * those starting together are staggered.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Home;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

public sealed class StageNodeTests
{
    /// <summary>
    /// Reads the roll from the node's own material, so the node must already have its rollMaterial.
    /// The value runs from 35, fully covered, down to 0, unrolled.
    /// </summary>
    private static float Roll(UIScrollViewStages_Chapter_Stage node)
        => node.rollMaterial!.GetFloat(UIScrollViewStages_Chapter_Stage.LOADING_ROLL_VALUE);

    private static bool RollerShown(UIScrollViewStages_Chapter_Stage node) => node.rollerUnlock!.gameObject.activeSelf;

    [Fact]
    public void A_bought_chapter_unrolls_its_first_stage_once_the_overlay_is_down_then_remembers_it()
    {
        using var home = new HomeFixture();
        var node = home.Node(0, 0);
        HomeFixture.SetOverlay(true);
        home.Panel(0).OnClickedPurchased(); // the overlay takes presses, so the price is pressed from code
        // With the overlay up the purchase is already stored, yet the node still wears its locked
        // look with the thumbnail dimmed to half. The new state shows only when the animation
        // plays.
        Assert.True(node.isWaitForAnim);
        Assert.True(node.stateObjects[(int)StageStateType.LOCKED].objects[0].activeSelf);
        Assert.Equal(0.5f, node.thumbnail!.color.r, 3);
        home.Host.StepSeconds(1);
        Assert.True(node.isWaitForAnim); // the overlay is still up

        HomeFixture.SetOverlay(false);
        home.Host.Step();
        Assert.False(node.isWaitForAnim);
        // The animation counts as seen from the moment it is released, before the roller has
        // moved.
        Assert.True(home.User.IsStageShownAnimation(1));
        Assert.True(home.Host.StepUntil(() => RollerShown(node), 1));
        Assert.Equal(35f, Roll(node));
        home.Host.StepSeconds(0.5);
        // The roll falls evenly over one second: half a second in, 35 × 0.5 = 17.5 is left.
        Assert.Equal(17.5f, Roll(node), 2);
        Assert.True(home.Host.StepUntil(() => !RollerShown(node), 1));
        Assert.Equal(0f, Roll(node));
        Assert.True(node.stateObjects[(int)StageStateType.UNLOCKED].objects[0].activeSelf);
        Assert.False(node.stateObjects[(int)StageStateType.LOCKED].objects[0].activeSelf);
        Assert.Equal(Color.white, node.thumbnail.color);
        Assert.True(node.objEffectUnlock!.activeSelf);

        home.Host.Step(2); // the profile is written after the frame
        Assert.Contains("\"isAnimShown\":true", Hideout.Engine.PlayerPrefs.GetString(UserManager.USER_PREF_KEY, ""));
        // Feeding the same data again must not arm the node, because the profile now says its
        // animation was seen.
        node.UpdateWithData(node.chapterData, node.stageData);
        Assert.False(node.isWaitForAnim);
    }

    [Fact]
    public void A_node_not_fully_on_screen_waits_until_it_scrolls_into_view()
    {
        using var home = new HomeFixture(u => u.SetGold(150, false));
        var panel = home.Panel(0);
        panel.transContent!.anchoredPosition = new Vector2(-120f, 0f); // the first node hangs off the left edge
        home.Host.Step();
        home.Tap(panel.lbPrice!);
        // Half a second is far more than a visible node needs, so only its position can be keeping
        // it armed. One frame after the content is back at zero, it is released.
        home.Host.StepSeconds(0.5);
        Assert.True(panel.levelNodes[0].isWaitForAnim);
        panel.transContent.anchoredPosition = Vector2.Zero;
        home.Host.Step();
        Assert.False(panel.levelNodes[0].isWaitForAnim);
    }

    [Fact]
    public void Nodes_that_start_together_wait_a_growing_stagger_that_then_resets()
    {
        // Both stages are unlocked but not marked as seen, so both nodes are armed when the scene
        // opens.
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, StageStateType.UNLOCKED);
            u.SetStageState(1, StageStateType.UNLOCKED, 0, 0, false);
            u.SetStageState(2, StageStateType.UNLOCKED, 0, 0, false);
        }, open: false);
        var shownAt = new Dictionary<int, double>();
        home.OpenHome();
        // Time is counted from the frame in which the first node disarms. The second must have
        // disarmed by then too, or the two would not share one stagger.
        Assert.True(home.Host.StepUntil(() => !home.Node(0, 0).isWaitForAnim, 0.2));
        double start = Time.timeAsDouble;
        Assert.False(home.Node(0, 1).isWaitForAnim);
        home.Host.StepUntil(() =>
        {
            // Notes only the first frame in which each roller is seen, as time since the start.
            for (int i = 0; i < 2; i++)
                if (!shownAt.ContainsKey(i) && RollerShown(home.Node(0, i))) shownAt[i] = Time.timeAsDouble - start;
            return shownAt.Count == 2;
        }, 2);
        // Each node adds 0.15 s to the shared delay, so the first waits 0.15 s and the second 0.30
        // s. The upper bound allows one and a half frames at 60 a second, 0.025 s, because a
        // roller can only appear on a frame.
        Assert.InRange(shownAt[0], 0.15, 0.15 + 1.5 / 60);
        Assert.InRange(shownAt[1], 0.30, 0.30 + 1.5 / 60);
        // The shared delay must fall back to zero, or nodes unlocked later would wait for a
        // stagger that is long over.
        Assert.Equal(0f, UIScrollViewStages_Chapter_Stage.globalDelayShown);
    }

    [Fact]
    public void Tapping_an_open_stage_starts_it_an_eighth_of_a_second_later()
    {
        using var home = new HomeFixture(OpenFirstStages);
        home.Tap(home.Node(0, 0));
        // At 0.1 s the 0.125 s delay is still running; the next 0.05 s takes the total to 0.15 s
        // and past it.
        home.Host.StepSeconds(0.1);
        Assert.Empty(home.GameLoads);
        home.Host.StepSeconds(0.05);
        var loaded = Assert.Single(home.GameLoads);
        Assert.Equal((1, 1, GameMode.PACK), (loaded.chapterId, loaded.stageId, loaded.mode));
        Assert.Contains("home_click_level", home.Taps);
    }

    [Fact]
    public void Two_taps_a_tenth_apart_start_the_stage_once_after_the_second_with_two_clicks()
    {
        using var home = new HomeFixture(OpenFirstStages);
        // Drops the sounds of opening the scene, so the count at the end covers only the two taps.
        home.Host.PlayLog.Clear();
        var node = home.Node(0, 1);
        home.Tap(node);
        // Waits 0.1 − 0.033 = 0.067 s, four frames at 60 a second; the other two frames of the
        // tenth are left for the tap itself.
        home.Host.StepSeconds(0.1 - 2 / 60.0);
        home.Tap(node);
        double second = Time.timeAsDouble;
        Assert.True(home.Host.StepUntil(() => home.GameLoads.Count > 0, 1));
        // Counted from the second tap. Had the first tap's delay kept running, the stage would
        // have started only about 0.025 s after the second, so the lower bound proves that the
        // delay was restarted. The tiny 1e-6 absorbs rounding.
        Assert.InRange(Time.timeAsDouble - second, 0.125 - 1e-6, 0.125 + 1.5 / 60);
        // Leaves time for a second start to turn up before the loads are counted.
        home.Host.StepSeconds(0.5);
        var loaded = Assert.Single(home.GameLoads);
        Assert.Equal(2, loaded.stageId);
        Assert.Equal(2, home.Host.PlayLog.CountOf(HomeFeedback.CLICK_BTN));
    }

    [Fact]
    public void A_locked_stage_ignores_taps()
    {
        using var home = new HomeFixture(OpenFirstStages);
        // Index 5 is the sixth stage, past the three that were opened.
        home.Tap(home.Node(0, 5));
        home.Host.StepSeconds(0.5);
        Assert.Empty(home.GameLoads);
        Assert.DoesNotContain("home_click_level", home.Taps);
    }

    [Fact]
    public void Earned_stars_and_the_perfect_mark_show_on_the_node()
    {
        using var home = new HomeFixture(u =>
        {
            OpenFirstStages(u);
            // The last two arguments are the stars and the perfect mark: 2 stars light the first
            // two icons and leave the third dark.
            u.SetStageState(1, StageStateType.CLEARED, 10, 2, false);
            u.SetStageState(2, StageStateType.CLEARED, 10, 3, true);
        });
        Assert.Equal([true, true, false], home.Node(0, 0).stars.Select(s => s.gameObject.activeSelf));
        Assert.False(home.Node(0, 0).objPerfect!.activeSelf);
        Assert.Equal([true, true, true], home.Node(0, 1).stars.Select(s => s.gameObject.activeSelf));
        Assert.True(home.Node(0, 1).objPerfect!.activeSelf);
        Assert.True(home.Node(0, 0).stateObjects[(int)StageStateType.CLEARED].objects[0].activeSelf);
    }

    [Fact]
    public void A_node_waiting_for_its_animation_already_starts_its_stage()
    {
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, StageStateType.UNLOCKED);
            u.SetStageState(1, StageStateType.UNLOCKED, 0, 0, false);
        }, open: false);
        // The overlay has to go up between building the scene and its first update; one update
        // without it could release the node.
        home.Host.LoadScene(Game.Scenes.HomeScene.NAME); // built, not yet updated
        HomeFixture.SetOverlay(true); // holds the animation back
        home.Host.Step(3);
        var node = home.Node(0, 0);
        Assert.True(node.isWaitForAnim);
        // Called from code because the overlay would take a real press.
        node.OnClicked();
        home.Host.StepSeconds(0.2);
        Assert.Single(home.GameLoads);
    }

    [Fact]
    public void A_stage_with_an_empty_name_never_starts()
    {
        using var home = new HomeFixture(OpenFirstStages);
        var nameless = new StageData { StageName = "", AssetName = "3", Id = 3 };
        var node = home.Node(0, 2);
        // Stage 3 is open in the profile and the node still reads UNLOCKED with the new data, so
        // the empty name alone is what stops the start.
        node.UpdateWithData(node.chapterData, nameless);
        Assert.Equal(StageStateType.UNLOCKED, node.state);
        node.OnClicked();
        home.Host.StepSeconds(0.3);
        Assert.Empty(home.GameLoads);
    }

    /// <summary>Chapter 1 open with stages 1 to 3 playable, their unlock animations already seen.</summary>
    private static void OpenFirstStages(UserManager u)
    {
        u.SetChapterState(1, StageStateType.UNLOCKED);
        for (int s = 1; s <= 3; s++)
        {
            u.SetStageState(s, StageStateType.UNLOCKED, 0, 0, false);
            // Without this mark the nodes would come up armed and play their unlock animation
            // during the test.
            u.SetStageShownAnimation(s);
        }
    }
}
