using Game;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Faults;

namespace Hideout.Tests.Shell;

/// <summary>The one version (the VERSION file), the line that opens every log, and a start without content:
/// fatal, clear about where it looked, and nothing written to the data directory first.</summary>
// one data directory started again and again: a child process another test forks in the meantime holds a copy
// of the lock's file until it runs its program, and the next start would find the directory taken
[Collection(Hideout.Tests.ProcessWide.Name)]
public sealed class VersionAndContentTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hideout-version-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Version_prints_the_number_in_the_VERSION_file_and_nothing_else()
    {
        string expected = File.ReadAllText(Path.Combine(RepositoryRoot(), "VERSION")).Trim();
        var output = new StringWriter();
        int code = new GameCommandLine().Run(["--version"], (_, _) => -1, output, new StringWriter());
        Assert.Equal(0, code);
        Assert.Equal(expected, output.ToString().Trim());
        Assert.Equal(expected, AppVersion.Number);
    }

    [Theory]
    [InlineData("0.1.0+6a4402bd1e2f3a4b5c6d", "0.1.0", "6a4402b")]
    [InlineData("0.2.0-rc.1+abc", "0.2.0-rc.1", "abc")]
    [InlineData("1.0.0", "1.0.0", "")]
    public void The_build_stamp_splits_into_number_and_short_commit(string stamp, string number, string commit)
        => Assert.Equal((number, commit), AppVersion.Split(stamp));

    [Fact]
    public void Every_run_opens_its_log_lines_with_the_version_the_os_and_the_runtime()
    {
        using var host = new TestHost();
        string data = Path.Combine(_dir, "data");
        try
        {
            for (int run = 0; run < 2; run++)
            {
                GameManager.instance = null;
                Assert.Equal(0, GameApp.Run(["--headless", "--frames", "3", "--data-dir", data], null));
            }
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            GameManager.instance = null;
            StageManager.Instance = null;
        }

        Assert.StartsWith($"Hideout {AppVersion.Number}", host.LogLines[0].text);
        Assert.Contains($".NET {Environment.Version}", host.LogLines[0].text);
        var lines = File.ReadAllLines(Path.Combine(data, "hideout.log"));
        string banner = "[Info] " + AppVersion.Banner;
        Assert.Equal(banner, lines[0]);
        // the second run's lines start with it again, right after the first run's (which of the splash and the data
        // directory logs first depends on the machine, so only the runs' bounds are checked)
        int[] banners = lines.Select((l, i) => (l, i)).Where(p => p.l == banner).Select(p => p.i).ToArray();
        Assert.Equal(2, banners.Length);
        string dataLine = "[Info] Data directory: " + data;
        Assert.Equal(1, lines[..banners[1]].Count(l => l == dataLine));
        Assert.Equal(1, lines[banners[1]..].Count(l => l == dataLine));
    }

    [Fact]
    public void The_executable_alone_says_which_content_folder_it_misses_and_writes_nothing()
    {
        // the built game without the content beside it
        string alone = Path.Combine(_dir, "alone");
        Directory.CreateDirectory(alone);
        foreach (string f in Directory.EnumerateFiles(AppContext.BaseDirectory))
            if (f.EndsWith(".dll", StringComparison.Ordinal) || Path.GetFileName(f).StartsWith("Hideout.", StringComparison.Ordinal))
                File.Copy(f, Path.Combine(alone, Path.GetFileName(f)));
        string data = Path.Combine(_dir, "data");

        var (code, _, stderr) = GameExecutable.RunDll(Path.Combine(alone, "Hideout.dll"), "--headless", "--frames", "5", "--data-dir", data);

        Assert.True(code == 1, stderr);
        Assert.StartsWith($"[Info] Hideout {AppVersion.Number}", stderr);
        Assert.Contains($"content folder is missing: looked for {Path.Combine(alone, "content")}", stderr);
        Assert.False(Directory.Exists(data), "the data directory was made before the content was found");
    }

    [Fact]
    public void A_content_option_naming_no_folder_is_a_usage_error_and_writes_nothing()
    {
        string data = Path.Combine(_dir, "data");
        string missing = Path.Combine(_dir, "no-content");

        var (code, _, stderr) = GameExecutable.Run("--headless", "--frames", "5", "--content", missing, "--data-dir", data);

        Assert.Equal(2, code);
        Assert.Contains($"--content '{missing}' is not a folder: {missing} was not found.", stderr);
        Assert.False(Directory.Exists(data));
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Hideout.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Hideout.sln not found above " + AppContext.BaseDirectory);
    }
}
