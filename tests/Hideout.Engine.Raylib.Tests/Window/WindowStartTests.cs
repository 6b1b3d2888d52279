namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>An X server with no client yet that ends when its last client leaves: the sharpest form of a server
/// that resets then (every server started without -noreset, xvfb-run's among them) and drops the connections that
/// arrive during the reset.</summary>
public sealed class DisplayWithNoClient : XDisplay
{
    public DisplayWithNoClient() : base(["-terminate"], holdConnection: false) { }
}

/// <summary>The window opens on a server whose last client just left. A display check that let go of its connection
/// before the window library made its own left that library to meet a server in its reset, and crash.</summary>
public sealed class WindowStartTests : IClassFixture<DisplayWithNoClient>, IDisposable
{
    private readonly DisplayWithNoClient _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-start-" + Guid.NewGuid().ToString("N"));

    public WindowStartTests(DisplayWithNoClient x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void The_window_opens_on_a_server_that_ends_with_its_last_client()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        // once: the server ends with this run, and a second try would meet no server at all
        var run = GameProcess.RunWithoutRetry(_x.Display, _dir, "--data-dir", Path.Combine(_dir, "data"), "--no-analytics", "--frames", "5");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("First frame presented", run.Output);
        Assert.DoesNotContain("Failed to open display", run.Output);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
