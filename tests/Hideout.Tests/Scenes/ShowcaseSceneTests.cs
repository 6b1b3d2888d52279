/*
 * Loads the showcase scene in a TestHost and uses it as a player would, through taps and the
 * Escape key. Load returns the scene's ShowcaseDirector, whose tone, coin counter and switch the
 * tests read, while PopupManager tells which popup is open. Popups and coin bursts take time, so
 * seconds are stepped between an action and its check.
 */
using Game.DevTools;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Tests.Scenes;

public sealed class ShowcaseSceneTests
{
    /// <summary>
    /// The scene must be registered before it can be loaded by name, and one frame runs before the
    /// director is looked up.
    /// </summary>
    private static ShowcaseDirector Load(TestHost host)
    {
        ShowcaseScene.Register();
        host.LoadScene(ShowcaseScene.Name);
        host.Step();
        return EngineObject.FindFirstObjectByType<ShowcaseDirector>()!;
    }

    [Fact]
    public void The_showcase_builds_headless_and_runs_without_a_complaint()
    {
        using var host = new TestHost(540, 960);
        var director = Load(host);
        float turnedFrom = host.Find("Star")!.transform.localEulerAngles.Z;
        host.StepSeconds(3);

        // Any log line that is not of the plain Log type, such as a warning or an error, fails the
        // test.
        Assert.DoesNotContain(host.LogLines, l => l.type != LogType.Log);
        Assert.Equal(30, host.Find("Content")!.transform.childCount);
        Assert.NotEqual(turnedFrom, host.Find("Star")!.transform.localEulerAngles.Z);
        Assert.True(director.tone!.isPlaying);
        Assert.True(host.PlayLog.Contains("showcaseTone"));
        Assert.True(director.coins > 120, "coins from the first burst reached the counter");
        // The label must show the same number as the director's count, so a counter that moves
        // without its text is caught.
        Assert.Equal(director.coins.ToString(), director.coinLabel!.text);
    }

    [Fact]
    public void The_button_opens_the_popup_and_its_second_button_bursts_and_closes()
    {
        using var host = new TestHost();
        var director = Load(host);
        host.StepSeconds(3); // let the first burst land
        var open = host.Find("OpenPopup")!.GetComponent<Button>()!;

        host.TapUI((RectTransform)open.transform);
        host.StepSeconds(0.3);
        var popup = PopupManager.Top!;
        Assert.Equal("Hello there!", popup.labels[0].text);
        Assert.True(host.PlayLog.Contains("showcaseClick"));

        // Read after the first burst has landed, so a higher count later comes from the popup's
        // button.
        int before = director.coins;
        host.TapUI((RectTransform)popup.buttons[1].transform);
        host.StepSeconds(2);
        Assert.False(PopupManager.HasOpenPopup);
        Assert.True(director.coins > before);
    }

    [Fact]
    public void The_switch_stops_and_starts_the_tone_and_esc_closes_the_popup()
    {
        using var host = new TestHost();
        var director = Load(host);
        var toggle = director.toneSwitch!;

        // The tone already plays once the scene is loaded, so the first tap turns it off.
        host.TapUI((RectTransform)toggle.transform);
        Assert.False(director.tone!.isPlaying);
        host.TapUI((RectTransform)toggle.transform);
        Assert.True(director.tone.isPlaying);

        // Opened by a direct call and not through the button, which leaves Escape as the only
        // input that can close it.
        director.OpenPopup();
        host.StepSeconds(0.3);
        host.Key(KeyCode.Escape);
        host.StepSeconds(0.3);
        Assert.False(PopupManager.HasOpenPopup);
    }
}
