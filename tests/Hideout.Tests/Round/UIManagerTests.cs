/*
 * Checks the loading overlay of UIManager and its top hub. Most tests take a complete manager from
 * Manager, call SetLoading or ShowTopHub, and let host time pass to see what changes at once and
 * what only after a delay. One test uses a bare manager to see what still works with references
 * missing. A later SetLoading replaces the wait of an earlier one, so the order of calls and the
 * seconds between them decide when the button wakes.
 */
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>The loading overlay of the screen manager: up and down, and its button that wakes after a delay.</summary>
public sealed class UIManagerTests
{
    /// <summary>
    /// Steps one frame before handing the manager over, so a test's calls land on one that has
    /// already run.
    /// </summary>
    private static UIManager Manager(TestHost host)
    {
        var global = new GameObject("[Global]");
        var manager = UIManagerBuilder.Build(global.transform);
        host.Step();
        return manager;
    }

    [Fact]
    public void Showing_runs_onDone_inside_the_call_and_the_button_wakes_five_real_seconds_later_even_when_time_stands_still()
    {
        using var host = new TestHost();
        var ui = Manager(host);
        int done = 0, pressed = 0;
        // With game time stopped, a delay counted in scaled time would never end.
        Time.timeScale = 0f;
        ui.SetLoading(true, () => done++, 0.15f, "Home", () => pressed++, 5f);
        Assert.Equal(1, done);
        Assert.True(ui.isLoadingShowing);
        Assert.True(ui.objLoading!.activeSelf);
        Assert.Equal("Home", ui.lbBtnLoading!.text);
        Assert.Equal("Loading", ui.flowMain!.ActiveNodeName);

        host.StepSeconds(4.9);
        Assert.False(ui.btnLoading!.interactable);
        // A press on the sleeping button must not reach the action; 4.9 s and then 0.2 s step
        // across the five-second mark.
        ui.btnLoading.Press();
        Assert.Equal(0, pressed);
        host.StepSeconds(0.2);
        Assert.True(ui.btnLoading.interactable);
        host.StepSeconds(0.5);
        host.TapUI((Hideout.Engine.UI.RectTransform)ui.btnLoading.transform);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Hiding_before_the_delay_means_the_button_never_wakes()
    {
        using var host = new TestHost();
        var ui = Manager(host);
        ui.SetLoading(true, null, 0.15f, "Home", () => { }, 5f);
        host.StepSeconds(2);
        ui.SetLoading(false, null, 1f, "", null, 0f);
        Assert.False(ui.isLoadingShowing);
        Assert.False(ui.objLoading!.activeSelf);
        // Seven seconds after the show, well past the five at which the button would have woken.
        host.StepSeconds(5);
        Assert.False(ui.btnLoading!.interactable);
    }

    [Fact]
    public void Of_two_shows_only_the_second_delay_counts_and_a_show_without_an_action_keeps_the_caption()
    {
        using var host = new TestHost();
        var ui = Manager(host);
        int first = 0, second = 0;
        ui.SetLoading(true, null, 0.15f, "Home", () => first++, 5f);
        host.StepSeconds(3);
        ui.SetLoading(true, null, 0.15f, "Back", () => second++, 5f);
        host.StepSeconds(2.5);
        Assert.False(ui.btnLoading!.interactable); // the first delay would have ended here
        // This makes 5.1 s since the second show.
        host.StepSeconds(2.6);
        Assert.True(ui.btnLoading.interactable);

        // A null action puts the button to sleep even with a delay of zero, and the caption given
        // with it is ignored.
        ui.SetLoading(true, null, 0.15f, "Ignored", null, 0f);
        Assert.False(ui.btnLoading.interactable);
        Assert.Equal("Back", ui.lbBtnLoading!.text);
        // Nothing has pressed the button so far, so the single run of second comes from this
        // direct call: a show without an action leaves the earlier action in place, as it does the
        // caption.
        ui.onTouch_LoadingButton();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_manager_missing_its_references_still_raises_and_lowers_what_it_has_and_skips_onDone()
    {
        using var host = new TestHost();
        var ui = new GameObject("Bare").AddComponent<UIManager>();
        var overlay = new GameObject("Overlay");
        overlay.SetActive(false);
        // The overlay is the only reference set. It still follows both calls, but onDone, which
        // the complete manager runs inside the call, is left out.
        ui.objLoading = overlay;
        int done = 0;
        ui.SetLoading(true, () => done++, 0f, "", null, 0f);
        Assert.True(overlay.activeSelf);
        Assert.Equal(0, done);
        ui.SetLoading(false, () => done++, 0f, "", null, 0f);
        Assert.False(overlay.activeSelf);
        Assert.Equal(0, done);
    }

    [Fact]
    public void The_top_hub_shows_exactly_the_blocks_of_the_given_types()
    {
        using var host = new TestHost();
        var ui = Manager(host);
        ui.ShowTopHub(TopHubContentType.GACHA_BOX);
        Assert.Equal(new[] { false, true }, ui.topHubs.Select(h => h.content!.activeSelf));
        // Either state will do, as the hub may still be on its way in right after the call.
        Assert.True(ui.viewTopHubs!.IsVisible || ui.viewTopHubs.IsShowing);
        // Without types the blocks are all switched off, which is not the same as hiding the hub.
        ui.ShowTopHub();
        Assert.All(ui.topHubs, h => Assert.False(h.content!.activeSelf));
        ui.HideTopHub();
        host.StepSeconds(1);
        Assert.True(ui.viewTopHubs.IsHidden);
    }
}
