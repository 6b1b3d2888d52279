/*
 * Turns the command line into a GameOptions and a DesktopOptions and runs either the game, through
 * the play callback, or a developer sub-command. The option fields are declared with their
 * parsers, the constructor adds them to Root, and sub-commands have to be added through
 * AddPassThrough before Run. Run binds the actions, parses, and then either prints the errors and
 * returns 2 or invokes the chosen action and returns its code. A custom parser reports a bad value
 * as an error on its result instead of throwing, so a wrong line is refused before the game
 * starts.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Hideout.Engine;
using Hideout.Engine.Raylib;

namespace Game;

/// <summary>The one command line of the game and its window. Every option is known here: a misspelt one or a
/// bad value is an error (exit code 2), <c>--help</c> lists them all. Sub-commands are added to <see cref="Root"/>;
/// the options are recursive, so a sub-command reads them too.</summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// Kept apart from the 0 and 1 that GameApp.Run returns once the game itself has been asked to
    /// run.
    /// </summary>
    public const int UsageError = 2;

    public readonly Option<string?> dataDir = Text("--data-dir", "DIR", "Keep the profile, settings and log in DIR");
    public readonly Option<string?> content = new("--content")
    {
        HelpName = "DIR", Description = "Play from the content folder DIR", Recursive = true, CustomParser = ContentFolder.ParseOption,
    };
    /// <summary>
    /// Nullable so that no seed differs from seed 0: GameApp seeds the random numbers only when a
    /// value is there. A leading sign is allowed, so -5 passes; 1,000 and numbers beyond the int
    /// range are refused.
    /// </summary>
    public readonly Option<int?> seed = new("--seed")
    {
        HelpName = "N", Description = "Seed the game's random numbers", Recursive = true,
        CustomParser = r => int.TryParse(r.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n : Fail<int?>(r, $"--seed '{r.Tokens[0].Value}' is not a whole number."),
    };
    public readonly Option<bool> autoplay = Flag("--autoplay", "Let the game play itself");
    public readonly Option<bool> dev = Flag("--dev", "Turn on the developer aids (the console)");
    public readonly Option<bool> headless = Flag("--headless", "Run without a window");
    /// <summary>
    /// Reads as 0 when absent. Since the parser refuses 0, later code can take 0 to mean that no
    /// frame limit was given.
    /// </summary>
    public readonly Option<int> frames = Positive("--frames", "Quit after N frames (after the screenshot)");
    public readonly Option<(int, int)?> size = new("--size")
    {
        HelpName = "WxH", Description = "Open the window at W by H pixels (else the largest 9:16 size within 85 % of the screen)", Recursive = true, CustomParser = ParseSize,
    };
    public readonly Option<string?> screenshot = Text("--screenshot", "FILE", "Save a PNG of the last of --frames N frames");
    public readonly Option<string?> inputScript = new("--input-script")
    {
        HelpName = "FILE", Description = "Play the timed input in FILE (see the README)", Recursive = true, CustomParser = ParseScriptFile,
    };
    public readonly Option<(float, float, float, float)?> safeArea = new("--safe-area")
    {
        HelpName = "L,T,R,B", Description = "Simulate a notch: insets in window pixels", Recursive = true, CustomParser = ParseInsets,
    };
    public readonly Option<bool> showcase = Flag("--showcase", "Open the developer showcase instead of the game");
    public readonly Option<bool> showcaseRender = Flag("--showcase-render", "Show every kind of drawing the renderer knows");
    public readonly Option<bool> showcaseRaw = Flag("--showcase-raw", "Show the window's own test pattern");
    public readonly Option<bool> noAnalytics = Flag("--no-analytics", "Send no analytics events");
    public readonly Option<string?> analyticsUrl = new("--analytics-url")
    {
        HelpName = "URL", Description = "Send analytics events to URL", Recursive = true, CustomParser = ParseUrl,
    };

    public GameCommandLine()
    {
        Root = new RootCommand("Hideout: hide in a room while the seeker walks its route.");
        // An option missing from this array is unknown to the parser. A new one needs its field, a
        // place here and a line in ReadGame or ReadDesktop.
        foreach (var o in new Option[] { dataDir, content, seed, autoplay, dev, headless, frames, size, screenshot, inputScript,
                     safeArea, showcase, showcaseRender, showcaseRaw, noAnalytics, analyticsUrl })
            Root.Add(o);
        VersionAction.Install(Root);
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Held until Run, because a sub-command's action needs the raw arguments of that call.
    /// </summary>
    private readonly List<(Command command, Func<IReadOnlyList<string>, int> run)> _passThrough = new();

    /// <summary>A sub-command that reads its own words (the developer tools): listed by --help, and everything after
    /// its name is handed to <paramref name="run"/> as it stands.</summary>
    public void AddPassThrough(string name, string description, Func<IReadOnlyList<string>, int> run)
    {
        // Words the parser does not know would otherwise count as errors, yet they belong to the
        // sub-command, which reads them itself.
        var command = new Command(name, description) { TreatUnmatchedTokensAsErrors = false };
        _passThrough.Add((command, run));
        Root.Add(command);
    }

    /// <summary>Parses <paramref name="args"/> and runs the chosen command (the game by default through
    /// <paramref name="play"/>). Returns the exit code: 2 with the errors on <paramref name="error"/> when the line is wrong.</summary>
    public int Run(IReadOnlyList<string> args, Func<GameOptions, DesktopOptions, int> play, TextWriter? output = null, TextWriter? error = null)
    {
        // Bound on each call because the actions capture this call's play and args.
        Root.SetAction(r => play(ReadGame(r), ReadDesktop(r)));
        // Skips the sub-command's own name: for "tool a b", run receives a and b.
        foreach (var (command, run) in _passThrough) command.SetAction(_ => run(args.Skip(1).ToArray()));
        var result = Root.Parse(args);
        error ??= Console.Error;
        // Both conditions matter: when the parser chose another action despite errors, that action
        // still runs below.
        if (result.Errors.Count > 0 && result.Action is ParseErrorAction)
        {
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("Run with --help to list the options.");
            return UsageError;
        }
        // With the default handler off, an exception from the game or a tool reaches the caller
        // instead of becoming an exit code here. The null timeout keeps the library from handling
        // termination signals, which GameApp listens for with its own StopSignals.
        return result.Invoke(new InvocationConfiguration
        {
            Output = output ?? Console.Out, Error = error, EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null,
        });
    }

    /// <summary>
    /// Options that were not given come out as false, null or 0. The frame count goes to both
    /// option objects, because GameApp limits a headless run itself while the desktop backend does
    /// its own counting.
    /// </summary>
    public GameOptions ReadGame(ParseResult r) => new()
    {
        dataDir = r.GetValue(dataDir),
        contentDir = r.GetValue(content),
        seed = r.GetValue(seed),
        autoplay = r.GetValue(autoplay),
        dev = r.GetValue(dev),
        headless = r.GetValue(headless),
        frames = r.GetValue(frames),
        showcase = r.GetValue(showcase),
        showcaseRender = r.GetValue(showcaseRender),
        showcaseRaw = r.GetValue(showcaseRaw),
        noAnalytics = r.GetValue(noAnalytics),
        analyticsUrl = r.GetValue(analyticsUrl),
    };

    public DesktopOptions ReadDesktop(ParseResult r)
    {
        var o = new DesktopOptions
        {
            Frames = r.GetValue(frames),
            Screenshot = r.GetValue(screenshot),
            InputScript = r.GetValue(inputScript),
            SafeArea = r.GetValue(safeArea),
        };
        // Sets either an exact size or fitting to the monitor, not both.
        if (r.GetValue(size) is { } s) o.Size = s;
        else o.FitToMonitor = true;
        // Only a warning: the game still starts, without a picture being taken.
        if (o.Screenshot is not null && o.Frames <= 0)
            Log.Warning("--screenshot is taken after --frames N; without --frames it is not taken.");
        return o;
    }

    private static Option<bool> Flag(string name, string description) => new(name) { Description = description, Recursive = true };

    /// <summary>
    /// Refuses an empty value, so --data-dir "" is an error and is not taken for a path.
    /// </summary>
    private static Option<string?> Text(string name, string helpName, string description) => new(name)
    {
        HelpName = helpName, Description = description, Recursive = true,
        CustomParser = r => r.Tokens[0].Value.Length > 0 ? r.Tokens[0].Value : Fail<string>(r, $"{name} needs a value."),
    };

    private static string? ParseScriptFile(ArgumentResult r)
    {
        string value = r.Tokens[0].Value;
        // Has to come before GetFullPath, which throws on an empty path.
        if (value.Length == 0) return Fail<string>(r, "--input-script needs a value.");
        string full = Path.GetFullPath(value);
        // Checks existence through the full path and names it in the error, but returns the value
        // as typed. The contents are not read here.
        return File.Exists(full) ? value : Fail<string>(r, $"--input-script '{value}' is not a file: {full} was not found.");
    }

    /// <summary>
    /// Digits only, at least 1: "0", "+5", "-5" and anything above 2147483647 all end in the error.
    /// </summary>
    private static Option<int> Positive(string name, string description) => new(name)
    {
        HelpName = "N", Description = description, Recursive = true,
        CustomParser = r => TryInt(r.Tokens[0].Value, out int n) && n > 0
            ? n : Fail<int>(r, $"{name} '{r.Tokens[0].Value}' is not a positive whole number."),
    };

    private static (int, int)? ParseSize(ArgumentResult r)
    {
        string s = r.Tokens[0].Value;
        // Either case of the letter separates the sides, so 540x960 and 540X960 split alike.
        // 540x960x2 gives three parts and is refused, as is a side outside the DesktopOptions
        // limits.
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 && TryInt(parts[0], out int w) && TryInt(parts[1], out int h)
            && w is >= DesktopOptions.MinSide and <= DesktopOptions.MaxSide && h is >= DesktopOptions.MinSide and <= DesktopOptions.MaxSide)
            return (w, h);
        r.AddError($"--size '{s}' is not WIDTHxHEIGHT with sides {DesktopOptions.MinSide}..{DesktopOptions.MaxSide}.");
        return null;
    }

    private static (float, float, float, float)? ParseInsets(ArgumentResult r)
    {
        string s = r.Tokens[0].Value;
        var p = s.Split(',');
        // The order is left, top, right, bottom. Commas part the numbers and the culture is
        // invariant, so decimals take a point: "0,40.5,0,20" gives a top inset of 40.5.
        if (p.Length == 4 && TryInset(p[0], out float l) && TryInset(p[1], out float t) && TryInset(p[2], out float rt) && TryInset(p[3], out float b))
            return (l, t, rt, b);
        r.AddError($"--safe-area '{s}' is not L,T,R,B (four numbers of zero or more).");
        return null;
    }

    private static string? ParseUrl(ArgumentResult r)
    {
        string s = r.Tokens[0].Value;
        // No problem means the address is accepted, and it is returned as typed, not in the form
        // of the parsed uri.
        if (Game.Analytics.AnalyticsSetup.AddressProblem(s, out var uri) is not { } problem) return s;
        // an address with a password in it is not repeated
        r.AddError(uri is { UserInfo.Length: > 0 } ? $"--analytics-url was refused: {problem}." : $"--analytics-url '{s}' is not an http or https address.");
        return null;
    }

    /// <summary>
    /// Records the error and returns the type's default, so a parser can use it as one branch of a
    /// conditional. That default does not reach the game, because the recorded error makes Run stop
    /// with code 2.
    /// </summary>
    private static T? Fail<T>(ArgumentResult r, string message)
    {
        r.AddError(message);
        return default;
    }

    /// <summary>
    /// NumberStyles.None allows neither signs, spaces nor separators, so a successful result is
    /// zero or more.
    /// </summary>
    private static bool TryInt(string s, out int v) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// The float style also takes exponents, so 1e2 is 100. Parsing accepts "NaN" and "Infinity"
    /// too, which is why finiteness is tested separately.
    /// </summary>
    private static bool TryInset(string s, out float v)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && v >= 0;
}
