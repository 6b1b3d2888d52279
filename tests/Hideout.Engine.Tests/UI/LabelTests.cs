/*
 * Checks how a Label turns its text into lines and runs: wrapping, measuring, alignment, sprites,
 * truncation, automatic size and colours. Make builds a label of a known rectangle, and reading
 * label.layout gives the result for the current settings without stepping a frame. The expected
 * numbers follow from the fixed-width measurer, so a change to its widths or line height changes
 * nearly all of them. Positions are relative to the centre of the rectangle, with y pointing up.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

/// <summary>With the fixed-width measurer a character of size 20 is 11 wide (12 bold) and a line 24 high.</summary>
public sealed class LabelTests
{
    private static Label Make(string text, float w, float h, TextAnchor align = TextAnchor.UpperLeft)
    {
        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Label>();
        label.rectTransform.sizeDelta = new Vector2(w, h);
        label.fontSize = 20;
        label.alignment = align;
        label.text = text;
        return label;
    }

    /// <summary>
    /// Rebuilds the text of each line from its slice of the shared run list, firstRun and runCount,
    /// and writes a sprite as [s]. An empty line has no text to join and gives "".
    /// </summary>
    private static string[] Lines(Label label)
    {
        var l = label.layout;
        return l.lines.Select(line => string.Concat(l.runs.Skip(line.firstRun).Take(line.runCount).Select(r => r.isSprite ? "[s]" : r.text))).ToArray();
    }

    /// <summary>
    /// At width 100 nine characters fit (99). At width 50 only four do (44), so a word longer than
    /// a line starts on a line of its own and is split every four. Spaces at a break stay on the
    /// upper line even when they pass the width.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 100, new[] { "aaaa bbbb ", "cccc" })]
    [InlineData("aaaa bbbb cccc", 1000, new[] { "aaaa bbbb cccc" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcd", "efgh", "ijkl" })]
    [InlineData("ab abcdefghij", 50, new[] { "ab ", "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo\n\nfour", 1000, new[] { "one", "two", "", "four" })]
    [InlineData("aa    bb", 40, new[] { "aa    ", "bb" })]
    public void Words_wrap_at_the_width(string text, float width, string[] expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, Lines(Make(text, width, 500)));
    }

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_styles_measure_apart()
    {
        using var host = new TestHost();
        var label = Make("aaaa bbbb cccc", 100, 500);
        var l = label.layout;
        // The line holds ten characters, but the trailing space is not counted: 9 × 11 = 99, not
        // 110.
        Assert.Equal(99, l.lines[0].width, 3);
        Assert.Equal(44, l.lines[1].width, 3);
        Assert.Equal(48, l.height, 3);

        label.text = "ab<b>cd</b><size=40>e</size>";
        l = label.layout;
        Assert.Equal(3, l.runs.Count);
        // Two plain characters at 11, two bold at 12, and one of size 40 at 22.
        Assert.Equal(22 + 24 + 22, l.width, 3);
        Assert.Equal(48, l.lines[0].height, 3);                     // the tallest run sets the line
        Assert.Equal(l.runs[0].baseline, l.runs[2].baseline, 3);    // runs share the baseline
    }

    /// <summary>
    /// The rectangle spans -100 to 100 and -50 to 50, and the text is 22 by 24. So right is 100 -
    /// 22 = 78, the middle top is 24 / 2 = 12, and the lower top is -50 + 24 = -26.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100, 50)]
    [InlineData(TextAnchor.UpperCenter, -11, 50)]
    [InlineData(TextAnchor.UpperRight, 78, 50)]
    [InlineData(TextAnchor.MiddleLeft, -100, 12)]
    [InlineData(TextAnchor.MiddleCenter, -11, 12)]
    [InlineData(TextAnchor.MiddleRight, 78, 12)]
    [InlineData(TextAnchor.LowerLeft, -100, -26)]
    [InlineData(TextAnchor.LowerCenter, -11, -26)]
    [InlineData(TextAnchor.LowerRight, 78, -26)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor align, float x, float top)
    {
        using var host = new TestHost();
        var run = Make("ab", 200, 100, align).layout.runs[0];
        Assert.Equal(x, run.x, 3);
        Assert.Equal(top, run.top, 3);
        Assert.Equal(22, run.width, 3);
    }

    [Fact]
    public void Inline_sprites_take_their_aspect_at_the_text_size()
    {
        using var host = new TestHost();
        var icon = Sprite.FromTexture(new Texture2D(64, 32));
        var label = Make("<sprite=0> 150 <sprite=7>", 1000, 100);
        label.spriteSheet = new SpriteSheet("icons", icon);
        var runs = label.layout.runs;

        Assert.True(runs[0].isSprite);
        // The texture is 64 by 32, so at text size 20 the sprite is 20 high and 40 wide.
        Assert.Equal(40, runs[0].width, 3);
        // The middle run " 150 " is five characters with its two spaces, 55 in all.
        Assert.Equal(40 + 5 * 11, runs[2].x - runs[0].x, 3);
        Assert.Equal(20, runs[2].width, 3); // a missing sprite keeps a square place
        Assert.Equal(7, runs[2].sprite);
    }

    [Fact]
    public void Preferred_sizes_and_truncation()
    {
        using var host = new TestHost();
        var label = Make("aaaa bbbb cccc", 100, 50);
        // The preferred width is that of the unwrapped line, while the preferred height is that of
        // the two lines it wraps to at the present width.
        Assert.Equal(14 * 11, label.preferredWidth, 3);
        Assert.Equal(48, label.preferredHeight, 3);

        label.text = "a\nb\nc";
        Assert.Equal(3, label.layout.lines.Count);
        // Two lines take 48 of the 50 units and a third would need 72, so it is dropped from the
        // layout.
        label.overflow = Label.Overflow.Truncate;
        Assert.Equal(new[] { "a", "b" }, Lines(label));
        Assert.True(label.layout.truncated);
        Assert.Equal(72, label.preferredHeight, 3); // what it would need, truncated or not
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits()
    {
        using var host = new TestHost();
        var label = Make("abcdefghij", 100, 100);
        label.autoSize = true;
        label.minSize = 8;
        label.maxSize = 40;

        // Size 19 would need 104.5 and no longer fit the width of 100 on one line.
        Assert.Equal(18, label.appliedFontSize); // 10 characters × 0.55 × 18 = 99
        Assert.Single(label.layout.lines);
    }

    [Fact]
    public void Layout_runs_once_per_change_not_per_frame()
    {
        using var host = new TestHost();
        var label = Make("hello", 200, 100);
        var first = label.layout;
        Assert.Same(first.runs, label.layout.runs);
        var run = label.layout.runs[0];
        host.Step(5);
        Assert.Equal(run, label.layout.runs[0]);

        label.rectTransform.sizeDelta = new Vector2(400, 100);
        // The text is left aligned, so its x follows the left edge of the widened rectangle, from
        // -100 to -200.
        Assert.Equal(-200, label.layout.runs[0].x, 3);

        // The measurer is shared by all labels and nothing on this label is touched, so the layout
        // must notice the exchange by itself.
        TextMetrics.Measurer = new Doubled();
        Assert.Equal(110, label.layout.runs[0].width, 3);
    }

    [Fact]
    public void Run_colours_come_from_tags_or_the_label()
    {
        using var host = new TestHost();
        var label = Make("a<color=#ff0000>b</color>", 200, 100);
        label.color = new Color(0, 0, 1, 0.5f);
        var runs = label.layout.runs;
        // The alpha is the label's 0.5 times the 0.5 passed in. A colour tag replaces the label's
        // red, green and blue, but its run still fades with the label's alpha.
        Assert.Equal(new Color(0, 0, 1, 0.25f), label.GetRunColor(runs[0], 0.5f));
        Assert.Equal(new Color(1, 0, 0, 0.25f), label.GetRunColor(runs[1], 0.5f));
    }

    /// <summary>
    /// Gives each character 1.1 times the size instead of 0.55, so "hello" at size 20 grows from 55
    /// to 110.
    /// </summary>
    private sealed class Doubled : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size * 1.1f;
        public float LineHeight(float size) => size * 1.2f;
        public float Ascent(float size) => size;
    }
}
