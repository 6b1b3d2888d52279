using Hideout.Engine.Hosting;

namespace Hideout.Engine.Raylib.Tests.Window;

/// <summary>A second copy on a data directory in use: started from a menu, nobody reads its standard error, so its
/// window says why it ends.</summary>
public sealed class SecondCopyWindowTests : IClassFixture<XDisplay>, IDisposable
{
    private readonly XDisplay _x;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-second-" + Guid.NewGuid().ToString("N"));

    public SecondCopyWindowTests(XDisplay x)
    {
        _x = x;
        Directory.CreateDirectory(_dir);
    }

    [SkippableFact]
    public void A_second_copy_shows_that_the_game_is_already_open_and_Enter_closes_it()
    {
        Skip.If(_x.Display is null, _x.SkipReason);
        string data = Path.Combine(_dir, "data"), shot = Path.Combine(_dir, "second.png"), script = Path.Combine(_dir, "s.txt");
        File.WriteAllLines(script, ["at 0 wait First frame presented", "at 0.5 screenshot " + shot, "at 0.5 wait Screenshot", "at 0.7 key Return"]);
        // this test holds the directory, as a first copy would
        using var first = DataDirectoryLock.Acquire(data);
        Assert.True(first.Held);

        var run = GameProcess.Run(_x.Display, _dir, "--data-dir", data, "--input-script", script);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains(DataDirectoryLock.AlreadyRunning, run.Output);
        var png = Png.Read(shot);
        // the card's warm paper in the middle of the window, over the night-blue title card
        var (r, g, b, _) = png[270, 560];
        Assert.True(r > 230 && g > 220 && b > 200, $"the middle of the window is {r},{g},{b}, not the card");
        Assert.False(File.Exists(Path.Combine(data, PreferenceStore.FileName)), "the second copy touched the store");
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
