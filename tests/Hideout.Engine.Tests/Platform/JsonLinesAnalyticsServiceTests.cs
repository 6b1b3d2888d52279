/*
 * Checks the analytics service that appends events and user properties to a JSON lines file and
 * can pass them on to a collector. Tests build the service in a temporary directory, mostly
 * through Collecting, log a few events and read the files back. Where a collector takes part, its
 * timings are set to an hour, so that the queue stays put until the service is disposed and its
 * counts are exact. Collection has to be switched on before anything is written, and Sharing,
 * rotation and DeleteLocalData then decide what stays on disk and in the queue.
 */
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Platform;

public sealed class JsonLinesAnalyticsServiceTests
{
    private static readonly AnalyticsParameter[] Tap = [new("context", "home_click_level"), new("session_id", "1772366400")];

    /// <summary>
    /// Switches collection on, without which LogEvent writes nothing, and sets the user id that the
    /// expected lines end with. A small maxBytes lets a test force a rotation with few events.
    /// </summary>
    private static JsonLinesAnalyticsService Collecting(string dir, long maxBytes = JsonLinesAnalyticsService.MaxFileBytes)
    {
        var service = new JsonLinesAnalyticsService(dir, maxFileBytes: maxBytes);
        service.SetAnalyticsCollectionEnabled(true);
        service.SetUserId("u-1");
        return service;
    }

    [Fact]
    public void Each_event_and_property_is_one_readable_line_with_time_kind_name_parameters_in_order_and_user_id()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        // Noon at an offset of one hour is 11:00 UTC, which is the time the lines must carry,
        // milliseconds included.
        Clock.Set(new DateTimeOffset(2026, 3, 1, 12, 0, 0, 250, TimeSpan.FromHours(1)));
        using var service = Collecting(dir.Path);

        service.LogEvent("tap_content", Tap);
        // Quotes and the line break must be escaped, or one event would spread over two lines,
        // while the markup and the accented letter stay readable. An empty value is still written.
        service.LogEvent("note", [new("text", "say \"hi\" <b>é</b>\n"), new("empty", "")]);
        service.SetUserProperty("gold", "120");

        // The file is read while the service is still open, so lines have to reach it as they are
        // logged, not at Dispose.
        Assert.Equal(
        [
            """{"time":"2026-03-01T11:00:00.250Z","kind":"event","name":"tap_content","params":{"context":"home_click_level","session_id":"1772366400"},"user_id":"u-1"}""",
            """{"time":"2026-03-01T11:00:00.250Z","kind":"event","name":"note","params":{"text":"say \"hi\" <b>é</b>\n","empty":""},"user_id":"u-1"}""",
            """{"time":"2026-03-01T11:00:00.250Z","kind":"user_property","name":"gold","value":"120","user_id":"u-1"}""",
        ], File.ReadAllLines(service.Path));
        Assert.Equal(dir.Combine("analytics.jsonl"), service.Path);
        Assert.Null(service.Collector);
    }

    [Fact]
    public async Task Nothing_is_written_before_collection_is_switched_on_nor_ever_when_switched_off_by_the_player()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var on = new JsonLinesAnalyticsService(dir.Combine("on"));
        using var off = new JsonLinesAnalyticsService(dir.Combine("off"), disabled: true);

        // The check reports Available but does not switch collection on: the events logged to this
        // service below are still not written.
        Assert.Equal(AnalyticsDependencyStatus.Available, await on.CheckAndFixDependenciesAsync());
        Assert.Equal(AnalyticsDependencyStatus.UnavailableDisabled, await off.CheckAndFixDependenciesAsync());
        foreach (var s in new[] { on, off })
        {
            s.LogEvent("tap_content", Tap);
            s.SetUserProperty("gold", "1");
        }
        // The player's choice wins: enabling collection later has no effect on a service built as
        // disabled.
        off.SetAnalyticsCollectionEnabled(true);
        off.LogEvent("tap_content", Tap);

        Assert.False(File.Exists(on.Path));
        Assert.False(File.Exists(off.Path));
        // A disabled service must not even leave an empty directory behind.
        Assert.False(Directory.Exists(dir.Combine("off")));
    }

    [Fact]
    public void The_file_is_rotated_before_it_passes_its_limit_keeping_one_old_file()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        Clock.Set(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
        // In bytes. A line here takes about 109, so nine fit in a file and a tenth would pass the
        // limit.
        const long limit = 1000;
        using var service = Collecting(dir.Path, limit);

        // Three digits keep the lines equally long and let the check below cut out exactly three
        // characters.
        for (int i = 0; i < 40; i++) service.LogEvent("tap_content", [new("n", i.ToString("D3"))]);

        string[] current = File.ReadAllLines(service.Path), old = File.ReadAllLines(service.Path + ".1");
        Assert.InRange(new FileInfo(service.Path).Length, 1, limit);
        // The lower bound shows that the file was moved because the next line did not fit, not
        // long before.
        Assert.InRange(new FileInfo(service.Path + ".1").Length, limit / 2, limit);
        Assert.Equal(new[] { "analytics.jsonl", "analytics.jsonl.1" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        // the old file's lines run straight into the current one's, up to the last line written
        int[] numbers = [.. old.Concat(current).Select(l => int.Parse(l.Split("\"n\":\"")[1][..3]))];
        // With nine lines to a file, the rotations leave 27 to 35 in the old file and 36 to 39 in
        // the current one: 13 numbers, starting at 40 - 13 = 27. A line lost or doubled at the
        // last rotation would break the run.
        Assert.Equal(Enumerable.Range(40 - numbers.Length, numbers.Length), numbers);
    }

    [Fact]
    public async Task An_unusable_directory_makes_the_check_fail_and_writes_are_reported_once_without_throwing()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        // The parent of this path is created as a plain file below, so the directory cannot be
        // made on any platform.
        string blocked = dir.Combine("blocker", "analytics");
        File.WriteAllText(dir.Combine("blocker"), "a file where a folder should be");
        using var service = Collecting(blocked);

        Assert.Equal(AnalyticsDependencyStatus.UnavailableOther, await service.CheckAndFixDependenciesAsync());
        service.LogEvent("tap_content", Tap);
        service.LogEvent("tap_content", Tap);

        // One of the two is the write warning checked next, so two failed events share one report.
        // They are warnings, and the error list stays empty.
        Assert.Equal(2, host.LogLines.Count(l => l.type == LogType.Warning));
        Assert.Single(host.LogLines, l => l.text.Contains("could not be written", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void While_the_player_does_not_share_nothing_is_written_or_queued_and_what_was_queued_is_dropped()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var server = new LoopbackCollector();
        var collector = new AnalyticsCollector(server.Address, new(TimeSpan.FromHours(1), TimeSpan.FromHours(1), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5)));
        var service = Collecting(dir.Path);
        // The service takes the collector over: disposing the service also closes it and sends its
        // queue, so the test does not dispose it itself.
        service.UseCollector(collector);
        service.LogEvent("tap_content", Tap);
        Assert.Equal(1, collector.UnsentCount);

        service.Sharing = false;
        service.LogEvent("tap_content", Tap);
        service.SetUserProperty("gold", "5");
        // Switching sharing off has emptied the queue of the first event, and the two calls after
        // it added nothing.
        Assert.Equal(0, collector.UnsentCount);
        // The line written before the switch stays in the file; turning sharing off does not
        // delete it.
        Assert.Single(File.ReadAllLines(service.Path));

        service.Sharing = true;
        service.LogEvent("splash_start", []);
        service.Dispose(); // the last send at quit

        Assert.Equal(2, File.ReadAllLines(service.Path).Length);
        // Cuts the name out of the one line that arrived. The first event was dropped from the
        // queue and must not come back when sharing is on again.
        Assert.Equal("splash_start", Assert.Single(server.AcceptedLines).Split("\"name\":\"")[1].Split('"')[0]);
    }

    [Fact]
    public void Deleting_the_play_data_removes_the_file_its_older_file_and_the_unsent_lines_and_later_lines_start_afresh()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var server = new LoopbackCollector();
        var collector = new AnalyticsCollector(server.Address, new(TimeSpan.FromHours(1), TimeSpan.FromHours(1), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5)));
        // A line with these parameters takes about 154 bytes, so two fit in 400 and six events are
        // sure to rotate the file.
        using var service = Collecting(dir.Path, maxBytes: 400);
        service.UseCollector(collector);
        for (int i = 0; i < 6; i++) service.LogEvent("tap_content", Tap);
        // Put there by hand: this collector was built without a path for kept lines, so nothing
        // else in the test would create the file.
        File.WriteAllText(service.UnsentPath, "{}\n");
        Assert.True(File.Exists(service.OldPath), "the file was rotated once");

        Assert.True(service.DeleteLocalData());

        Assert.Empty(Directory.GetFiles(dir.Path));
        Assert.Equal(0, collector.UnsentCount);
        // The same service goes on after the deletion without being rebuilt, and its new file
        // holds this one line.
        service.SetUserId("u-2");
        service.LogEvent("splash_start", []);
        Assert.Contains("\"user_id\":\"u-2\"", Assert.Single(File.ReadAllLines(service.Path)));
    }

    [Fact]
    public void A_collector_replaced_or_taken_away_sends_nothing_more()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var first = new LoopbackCollector();
        using var second = new LoopbackCollector();
        var slow = new AnalyticsCollectorTimings(TimeSpan.FromHours(1), TimeSpan.FromHours(1), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(5));
        var service = Collecting(dir.Path);
        var a = new AnalyticsCollector(first.Address, slow);
        service.UseCollector(a);
        service.LogEvent("tap_content", Tap);

        service.UseCollector(new AnalyticsCollector(second.Address, slow));
        Assert.Equal(0, a.UnsentCount); // dropped, not sent as the old one closes
        service.LogEvent("splash_start", []);
        service.Dispose();

        // No request at all, so closing the replaced collector did not trigger its usual last
        // send.
        Assert.Equal(0, first.Requests);
        Assert.Single(second.AcceptedLines);
        // The file has both events: changing the collector affects what is sent, not what is
        // written.
        Assert.Equal(2, File.ReadAllLines(service.Path).Length);
    }
}
