/*
 * Checks that a UIContainer reports each completed show and hide once, whether it is driven
 * directly or by tabs in a toggle group. Hook counts the reports by putting its own events in
 * place of the container's callbacks. Repeated calls for the state already reached or under way
 * must not add to the counts.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class UIContainerTests
{
    // what a tab hook does: drop the scene's callbacks and put one listener of its own on each
    private sealed class Hook
    {
        public int shown, hidden;

        /// <summary>
        /// Assigning a new UIEvent discards listeners added earlier; adding to the old event would
        /// have kept them.
        /// </summary>
        public Hook(UIContainer c)
        {
            c.OnShowCallback = new UIEvent();
            c.OnShowCallback.AddListener(() => shown++);
            c.OnHideCallback = new UIEvent();
            c.OnHideCallback.AddListener(() => hidden++);
        }
    }

    [Fact]
    public void Callbacks_fire_once_per_show_and_once_per_hide()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var tab = UIBuild.Container(canvas.transform, "Events", startHidden: true);
        int sceneCallbacks = 0;
        tab.OnShowCallback.AddListener(() => sceneCallbacks++);
        var hook = new Hook(tab);
        host.Step();

        // The repeats cover two cases: a Show while the first is still running, and one after it
        // has finished. Together they must give a single report.
        tab.Show();
        tab.Show();
        Assert.Equal(0, hook.shown); // not before it has finished showing
        host.StepSeconds(0.25);
        tab.Show();
        host.Step();
        Assert.Equal((1, 0), (hook.shown, hook.hidden));

        // The second Hide comes in the middle of the first. The two waits add up to the usual 0.25
        // s, so the repeat must neither delay the end nor report it again.
        tab.Hide();
        host.StepSeconds(0.1);
        tab.Hide();
        host.StepSeconds(0.15);
        Assert.Equal((1, 1), (hook.shown, hook.hidden));

        // Instant changes report before the call returns, so both counts rise with no frame
        // between them.
        tab.Show(instant: true);
        tab.Hide(instant: true);
        Assert.Equal((2, 2), (hook.shown, hook.hidden));
        Assert.Equal(0, sceneCallbacks); // replaced, not kept
    }

    [Fact]
    public void Tabs_switched_by_a_toggle_group_report_each_switch()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var home = UIBuild.Container(canvas.transform, "Home");
        var events = UIBuild.Container(canvas.transform, "Events", startHidden: true);
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var homeToggle = UIBuild.Switch(canvas.transform, "HomeTab", true);
        var eventsToggle = UIBuild.Switch(canvas.transform, "EventsTab", false);
        // The switches join the group with exactly one of them on, matching the containers: Home
        // shown, Events hidden.
        homeToggle.group = group;
        eventsToggle.group = group;
        homeToggle.onValueChanged.AddListener(on => { if (on) home.Show(); else home.Hide(); });
        eventsToggle.onValueChanged.AddListener(on => { if (on) events.Show(); else events.Hide(); });
        var homeHook = new Hook(home);
        var eventsHook = new Hook(events);
        host.Step();

        // Only one toggle is set. The group turns the other off, whose listener then hides its
        // container, so each switch gives one show and one hide.
        eventsToggle.SetIsOn(true);
        host.StepSeconds(0.25);
        homeToggle.SetIsOn(true);
        host.StepSeconds(0.25);

        Assert.Equal((1, 1), (homeHook.shown, homeHook.hidden));
        Assert.Equal((1, 1), (eventsHook.shown, eventsHook.hidden));
        Assert.True(home.IsVisible);
        Assert.True(events.IsHidden);
    }
}
