/*
 * Checks the string extensions: stage ids as text, counting, splitting, prefix and equality tests,
 * and rich-text tags. Most are tables of input and expected output, with the edge cases (empty
 * text, wrong case, overlapping matches) as rows of their own.
 */
using System.Globalization;
using Game.Core;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class StringExtensionTests
{
    [Theory]
    [InlineData(1, "1")]
    [InlineData(7, "7")]
    [InlineData(10, "10")]
    [InlineData(1203, "1203")]
    [InlineData(1000000, "1000000")]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    public void ToStageId_is_plain_decimal_in_any_culture(int id, string text)
    {
        using var host = new TestHost();
        // InvariantCulture is read-only, so a clone is altered. If ToStageId used the current
        // culture, -5 would come out as "~5".
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "~";
        odd.NumberFormat.NumberGroupSeparator = "'";
        var saved = CultureInfo.CurrentCulture;
        // The current culture outlives the host, so it is restored even when an assertion throws;
        // otherwise later code could format numbers with the odd signs.
        try
        {
            CultureInfo.CurrentCulture = odd;
            Assert.Equal(text, id.ToStageId());
            Assert.Equal(id, int.Parse(id.ToStageId(), CultureInfo.InvariantCulture));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Each search text is counted on its own and the counts are added: "abcabc" holds "abc" twice
    /// and "bc" twice, which makes 4, and naming "a" twice counts the one a in "ab" twice. Matches
    /// may overlap, so "aaaa" holds "aa" at 0, 1 and 2. An empty search text adds 0.
    /// </summary>
    [Theory]
    [InlineData("aaa", new[] { "aa" }, 2)]
    [InlineData("aaaa", new[] { "aa" }, 3)]
    [InlineData("abcabc", new[] { "abc", "bc" }, 4)]
    [InlineData("ab", new[] { "a", "a" }, 2)]
    [InlineData("Abc", new[] { "a" }, 0)]
    [InlineData("", new[] { "a" }, 0)]
    [InlineData("aaa", new[] { "" }, 0)]
    public void CountOf_counts_overlapping_occurrences_of_every_search_text(string text, string[] search, int count)
    {
        using var host = new TestHost();
        Assert.Equal(count, text.CountOf(search));
    }

    [Theory]
    [InlineData("a,,b", ",", new[] { "a", "", "b" })]
    [InlineData(",a,", ",", new[] { "", "a", "" })]
    [InlineData("a--b--", "--", new[] { "a", "b", "" })]
    [InlineData("abc", ";", new[] { "abc" })]
    public void Split_keeps_empty_pieces(string text, string separator, string[] pieces)
    {
        using var host = new TestHost();
        // Called through its class because text.Split(separator) would bind to the built-in
        // string.Split instead of the extension.
        Assert.Equal(pieces, StringExtension.Split(text, separator));
    }

    [Theory]
    [InlineData("abc", "ab", true)]
    [InlineData("abc", "abc", true)]
    [InlineData("ab", "abc", false)]
    [InlineData("Abc", "ab", false)]
    [InlineData("xab", "ab", false)]
    public void ContainsFormatInFront_compares_the_start_exactly(string text, string format, bool expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, text.ContainsFormatInFront(format));
    }

    [Fact]
    public void AnyEqual_and_IsNullOrEmpty()
    {
        using var host = new TestHost();
        Assert.True("Home".AnyEqual("Game", "Home"));
        Assert.False("home".AnyEqual("Game", "Home"));
        Assert.False("Home".AnyEqual());
        // The cast gives null a type, which the extension call needs.
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True("".IsNullOrEmpty());
        Assert.False(" ".IsNullOrEmpty());
    }

    /// <summary>
    /// Each row pairs a wrapper with its result for "7". Chained wrappers nest in call order: Bold
    /// runs first, so its tag ends up inside the red one.
    /// </summary>
    public static TheoryData<Func<string, string>, string> RichText => new()
    {
        { s => s.Coloring("#FF0000"), "<color=#FF0000>7</color>" },
        { s => s.Red(), "<color=red>7</color>" },
        { s => s.Green(), "<color=green>7</color>" },
        { s => s.Blue(), "<color=blue>7</color>" },
        { s => s.Resize(30), "<size=30>7</size>" },
        { s => s.Small(), "<size=9>7</size>" },
        { s => s.Medium(), "<size=11>7</size>" },
        { s => s.Large(), "<size=16>7</size>" },
        { s => s.Bold(), "<b>7</b>" },
        { s => s.Italic(), "<i>7</i>" },
        { s => s.Bold().Red(), "<color=red><b>7</b></color>" },
    };

    [Theory]
    [MemberData(nameof(RichText))]
    public void Rich_text_wrappers(Func<string, string> wrap, string expected)
    {
        using var host = new TestHost();
        Assert.Equal(expected, wrap("7"));
    }
}
