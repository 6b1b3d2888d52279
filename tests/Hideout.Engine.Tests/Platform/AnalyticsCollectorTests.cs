/*
 * Checks the normal life of an AnalyticsCollector: batching, the last send at quit, keeping and
 * dropping lines during an outage, refusals, and the wait between retries. Most tests pair it with
 * a LoopbackCollector whose Status is switched while the sender runs, and wait on counters before
 * they assert. One test puts the collector behind a JsonLinesAnalyticsService and steps frames
 * while a request hangs, to show that logging does not depend on the network. Backoff is checked
 * as a plain function of the timings and the number of failures.
 */
using System.Net;
using Hideout.Engine.Hosting;
using static Hideout.Engine.Tests.Platform.CollectorKit;

namespace Hideout.Engine.Tests.Platform;

public sealed class AnalyticsCollectorTests
{
    [Fact]
    public void Lines_go_out_in_order_as_json_arrays_of_at_most_500()
    {
        using var server = new LoopbackCollector();
        using var collector = new AnalyticsCollector(server.Address, Quick);

        for (int i = 0; i < 1200; i++) collector.Enqueue(Line(i));
        WaitFor(() => collector.SentCount == 1200, "1200 lines");

        Assert.Equal(Enumerable.Range(0, 1200).Select(Line), server.AcceptedLines);
        // How the lines split depends on when the sender wakes, so sizes are checked as a range;
        // 1200 lines need at least three batches.
        Assert.All(server.Accepted, b => Assert.InRange(b.Length, 1, AnalyticsCollector.MaxBatchLines));
        // A prefix check, so that a charset may follow the media type.
        Assert.StartsWith("application/json", server.LastContentType);
        Assert.Equal(0, collector.UnsentCount);
    }

    [Fact]
    public void What_is_left_at_quit_is_sent_then()
    {
        using var server = new LoopbackCollector();
        // With an hour between sends the background loop stays idle during the test, so the
        // delivery below can be put down to Dispose.
        var collector = new AnalyticsCollector(server.Address, Quick with { Interval = TimeSpan.FromHours(1), MaxBackoff = TimeSpan.FromHours(1) });
        collector.Enqueue(Line(1));
        collector.Enqueue(Line(2));
        Assert.Equal(0, server.Requests);

        // Dispose has to block until the last send is over: the accepted lines are read next
        // without a wait.
        collector.Dispose();

        Assert.Equal([Line(1), Line(2)], server.AcceptedLines);
    }

    [Fact]
    public void While_the_collector_is_down_lines_are_kept_up_to_the_limit_oldest_dropped_and_sent_once_it_is_back()
    {
        using var host = new TestHost();
        using var server = new LoopbackCollector { Status = HttpStatusCode.ServiceUnavailable };
        // A reference made of a query alone keeps the base path, so this is the /ingest address
        // plus a key that must not show up in the log.
        var secret = new Uri(server.Address, "?key=SECRET-123");
        using var collector = new AnalyticsCollector(secret, Quick);

        for (int i = 0; i < AnalyticsCollector.MaxUnsentLines + 5; i++) collector.Enqueue(Line(i));
        WaitFor(() => server.Requests >= 3, "retries");

        Assert.Equal(AnalyticsCollector.MaxUnsentLines, collector.UnsentCount);
        Assert.Equal(5, collector.DroppedCount);
        Assert.Empty(server.Accepted);
        var warning = Assert.Single(host.LogLines, l => l.text.Contains("could not be reached", StringComparison.Ordinal));
        Assert.DoesNotContain("SECRET", warning.text);

        server.Status = HttpStatusCode.OK;
        WaitFor(() => collector.SentCount == AnalyticsCollector.MaxUnsentLines, "the kept lines");
        // The range starts at 5 and runs to MaxUnsentLines + 4, which proves that the oldest lines
        // were the ones dropped and that the order survived the retries.
        Assert.Equal(Enumerable.Range(5, AnalyticsCollector.MaxUnsentLines).Select(Line), server.AcceptedLines);
        Assert.Contains(host.LogLines, l => l.text.Contains("reached again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_the_collector_refuses_is_dropped_rather_than_sent_again()
    {
        using var host = new TestHost();
        using var server = new LoopbackCollector { Status = HttpStatusCode.BadRequest };
        using var collector = new AnalyticsCollector(server.Address, Quick);

        collector.Enqueue(Line(1));
        WaitFor(() => server.Requests == 1 && collector.UnsentCount == 0, "the refusal");
        server.Status = HttpStatusCode.OK;
        collector.Enqueue(Line(2));
        // SentCount reaches 1 with the second line, so the refused one was not counted as sent.
        WaitFor(() => collector.SentCount == 1, "the next line");

        Assert.Equal([Line(2)], server.AcceptedLines);
        Assert.Contains(host.LogLines, l => l.text.Contains("refused 1 lines (HTTP 400)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stalled_collector_never_holds_up_a_frame_and_quitting_does_not_wait_on_it()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        using var stalled = new StalledCollector();
        // The request may hang for ten minutes, longer than the test runs, while quitting gets 200
        // ms; Dispose must therefore give up on the request.
        var collector = new AnalyticsCollector(stalled.Address, Quick with { RequestTimeout = TimeSpan.FromMinutes(10), QuitTimeout = TimeSpan.FromMilliseconds(200) });
        var service = new JsonLinesAnalyticsService(dir.Path, collector: collector);
        service.SetAnalyticsCollectionEnabled(true);
        service.LogEvent("tap_content", []);
        // Waits until request bytes have arrived, so that the frames below really run while a send
        // is stuck.
        WaitFor(() => stalled.Received > 0, "a request in flight");

        // frames keep running and logging while that request hangs
        var component = new GameObject("Taps").AddComponent<TapEveryFrame>();
        component.service = service;
        host.Step(30);

        // 30 frames of 500 events make 15000, plus the one logged before them. The file holds all
        // 15001, including those the full queue has dropped.
        Assert.Equal(30 * TapEveryFrame.PerFrame + 1, File.ReadAllLines(service.Path).Length);
        Assert.Equal(AnalyticsCollector.MaxUnsentLines, collector.UnsentCount);
        Assert.Equal(30 * TapEveryFrame.PerFrame + 1 - AnalyticsCollector.MaxUnsentLines, collector.DroppedCount);
        Assert.Equal(0, collector.SentCount);

        service.Dispose();
        // Giving up at quit does not empty the count: the lines stay reported as unsent.
        Assert.Equal(AnalyticsCollector.MaxUnsentLines, collector.UnsentCount);
    }

    private sealed class TapEveryFrame : Component
    {
        /// <summary>
        /// High enough that 30 frames overflow the collector's queue.
        /// </summary>
        public const int PerFrame = 500;
        /// <summary>
        /// Set after AddComponent and before the first Step; Update relies on that when it uses the
        /// field without a null check.
        /// </summary>
        public JsonLinesAnalyticsService? service;

        protected internal override void Update()
        {
            for (int i = 0; i < PerFrame; i++) service!.LogEvent("tap_content", [new AnalyticsParameter("n", "1")]);
        }
    }

    /// <summary>
    /// With a 20 ms interval one failure gives 40 ms and two give 80 ms; a third would give 160 ms
    /// and is cut to the longest, 80 ms. The case of 50 shows that a long outage does not overflow
    /// the doubling.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 80)]
    [InlineData(3, 80)]
    [InlineData(50, 80)]
    public void Each_failure_in_a_row_doubles_the_wait_up_to_the_longest(int failures, int expectedMs)
        => Assert.Equal(TimeSpan.FromMilliseconds(expectedMs), AnalyticsCollector.Backoff(Quick, failures));
}
