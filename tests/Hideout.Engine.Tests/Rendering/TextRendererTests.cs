/*
 * Checks where a text renderer places its line relative to the object, and when its text counts as
 * changed. The width is compared only with itself or a lower limit, so the tests hold no exact
 * glyph widths.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Rendering;

public sealed class TextRendererTests
{
    [Theory]
    [InlineData(TextAlignment.Left, 1f)]
    [InlineData(TextAlignment.Center, 0f)]
    [InlineData(TextAlignment.Right, -1f)]
    public void The_line_sits_on_the_object_at_its_start_middle_or_end(TextAlignment alignment, float side)
    {
        using var host = new TestHost();
        var t = new GameObject("label").AddComponent<TextRenderer>();
        t.text = "1234";
        t.fontSize = 0.5f;
        t.alignment = alignment;
        var b = t.localBounds;
        Assert.Equal(0.5f, b.size.Y, 5);
        Assert.True(b.size.X > 0.5f);
        // Left-aligned text starts at the object, so its centre lies half a width to the right
        // (side 1); right-aligned text mirrors that.
        Assert.Equal(side * b.size.X / 2, b.center.X, 5);
        Assert.Equal(0f, b.center.Y);
    }

    [Fact]
    public void Changing_the_text_bumps_the_version_and_a_copy_keeps_the_text()
    {
        using var host = new TestHost();
        var t = new GameObject("label").AddComponent<TextRenderer>();
        int v = t.textVersion;
        t.text = "7";
        // Assigning an equal text must not raise the version a second time.
        t.text = "7";
        Assert.Equal(v + 1, t.textVersion);
        t.text = null!;
        Assert.Equal("", t.text);

        t.text = "12";
        t.color = Color.red;
        var copy = EngineObject.Instantiate(t.gameObject).GetComponent<TextRenderer>()!;
        Assert.Equal("12", copy.text);
        Assert.Equal(Color.red, copy.color);
    }
}
