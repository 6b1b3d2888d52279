/*
 * Runs command lines through GameCommandLine and checks the game and window options that come out,
 * the exit code and the error text. Most tests go through Parse, which captures the options in
 * place of starting a game, so a null game option means that the start was never reached. Bad
 * values, unknown options and missing values must all end in UsageError. The last test does the
 * same against the real executable, where that exit code is seen as 2.
 */
using Game;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Raylib;
using Hideout.Tests.Faults;

namespace Hideout.Tests.Shell;

/// <summary>The one command line of the game and its window.</summary>
public sealed class GameCommandLineTests
{
    /// <summary>
    /// Runs one line with a start callback that only stores what it is given and returns 0. Normal
    /// output is thrown away, while errors come back as text. Both options stay null when the line
    /// is rejected, because the callback is then not called.
    /// </summary>
    private static (int code, GameOptions? game, DesktopOptions? desktop, string error) Parse(params string[] args)
    {
        GameOptions? game = null;
        DesktopOptions? desktop = null;
        var error = new StringWriter();
        int code = new GameCommandLine().Run(args, (g, d) => { game = g; desktop = d; return 0; }, new StringWriter(), error);
        return (code, game, desktop, error.ToString());
    }

    [Fact]
    public void Defaults_when_no_options()
    {
        using var host = new TestHost();
        var (code, g, d, _) = Parse();
        Assert.Equal(0, code);
        Assert.Equal((540, 960, 0), (d!.Size.width, d.Size.height, d.Frames));
        Assert.True(d.FitToMonitor); // without --size the first window fits the screen
        // The ?? chain gives the first value that is not null, so this one check covers all five
        // options.
        Assert.Null(d.Screenshot ?? d.InputScript ?? g!.dataDir ?? g.contentDir ?? g.analyticsUrl);
        Assert.Null(d.SafeArea);
        Assert.False(g!.autoplay || g.dev || g.headless || g.showcase || g.noAnalytics);
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Reads_every_option_of_the_game_and_the_window_in_one_line()
    {
        using var host = new TestHost();
        // The script has to be a file that exists, because a missing path is rejected as a bad
        // value. For the same reason --content gets a real folder below.
        string script = Path.GetTempFileName();
        using var _ = new DeleteOnDispose(script);
        var (code, g, d, error) = Parse("--dev", "--size", "1280x720", "--frames", "120", "--seed", "-7", "--data-dir", "/tmp/x",
            "--screenshot", "/tmp/a b.png", "--input-script", script, "--safe-area", "0,88.5,0,34", "--autoplay", "--headless",
            "--showcase", "--content", Path.GetTempPath(), "--no-analytics", "--analytics-url", "https://example.org/e");
        Assert.True(code == 0, error);
        Assert.Equal((1280, 720), d!.Size);
        Assert.False(d.FitToMonitor);
        // The one --frames value must reach both the window's options and the game's.
        Assert.Equal((120, 120), (d.Frames, g!.frames));
        Assert.Equal(("/tmp/a b.png", script), (d.Screenshot, d.InputScript));
        Assert.Equal((0f, 88.5f, 0f, 34f), d.SafeArea);
        Assert.Equal(("/tmp/x", Path.GetTempPath(), -7, "https://example.org/e"), (g.dataDir, g.contentDir, g.seed, g.analyticsUrl));
        Assert.True(g.dev && g.autoplay && g.headless && g.showcase && g.noAnalytics);
        Assert.Empty(host.LogLines);
    }

    /// <summary>
    /// Covers wrong formats, zero and negative numbers, a size that is too large, NaN, a URL that
    /// is not a web address, and paths that do not exist. Values such as "-3" and "-540x960" start
    /// with a dash and must still be read as the option's value, so that the message can quote
    /// both, as in --frames '-3'.
    /// </summary>
    [Theory]
    [InlineData("--size", "abc")]
    [InlineData("--size", "0x0")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--size", "-540x960")]
    [InlineData("--size", "99999x960")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "1.5")]
    [InlineData("--safe-area", "1,2,3")]
    [InlineData("--safe-area", "1,2,3,-4")]
    [InlineData("--safe-area", "1,2,NaN,4")]
    [InlineData("--analytics-url", "not a url")]
    [InlineData("--analytics-url", "file:///etc/passwd")]
    [InlineData("--content", "/no/such/content/folder")]
    [InlineData("--input-script", "/no/such/script.txt")]
    public void A_bad_value_is_an_error_naming_the_option_and_the_game_does_not_start(string option, string value)
    {
        using var host = new TestHost();
        var (code, g, _, error) = Parse(option, value);
        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(g);
        Assert.Contains($"{option} '{value}'", error);
    }

    [Theory]
    [InlineData("--frame", "10")]
    [InlineData("--sede", "3")]
    [InlineData("--wat")]
    [InlineData("extra")]
    public void An_unknown_or_misspelt_option_is_an_error_naming_it(params string[] args)
    {
        using var host = new TestHost();
        var (code, g, _, error) = Parse(args);
        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Null(g);
        // The message must quote the first word of the line, so for --frame 10 it names '--frame',
        // whatever it says about the 10.
        Assert.Contains($"'{args[0]}'", error);
    }

    /// <summary>
    /// In the first case --frames follows --size directly and must not pass as a size; in the
    /// second the line simply ends.
    /// </summary>
    [Theory]
    [InlineData("--size", "--frames", "5")]
    [InlineData("--data-dir")]
    public void An_option_missing_its_value_is_an_error(params string[] args)
    {
        using var host = new TestHost();
        var (code, _, _, error) = Parse(args);
        Assert.Equal(GameCommandLine.UsageError, code);
        Assert.Contains(args[0], error);
    }

    [Fact]
    public void A_screenshot_without_frames_is_reported()
    {
        using var host = new TestHost();
        Assert.Equal(0, Parse("--screenshot", "a.png").code);
        // This is a warning and not an error: the line is still accepted with code 0, and one log
        // line points to --frames.
        Assert.Single(host.LogLines, l => l.type == LogType.Warning && l.text.Contains("--frames"));
    }

    [Fact]
    public void A_sub_command_reads_the_same_options()
    {
        using var host = new TestHost();
        var line = new GameCommandLine();
        string? dir = null;
        var tool = new System.CommandLine.Command("tool");
        // The 7 differs from the 0 of the start callback, so getting it back from Run shows that
        // the tool's action ran and that its result became the exit code.
        tool.SetAction(r => { dir = line.ReadGame(r).dataDir; return 7; });
        line.Root.Add(tool);
        Assert.Equal(7, line.Run(["tool", "--data-dir", "/tmp/d"], (_, _) => 0, new StringWriter(), new StringWriter()));
        Assert.Equal("/tmp/d", dir);
    }

    [Fact]
    public void The_executable_lists_every_option_under_help_and_exits_2_on_a_misspelt_one()
    {
        var help = GameExecutable.Run("--help");
        Assert.Equal(0, help.code);
        foreach (var option in new[] { "--data-dir", "--content", "--seed", "--autoplay", "--dev", "--headless", "--frames", "--size",
                     "--screenshot", "--input-script", "--safe-area", "--showcase", "--no-analytics", "--analytics-url" })
            Assert.Contains(option, help.stdout);

        string dir = Path.Combine(Path.GetTempPath(), "hideout-cl-" + Guid.NewGuid().ToString("N"));
        // The directory is a fresh name that is not created here, so finding it afterwards would
        // mean the game had begun to run.
        var wrong = GameExecutable.Run("--headless", "--frame", "10", "--data-dir", dir);
        Assert.Equal(2, wrong.code);
        Assert.Contains("'--frame'", wrong.stderr);
        Assert.False(Directory.Exists(dir)); // nothing was started
    }

    private sealed class DeleteOnDispose(string path) : IDisposable
    {
        /// <summary>
        /// File.Delete does not throw when the file is already gone, as long as its folder exists.
        /// </summary>
        public void Dispose() => File.Delete(path);
    }
}
