/*
 * Checks the life of a UIView: shown, hiding, hidden, showing, and the callbacks raised on the
 * way. Show and Hide start a fade or a custom behaviour, unless they are instant, and the view
 * arrives when that ends. Most tests start from MakeView, whose optional log records the four
 * callbacks in order, so one list comparison covers both missing and extra events. The host is
 * usually stepped once before a fade is timed, because the first frame has no length.
 */
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class UIViewTests
{
    /// <summary>
    /// The view starts out shown. Without a log no listeners are attached, for tests that only read
    /// state.
    /// </summary>
    private static UIView MakeView(List<string>? log = null)
    {
        var canvas = UIBuild.Canvas("Canvas");
        var view = UIBuild.View(canvas.transform, "Panel", "Main", "Panel");
        if (log is not null)
        {
            view.onShowStart.AddListener(() => log.Add("showStart"));
            view.onShown.AddListener(() => log.Add("shown"));
            view.onHideStart.AddListener(() => log.Add("hideStart"));
            view.onHidden.AddListener(() => log.Add("hidden"));
        }
        return view;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Fades_take_a_fifth_of_a_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        using var host = new TestHost();
        var view = MakeView();
        host.Step();
        Time.timeScale = timeScale;

        view.Hide();
        host.StepSeconds(0.1);
        Assert.True(view.IsHiding);
        // Half way through, the alpha must be strictly between the ends, which rules out a jump at
        // either end of the fade.
        Assert.InRange(view.canvasGroup.alpha, 0.05f, 0.95f);
        host.StepSeconds(0.1);
        Assert.True(view.IsHidden);
        Assert.False(view.gameObject.activeSelf);
        Assert.Equal(0f, view.canvasGroup.alpha);

        view.Show();
        // The object is switched on by Show itself, before any frame passes, since an inactive
        // object could not be seen fading in.
        Assert.True(view.gameObject.activeSelf);
        host.StepSeconds(0.2);
        Assert.True(view.IsVisible);
        Assert.Equal(1f, view.canvasGroup.alpha);
    }

    [Fact]
    public void A_view_on_scaled_time_stands_still_at_time_scale_zero()
    {
        using var host = new TestHost();
        var view = MakeView();
        // Makes the fade follow Time.timeScale, so at zero it stays in the hiding state however
        // long the host steps.
        view.ignoreTimeScale = false;
        host.Step();
        Time.timeScale = 0f;

        view.Hide();
        host.StepSeconds(1);
        Assert.True(view.IsHiding);
        Time.timeScale = 1f;
        // The fade is held, not cancelled: it goes on to its end once time runs again.
        host.StepSeconds(0.25);
        Assert.True(view.IsHidden);
    }

    [Fact]
    public void Callbacks_fire_once_per_change_and_not_for_a_repeat()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var view = MakeView(log);
        host.Step();

        // The view is already shown, so this raises nothing, not even the start event.
        view.Show();
        host.StepSeconds(0.25);
        Assert.Empty(log);

        // Hide is called three times: to start, while hiding, and once hidden. Only the first
        // counts.
        view.Hide();
        view.Hide();
        host.StepSeconds(0.25);
        view.Hide();
        view.Show();
        view.Show();
        host.StepSeconds(0.25);
        // An instant hide skips the fade but still raises both its start and its end event, in
        // that order.
        view.Hide(instant: true);

        Assert.Equal(new[] { "hideStart", "hidden", "showStart", "shown", "hideStart", "hidden" }, log);
    }

    [Fact]
    public void Turning_round_half_way_never_reports_the_abandoned_end()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var view = MakeView(log);
        host.Step();

        view.Hide();
        host.StepSeconds(0.1);
        // Show replaces the hide in progress. The 0.3 s wait goes past the moment the hide would
        // have ended, so a late "hidden" event or a switched-off object would be caught.
        view.Show();
        host.StepSeconds(0.3);

        Assert.Equal(new[] { "hideStart", "showStart", "shown" }, log);
        Assert.True(view.IsVisible);
        Assert.True(view.gameObject.activeSelf);
        Assert.Equal(1f, view.canvasGroup.alpha);
    }

    [Fact]
    public void A_view_takes_input_only_until_it_starts_hiding()
    {
        using var host = new TestHost();
        var view = MakeView();
        var button = UIBuild.Button(view.transform, "Ok", "OK");
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        host.Step();

        host.TapUI((RectTransform)button.transform);
        Assert.Equal(1, clicks);

        view.Hide();
        // Input is cut as soon as Hide is called, so a press during the fade cannot reach the
        // button.
        Assert.False(button.IsInteractable());
        Assert.False(view.canvasGroup.blocksRaycasts);
        host.TapUI((RectTransform)button.transform);
        Assert.Equal(1, clicks);

        view.Show();
        // Input returns when Show is called, without waiting for the fade to finish.
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void Start_hidden_hides_at_once_without_callbacks_and_a_later_show_fades_in()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var view = MakeView(log);
        // Set after the listeners are attached, and still nothing is logged: this is a starting
        // state, not a change. It takes effect before the first frame.
        view.startHidden = true;

        Assert.True(view.IsHidden);
        Assert.False(view.gameObject.activeSelf);
        host.Step();
        Assert.Empty(log);

        view.Show();
        Assert.Equal(0f, view.canvasGroup.alpha);
        host.StepSeconds(0.2);
        Assert.Equal(new[] { "showStart", "shown" }, log);
    }

    [Fact]
    public void A_custom_behaviour_decides_when_the_view_is_shown_and_a_stale_completion_is_ignored()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var view = MakeView(log);
        view.startHidden = true;
        // Keeps each completion callback instead of calling it, so the test decides when an
        // animation ends. Index 0 belongs to the first show and index 1 to the hide.
        var pending = new List<Action>();
        view.showBehaviour = (v, done) => pending.Add(done);
        view.hideBehaviour = (v, done) => pending.Add(done);

        view.Show();
        host.StepSeconds(1);
        // With a custom behaviour time alone does not finish the show; only calling done does.
        Assert.True(view.IsShowing);
        Assert.Equal(1f, view.canvasGroup.alpha); // the custom animation starts from full alpha

        pending[0]();
        Assert.True(view.IsVisible);

        view.Hide();
        view.Show(instant: true);   // changes course before the hide animation ends
        pending[1]();               // the hide's completion comes late
        // A completion counts only for the change that started it. If the late one were accepted,
        // the view would be hidden and "hidden" would appear in the log.
        Assert.True(view.IsVisible);
        Assert.Equal(new[] { "showStart", "shown", "hideStart", "showStart", "shown" }, log);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_view_still_arrives()
    {
        using var host = new TestHost();
        var view = MakeView();
        view.hideBehaviour = (_, _) => throw new InvalidOperationException("broken slide");
        host.Step();

        view.Hide();

        // No frame has passed: the failed animation is treated as finished at once, so a broken
        // behaviour cannot leave the view stuck half way.
        Assert.True(view.IsHidden);
        Assert.Contains(host.Errors, e => e.Contains("broken slide"));
    }

    [Fact]
    public void Views_are_found_by_category_and_name_even_when_hidden()
    {
        using var host = new TestHost();
        var view = MakeView();
        // Both keys are changed after the view was built, so the lookup must use their current
        // values.
        view.viewCategory = "GlobalView";
        view.viewName = "Gold";
        // Hiding switches the object off, so the lookup must also cover inactive objects.
        view.Hide(instant: true);
        host.Step();

        Assert.Same(view, UIView.Find("GlobalView", "Gold"));
        Assert.Null(UIView.Find("GlobalView", "Silver"));
        Assert.True(UIView.ShowView("GlobalView", "Gold", instant: true));
        Assert.True(view.IsVisible);
        // A missing view gives false and a log line with category and name, not an exception.
        Assert.False(UIView.HideView("Nope", "Gold"));
        Assert.True(host.LogContains("Nope/Gold"));
    }

    [Fact]
    public void Showing_under_an_inactive_parent_jumps_to_the_end()
    {
        using var host = new TestHost();
        var view = MakeView();
        view.Hide(instant: true);
        view.transform.parent!.gameObject.SetActive(false);

        view.Show();

        // With a normal fade the view would still be showing here, as no frame has been stepped.
        // It is switched on itself although its parent keeps it inactive, so it appears complete
        // when the parent returns.
        Assert.True(view.IsVisible);
        Assert.True(view.gameObject.activeSelf);
    }
}
