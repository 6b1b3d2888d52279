using System.Net;
using System.Text;

namespace Hideout.Engine;

/// <summary>How often the collector sends and how long it waits.</summary>
public sealed record AnalyticsCollectorTimings(TimeSpan Interval, TimeSpan MaxBackoff, TimeSpan RequestTimeout, TimeSpan QuitTimeout)
{
    public static readonly AnalyticsCollectorTimings Default =
        new(TimeSpan.FromSeconds(30), TimeSpan.FromMinutes(5), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(2));
}

/// <summary>Sends analytics lines to a studio's own collector: batches of up to <see cref="MaxBatchLines"/> as a
/// JSON array in an HTTP POST, every <see cref="AnalyticsCollectorTimings.Interval"/> and once more at quit.
/// <see cref="Enqueue"/> only queues, so a collector that is down or slow never holds up a frame; a failed batch
/// is retried later with a doubling wait. No line goes without a log line saying how many and why: past
/// <see cref="MaxUnsentLines"/> the oldest unsent lines go, a batch the collector refuses goes, and what is still
/// unsent at quit is kept in a file and sent on the next start.
/// A 307 or 308 answer posts the batch again to the new address; 301, 302 and 303 are failures that name it (a
/// POST is never turned into a GET); a 413 halves the batch; the answer's body is never read.</summary>
public sealed partial class AnalyticsCollector : IDisposable
{
    public const int MaxUnsentLines = 10_000;
    public const int MaxBatchLines = 500;
    private const int MaxRedirects = 5;

    private readonly object _lock = new();
    private readonly Queue<(long seq, string line)> _unsent = new();
    private readonly AnalyticsCollectorTimings _timings;
    private readonly HttpClient _http;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly string _where;
    private readonly string? _keepPath;
    private long _nextSeq, _dropped, _sent, _droppedUnsaid;
    private int _batchLines = MaxBatchLines;
    private volatile bool _quitting;
    private bool _failing, _disposed;

    /// <param name="keepPath">The file that keeps the lines unsent at quit for the next start (none when null); what
    /// an earlier run kept there is queued first.</param>
    public AnalyticsCollector(Uri endpoint, AnalyticsCollectorTimings? timings = null, HttpMessageHandler? handler = null, string? keepPath = null)
    {
        Endpoint = endpoint;
        _timings = timings ?? AnalyticsCollectorTimings.Default;
        // redirects are ours to follow: the handler's own turns a POST into a GET and drops the batch
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        _where = Where(endpoint, withPath: false);
        _keepPath = keepPath;
        if (keepPath is not null) LoadKept(keepPath);
        _loop = Task.Run(RunAsync);
    }

    public Uri Endpoint { get; }
    public int UnsentCount { get { lock (_lock) return _unsent.Count; } }
    public long DroppedCount { get { lock (_lock) return _dropped; } }
    public long SentCount { get { lock (_lock) return _sent; } }
    /// <summary>Lines a batch holds at most now: <see cref="MaxBatchLines"/>, halved by each 413.</summary>
    public int BatchLines => Volatile.Read(ref _batchLines);

    /// <summary>Queues one JSON line; any thread, never waits on the network.</summary>
    public void Enqueue(string jsonLine)
    {
        bool first;
        lock (_lock)
        {
            first = EnqueueLocked(jsonLine);
        }
        // said once as the dropping starts; the count follows when it ends
        if (first) Log.Warning($"Analytics collector {_where}: {MaxUnsentLines} lines are waiting, the most kept; the oldest are dropped from now on.");
    }

    // true when this line starts a run of dropped lines
    private bool EnqueueLocked(string jsonLine)
    {
        bool first = false;
        if (_unsent.Count >= MaxUnsentLines)
        {
            _unsent.Dequeue();
            _dropped++;
            first = _droppedUnsaid++ == 0;
        }
        _unsent.Enqueue((_nextSeq++, jsonLine));
        return first;
    }

    private void SayDropped()
    {
        long n;
        lock (_lock)
        {
            n = _droppedUnsaid;
            _droppedUnsaid = 0;
        }
        if (n > 0) Log.Warning($"Analytics collector {_where}: {n} line{(n == 1 ? " was" : "s were")} dropped, the oldest, while more than {MaxUnsentLines} waited.");
    }

    /// <summary>Forgets every line not yet sent (the player took back their yes, or deleted their play data). A batch
    /// already on its way cannot be called back.</summary>
    public void DiscardUnsent()
    {
        int n;
        lock (_lock)
        {
            n = _unsent.Count;
            _unsent.Clear();
        }
        if (n > 0) Log.Info($"Analytics collector {_where}: {n} unsent line{(n == 1 ? " was" : "s were")} dropped, as the player asked.");
    }

    private async Task RunAsync()
    {
        var wait = _timings.Interval;
        int failures = 0;
        while (!_quitting)
        {
            try { await _wake.WaitAsync(wait, _stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
            if (_quitting) break;
            if (await SendAllAsync(_timings.RequestTimeout).ConfigureAwait(false)) { failures = 0; wait = _timings.Interval; }
            else wait = Backoff(_timings, ++failures);
        }
        await SendAllAsync(_timings.QuitTimeout).ConfigureAwait(false);
    }

    /// <summary>The wait after this many failures in a row: the interval doubled each time, up to the longest back-off.</summary>
    internal static TimeSpan Backoff(AnalyticsCollectorTimings timings, int failures)
    {
        double factor = Math.Pow(2, Math.Clamp(failures, 0, 30));
        var next = TimeSpan.FromTicks((long)Math.Min(timings.Interval.Ticks * factor, timings.MaxBackoff.Ticks));
        return next < timings.Interval ? timings.Interval : next;
    }

    /// <summary>Sends batches until none is left; false when one could not be delivered (it stays queued).</summary>
    private async Task<bool> SendAllAsync(TimeSpan timeout)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        deadline.CancelAfter(timeout);
        while (true)
        {
            var (body, lastSeq, count) = TakeBatch(BatchLines);
            if (count == 0) return true;
            Answer answer;
            try
            {
                answer = await PostAsync(body, deadline.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                Failing($"{e.GetType().Name}: {e.Message}");
                return false;
            }
            int code = answer.Code;
            if (code == 413 && count > 1)
            {
                int half = Math.Max(1, count / 2);
                Volatile.Write(ref _batchLines, half);
                Log.Warning($"Analytics collector {_where} refused a batch of {count} lines as too large (HTTP 413); batches of {half} from now on.");
                continue;
            }
            if (code is 301 or 302 or 303)
            {
                Failing($"HTTP {code}: it has moved to {answer.MovedTo ?? "an address it did not give"}, where a batch is not sent again unasked; point --analytics-url there");
                return false;
            }
            bool delivered = code is >= 200 and < 300;
            // a batch the collector refuses would be refused again: drop it rather than block the queue
            bool refused = code is >= 400 and < 500 and not (408 or 429);
            if (!delivered && !refused)
            {
                Failing(answer.Why ?? $"HTTP {code}");
                return false;
            }
            if (refused) Log.Warning($"Analytics collector {_where} refused {count} lines (HTTP {code}{(code == 413 ? ": too large" : "")}); they are dropped.");
            Remove(lastSeq, delivered);
            Recovered();
            SayDropped();
        }
    }

    private readonly record struct Answer(int Code, string? MovedTo = null, string? Why = null);

    /// <summary>Posts the batch, and again to the new address of a 307 or 308 (a few times at most, never from https
    /// down to http). Only the status line and headers are read.</summary>
    private async Task<Answer> PostAsync(string body, CancellationToken token)
    {
        var target = Endpoint;
        for (int hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, target) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (code is not (>= 300 and < 400)) return new Answer(code);
            var location = response.Headers.Location is { } l ? new Uri(target, l) : null;
            string? movedTo = location is null ? null : Where(location, withPath: true);
            if (code is not (307 or 308)) return new Answer(code, movedTo);
            if (location is null || !IsFollowable(target, location))
                return new Answer(code, movedTo, $"HTTP {code} to {movedTo ?? "no address"}, which is not followed");
            if (hop == MaxRedirects) return new Answer(code, movedTo, $"more than {MaxRedirects} redirects");
            target = location;
        }
    }

    private static bool IsFollowable(Uri from, Uri to)
        => (to.Scheme == Uri.UriSchemeHttps || (to.Scheme == Uri.UriSchemeHttp && from.Scheme == Uri.UriSchemeHttp)) && to.UserInfo.Length == 0;

    /// <summary>An address as the log may show it: never the query or a user name, which may hold a key.</summary>
    private static string Where(Uri uri, bool withPath)
        => $"{uri.Scheme}://{uri.Host}:{uri.Port}" + (withPath ? uri.AbsolutePath : "");

    private (string body, long lastSeq, int count) TakeBatch(int most)
    {
        lock (_lock)
        {
            if (_unsent.Count == 0) return ("", -1, 0);
            var body = new StringBuilder("[");
            long last = -1;
            int n = 0;
            foreach (var (seq, line) in _unsent)
            {
                if (n == most) break;
                if (n > 0) body.Append(',');
                body.Append(line);
                last = seq;
                n++;
            }
            return (body.Append(']').ToString(), last, n);
        }
    }

    // by sequence number: lines dropped from the front while the batch was out must not shift what is removed
    private void Remove(long lastSeq, bool delivered)
    {
        lock (_lock)
        {
            while (_unsent.Count > 0 && _unsent.Peek().seq <= lastSeq)
            {
                _unsent.Dequeue();
                if (delivered) _sent++;
            }
        }
    }

    private void Failing(string why)
    {
        if (_failing) return;
        _failing = true;
        Log.Warning($"Analytics collector {_where} could not be reached ({why}); lines are kept and retried.");
    }

    private void Recovered()
    {
        if (!_failing) return;
        _failing = false;
        Log.Info($"Analytics collector {_where} reached again.");
    }

    /// <summary>At quit: one last send, given at most the quit time-out, then the connection is closed and what is
    /// still unsent is kept for the next start.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _quitting = true;
        _wake.Release();
        try
        {
            if (!_loop.Wait(_timings.QuitTimeout))
            {
                _stop.Cancel();
                _loop.Wait(TimeSpan.FromSeconds(1));
            }
        }
        catch (AggregateException e) { Log.Warning($"Analytics collector stopped with {e.InnerException?.Message}"); }
        SayDropped();
        if (_keepPath is not null) Keep(_keepPath);
        else if (UnsentCount is > 0 and var n) Log.Warning($"Analytics collector {_where}: {n} unsent line{(n == 1 ? " is" : "s are")} lost at quit (no file to keep them in).");
        _http.Dispose();
        _stop.Dispose();
        _wake.Dispose();
    }
}
