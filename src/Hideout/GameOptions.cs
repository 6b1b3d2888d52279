using System.Globalization;
using Hideout.Engine;

namespace Game;

/// <summary>The game's own command-line options. Options it does not know belong to the desktop backend
/// (--size, --screenshot, …) and are left alone; a bad value is logged and ignored.</summary>
public sealed class GameOptions
{
    static GameOptions() => ProcessState.RegisterReset(static () => Current = new());

    public string? dataDir;
    public int? seed;
    public bool autoplay;
    public bool dev;
    public bool headless;
    /// <summary>Run this many frames, then quit; 0 runs on.</summary>
    public int frames;
    public bool showcase;

    /// <summary>The options of this run (set by <see cref="GameApp.Run"/>), for the parts that read them later.</summary>
    public static GameOptions Current { get; internal set; } = new();

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir":
                    if (Value(args, ref i) is { } dir) o.dataDir = dir;
                    break;
                case "--seed":
                    if (Value(args, ref i) is { } s)
                    {
                        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) o.seed = seed;
                        else Log.Warning($"--seed '{s}' is not a whole number; ignored.");
                    }
                    break;
                case "--frames":
                    if (Value(args, ref i) is { } f)
                    {
                        if (int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) o.frames = n;
                        else Log.Warning($"--frames '{f}' is not a positive whole number; ignored.");
                    }
                    break;
                case "--autoplay": o.autoplay = true; break;
                case "--dev": o.dev = true; break;
                case "--headless": o.headless = true; break;
                case "--showcase": o.showcase = true; break;
            }
        }
        return o;
    }

    private static string? Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
        Log.Warning($"Option {args[i]} needs a value; ignored.");
        return null;
    }
}
