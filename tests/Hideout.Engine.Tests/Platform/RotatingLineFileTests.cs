/*
 * Checks how RotatingLineFile recovers when its file ends in a partial line or a write fails. Each
 * test appends lines, reads the file back from disk and looks at the messages the TestHost
 * collected. Where a write fails, time is the field _now, handed in as a millisecond clock, so a
 * test reaches the retry delay by adding to it instead of sleeping. The fault comes from a stream
 * that writes half and throws, or from a small real disk that is filled.
 */
using System.Text.Json;
using Hideout.Engine.Hosting;
using Hideout.Testing;

namespace Hideout.Engine.Tests.Platform;

/// <summary>The analytics file after a fault: every line whole, the caller never thrown at, writing tried again.</summary>
public sealed class RotatingLineFileTests
{
    private long _now;

    [Fact]
    public void A_file_that_ends_mid_line_is_cut_back_to_its_last_whole_line_when_opened()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        // The third record stops after the five characters {"c": and that is the 5 bytes in the
        // expected message.
        string path = dir.Write("analytics.jsonl", "{\"a\":1}\n{\"b\":2}\n{\"c\":");

        using (var file = new RotatingLineFile(path, 1 << 20)) file.Append("{\"d\":4}");

        Assert.Equal(["{\"a\":1}", "{\"b\":2}", "{\"d\":4}"], File.ReadAllLines(path));
        Assert.True(host.LogContains("ended in a torn line (5 bytes with no line end); it was cut off"), string.Join('\n', host.LogLines));
    }

    [Fact]
    public void A_write_cut_short_leaves_no_half_line_is_reported_once_and_is_tried_again_a_minute_later()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string path = dir.Combine("analytics.jsonl");
        bool full = false;
        using var file = new RotatingLineFile(path, 1 << 20, () => _now, p => new ShortWrites(p, () => full));

        file.Append("{\"n\":1}");
        full = true;
        for (int i = 2; i <= 4; i++) file.Append($"{{\"n\":{i}}}"); // the first of these is cut short
        // One millisecond short of the retry delay, counted from the failed write of record 2, so
        // record 5 must not reach the disk either.
        _now += RotatingLineFile.RetryMilliseconds - 1;
        file.Append("{\"n\":5}");
        full = false;
        file.Append("{\"n\":6}"); // within the minute: not tried
        _now += 1;
        file.Append("{\"n\":7}");

        Assert.True(File.ReadAllLines(path).SequenceEqual(["{\"n\":1}", "{\"n\":7}"]), string.Join("\n", host.LogLines));
        Assert.Single(host.LogLines, l => l.text.Contains("could not be written ("));
        // Records 2 to 6 are lost: one cut short and four not tried, which gives the 5 in the
        // message.
        Assert.True(host.LogContains("is written again; 5 lines could not be written meanwhile"), string.Join('\n', host.LogLines));
    }

    [SkippableFact]
    public void On_a_real_full_disk_the_lines_stay_whole_and_writing_goes_on_when_there_is_room()
    {
        using var disk = new SmallDisk(64);
        Skip.IfNot(disk.Mounted, disk.SkipReason);
        using var host = new TestHost();
        string path = disk.Combine("analytics.jsonl");
        using var file = new RotatingLineFile(path, 1 << 20, () => _now);
        disk.Fill();

        string line = JsonSerializer.Serialize(new { pad = new string('x', 700) });
        for (int i = 0; i < 20; i++) file.Append(line);
        disk.Free();
        // Free space alone does not restart writing; the clock must also reach the retry delay
        // before the last line is appended.
        _now += RotatingLineFile.RetryMilliseconds;
        file.Append("{\"after\":true}");

        // Half a record would not parse, so a torn line anywhere in the file throws here.
        Assert.All(File.ReadAllLines(path), l => JsonDocument.Parse(l).Dispose());
        Assert.Equal("{\"after\":true}", File.ReadAllLines(path)[^1]);
        Assert.True(host.LogContains("is written again"), string.Join('\n', host.LogLines));
    }

    /// <summary>A stream whose writes stop half way through, as on a disk that fills mid-line.</summary>
    private sealed class ShortWrites : FileStream
    {
        private readonly Func<bool> _full;

        public ShortWrites(string path, Func<bool> full) : base(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, 1)
        {
            _full = full;
            // OpenOrCreate starts at position 0, so without this seek a reopened file would be
            // overwritten from its beginning.
            Seek(0, SeekOrigin.End);
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (!_full()) { base.Write(buffer, offset, count); return; }
            // Half the bytes really reach the file before the exception, for example 4 of 8, so
            // the caller has a torn line to remove.
            base.Write(buffer, offset, count / 2);
            base.Flush();
            throw new IOException("No space left on device");
        }
    }
}
