namespace Hideout.Tests.Faults;

/// <summary>Faults of the machine around the real executable: the game keeps going and loses nothing.</summary>
public sealed class FaultProcessTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-faults-" + Guid.NewGuid().ToString("N"));

    public FaultProcessTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_full_disk_under_the_log_is_reported_once_and_the_game_plays_on()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: a device that is always full
        File.CreateSymbolicLink(Path.Combine(_dir, "hideout.log"), "/dev/full");

        var (code, _, stderr) = GameExecutable.Run("--headless", "--frames", "30", "--data-dir", _dir);

        Assert.True(code == 0, stderr);
        Assert.Single(stderr.Split('\n'), l => l.Contains("could not be written"));
        Assert.Contains("Initializing game...", stderr);
    }
}
