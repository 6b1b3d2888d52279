/*
 * Checks small animated pieces of the Home screen: result stars, the unlock-next marker and the
 * dip of a pressed control. Stars and the marker are armed through isWaitForAnim and disarm when
 * they may play, while armed stars also queue up through the static UIItemStar.globalDelay. The
 * tests step the host by fixed times and compare scale, position and size with the values at rest.
 */
using System.Numerics;
using Game.Home;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

public sealed class StarAndMarkerTests
{
    private static UIItemStar ArmedStar(HomeFixture home, string name, Vector2 at)
    {
        var holder = UIBuild.Rect(home.List.rectMain!, name + " holder").Place(new Vector2(0.5f, 0.5f), at, new Vector2(60f, 60f));
        var go = new GameObject(name, typeof(RectTransform));
        // The object stays inactive while the image, material and armed flag are set, so the
        // star's start-up code finds them in place when it is switched on.
        go.SetActive(false);
        go.transform.SetParent(holder, false);
        var image = go.AddComponent<Image>();
        var star = go.AddComponent<UIItemStar>();
        star.imgMain = image;
        star.matFlying = new Material("Hideout/Flying");
        star.isWaitForAnim = true;
        go.SetActive(true);
        return star;
    }

    [Fact]
    public void Armed_stars_pop_a_quarter_second_apart_and_settle_back_in_place()
    {
        using var home = new HomeFixture();
        var a = ArmedStar(home, "A", new Vector2(-100f, 0f));
        var b = ArmedStar(home, "B", new Vector2(100f, 0f));
        // Taken before the first frame, while the star still sits at its resting place.
        var restA = a.transform.position;
        home.Host.Step();
        Assert.False(a.isWaitForAnim);
        Assert.Same(a.matFlying, a.imgMain!.material);
        Assert.Equal(Vector3.Zero, a.transform.localScale);
        // Each armed star adds 0.25 s to the shared delay: A waits 0.25 s, B 0.5 s, and the sum
        // stands at 0.5.
        Assert.Equal(0.5f, UIItemStar.globalDelay, 4);

        home.Host.StepSeconds(0.3);
        Assert.NotEqual(Vector3.Zero, a.transform.localScale); // A popped at 0.25 s
        Assert.Equal(Vector3.Zero, b.transform.localScale);    // B waits until 0.5 s
        home.Host.StepSeconds(2);
        Assert.True(Vector3.Distance(restA, a.transform.position) < 0.01f);
        Assert.Equal(1f, a.transform.localScale.X, 3);
        // The flying material is only lent for the flight; afterwards the image draws with its
        // default again.
        Assert.Null(a.imgMain.material);
        Assert.False(b.isMovingWorld);
        Assert.Equal(0f, UIItemStar.globalDelay);
    }

    [Fact]
    public void A_star_on_the_stage_map_is_disarmed_and_stays_put()
    {
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, Game.Data.Profile.StageStateType.UNLOCKED);
            u.SetStageState(1, Game.Data.Profile.StageStateType.CLEARED, 1, 3, false);
            u.SetStageShownAnimation(1);
        });
        // The third star of a stage cleared with three. It is earned, yet at full size from the
        // start, since only armed stars pop.
        var star = home.Node(0, 0).stars[2];
        Assert.False(star.isWaitForAnim);
        Assert.Equal((1, 2), (star.stageId, star.starIndex));
        Assert.Equal(Vector3.One, star.transform.localScale);
    }

    [Fact]
    public void The_unlock_next_marker_stays_closed_until_fully_on_screen()
    {
        using var home = new HomeFixture(u =>
        {
            u.SetChapterState(1, Game.Data.Profile.StageStateType.UNLOCKED);
            // Opens every stage before the marker and marks the animations as seen, so no unlock
            // is playing while the marker is watched.
            for (int s = 1; s <= 6; s++) { u.SetStageState(s, Game.Data.Profile.StageStateType.UNLOCKED, 0, 0, false); u.SetStageShownAnimation(s); }
        });
        var marker = home.Panel(0).transItemUnlockNext!;
        var item = marker.GetComponent<UIItemUnlockNext>()!;
        home.Host.StepSeconds(0.5);
        Assert.True(item.isWaitForAnim); // before stage 7, off the right edge
        Assert.Equal(0f, marker.sizeDelta.X);

        // Scrolls the row 1000 units to the left, which brings the marker into view. Its width
        // then grows from 0.
        home.Panel(0).transContent!.anchoredPosition = new Vector2(-1000f, 0f);
        home.Host.StepSeconds(0.6);
        Assert.False(item.isWaitForAnim);
        Assert.True(marker.sizeDelta.X > 50f);
    }
}

/// <summary>
/// Presses a price button through the backend's pointer and follows its scale down and back.
/// </summary>
public sealed class PressFeedbackTests
{
    [Fact]
    public void A_pressed_control_dips_and_springs_back_to_its_own_size()
    {
        using var home = new HomeFixture();
        var buy = home.Panel(0).lbPrice!.transform.parent!;
        var at = RectTransformUtility.GetScreenCenter((RectTransform)buy);
        home.Host.Backend.PointerDown(at);
        home.Host.StepSeconds(0.3);
        // Held for 0.3 s, the button rests a little below full size; a range is checked because
        // the exact scale is not what matters.
        Assert.InRange(buy.localScale.X, 0.9f, 0.96f);
        home.Host.Backend.PointerUp();
        home.Host.StepSeconds(1);
        // Compared exactly: the spring has to end on the stored scale, not merely near it, or
        // repeated presses would let the size drift.
        Assert.Equal(1f, buy.localScale.X);
        // This control is built at 0.78, and that must remain its resting size instead of being
        // set to 1.
        Assert.Equal(new Vector3(0.78f, 0.78f, 1f), home.TabHome.itemLastStage!.transform.localScale);
    }
}
