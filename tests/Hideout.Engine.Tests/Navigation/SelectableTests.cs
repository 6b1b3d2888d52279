/*
 * Checks toggles built as switches: when a change raises onValueChanged, and that the knob's
 * position agrees with isOn. The first test calls SetIsOn directly on a switch that starts off.
 * The second taps the switch and then sets it from code, waiting 0.3 s each time for the knob to
 * slide.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class SelectableTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)] // already off: no change, no event
    public void SetIsOn_notifies_only_when_asked_and_the_value_changes(bool value, bool notify, int expectedEvents)
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var toggle = UIBuild.Switch(canvas.transform, "Sound", false);
        int events = 0;
        toggle.onValueChanged.AddListener(_ => events++);

        toggle.SetIsOn(value, notify);

        Assert.Equal(value, toggle.isOn);
        Assert.Equal(expectedEvents, events);
    }

    [Fact]
    public void A_press_raises_the_pressed_event_and_the_switch_knob_follows_the_toggle()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var toggle = UIBuild.Switch(canvas.transform, "Music", false);
        var knob = (RectTransform)toggle.transform.Find("Knob")!;
        int presses = 0;
        toggle.PressedEvent().AddListener(() => presses++);
        host.Step();
        // The resting place is read from the built switch, so the test does not depend on its
        // absolute position.
        float offX = knob.anchoredPosition.X;

        host.TapUI((RectTransform)toggle.transform);
        host.StepSeconds(0.3);
        Assert.Equal(1, presses);
        Assert.True(toggle.isOn);
        Assert.True(knob.anchoredPosition.X > offX + 40f);

        // Without the event the knob must still return, so its movement cannot depend on
        // onValueChanged listeners.
        toggle.SetIsOn(false, notify: false);
        host.StepSeconds(0.3);
        Assert.Equal(offX, knob.anchoredPosition.X, 3);
    }
}
