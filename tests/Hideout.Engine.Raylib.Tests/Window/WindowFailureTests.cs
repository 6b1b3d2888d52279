namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>An X server without the GL extension: it takes a connection, but the window library cannot make a
/// window on it and, unchecked, crashes the process inside its start-up.</summary>
public sealed class DisplayWithoutGl : XDisplay
{
    public DisplayWithoutGl() : base(["-extension", "GLX"]) { }
}

public sealed class WindowFailureTests : IClassFixture<DisplayWithoutGl>, IDisposable
{
    private readonly DisplayWithoutGl _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-nogl-" + Guid.NewGuid().ToString("N"));

    public WindowFailureTests(DisplayWithoutGl x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void A_display_the_window_library_cannot_use_ends_the_game_with_one_line_and_exit_code_1()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        var run = GameProcess.Run(_x.Display, _dir, "--data-dir", Path.Combine(_dir, "data"), "--frames", "30");

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        // one clear line, and no crash report after it
        var errors = run.Output.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 1, run.Output);
        Assert.StartsWith("[Error] The window could not be opened: the window library", errors[0]);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
