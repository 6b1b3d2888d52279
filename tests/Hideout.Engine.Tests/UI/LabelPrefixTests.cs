/*
 * Covers ShowPrefix, which types a line out by moving a visible length over a layout made once for
 * the whole line. For plain text the text property reads as the prefix, while runs, line breaks
 * and preferred width belong to the full line. Text with tags takes another path and is laid out
 * as cut. The last two tests measure that typing, and switching between plain lines, allocates
 * nothing once warmed up.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

/// <summary>A line typed out: shown a prefix at a time, laid out once as the whole line.
/// With the fixed-width measurer a character of size 20 is 11 wide and a line 24 high.</summary>
public sealed class LabelPrefixTests
{
    /// <summary>
    /// The height of 500 leaves room for many lines, so only the width given by a test decides the
    /// wrapping.
    /// </summary>
    private static Label Make(float w)
    {
        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Label>();
        label.rectTransform.sizeDelta = new Vector2(w, 500);
        label.fontSize = 20;
        return label;
    }

    [Fact]
    public void A_prefix_reads_as_the_text_while_the_layout_is_the_whole_lines()
    {
        using var host = new TestHost();
        var label = Make(100);
        label.ShowPrefix("aaaa bbbb cccc", 3);
        Assert.Equal("aaa", label.text);
        Assert.Equal(3, label.visibleLength);
        var layout = label.layout;
        // "cccc" is on the second line from the first character on, so nothing jumps while typing
        Assert.Equal(2, layout.lines.Count);
        // Nine characters take 99 of the 100 units and the space after them may hang over, so the
        // second run starts at character 10, the first "c".
        Assert.Equal(new[] { 0, 10 }, layout.runs.Select(r => r.charStart));
        var second = layout.runs[1];

        label.ShowPrefix("aaaa bbbb cccc", 12);
        Assert.Equal("aaaa bbbb cc", label.text);
        // The same layout object must come back, which shows that a longer prefix of the same line
        // does not lay it out again.
        Assert.Same(layout, label.layout);
        Assert.Equal(second, label.layout.runs[1]);
        Assert.Equal(14 * 11, label.preferredWidth, 3); // sized for the whole line
    }

    [Theory]
    [InlineData(-4, "", 0)]
    [InlineData(0, "", 0)]
    [InlineData(99, "abc", 3)]
    public void The_count_is_kept_within_the_line(int count, string shown, int visible)
    {
        using var host = new TestHost();
        var label = Make(500);
        label.ShowPrefix("abc", count);
        Assert.Equal(shown, label.text);
        Assert.Equal(visible, label.visibleLength);
    }

    [Fact]
    public void Setting_the_text_shows_all_of_it_again()
    {
        using var host = new TestHost();
        var label = Make(500);
        label.ShowPrefix("abcdef", 2);
        // The full text equals the line already laid out, so the label must drop the prefix even
        // though the characters are the same.
        label.text = "abcdef";
        Assert.Equal("abcdef", label.text);
        Assert.Equal(int.MaxValue, label.visibleLength);
        label.ShowPrefix("xyz", 1);
        label.text = "other";
        Assert.Equal("other", label.text);
        Assert.Equal(int.MaxValue, label.visibleLength);
    }

    [Fact]
    public void Rich_text_with_tags_is_cut_and_laid_out_as_cut()
    {
        using var host = new TestHost();
        var label = Make(500);
        label.ShowPrefix("<b>bold</b> plain", 6);
        Assert.Equal("<b>bol", label.text);
        // The cut is counted in source characters, tag included: 3 for the tag and 3 letters make
        // 6. The shortened text is then wholly visible, hence no limit on the length.
        Assert.Equal(int.MaxValue, label.visibleLength);
        Assert.Equal("bol", string.Concat(label.layout.runs.Select(r => r.text)));
    }

    [Fact]
    public void Typing_a_line_out_allocates_nothing_per_character()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var label = Ui.Rect("text", canvas.transform, 400, 200).gameObject.AddComponent<Label>();
        string line = new string('x', 30) + " " + new string('y', 400);
        int shown = 0;
        void Frame()
        {
            // label.text is not read in here, as making the prefix string could allocate and hide
            // what typing itself costs.
            label.ShowPrefix(line, ++shown);
            _ = label.layout.runs.Count; // as the renderer reads them each frame
            host.Step();
        }
        Frame();
        Assert.Equal(0, Allocations.QuietestWindow(Frame));
    }

    [Fact]
    public void A_new_plain_line_that_wraps_is_laid_out_without_allocating_once_the_label_has_seen_lines_that_long()
    {
        using var host = new TestHost();
        var canvas = Ui.Canvas();
        var label = Ui.Rect("text", canvas.transform, 200, 200).gameObject.AddComponent<Label>();
        string[] lines = ["Muddy boots on the stairs. Yours, I think?", "Nobody hides from me for long, little one.", "Cold... colder... warmer!"];
        int n = 0;
        void Frame()
        {
            label.ShowPrefix(lines[n++ % lines.Length], 5);
            // n has already moved on, so n % 3 == 0 marks the third line, the short one that need
            // not wrap.
            Assert.True(label.layout.lines.Count > 1 || n % lines.Length == 0, "the long lines wrap");
            host.Step();
        }
        // Six frames show each line twice before measuring, so that the label has already met the
        // longest one.
        for (int i = 0; i < 6; i++) Frame();
        Assert.Equal(0, Allocations.QuietestWindow(Frame, frames: 30));
        // the runs still read as the words laid out
        Assert.Equal("Cold.", label.text);
        Assert.Equal("Cold...colder...warmer!", string.Concat(label.layout.runs.Select(r => r.text)).Replace(" ", ""));
    }
}
