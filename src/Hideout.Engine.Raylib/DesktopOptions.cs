/*
 * Turns the command line into window settings and leaves the rest for the game. Parse walks the
 * arguments once: a known option takes its value through Value, which moves the index on, and the
 * small parsers check that value. Values that are missing or malformed are logged as warnings
 * instead of thrown, so start-up goes on.
 */
using System.Globalization;

namespace Hideout.Engine.Raylib;

/// <summary>The window's command-line options. Anything it does not know is handed back for the game.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>
    /// Both limits are allowed sizes themselves.
    /// </summary>
    private const int MinSide = 64, MaxSide = 16384;

    public (int width, int height) Size { get; set; } = (DefaultWidth, DefaultHeight);
    /// <summary>Quit after this many frames (with <see cref="Screenshot"/>, shoot first); 0 = run on.</summary>
    public int Frames { get; set; }
    public string? Screenshot { get; set; }
    public string? InputScript { get; set; }
    /// <summary>Left, top, right, bottom insets in view pixels; null = the whole view.</summary>
    public (float left, float top, float right, float bottom)? SafeArea { get; set; }
    /// <summary>The arguments left for the game, in their order.</summary>
    public IReadOnlyList<string> Rest { get; private set; } = Array.Empty<string>();

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--size": if (Value(args, ref i, a) is { } s) o.Size = ParseSize(s) ?? o.Size; break;
                case "--frames": if (Value(args, ref i, a) is { } f) o.Frames = ParseFrames(f); break;
                case "--screenshot": o.Screenshot = Value(args, ref i, a) ?? o.Screenshot; break;
                case "--input-script": o.InputScript = Value(args, ref i, a) ?? o.InputScript; break;
                case "--safe-area": if (Value(args, ref i, a) is { } sa) o.SafeArea = ParseInsets(sa) ?? o.SafeArea; break;
                // The value after an unknown option lands here too, on the next turn, so "--level
                // 3" reaches the game as two arguments in the same order.
                default: rest.Add(a); break;
            }
        }
        // Checked after the loop because the two options may come in either order.
        if (o.Screenshot is not null && o.Frames <= 0)
            Log.Warning("--screenshot is taken after --frames N; without --frames it is not taken.");
        o.Rest = rest;
        return o;
    }

    private static string? Value(string[] args, ref int i, string name)
    {
        // A following argument that starts with "--" is left to be read as an option: in "--size
        // --frames 60" the size is reported as missing and the frames still count. Advancing i
        // here keeps the loop from reading the value again.
        if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
        Log.Warning($"Option {name} needs a value; ignored.");
        return null;
    }

    private static (int, int)? ParseSize(string s)
    {
        // "720x1280" gives two parts and passes; "720" gives one and "720x1280x2" three, and both
        // are refused.
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 && TryInt(parts[0], out int w) && TryInt(parts[1], out int h)
            && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
            return (w, h);
        Log.Warning($"--size '{s}' is not WIDTHxHEIGHT with sides {MinSide}..{MaxSide}; using {DefaultWidth}x{DefaultHeight}.");
        return null;
    }

    private static int ParseFrames(string s)
    {
        if (TryInt(s, out int n) && n > 0) return n;
        Log.Warning($"--frames '{s}' is not a positive whole number; ignored.");
        return 0;
    }

    private static (float, float, float, float)? ParseInsets(string s)
    {
        var p = s.Split(',');
        // "0,80,0,40" means 80 pixels off the top and 40 off the bottom.
        if (p.Length == 4 && TryFloat(p[0], out float l) && TryFloat(p[1], out float t) && TryFloat(p[2], out float r) && TryFloat(p[3], out float b))
            return (l, t, r, b);
        Log.Warning($"--safe-area '{s}' is not L,T,R,B (four numbers of zero or more); ignored.");
        return null;
    }

    /// <summary>
    /// Digits only: a sign, a space or a number too large for an int makes it fail.
    /// </summary>
    private static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// The invariant culture keeps the point as decimal mark whatever the system's language, which
    /// leaves the comma free to separate insets. NaN and infinity can parse as floats, hence the
    /// finite check.
    /// </summary>
    private static bool TryFloat(string s, out float v)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && v >= 0;
}
