/*
 * Drives four small UI components through the engine's test host: a fade by number, a scale pop, a
 * two-image bar and a scroll reset. Each test opens its own TestHost first, builds a GameObject
 * with the component, calls its one public method and reads the result back from the image or
 * transform. The pop and the scroll content also depend on frames, so those tests step the host
 * between calls.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

public sealed class SmallComponentTests
{
    /// <summary>
    /// The value becomes t = (value - min) / (max - min), held to 0..1, then 3t² - 2t³. For 10..20
    /// and 17.5, t is 0.75 and the alpha 1.6875 - 0.84375 = 0.84375; with the ends swapped t is
    /// 0.25, giving 0.15625. An empty range and NaN both give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0.25f, 0.15625f)] // 3t² − 2t³
    [InlineData(0f, 1f, -3f, 0f)]
    [InlineData(0f, 1f, 7f, 1f)]
    [InlineData(10f, 20f, 17.5f, 0.84375f)]
    [InlineData(20f, 10f, 17.5f, 0.15625f)] // a reversed range fades the other way
    [InlineData(2f, 2f, 5f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f)]
    public void Fade_by_float_sets_the_alpha_from_the_curve_and_keeps_the_colour(float min, float max, float value, float alpha)
    {
        using var host = new TestHost();
        var image = new GameObject("Glow", typeof(RectTransform)).AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
        var fade = image.gameObject.AddComponent<UIFadeByFloat>();
        fade.image = image;
        fade.minValue = min;
        fade.maxValue = max;

        fade.OnFloat(value);

        Assert.Equal(alpha, image.color.a, 5);
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.color.r, image.color.g, image.color.b));
    }

    [Fact]
    public void Auto_scale_pops_to_its_scale_and_eases_back_and_a_second_pop_starts_over()
    {
        using var host = new TestHost();
        var pop = new GameObject("Button").AddComponent<AutoScale>();

        pop.OnScale();
        Assert.Equal(new Vector3(1.2f), pop.transform.localScale);
        host.StepSeconds(0.1);
        Assert.InRange(pop.transform.localScale.X, 1.0f, 1.1f);
        // Pressed while the first pop is still easing back: the scale must return to exactly 1.2,
        // not build on what is left of it.
        pop.OnScale();
        Assert.Equal(new Vector3(1.2f), pop.transform.localScale);
        host.StepSeconds(0.25);

        Assert.Equal(Vector3.One, pop.transform.localScale);
        // The first pop's tween must be gone too, or it would go on writing the scale beside the
        // second.
        Assert.Equal(0, Hideout.Engine.Tweening.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void A_two_image_bar_fills_the_front_within_0_to_1_and_leaves_the_back(float ratio, float fill)
    {
        using var host = new TestHost();
        var bar = new GameObject("Bar", typeof(RectTransform)).AddComponent<ProgressBarTwoSprites>();
        bar.m_Back = ShellUi.AddTo<Image>(bar.transform, "Back");
        bar.m_Front = ShellUi.AddTo<Image>(bar.transform, "Front");
        bar.m_Front.type = Image.Type.Filled;

        bar.SetRatio(ratio);

        Assert.Equal(fill, bar.m_Front.fillAmount, 5);
        Assert.Equal(1f, bar.m_Back.fillAmount);
    }

    [Fact]
    public void Scroll_content_goes_back_to_where_it_was_at_its_first_frame()
    {
        using var host = new TestHost();
        var canvas = ShellUi.Canvas();
        var content = ShellUi.Rect(canvas.transform, "Content", new Vector2(0, 1), new Vector2(1, 1));
        content.anchoredPosition = new Vector2(0, -40);
        var scroll = content.gameObject.AddComponent<ScrollContent>();
        // The component takes its rectangle and start position during this frame, so -40 has to be
        // set before it and 900 after it.
        host.Step();

        content.anchoredPosition = new Vector2(0, 900);
        scroll.ResetScrollOffset();

        Assert.Same(content, scroll.m_RectTransform);
        Assert.Equal(new Vector2(0, -40), content.anchoredPosition);
    }
}
