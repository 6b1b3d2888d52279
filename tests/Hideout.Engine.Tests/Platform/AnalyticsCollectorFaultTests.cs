/*
 * Runs a real AnalyticsCollector against small HTTP servers on the loopback address and checks
 * where queued lines end up when the answer is a redirect, a 413, a 503 or a body without end. A
 * test scripts the server through Answer or Status, queues numbered lines, waits until a counter
 * on the collector or the server reaches its value, then compares counters, accepted lines and log
 * text. Sending goes on in the background, so the wait has to come before the asserts. Where log
 * text matters, a TestHost is opened first because the lines are read from it.
 */
using System.Net;
using Hideout.Engine.Hosting;
using static Hideout.Engine.Tests.Platform.CollectorKit;

namespace Hideout.Engine.Tests.Platform;

/// <summary>What a collector's answers and a quit do to the queued lines: none goes without a log line saying how
/// many and why.</summary>
public sealed class AnalyticsCollectorFaultTests
{
    [Theory]
    [InlineData(HttpStatusCode.TemporaryRedirect)]
    [InlineData(HttpStatusCode.PermanentRedirect)]
    public void A_307_or_308_posts_the_same_batch_again_to_the_new_address(HttpStatusCode status)
    {
        using var server = new LoopbackCollector();
        // The redirect applies to /ingest alone. For /v2/ingest the function returns null, so the
        // server falls back to Status, which starts as OK, and the chain ends after one hop.
        server.Answer = (path, _) => path == "/ingest" ? (status, "/v2/ingest") : null;
        using var collector = new AnalyticsCollector(server.Address, Quick);

        for (int i = 0; i < 3; i++) collector.Enqueue(Line(i));
        WaitFor(() => collector.SentCount == 3, "the lines");

        Assert.Equal([Line(0), Line(1), Line(2)], server.AcceptedLines);
        // Two requests for three lines: they travelled as one batch, posted once to either
        // address.
        Assert.Equal(["POST /ingest", "POST /v2/ingest"], server.Seen);
    }

    [Theory]
    [InlineData(HttpStatusCode.MovedPermanently)]
    [InlineData(HttpStatusCode.Found)]
    [InlineData(HttpStatusCode.SeeOther)]
    public void A_301_302_or_303_keeps_the_lines_sends_no_GET_and_names_the_new_address(HttpStatusCode status)
    {
        using var host = new TestHost();
        using var server = new LoopbackCollector();
        // The Location is relative and carries a query. The warning below must show it as an
        // absolute address with the query cut off, so that a key does not reach the log.
        server.Answer = (path, _) => path == "/ingest" ? (status, "/moved/here?key=SECRET") : null;
        using var collector = new AnalyticsCollector(server.Address, Quick);

        for (int i = 0; i < 10; i++) collector.Enqueue(Line(i));
        // A second request shows the batch was kept and tried again. SentCount could not be waited
        // for here, as nothing is accepted.
        WaitFor(() => server.Requests >= 2, "a retry");

        Assert.Equal(10, collector.UnsentCount);
        Assert.Equal(0, collector.SentCount);
        Assert.All(server.Seen, s => Assert.Equal("POST /ingest", s));
        // At least two posts have failed by now, yet one warning is expected: a run of failures is
        // reported once, not per attempt.
        var warning = Assert.Single(host.LogLines, l => l.text.Contains("could not be reached", StringComparison.Ordinal)).text;
        Assert.Contains($"HTTP {(int)status}: it has moved to http://127.0.0.1:{server.Port}/moved/here", warning);
        Assert.DoesNotContain("SECRET", warning);
    }

    [Fact]
    public void A_413_halves_the_batch_until_the_collector_takes_it_and_every_line_arrives_in_order()
    {
        using var host = new TestHost();
        using var server = new LoopbackCollector();
        // The server takes 100 lines at most, so the collector has to find a size that fits by
        // itself.
        server.Answer = (_, lines) => lines > 100 ? (HttpStatusCode.RequestEntityTooLarge, null) : null;
        using var collector = new AnalyticsCollector(server.Address, Quick);

        for (int i = 0; i < 1200; i++) collector.Enqueue(Line(i));
        WaitFor(() => collector.SentCount == 1200, "1200 lines");

        Assert.Equal(Enumerable.Range(0, 1200).Select(Line), server.AcceptedLines);
        // 125 / 2 in whole numbers is 62, the first size not over 100. It stays there after a
        // success: 1200 lines at 62 take 20 batches, and the size is still 62 after the last.
        Assert.Equal(62, collector.BatchLines); // 500, 250, 125, 62
        Assert.Equal(0, collector.DroppedCount);
        Assert.Contains(host.LogLines, l => l.text.Contains("refused a batch of 500 lines as too large (HTTP 413); batches of 250 from now on", StringComparison.Ordinal));
    }

    [Fact]
    public void A_single_line_too_large_for_the_collector_is_dropped_with_a_line_saying_so()
    {
        using var host = new TestHost();
        using var server = new LoopbackCollector();
        // Refuses any batch that holds a line. With one line queued there is nothing left to
        // halve, so keeping it would block the queue for good.
        server.Answer = (_, lines) => lines > 0 ? (HttpStatusCode.RequestEntityTooLarge, null) : null;
        using var collector = new AnalyticsCollector(server.Address, Quick);

        collector.Enqueue(Line(1));
        // The line leaves the queue by being dropped, so an empty queue is the sign to wait for,
        // not SentCount.
        WaitFor(() => collector.UnsentCount == 0, "the refusal");

        Assert.Contains(host.LogLines, l => l.text.Contains("refused 1 lines (HTTP 413: too large); they are dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_unsent_at_quit_are_kept_in_the_data_directory_and_sent_first_on_the_next_start()
    {
        using var host = new TestHost();
        using var dir = new TempDirectory();
        string kept = dir.Combine(JsonLinesAnalyticsService.UnsentFileName);
        using var server = new LoopbackCollector { Status = HttpStatusCode.ServiceUnavailable };
        // The server answers 503 throughout the first run, so the quit cannot deliver; the short
        // timeout bounds how long Dispose may try.
        var quick = Quick with { QuitTimeout = TimeSpan.FromMilliseconds(300) };

        // Not in a using, because its Dispose is the step under test: the file is read straight
        // after it returns and must be complete by then.
        var first = new AnalyticsCollector(server.Address, quick, keepPath: kept);
        for (int i = 0; i < 1187; i++) first.Enqueue(Line(i));
        first.Dispose();
        Assert.Equal(1187, File.ReadAllLines(kept).Length);
        Assert.Contains(host.LogLines, l => l.text.Contains("1187 unsent lines are kept in", StringComparison.Ordinal));

        server.Status = HttpStatusCode.OK;
        // The block closes the second collector before the asserts, so the check that the file is
        // gone also covers what its Dispose does.
        using (var second = new AnalyticsCollector(server.Address, quick, keepPath: kept))
        {
            second.Enqueue(Line(5000));
            WaitFor(() => second.SentCount == 1188, "the kept lines and the new one");
        }

        Assert.Equal(Enumerable.Range(0, 1187).Append(5000).Select(Line), server.AcceptedLines);
        Assert.False(File.Exists(kept), "nothing is left to keep");
        Assert.Contains(host.LogLines, l => l.text.Contains("1187 lines kept from the last run are sent first", StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_dropped_past_the_limit_are_counted_in_a_log_line()
    {
        using var host = new TestHost();
        using var server = new LoopbackCollector { Status = HttpStatusCode.ServiceUnavailable };
        using var collector = new AnalyticsCollector(server.Address, Quick);

        // The 503 holds from the start, so nothing leaves the queue while it fills and exactly
        // seven lines overflow.
        for (int i = 0; i < AnalyticsCollector.MaxUnsentLines + 7; i++) collector.Enqueue(Line(i));
        server.Status = HttpStatusCode.OK;
        WaitFor(() => collector.SentCount == AnalyticsCollector.MaxUnsentLines, "the kept lines");

        // The notice comes once for the whole overflow, not once per lost line; the total of 7 is
        // given in a line of its own.
        Assert.Single(host.LogLines, l => l.text.Contains("the oldest are dropped from now on", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.text.Contains("7 lines were dropped, the oldest", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_with_an_endless_body_is_not_read_and_the_batch_counts_as_delivered()
    {
        using var server = new EndlessAnswerCollector();
        // Ten minutes is far beyond the 30 seconds WaitFor allows, so the test cannot pass through
        // a request timeout: the 200 in the headers has to be enough.
        using var collector = new AnalyticsCollector(server.Address, Quick with { RequestTimeout = TimeSpan.FromMinutes(10) });

        collector.Enqueue(Line(1));
        WaitFor(() => collector.SentCount == 1, "the batch");
        Assert.Equal(0, collector.UnsentCount);
    }
}
