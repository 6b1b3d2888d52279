using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

/// <summary>The player's text size: labels grow their text up to it as far as their rectangle holds it, never
/// below their own size; a label sized to its text (a fitter, a layout) grows all the way.</summary>
public sealed class LabelTextSizeTests
{
    // the fixed-width measurer: a character is 0.55 of the size wide, a line 1.2 of it tall
    private static Label Make(string text, float width, float height, float size = 40f)
    {
        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Label>();
        label.rectTransform.sizeDelta = new Vector2(width, height);
        label.fontSize = size;
        label.wrapping = false;
        label.text = text;
        return label;
    }

    [Theory]
    [InlineData(1f, 400f, 100f, 40f)]    // 100 %: the label's own size
    [InlineData(1.5f, 400f, 100f, 60f)]  // room enough: the whole 150 %
    [InlineData(1.5f, 250f, 100f, 44f)]  // 10 characters in 250 hold 45.45 at most: the nearest step under it, 110 %
    [InlineData(1.5f, 400f, 50f, 40f)]   // not even 105 % fits the height: its own size, never less
    [InlineData(1.25f, 400f, 100f, 50f)]
    public void A_label_grows_its_text_as_far_as_its_rectangle_holds_it(float scale, float width, float height, float expected)
    {
        using var host = new TestHost();
        TextMetrics.scale = scale;
        var label = Make("0123456789", width, height);
        Assert.Equal(expected, label.appliedFontSize, 1);
        Assert.Equal(expected, label.layout.runs[0].size, 1);
    }

    [Fact]
    public void A_change_of_text_size_lays_every_label_out_again_and_its_preferred_size_follows()
    {
        using var host = new TestHost();
        var label = Make("abcd", 400f, 100f);
        float width = label.preferredWidth;
        Assert.Equal(40f, label.appliedFontSize, 1);
        TextMetrics.scale = 1.5f;
        Label.RelayoutAll();
        Assert.Equal(60f, label.appliedFontSize, 1);
        Assert.Equal(width * 1.5f, label.preferredWidth, 1);
        TextMetrics.scale = 7f; // beyond the range: the largest it allows
        Assert.Equal(2f, TextMetrics.scale);
    }

    [Fact]
    public void An_auto_sized_label_searches_down_from_its_grown_maximum()
    {
        using var host = new TestHost();
        TextMetrics.scale = 1.5f;
        var label = Make("abcd", 400f, 100f, 30f);
        label.autoSize = true;
        label.minSize = 20f;
        label.maxSize = 40f;
        Assert.Equal(60f, label.appliedFontSize, 1); // 40 grown by half, and 4 characters of 60 fit
    }
}
