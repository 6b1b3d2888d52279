/*
 * Builds the hint panel on a bare canvas in a test host and checks what it reveals, and when.
 * SetHints fills the lines and starts a first reveal by itself, taps on the tiers or direct
 * ShowHints calls ask for more, and the host must be stepped before lines appear or fade. The
 * tests read three things back: which line objects are active, the alpha of their text, and which
 * tier carries the badge or the padlock. Each test makes its own host, so no panel state passes
 * between them.
 */
using Game;
using Game.Round;
using Game.Scenes.Game;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Hideout.Tests.Round;

/// <summary>The hint panel as the Game scene builds it: ten lines, three tiers, the badge and the padlock.</summary>
public sealed class HintPanelTests
{
    /// <summary>
    /// The canvas serves as both transforms that Build asks for. One frame is stepped so the new
    /// components have had their first frame before a test calls SetHints.
    /// </summary>
    private static HintHandler Panel(TestHost host)
    {
        var canvas = UIBuild.Canvas("Canvas");
        var handler = GameHintPanel.Build(canvas.transform, canvas.transform, out _);
        host.Step();
        return handler;
    }

    private static List<string> Hints(int n) => Enumerable.Range(1, n).Select(i => "Hint " + i).ToList();

    /// <summary>
    /// Counts a line by its own active flag, so a line that is switched on but still at alpha 0
    /// counts as shown.
    /// </summary>
    private static int ShownLines(HintHandler h) => h.hintTexts.Count(l => l.gameObject.activeSelf);

    private static string[] Counts(HintHandler h) => h.hintToggles.Select(t => t.lbNumberOfHints!.text).ToArray();

    [Theory]
    [InlineData(7, 7, "1,4,7")]
    [InlineData(1, 1, "1,1,1")]
    [InlineData(0, 0, "0,0,0")]
    [InlineData(10, 10, "1,5,10")]
    [InlineData(14, 10, "1,5,10")]
    public void Tiers_reveal_a_tenth_a_half_and_all_of_the_hints_up_to_the_ten_lines(int hints, int total, string counts)
    {
        // The expected counts follow from rounding up: 7 hints give 0.7 to 1, 3.5 to 4, and 7.
        // With 14 hints the total is first cut to the ten lines, hence 1, 5, 10 and not 2, 7, 14.
        using var host = new TestHost();
        var panel = Panel(host);
        Assert.Equal(10, panel.hintTexts.Count);
        Assert.Equal(0, ShownLines(panel));

        panel.SetHints(Hints(hints));
        host.StepSeconds(1);

        Assert.Equal(total, panel.totalHints);
        Assert.Equal(counts.Split(','), Counts(panel));
        // Lines past the last hint must hold empty text, so nothing of the built panel's own text
        // shows through. With 14 hints the last four have no line and are dropped.
        for (int i = 0; i < 10; i++) Assert.Equal(i < hints ? "Hint " + (i + 1) : "", panel.hintTexts[i].text);
        // the first tier opens by itself showing one line, whatever its own count
        Assert.Equal(1, ShownLines(panel));
        Assert.Equal(1f, panel.hintTexts[0].color.a, 3);
    }

    [Fact]
    public void The_padlocked_tier_does_nothing_the_badged_tier_opens_without_revealing_and_reveals_when_touched_again()
    {
        using var host = new TestHost();
        var panel = Panel(host);
        panel.SetHints(Hints(7));
        host.StepSeconds(1);
        var tiers = panel.hintToggles;
        // Each pair is (badge, padlock): the first tier is free, the second carries the badge and
        // the third is locked behind it.
        Assert.Equal(new[] { (false, false), (true, false), (false, true) }, tiers.Select(t => (t.objAds!.activeSelf, t.objLock!.activeSelf)));

        host.TapUI((RectTransform)tiers[2].transform);
        host.StepSeconds(1);
        Assert.Equal(1, ShownLines(panel));
        Assert.Equal(1, panel.unlockeHintsIndex);

        // The first tap only opens the tier: the index goes from 1 to 2, the line count stays at
        // 1, and the badge moves on to the third tier in place of its padlock.
        host.TapUI((RectTransform)tiers[1].transform);
        host.StepSeconds(1);
        Assert.Equal(2, panel.unlockeHintsIndex);
        Assert.Equal(1, ShownLines(panel));
        Assert.Equal(new[] { (false, false), (false, false), (true, false) }, tiers.Select(t => (t.objAds!.activeSelf, t.objLock!.activeSelf)));

        // The second tap finds the tier open and reveals its share, half of 7 rounded up to 4.
        host.TapUI((RectTransform)tiers[1].transform);
        host.StepSeconds(1);
        Assert.Equal(4, ShownLines(panel));
        Assert.Equal(new[] { false, true, false }, tiers.Select(t => t.view!.IsVisible || t.view.IsShowing));
    }

    [Fact]
    public void Lines_join_on_consecutive_frames_and_fade_in_a_tenth_of_a_second_apart()
    {
        using var host = new TestHost();
        var panel = Panel(host);
        panel.SetHints(Hints(7));
        panel.ShowHints(1, 1); // the badged tier opens
        panel.ShowHints(4, 1);
        // Neither call switches a line on at once; the lines join in the frames that follow, one a
        // frame, up to the 4 asked for.
        Assert.Equal(0, ShownLines(panel));

        var shown = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            shown.Add(ShownLines(panel));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 4, 4 }, shown);
        // About 0.4 seconds have passed by now, so the first line is some 0.3 seconds of fading
        // ahead of the fourth.
        host.StepSeconds(0.3);
        Assert.True(panel.hintTexts[0].color.a > panel.hintTexts[3].color.a, "later lines fade in later");
        host.StepSeconds(0.6);
        Assert.All(panel.hintTexts.Take(4), l => Assert.Equal(1f, l.color.a, 3));
    }

    [Fact]
    public void Touching_the_selected_tier_again_makes_every_line_vanish_and_fade_in_again()
    {
        using var host = new TestHost();
        var panel = Panel(host);
        panel.SetHints(Hints(7));
        host.StepSeconds(1);
        Assert.Equal(1f, panel.hintTexts[0].color.a, 3);

        host.TapUI((RectTransform)panel.hintToggles[0].transform);
        // Read before the long step below, so the lines must drop to alpha 0 on the tap itself and
        // not fade out first.
        Assert.Equal(0f, panel.hintTexts[0].color.a, 3);
        host.StepSeconds(1);
        Assert.Equal(1, ShownLines(panel));
        Assert.Equal(1f, panel.hintTexts[0].color.a, 3);
    }

    [Fact]
    public void With_no_hints_the_first_reveal_shows_one_empty_line_and_a_tier_reveals_nothing_after()
    {
        using var host = new TestHost();
        var panel = Panel(host);
        panel.SetHints(new List<string>());
        host.StepSeconds(1);
        // The reveal that SetHints starts shows one line even for an empty list, while an explicit
        // ShowHints with a count of 0 shows none.
        Assert.Equal(1, ShownLines(panel));
        Assert.Equal("", panel.hintTexts[0].text);

        panel.ShowHints(0, 0);
        host.StepSeconds(1);
        Assert.Equal(0, ShownLines(panel));

        // A null list counts as an empty one.
        panel.SetHints(null);
        Assert.Equal(0, panel.totalHints);
    }
}
