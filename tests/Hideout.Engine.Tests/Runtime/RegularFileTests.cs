/*
 * Checks that links, pipes, folders and oversized files are refused with a reason where a plain
 * file is expected. Some tests call RegularFile directly and expect NotARegularFileException; the
 * others plant a symbolic link in a data directory and start the analytics service, the log or the
 * preference store on it. Those must go on working without the file, report the problem and leave
 * the link's target as it was. Each test is skipped outside Linux.
 */
using System.Diagnostics;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

/// <summary>What the data directory holds in place of a file is refused by name, never followed or waited on.</summary>
[Collection(Hideout.Engine.Tests.ProcessWide.Name)]
public sealed class RegularFileTests
{
    public enum Kind { Link, Pipe, Folder }

    /// <summary>
    /// Only a link uses the target; the other kinds ignore it. For a pipe the method waits for
    /// mkfifo to end, so the path exists when it returns.
    /// </summary>
    private static string Make(TempDirectory dir, Kind kind, string name, string target)
    {
        string path = dir.Combine(name);
        switch (kind)
        {
            case Kind.Link: File.CreateSymbolicLink(path, target); break;
            case Kind.Folder: Directory.CreateDirectory(path); break;
            case Kind.Pipe: Process.Start("mkfifo", [path]).WaitForExit(); break;
        }
        return path;
    }

    [SkippableTheory]
    [InlineData(Kind.Link, "symbolic link")]
    [InlineData(Kind.Pipe, "named pipe")]
    [InlineData(Kind.Folder, "folder")]
    public void Opening_for_writing_refuses_anything_but_a_plain_file_at_once(Kind kind, string named)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the refusal by the open call itself is Linux's");
        using var dir = new TempDirectory();
        string target = dir.Write("passwd", "root:x:0:0\n");
        string path = Make(dir, kind, "analytics.jsonl", target);

        // Opening a pipe for writing normally blocks until a reader appears, so a plain open would
        // hang here. The Dispose call closes the stream should the open succeed, and the assertion
        // then fails.
        var e = Assert.Throws<NotARegularFileException>(() => RegularFile.OpenAppend(path).Dispose());
        Assert.Contains(named, e.Reason);
        Assert.Contains(named, RegularFile.Problem(path));
        // This matters for the link: an open that followed it would have reached this file.
        Assert.Equal("root:x:0:0\n", File.ReadAllText(target));
    }

    [SkippableFact]
    public void Reading_a_named_pipe_or_a_file_over_the_limit_is_refused_before_anything_is_read()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes");
        using var dir = new TempDirectory();
        string pipe = Make(dir, Kind.Pipe, "1.json", "");
        string big = dir.Write("2.json", new string(' ', 5000));

        Assert.Contains("named pipe", Assert.Throws<NotARegularFileException>(() => RegularFile.ReadAllText(pipe, 4096)).Reason);
        Assert.Contains("over the 4096 bytes", Assert.Throws<NotARegularFileException>(() => RegularFile.ReadAllText(big, 4096)).Reason);
        // The limit is inclusive: 5000 bytes pass a limit of 5000, while the same file is refused
        // above at 4096.
        Assert.Equal(new string(' ', 5000), RegularFile.ReadAllText(big, 5000));
    }

    [SkippableFact]
    public void The_analytics_file_and_the_log_linked_to_another_file_leave_it_untouched_and_are_named_once()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "symbolic links");
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string passwd = dir.Write("passwd", "root:x:0:0\n");
        string data = dir.Combine("data");
        Directory.CreateDirectory(data);
        // Both links must exist before the directory is configured, since the log file is opened
        // at that point.
        File.CreateSymbolicLink(Path.Combine(data, JsonLinesAnalyticsService.FileName), passwd);
        File.CreateSymbolicLink(Path.Combine(data, EngineStartup.LogFileName), passwd);
        var stderr = new StringWriter();
        var was = Console.Error;
        // A log that cannot be opened reports on standard error, while the analytics file reports
        // through the log that the host collects, so the test watches both places.
        Console.SetError(stderr);
        try
        {
            EngineStartup.ConfigureDataDirectory(data);
            using (var service = new JsonLinesAnalyticsService(data))
            {
                service.SetAnalyticsCollectionEnabled(true);
                // Three events and three log lines are sent so that a report repeated for each
                // write would fail the single-match checks below.
                for (int i = 0; i < 3; i++) service.LogEvent("tap_content", []);
            }
            for (int i = 0; i < 3; i++) Log.Info("a line for the log");
        }
        finally
        {
            // The log is closed before standard error is put back and before the target is read,
            // so nothing is still waiting to be written when the contents are compared.
            Log.CloseFile();
            PlayerPrefs.UseInMemory();
            Console.SetError(was);
        }

        Assert.Equal("root:x:0:0\n", File.ReadAllText(passwd));
        Assert.Single(host.LogLines, l => l.text.Contains("analytics.jsonl' is not used: it is a symbolic link"));
        Assert.Single(stderr.ToString().Split('\n'), l => l.Contains("hideout.log' could not be opened") && l.Contains("symbolic link"));
    }

    [SkippableFact]
    public void A_linked_preference_store_is_not_opened_and_the_store_runs_in_memory()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "symbolic links");
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string other = dir.Write("other.db", "not ours");
        string data = dir.Combine("data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, PreferenceStore.FileName), other);

        // The block closes the store before the target is compared, so a write made on closing
        // would be noticed too.
        using (var store = PreferenceStore.Open(data))
        {
            // The store still accepts values and a Save call without throwing; they just do not
            // reach the disk.
            Assert.False(store.IsPersistent);
            store.SetInt("k", 1);
            store.Save();
        }

        Assert.Equal("not ours", File.ReadAllText(other));
        Assert.True(host.LogContains("prefs.db' is not used: it is a symbolic link"), string.Join('\n', host.LogLines));
    }
}
