/*
 * Checks that logging survives a log file that cannot be opened or written, and that the file is
 * tried again after a delay. Most failures are simulated: a LogFile gets a delegate that opens a
 * writer and a clock that reads _now, so a test controls both the fault and the time. Messages
 * about the log file itself go to standard error, which is captured for the whole test. The log,
 * the console and the data path are shared by the process, so Dispose puts them back after each
 * test.
 */
using Hideout.Engine.Hosting;
using Hideout.Testing;

namespace Hideout.Engine.Tests.Runtime;

/// <summary>A log file that cannot be written never takes the game down.</summary>
[Collection(Hideout.Engine.Tests.ProcessWide.Name)]
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real standard error
    /// and not the capturing writer.
    /// </summary>
    private readonly TextWriter _stderr = Console.Error;
    private readonly string _dataPath = Application.persistentDataPath;
    private readonly StringWriter _captured = new();
    private long _now;
    private int _opens;

    public LogFileTests() => Console.SetError(_captured);

    public void Dispose()
    {
        // The log is closed while standard error is still captured, so anything reported on
        // closing stays out of the real console.
        Log.CloseFile();
        Console.SetError(_stderr);
        PlayerPrefs.UseInMemory();
        Application.persistentDataPath = _dataPath;
    }

    /// <summary>Opens writers that throw like a full disk while <paramref name="full"/> says so.</summary>
    private LogFile FullDisk(Func<bool> full, StringWriter written) => new("/nowhere/hideout.log", _ =>
    {
        _opens++;
        return new FaultyWriter(full, written);
    }, () => _now);

    [Fact]
    public void A_write_that_fails_is_reported_once_and_logging_goes_on_to_standard_error()
    {
        using var host = new TestHost();
        Log.WriteToConsole = true;
        var written = new StringWriter();
        Log.OpenFile(FullDisk(() => true, written));

        for (int i = 0; i < 5; i++) Log.Error($"line {i}");

        string err = _captured.ToString();
        Assert.Single(err.Split('\n'), l => l.Contains("could not be written"));
        for (int i = 0; i < 5; i++) Assert.Contains($"[Error] line {i}", err);
        Assert.Equal(5, host.LogLines.Count);
        Assert.Equal(1, _opens); // no retry within the minute
    }

    [Fact]
    public void The_file_is_tried_again_at_most_once_a_minute_and_takes_lines_again_when_it_can()
    {
        using var host = new TestHost();
        bool full = true;
        var written = new StringWriter();
        Log.OpenFile(FullDisk(() => full, written));
        Log.Info("lost");

        // One millisecond before the retry is due: the line is dropped and the opener is not
        // called.
        _now += LogFile.RetryMilliseconds - 1;
        Log.Info("still lost");
        Assert.Equal(1, _opens);

        _now += 1;
        Log.Info("lost again");
        // The second attempt fails as well and starts a new wait, yet it adds no second report.
        Assert.Equal(2, _opens);
        Assert.Single(_captured.ToString().Split('\n'), l => l.Contains("could not be written"));

        full = false;
        _now += LogFile.RetryMilliseconds;
        Log.Info("kept");
        Assert.Equal(3, _opens);
        // Only the new line arrives; the three lost ones are not kept and written later.
        Assert.Equal("[Info] kept" + Environment.NewLine, written.ToString());
    }

    [SkippableFact]
    public void A_real_full_disk_loses_the_lines_not_the_caller()
    {
        using var disk = new SmallDisk(64);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        using var host = new TestHost();
        disk.Fill();

        EngineStartup.ConfigureDataDirectory(disk.Path);
        for (int i = 0; i < 100; i++) Log.Error(new string('x', 1000));
        // Closed here and not only in Dispose, because the disk is released when this method ends,
        // which is earlier.
        Log.CloseFile();

        Assert.Contains("could not be written", _captured.ToString());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_at_start_is_reported_and_the_caller_goes_on()
    {
        using var host = new TestHost();
        using var temp = new TempDirectory();
        File.WriteAllText(temp.Combine("file"), "");
        Log.OpenFile(temp.Combine("file", "hideout.log")); // a file where a folder should be
        Log.Info("goes on");
        Assert.Contains("could not be opened", _captured.ToString());
        Assert.Contains(host.LogLines, l => l.text == "goes on");
    }

    private sealed class FaultyWriter(Func<bool> full, StringWriter sink) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// TextWriter passes its other Write overloads down to this one, so a single override makes
        /// them all fail. The condition is asked for each character, so an open writer can start or
        /// stop failing.
        /// </summary>
        public override void Write(char value)
        {
            if (full()) throw new IOException("No space left on device");
            sink.Write(value);
        }
    }
}
