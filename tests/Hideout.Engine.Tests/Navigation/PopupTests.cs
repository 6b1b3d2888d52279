/*
 * Checks popups from registration to closing: a name is registered with a factory or a template,
 * Get makes a hidden popup, Show opens it, and a button, Esc or the dim layer closes it.
 * PopupManager tracks the open ones, so tests ask it for the top popup or whether one is open.
 * Closing fades out first and then destroys the popup, which is why tests step 0.2 to 0.25 s
 * before checking that it is gone. Waits of about 0.3 s after opening let the popup finish
 * appearing before it is pressed.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class PopupTests
{
    /// <summary>
    /// Fetches and shows a two-button popup under any name. The guard registers each name only if
    /// it is not known yet. Without texts, SetTexts receives an empty array.
    /// </summary>
    private static UIPopup Open(string name = "TwoButtonPopup", params string[] texts)
    {
        if (!PopupManager.IsRegistered(name)) UIPopup.Register(name, () => UIBuild.MessagePopup(2));
        var popup = UIPopup.Get(name)!;
        popup.SetTexts(texts);
        popup.Show();
        return popup;
    }

    /// <summary>
    /// The cast throws for a component whose object has a plain Transform, so it is meant for UI
    /// objects only.
    /// </summary>
    private static RectTransform Rect(Component c) => (RectTransform)c.transform;

    [Theory]
    [InlineData(0, "no")]
    [InlineData(1, "yes")]
    public void A_button_runs_its_action_then_closes_the_popup(int pressed, string expected)
    {
        using var host = new TestHost();
        var ran = new List<string>();
        var popup = Open("TwoButtonPopup", "Sure?", "Really?", "No", "Yes");
        // The second action also records whether the popup is still visible when it runs, so
        // closing before the action would give "closed first" and fail.
        popup.SetButtonActions(() => ran.Add("no"), () => ran.Add(popup.IsVisible ? "yes" : "closed first"));
        host.StepSeconds(0.3);

        host.TapUI(Rect(popup.buttons[pressed]));
        Assert.Equal(new[] { expected }, ran);
        Assert.True(popup.IsHiding);
        host.StepSeconds(0.25);

        // The local still holds a reference; the engine's own == reports a destroyed object as
        // null, so a plain reference check would not do here.
        Assert.True(popup == null); // used once
        Assert.False(PopupManager.HasOpenPopup);
    }

    [Fact]
    public void Texts_go_to_title_message_and_captions_in_order()
    {
        using var host = new TestHost();
        UIPopup.Register("OneButtonPopup", () => UIBuild.MessagePopup(1));
        var popup = UIPopup.Get("OneButtonPopup")!;

        // One button makes three labels: title, message and caption. The fourth text has no label,
        // so it is dropped with a log line instead of throwing.
        popup.SetTexts("INSUFFICIENT GOLD", "You do not have enough gold\nto purchase this chapter.", "OK", "extra");

        Assert.Equal(new[] { "INSUFFICIENT GOLD", "You do not have enough gold\nto purchase this chapter.", "OK" },
            popup.labels.Select(l => l.text));
        Assert.Equal("OK", UIBuild.CaptionOf(popup.buttons[0])!.text);
        Assert.True(host.LogContains("1 texts were dropped"));
        Assert.True(popup.IsHidden); // fetched, not yet shown
    }

    [Fact]
    public void A_button_without_an_action_only_closes()
    {
        using var host = new TestHost();
        var popup = Open();
        // One null action is given for two buttons, so button 1, pressed below, has no entry at
        // all. It must still close the popup without an error.
        popup.SetButtonActions((Action?)null);
        host.StepSeconds(0.3);

        host.TapUI(Rect(popup.buttons[1]));
        host.StepSeconds(0.25);

        Assert.False(PopupManager.HasOpenPopup);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_unknown_popup_is_null_with_a_warning()
    {
        using var host = new TestHost();

        Assert.Null(UIPopup.Get("FTUEFirstSticker"));
        Assert.True(host.LogContains("'FTUEFirstSticker' is not registered"));
    }

    [Fact]
    public void Esc_closes_the_top_popup_only()
    {
        using var host = new TestHost();
        var lower = Open("A");
        var upper = Open("B");
        host.StepSeconds(0.3);
        // The popup shown later sorts higher, which puts it on top for drawing and for Esc.
        Assert.True(upper.canvas!.sortingOrder > lower.canvas!.sortingOrder);

        host.Key(KeyCode.Escape);
        Assert.True(upper.IsHiding);
        Assert.True(lower.IsVisible);
        host.StepSeconds(0.25);
        Assert.True(upper == null);
        Assert.Same(lower, PopupManager.Top);

        host.Key(KeyCode.Escape);
        host.StepSeconds(0.25);
        Assert.False(PopupManager.HasOpenPopup);
    }

    // the game's "Esc goes back home", which must leave the key to an open popup
    private sealed class EscToHome : Component
    {
        public int homes;

        /// <summary>
        /// Relies on a popup counting as open while it fades out. If it stopped counting as soon as
        /// Esc reached it, the same key press could also go home.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape) && !PopupManager.HasOpenPopup) homes++;
        }
    }

    [Fact]
    public void Esc_taken_by_a_popup_does_not_also_go_home()
    {
        using var host = new TestHost();
        var home = new GameObject("Home").AddComponent<EscToHome>();
        Open();
        host.StepSeconds(0.3);

        host.Key(KeyCode.Escape);
        Assert.True(PopupManager.HasOpenPopup); // still fading out
        host.StepSeconds(0.25);
        // The first Esc was spent on the popup. Only the second, with nothing open, raises the
        // count to 1.
        Assert.Equal(0, home.homes);

        host.Key(KeyCode.Escape);
        Assert.Equal(1, home.homes);
    }

    [Fact]
    public void A_popup_shows_works_and_closes_at_time_scale_zero()
    {
        using var host = new TestHost();
        host.Step(); // the very first frame has no length
        Time.timeScale = 0f;
        bool ran = false;
        var popup = Open();
        popup.SetButtonActions(null, () => ran = true);
        // Popup animations must run on real time, or the popup would never finish appearing at
        // time scale zero.
        host.StepSeconds(0.2);
        Assert.True(popup.IsVisible);
        host.StepSeconds(0.1); // the card settles after its overshoot
        Assert.Equal(Vector3.One, popup.panel!.localScale);

        host.TapUI(Rect(popup.buttons[1]));
        host.StepSeconds(0.2);

        Assert.True(ran);
        Assert.False(PopupManager.HasOpenPopup);
    }

    [Fact]
    public void The_dim_layer_takes_presses_meant_for_what_is_below()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var below = UIBuild.Button(canvas.transform, "Below", "Below");
        Rect(below).anchoredPosition = new Vector2(0, -700);
        int clicks = 0;
        below.onClick.AddListener(() => clicks++);
        var popup = Open();
        host.StepSeconds(0.3);

        // The same spot is tapped three times. The first tap is swallowed, the second closes the
        // popup, and the third reaches the button. The final count of 1 also proves that the
        // closing tap did not pass through.
        host.TapUI(Rect(below));
        Assert.Equal(0, clicks);
        Assert.True(popup.IsVisible); // the dim layer does not close it unless asked

        popup.closeOnBackgroundClick = true;
        host.TapUI(Rect(below));
        host.StepSeconds(0.25);
        Assert.False(PopupManager.HasOpenPopup);
        host.TapUI(Rect(below));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_queued_popup_waits_for_the_open_one_to_close()
    {
        using var host = new TestHost();
        var first = Open();
        UIPopup.Register("Later", () => UIBuild.MessagePopup(1));
        var later = UIPopup.Get("Later")!;
        later.ShowQueued();
        host.StepSeconds(0.3);
        // ShowQueued leaves the popup hidden for as long as another is open.
        Assert.True(later.IsHidden);

        first.Hide();
        // The first popup's fade-out must end before the queued one starts, so after 0.25 s it is
        // only part of the way in and needs a second wait.
        host.StepSeconds(0.25);
        Assert.True(later.IsShowing);
        host.StepSeconds(0.25);

        Assert.True(later.IsVisible);
        Assert.Same(later, PopupManager.Top);
    }

    [Fact]
    public void Popups_of_an_unloaded_scene_are_forgotten()
    {
        using var host = new TestHost();
        SceneManager.Register("Next", _ => { });
        Open();
        host.StepSeconds(0.3);

        // The popup is still open when its scene goes away, so the manager has to drop it without
        // a Hide call.
        host.LoadScene("Next");

        Assert.False(PopupManager.HasOpenPopup);
        Assert.Null(PopupManager.Top);
    }

    [Fact]
    public void A_template_object_serves_as_the_popup_and_each_copy_answers_for_itself()
    {
        using var host = new TestHost();
        var template = GameObject.CreateTemplate("Template", typeof(RectTransform));
        var built = UIBuild.MessagePopup(1);
        // The popup is placed under a template object and registered as an object instead of a
        // factory, so Get has to return copies of it.
        built.transform.SetParent(template.transform, false);
        UIPopup.Register("FromTemplate", built.gameObject);
        int ran = 0;

        // The second round needs a fresh copy, because the first is destroyed on closing. If the
        // first round's action carried over to the second copy, the count would end at 3 instead
        // of 2.
        for (int i = 0; i < 2; i++)
        {
            var popup = UIPopup.Get("FromTemplate")!;
            Assert.NotSame(built, popup);
            popup.SetButtonActions(() => ran++);
            popup.Show(instant: true);
            host.Step();
            host.TapUI(Rect(popup.buttons[0]));
            host.StepSeconds(0.25);
            Assert.True(popup == null);
        }
        Assert.Equal(2, ran);
    }
}
