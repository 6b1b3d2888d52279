using Game.Data;
using Game.Shell.UI;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;
using Hideout.Engine.UI;

namespace Hideout.Tests.Home;

/// <summary>Stage names share one size on every node; a name too long for its node ends in an ellipsis.</summary>
[Collection(Hideout.Tests.NativeFonts.Name)]
public sealed class StageNameTests
{
    [Theory]
    [InlineData("Attic", 100f, "Attic")]           // fits: untouched
    [InlineData("abcdefghij", 30f, "abcd\u2026")]  // 5.5 a character at size 10: four and the mark fit in 30
    [InlineData("ab cdefgh", 22f, "ab\u2026")]      // the cut ends on a space: no space before the mark
    [InlineData("", 10f, "")]
    public void Text_too_wide_is_cut_at_a_character_and_ends_in_an_ellipsis(string text, float width, string expected)
    {
        using var host = new TestHost(); // the fixed-width measurer
        Assert.Equal(expected, Ellipsis.Fit(text, width, 10f, bold: false));
    }

    [Fact]
    public void Every_stage_node_shows_its_name_at_one_size_within_its_box()
    {
        using var home = new HomeFixture(open: false);
        var fonts = new RaylibFonts();
        if (!fonts.UsesBuiltInFont) TextMetrics.Measurer = fonts;
        home.OpenHome();
        var names = home.List.m_ChapterNodes!.SelectMany(c => c.levelNodes).Select(n => n.levelName!).ToList();
        Assert.NotEmpty(names);
        Assert.Single(names.Select(l => l.appliedFontSize).Distinct());
        Assert.All(names, l => Assert.True(l.layout.width <= l.rectTransform.rect.width + 0.5f, $"\"{l.text}\" overflows"));
        Assert.All(names, l => Assert.Single(l.layout.lines));
        var longest = StageManager.Instance!.GetAllChapters().SelectMany(c => c.stages).Select(s => s.StageName ?? "").MaxBy(n => n.Length)!;
        Assert.Contains(names, l => l.text == longest || l.text.EndsWith(Ellipsis.MARK));
    }
}
