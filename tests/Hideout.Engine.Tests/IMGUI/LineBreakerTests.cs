/*
 * Checks how text is cut into lines, using the start and length that the breaker reports for each
 * one. A helper collects the lines until Next returns false, and the cases compare them joined
 * with bars.
 */
namespace Hideout.Engine.Tests.IMGUI;

public sealed class LineBreakerTests
{
    // size 10 with the fixed-width measurer: 5.5 px a character; the wrap is given in characters
    private static string[] Lines(string text, int wrapChars)
    {
        // A wrap of 0 turns wrapping off. The extra 0.01 px keeps rounding from rejecting an exact
        // fit, such as 4 characters in 22 px.
        var lines = new LineBreaker(text, 10f, false, wrapChars == 0 ? 0f : wrapChars * 5.5f + 0.01f);
        var list = new List<string>();
        while (lines.Next(out int start, out int length, out _)) list.Add(text.Substring(start, length));
        return list.ToArray();
    }

    /// <summary>
    /// Spaces at a wrap are dropped, but leading ones are kept. A word longer than the wrap is cut,
    /// and a trailing new line opens an empty last line, seen as a final bar.
    /// </summary>
    [Theory]
    [InlineData("", 0, "")]
    [InlineData("abc", 0, "abc")]
    [InlineData("abc\n", 0, "abc|")]
    [InlineData("a\r\nb", 0, "a|b")]
    [InlineData("one two three", 8, "one two|three")]
    [InlineData("one two three", 100, "one two three")]
    [InlineData("abcdefghij", 4, "abcd|efgh|ij")]
    [InlineData("ab  cd", 3, "ab|cd")]
    [InlineData("  abcdef", 4, "  ab|cdef")]
    [InlineData("x\n\ny", 5, "x||y")]
    [InlineData("abcdef\ngh", 3, "abc|def|gh")]
    [InlineData("abcdef\r\n", 3, "abc|def|")]
    [InlineData("abcd\nx", 1, "a|b|c|d|x")]
    [InlineData("Execute: help\nCommand \"foo\" not found.", 12, "Execute:|help|Command|\"foo\" not|found.")]
    public void Text_breaks_at_new_lines_and_between_words(string text, int wrapChars, string expected)
    {
        Assert.Equal(expected, string.Join("|", Lines(text, wrapChars)));
    }

    [Fact]
    public void A_wrap_narrower_than_a_character_still_advances_one_character_a_line()
    {
        var lines = new LineBreaker("abc", 10f, false, 1f);
        int n = 0;
        // Were a line allowed to be empty here, the position would stand still and this loop would
        // not end.
        while (lines.Next(out _, out int length, out _)) { Assert.Equal(1, length); n++; }
        Assert.Equal(3, n);
    }
}
