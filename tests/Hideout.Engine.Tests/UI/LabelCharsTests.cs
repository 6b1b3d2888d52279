/*
 * Covers Label.SetText, which takes characters instead of a new string, and how it shares the
 * label with the text property and ShowPrefix. Whichever of the three was called last decides what
 * is read back and drawn. Most checks compare both label.text and the layout's runs, because one
 * could be updated without the other.
 */
using System.Numerics;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

/// <summary>A label's text given as characters, as a countdown does once a second.</summary>
public sealed class LabelCharsTests
{
    private static Label Make()
    {
        var label = new GameObject("label", typeof(RectTransform)).AddComponent<Label>();
        label.rectTransform.sizeDelta = new Vector2(400, 100);
        return label;
    }

    private static string Drawn(Label label) => string.Concat(label.layout.runs.Select(r => r.chars.ToString()));

    [Fact]
    public void The_characters_are_shown_and_a_text_read_earlier_keeps_what_it_said()
    {
        using var host = new TestHost();
        var label = Make();
        label.SetText("23:59:59");
        string earlier = label.text;

        // The second value has the same length as the first, so a buffer reused in place would
        // show up as a change in the earlier string.
        label.SetText("23:59:58");

        Assert.Equal("23:59:59", earlier);
        Assert.Equal("23:59:58", label.text);
        Assert.Equal("23:59:58", Drawn(label));
        label.SetText("1:00"); // another length
        Assert.Equal(("1:00", "1:00"), (label.text, Drawn(label)));
    }

    [Fact]
    public void Text_and_a_typed_prefix_take_over_from_the_characters()
    {
        using var host = new TestHost();
        var label = Make();
        label.SetText("00:00:01");
        label.text = "done";
        Assert.Equal(("done", "done"), (label.text, Drawn(label)));

        label.SetText("00:00:01");
        label.ShowPrefix("typed line", 5);
        Assert.Equal("typed", label.text);
        label.SetText("00:00:00");
        Assert.Equal(("00:00:00", int.MaxValue), (label.text, label.visibleLength));
    }

    [Fact]
    public void New_characters_of_the_same_length_allocate_nothing()
    {
        using var host = new TestHost();
        var label = Make();
        char[] chars = "00:00:00".ToCharArray();
        int n = 0;
        void Tick()
        {
            // The remainder is taken before the addition, so n = 13 writes '3' and the length
            // stays at eight.
            chars[7] = (char)('0' + n++ % 10);
            label.SetText(chars);
            _ = label.layout;
        }
        for (int i = 0; i < 20; i++) Tick();
        Assert.Equal(0, Allocations.QuietestWindow(Tick, frames: 20));
        // A final 9 needs a total number of ticks divisible by ten; the 20 warm-up calls and
        // windows of 20 keep to that.
        Assert.Equal("00:00:09", label.text);
    }
}
