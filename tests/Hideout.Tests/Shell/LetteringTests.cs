/*
 * Renders words with Lettering.Render in one shared style and inspects the pixels for solid
 * strokes, glow and clear corners. A second test compares widths and lit columns to show that an
 * unknown character leaves no trace but a log line.
 */
using Game.Shell.Art;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Shell;

public sealed class LetteringTests
{
    private static readonly LetteringStyle s_style = new(0.6f, 1.5f, Color.white, Color.white, new Color(1f, 0.5f, 0f));

    /// <summary>
    /// Counts the columns with at least one matching pixel; the break leaves the inner loop, so a
    /// column counts once.
    /// </summary>
    private static int Columns(Texture2D t, Func<Color32, bool> lit)
    {
        int n = 0;
        for (int x = 0; x < t.width; x++)
            for (int y = 0; y < t.height; y++)
                if (lit(t.GetPixel(x, y))) { n++; break; }
        return n;
    }

    [Fact]
    public void Letters_are_solid_strokes_with_a_soft_glow_around_them_and_clear_corners()
    {
        using var host = new TestHost();
        var t = Lettering.Render("Hideout", 20f, s_style);

        Assert.True(t.width > 3 * t.height, $"{t.width}x{t.height}");
        // the H's left stem: solid white in the middle of the letter, glow beside it, nothing in the corner
        float pad = 0.6f + 1.5f + 0.5f;
        // The margin is 2.6 units, so at 20 pixels a unit the stem is at x = 52 and the glow is
        // read one unit to its left, at x = 32.
        int stemX = (int)(pad * 20f), midY = (int)((pad + 4f) * 20f);
        Assert.Equal(new Color32(255, 255, 255, 255), t.GetPixel(stemX, midY));
        var glow = t.GetPixel(stemX - 20, midY);
        Assert.InRange(glow.a, 10, 200);
        Assert.True(glow.r > glow.b, "the glow carries its own colour");
        Assert.Equal(0, t.GetPixel(0, 0).a);
        Assert.Equal(0, t.GetPixel(t.width - 1, t.height - 1).a);
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void A_character_the_font_lacks_is_left_out_and_reported()
    {
        using var host = new TestHost();

        var withGap = Lettering.Render("H#H", 10f, s_style);
        var plain = Lettering.Render("HH", 10f, s_style);

        // Equal widths show that the missing character leaves no gap either.
        Assert.Equal(plain.width, withGap.width);
        Assert.Equal(Columns(plain, c => c.a == 255), Columns(withGap, c => c.a == 255));
        Assert.Equal("Lettering 'H#H': the character '#' is not in the font; left out.", Assert.Single(host.LogLines).text);
    }
}
