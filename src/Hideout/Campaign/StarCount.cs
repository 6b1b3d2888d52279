using Game.Shell;

namespace Game.Campaign;

/// <summary>How a win's stars were counted: 3, one less when the last hint tier was opened (where the campaign counts
/// the hints), one less for each revive, never below 1. The hints cost the third star first, then revives the
/// stars below it.</summary>
public readonly record struct StarCount(int stars, bool hintStarLost, int reviveStarsLost)
{
    public const int MAX = 3;

    public static StarCount For(int revivesUsed, bool lastTierCounts)
    {
        int hint = lastTierCounts ? 1 : 0;
        int revives = Math.Clamp(revivesUsed, 0, MAX - 1 - hint);
        return new StarCount(MAX - hint - revives, hint == 1, revives);
    }

    public static string ALL_STARS => Texts.Get("win.all_stars");
    public static string ALL_STARS_WITH_HINTS => Texts.Get("win.all_stars_hints");

    /// <summary>What the win card says about the stars: which were lost, and why, one line per star lost.</summary>
    public string Explain(bool hintsCount)
    {
        if (stars >= MAX) return hintsCount ? ALL_STARS_WITH_HINTS : ALL_STARS;
        var lines = new List<string>(2);
        int star = MAX - 1;
        if (hintStarLost) lines.Add(Texts.Format("win.lost_hints", Ordinal(star--)));
        for (int i = 0; i < reviveStarsLost; i++)
            lines.Add(Texts.Format(i == 0 ? "win.lost_revive" : "win.lost_another_revive", Ordinal(star--)));
        return string.Join("\n", lines);
    }

    // "First", "Second", "Third": the star counted from the left
    private static string Ordinal(int star) => Texts.Get("win.star." + star.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
