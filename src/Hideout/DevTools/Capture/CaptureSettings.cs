/*
 * Turns the capture command's arguments into an immutable set of options or a single error
 * message. Parse starts from the defaults, makes a changed copy of the record for each option and
 * stops at the first error; a repeated option replaces the earlier value. The helpers give null
 * for a missing or unusable number or size, and Parse turns that into the option's message.
 */
using System.Globalization;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>What the capture command was asked for: the clip, frames per second, cell size, filtering, where the
/// atlases go, or a preview instead.</summary>
public sealed record CaptureSettings
{
    public string clip { get; init; } = SeekerClips.Walk;
    public int fps { get; init; } = 30;
    public Vector2Int cell { get; init; } = new(100, 100);
    public bool bilinear { get; init; }
    public bool preview { get; init; }
    /// <summary>
    /// Never null in settings that Parse returns without preview, and the capture command counts on
    /// that.
    /// </summary>
    public string? outDir { get; init; }
    public string? dataDir { get; init; }

    public const string Usage = "capture --clip walk|idle --fps N --cell WxH [--bilinear] --out DIR | capture --preview [--data-dir DIR]";

    /// <summary>The settings, or null with the reason in <paramref name="error"/>.</summary>
    public static CaptureSettings? Parse(IReadOnlyList<string> args, out string? error)
    {
        var s = new CaptureSettings();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            string a = args[i];
            // Moves i past the value it takes, so the loop does not read that value as an option.
            // At the end of the list it gives null, which each caller treats as an error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--clip":
                    string? clip = Next();
                    if (clip is null || !SeekerClips.Names.Contains(clip)) error = $"--clip must be one of {string.Join(", ", SeekerClips.Names)}";
                    else s = s with { clip = clip };
                    break;
                case "--fps":
                    // Both ends of the range fail here: 0 comes back from PositiveInt as null, and
                    // 241 is stopped by the upper bound.
                    if (PositiveInt(Next()) is { } fps && fps <= 240) s = s with { fps = fps };
                    else error = "--fps must be a whole number from 1 to 240";
                    break;
                case "--cell":
                    if (Size(Next()) is { } cell) s = s with { cell = cell };
                    else error = "--cell must be WIDTHxHEIGHT, each side 1 to 4096";
                    break;
                case "--out":
                    string? dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) error = "--out needs a folder";
                    else s = s with { outDir = dir };
                    break;
                case "--data-dir":
                    string? data = Next();
                    if (string.IsNullOrWhiteSpace(data)) error = "--data-dir needs a folder";
                    else s = s with { dataDir = data };
                    break;
                case "--bilinear": s = s with { bilinear = true }; break;
                case "--preview": s = s with { preview = true }; break;
                default: error = $"unknown option '{a}'"; break;
            }
        }
        // Checked after the loop because --preview may come after the other options, and only
        // without an earlier error, so that a more exact message is kept.
        if (error is null && !s.preview && s.outDir is null) error = "--out DIR is needed (or --preview)";
        return error is null ? s : null;
    }

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+5", "-5", " 5" and "1,000" give null, as do
    /// null text, zero and numbers too big for an int.
    /// </summary>
    private static int? PositiveInt(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    private static Vector2Int? Size(string? text)
    {
        // Either case of the letter separates the sides: "100x80" and "100X80" both give 100 by
        // 80. "100" has one part and "1x2x3" has three, so both are refused, and the empty side in
        // "x80" fails in PositiveInt. Null text leaves parts null, which the pattern below also
        // refuses.
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }) return null;
        return PositiveInt(parts[0]) is { } w && PositiveInt(parts[1]) is { } h && w <= 4096 && h <= 4096 ? new Vector2Int(w, h) : null;
    }
}
