/*
 * Exercises BlurView, which takes a picture of the screen, shrinks it and shows it on layers of
 * offset copies, both alone and as a popup's background. The View helper builds one by hand; a
 * test then calls ShowBlur or Hide and steps the host, because captures and fades run over several
 * frames. Tests that depend on the picture replace the static ScreenCapture.Provider before
 * showing. Most results are read from layerViews, where each layer has a main image, its copies in
 * childs and a shrunken texture.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Content;
using Game.Shell;
using Game.Shell.Blur;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;
using Hideout.Tests.Data;

namespace Hideout.Tests.Shell;

public sealed class BlurViewTests
{
    /// <summary>A blur view over the whole screen with its hidden template image, as a popup carries it.</summary>
    private static BlurView View(int strength = 8, int layers = 1, float distance = 10f)
    {
        var canvas = ShellUi.Canvas();
        // Created switched off, so the view is fully wired up before a test's ShowBlur brings it
        // on.
        var rt = ShellUi.Rect(canvas.transform, "BlurView", Vector2.Zero, Vector2.One, active: false);
        var template = ShellUi.AddTo<Image>(rt, "Template");
        template.gameObject.SetActive(false);
        var view = rt.gameObject.AddComponent<BlurView>();
        view.imgMain = template;
        view.cgMain = rt.gameObject.AddComponent<CanvasGroup>();
        view.strength = strength;
        view.layer = layers;
        view.distance = distance;
        return view;
    }

    [Fact]
    public void Eight_copies_sit_on_a_circle_at_the_distance_every_45_degrees_starting_on_the_left()
    {
        using var host = new TestHost();
        var view = View(strength: 8, distance: 10f);

        view.ShowBlur(0.35f, null);

        var copies = view.layerViews.Single().childs;
        Assert.Equal(8, copies.Count);
        // Copy 0 sits at (-10, 0) and copy 2 at (0, -10), so the circle runs counterclockwise from
        // the left.
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f * MathF.PI / 180f;
            var p = copies[k].transform.localPosition;
            Assert.Equal(-10f * MathF.Cos(a), p.X, 3);
            Assert.Equal(-10f * MathF.Sin(a), p.Y, 3);
            Assert.Equal(0f, p.Z);
            Assert.Equal(new Vector3(1.01f), copies[k].transform.localScale);
        }
    }

    [Fact]
    public void With_two_layers_every_copy_and_each_layer_shows_at_alpha_0_3125()
    {
        using var host = new TestHost();
        var view = View(layers: 2);

        view.ShowBlur(0.35f, null);

        Assert.Equal(2, view.layerViews.Count);
        // Each layer counts its 8 copies and its main image, so two layers make 18. The expected
        // alpha equals 5 / (8 x 2).
        var images = view.layerViews.SelectMany(l => l.childs.Append(l.main!)).ToList();
        Assert.Equal(18, images.Count);
        Assert.All(images, i => Assert.Equal(0.3125f, i.fadeAlpha, 5));
    }

    /// <summary>
    /// The expected alphas follow 5 / (strength x layers): 5 / 8 is 0.625 for the single layer
    /// built when none is asked for, while 5 / 2 would be 2.5 and is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0.625f)] // no layers asked: one is built, and the share is counted over it
    [InlineData(1, 2, 1f)]     // a share above opaque is opaque
    public void The_share_of_each_copy_is_counted_over_the_layers_built_and_never_exceeds_one(int layers, int strength, float alpha)
    {
        using var host = new TestHost();
        var view = View(strength: strength, layers: layers);

        view.ShowBlur(0.35f, null);
        var first = view.layerViews.Single();
        view.ShowBlur(0.35f, null);

        Assert.Same(first, view.layerViews.Single()); // and a stack of the one layer is reused
        Assert.All(first.childs.Append(first.main!), i => Assert.Equal(alpha, i.fadeAlpha, 5));
    }

    /// <summary>
    /// Fractions of a pixel are dropped: by 7, 1080 gives 154.3 and so 154, and 1920 gives 274.3
    /// and so 274.
    /// </summary>
    [Theory]
    [InlineData(4f, 270, 480)]
    [InlineData(3f, 360, 640)]
    [InlineData(7f, 154, 274)]
    public void A_full_hd_capture_is_cut_down_to_whole_pixels_by_the_factor_and_shown_on_every_copy(float factor, int w, int h)
    {
        using var host = new TestHost();
        var view = View();
        view.ShowBlur(0f, null);
        var layer = view.layerViews[0];
        var capture = new Texture2D(1080, 1920);

        // The coroutine is started by hand so that the test chooses both the picture and the
        // factor; the two steps let it finish.
        layer.StartCoroutine(layer.SetImage(capture, factor));
        host.Step(2);

        Assert.Equal((w, h), (layer.texture!.width, layer.texture.height));
        // The main image and the copies share one texture, so a layer has a single picture to
        // release.
        Assert.All(layer.childs.Append(layer.main!), i => Assert.Same(layer.texture, i.sprite!.texture));
    }

    [Fact]
    public void Showing_again_with_the_same_settings_keeps_the_stack_and_a_new_strength_rebuilds_it()
    {
        using var host = new TestHost();
        var view = View(layers: 2);
        view.ShowBlur(0f, null);
        var first = view.layerViews.ToList();
        // Lets the first showing finish, so the second meets a settled stack.
        host.StepSeconds(0.5);

        view.ShowBlur(0f, null);
        Assert.Equal(first, view.layerViews);

        view.strength = 6;
        view.ShowBlur(0f, null);
        // A step is needed before the old layers count as destroyed.
        host.Step();
        Assert.DoesNotContain(view.layerViews, first.Contains);
        Assert.All(view.layerViews, l => Assert.Equal(6, l.childs.Count));
        // The list still holds the references, so this is true only through the engine's own ==
        // operator, which treats a destroyed object as null.
        Assert.All(first, l => Assert.True(l == null, "an old layer was left behind"));
    }

    [Fact]
    public void The_capture_callback_comes_after_the_capture_and_the_view_then_fades_in_and_keeps_no_old_picture()
    {
        using var host = new TestHost();
        var view = View(layers: 2);
        view.layerDownResMulti = 1f;
        var captures = new List<Texture2D>();
        // Starts at -1 to tell "not called yet" from "called before any capture", which would give
        // 0.
        int capturedWhenCalled = -1;
        ScreenCapture.Provider = () => { var t = new Texture2D(108, 192); captures.Add(t); return t; };

        view.ShowBlur(0.35f, () => capturedWhenCalled = captures.Count);
        // ShowBlur returns before the picture is taken, so the callback can't have run yet.
        Assert.Equal(-1, capturedWhenCalled);
        host.StepSeconds(0.6);

        Assert.Equal(1, capturedWhenCalled);
        Assert.Equal(1f, view.cgMain!.alpha);
        // Only the shrunken pictures stay in use. With 108 px captured, the widths below are 108 /
        // 8 = 13.5, cut to 13, and 108 / 4 = 27.
        Assert.True(captures[0].isReleased, "the full-size capture was kept");
        // the last layer gets the base factor, the one before it twice that
        Assert.Equal(new[] { 13, 27 }, view.layerViews.Select(l => l.texture!.width));
        // Kept in a list of its own because the next showing gives the layers new textures, and
        // the old ones must still be reachable to check their release.
        var shown = view.layerViews.Select(l => l.texture!).ToList();

        view.ShowBlur(0.35f, null);
        host.StepSeconds(0.6);
        Assert.All(shown, t => Assert.True(t.isReleased, "a picture of the earlier showing was kept"));
        Assert.All(view.layerViews, l => Assert.False(l.texture!.isReleased));
    }

    [Fact]
    public void Without_a_capture_it_logs_the_error_stays_clear_and_never_calls_back()
    {
        using var host = new TestHost();
        var view = View();
        // A provider that returns null stands for a screen that can't be captured.
        ScreenCapture.Provider = () => null;
        bool called = false;

        view.ShowBlur(0.35f, () => called = true);
        host.StepSeconds(1);

        Assert.True(host.LogContains(BlurView.ERROR_NO_CAPTURE));
        Assert.False(called);
        Assert.Equal(0f, view.cgMain!.alpha);
    }

    [Fact]
    public void Hiding_fades_the_view_out_then_switches_it_off_and_calls_back()
    {
        using var host = new TestHost();
        var view = View();
        view.ShowBlur(0.1f, null);
        // Well past the 0.1 s fade in, so hiding starts from a fully shown view.
        host.StepSeconds(0.5);
        bool hidden = false;

        view.Hide(0.2f, () => hidden = true);
        host.StepSeconds(0.1);
        // Halfway through the 0.2 s fade; the range leaves out both ends, so a view that jumps
        // straight to either fails.
        Assert.InRange(view.cgMain!.alpha, 0.01f, 0.99f);
        host.StepSeconds(0.2);

        Assert.True(hidden);
        Assert.False(view.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(PopupName.SETTING)]
    [InlineData(PopupName.ONEBUTTON)]
    public void A_popup_is_never_in_its_own_blurred_background_and_its_blur_goes_with_it(string name)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        var popup = UIPopup.Get(name)!;
        var canvas = popup.GetComponent<Canvas>()!;
        // Stays null if no capture is taken, and Assert.False fails on null, so the check below
        // also proves that the provider ran.
        bool? drawnAtCapture = null;
        ScreenCapture.Provider = () => { drawnAtCapture = canvas.isActiveAndEnabled; return new Texture2D(108, 192); };

        popup.Show();
        host.Step();
        Assert.False(canvas.enabled); // held back until the screen is taken
        host.StepSeconds(0.6);

        Assert.False(drawnAtCapture);
        Assert.True(canvas.enabled);
        var blur = popup.GetComponentInChildren<BlurView>()!;
        Assert.Equal(1f, blur.cgMain!.alpha);
        // Collected before hiding, since the popup and its blur are destroyed with it and the
        // layers could not be asked afterwards.
        var pictures = blur.layerViews.Select(l => l.texture!).ToList();

        popup.Hide();
        host.StepSeconds(0.6);
        Assert.True(popup == null, "the used popup was kept");
        Assert.All(pictures, t => Assert.True(t.isReleased));
    }

    [Fact]
    public void A_popup_whose_screen_cannot_be_taken_still_comes_up_without_its_blur()
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        GlobalServices.Ensure();
        UserManager.Instance!.Init();
        // Without a picture the blur's success callback doesn't come, so the popup must get its
        // canvas back another way or it would stay invisible.
        ScreenCapture.Provider = () => null;
        var popup = UIPopup.Get(PopupName.SETTING)!;

        popup.Show();
        host.StepSeconds(0.5);

        Assert.True(popup.GetComponent<Canvas>()!.enabled);
        // The blur itself stays clear, as there is no picture to show.
        Assert.Equal(0f, popup.GetComponentInChildren<BlurView>()!.cgMain!.alpha);
    }
}
