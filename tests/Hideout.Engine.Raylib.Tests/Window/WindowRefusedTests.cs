namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>A start whose window cannot open: the log file opens before the window does, so the reason is in the
/// file a player would send us; the preference store waits for the first frame, so such a start leaves none.</summary>
public sealed class WindowRefusedTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-refused-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_window_that_cannot_open_says_why_in_the_log_file_and_leaves_no_store()
    {
        string data = Path.Combine(_dir, "data");
        // a display number no X server answers on
        var run = GameProcess.RunWithoutRetry(":4093", _dir, "--data-dir", data, "--no-analytics", "--frames", "5");

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}:\n{run.Output}");
        string log = File.ReadAllText(Path.Combine(data, "hideout.log"));
        Assert.Contains("The window could not be opened", log);
        Assert.DoesNotContain("First frame presented", log);
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "no store is opened for a start that shows nothing");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
