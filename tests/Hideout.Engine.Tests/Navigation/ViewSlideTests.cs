/*
 * Checks that a view with a slide travels to its offset on hide and returns on show while time
 * scale is zero, so the slide must not depend on scaled time.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.Navigation;

public sealed class ViewSlideTests
{
    [Fact]
    public void A_sliding_view_goes_out_to_its_offset_and_back_home_at_time_scale_zero()
    {
        using var host = new TestHost();
        var canvas = UIBuild.Canvas("Canvas");
        var view = UIBuild.View(canvas.transform, "Speech");
        var rt = (RectTransform)view.transform;
        rt.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 300f));
        view.UseSlide(new Vector2(0f, -400f), 0.25f);
        host.Step();
        Time.timeScale = 0f;

        view.Hide();
        host.StepSeconds(0.3);
        Assert.True(view.IsHidden);
        // Resting place (0, 40) plus slide offset (0, -400) gives (0, -360).
        Assert.Equal(new Vector2(0f, -360f), rt.anchoredPosition);

        view.Show();
        host.StepSeconds(0.1);
        // 0.1 s is short of the 0.25 s slide, so the view is still on its way; the next 0.2 s
        // carries it past the end.
        Assert.True(view.IsShowing);
        host.StepSeconds(0.2);
        Assert.True(view.IsVisible);
        Assert.Equal(new Vector2(0f, 40f), rt.anchoredPosition);
    }
}
