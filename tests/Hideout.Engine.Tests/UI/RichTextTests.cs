/*
 * Checks RichText.Parse by flattening the runs it returns into one string, which Describe builds,
 * and comparing that with the expected text. The base size is 20 throughout, so a size other than
 * 20 in an expectation comes from a tag.
 */
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Each run as "text|size[|#RRGGBBAA][|b][|i]", sprites as "[sprite N]|size".</summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" / ", runs.Select(r =>
    {
        // The invariant culture keeps the decimal separator the same on machines with other
        // regional settings.
        var s = (r.isSprite ? $"[sprite {r.sprite}]" : r.text) + "|" + r.size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A run outside any colour tag has no colour at all, which is different from white, so the
        // part is left out.
        if (r.color is { } c) s += "|#" + ((Color32)c).r.ToString("X2") + ((Color32)c).g.ToString("X2") + ((Color32)c).b.ToString("X2") + ((Color32)c).a.ToString("X2");
        if (r.bold) s += "|b";
        if (r.italic) s += "|i";
        return s;
    }));

    /// <summary>
    /// Relative sizes start from the base: 50% gives 10, +4 gives 24. Closing a tag restores the
    /// enclosing value, as in the nested colours, and tags may close out of order. Unknown tags and
    /// unusable values stay in the text as typed, while a stray closing tag of a known kind is
    /// dropped and an unclosed one holds to the end.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text|20")]
    [InlineData("<b>bold</b> rest", "bold|20|b /  rest|20")]
    [InlineData("<i>lean</i>", "lean|20|i")]
    [InlineData("<color=#ff0000>red</color> back", "red|20|#FF0000FF /  back|20")]
    [InlineData("<color=#00FF0080>half</color>", "half|20|#00FF0080")]
    [InlineData("<color=#0f0>short</color>", "short|20|#00FF00FF")]
    [InlineData("<color=#0f08>shorta</color>", "shorta|20|#00FF0088")]
    [InlineData("<color=orange>o</color>", "o|20|#FFA500FF")]
    [InlineData("<color=\"red\">q</color>", "q|20|#FF0000FF")]
    [InlineData("<#0000ff>blue", "blue|20|#0000FFFF")]
    [InlineData("<size=40>big</size>", "big|40")]
    [InlineData("<size=50%>half</size>", "half|10")]
    [InlineData("<size=+4>up</size><size=-5>down</size>", "up|24 / down|15")]
    [InlineData("<sprite=0> 150", "[sprite 0]|20 /  150|20")]
    [InlineData("a<sprite=12>b", "a|20 / [sprite 12]|20 / b|20")]
    [InlineData("<size=30><sprite=1></size>", "[sprite 1]|30")]
    [InlineData("<b><i>both</b> lean</i> none", "both|20|b|i /  lean|20|i /  none|20")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>", "r|20|#FF0000FF / b|20|#0000FFFF / r|20|#FF0000FF")]
    [InlineData("<B>caps</B>", "caps|20|b")]
    [InlineData("a <foo>b</foo>", "a <foo>b</foo>|20")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x|20")]
    [InlineData("<size=0>x<size=abc>y", "<size=0>x<size=abc>y|20")]
    [InlineData("<sprite=x>", "<sprite=x>|20")]
    [InlineData("3 < 4 > 2", "3 < 4 > 2|20")]
    [InlineData("a <<b>c</b>", "a <|20 / c|20|b")]
    [InlineData("</b>stray", "stray|20")]
    [InlineData("<b>unclosed", "unclosed|20|b")]
    [InlineData("<b></b>", "")]
    [InlineData("line\nbreak", "line\nbreak|20")]
    public void Tags_split_text_into_styled_runs(string input, string expected)
        => Assert.Equal(expected, Describe(RichText.Parse(input, 20f)));

    [Fact]
    public void Empty_and_null_give_no_runs()
    {
        // Null is accepted like empty text and must not throw.
        Assert.Empty(RichText.Parse(null, 20f));
        Assert.Empty(RichText.Parse("", 20f));
    }
}
