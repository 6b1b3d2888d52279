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
/// is retried later with a doubling wait, and past <see cref="MaxUnsentLines"/> the oldest unsent lines go.</summary>
public sealed class AnalyticsCollector : IDisposable
{
    public const int MaxUnsentLines = 10_000;
    public const int MaxBatchLines = 500;

    private readonly object _lock = new();
    private readonly Queue<(long seq, string line)> _unsent = new();
    private readonly AnalyticsCollectorTimings _timings;
    private readonly HttpClient _http;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly string _where;
    private long _nextSeq, _dropped, _sent;
    private volatile bool _quitting;
    private bool _failing, _disposed;

    public AnalyticsCollector(Uri endpoint, AnalyticsCollectorTimings? timings = null, HttpMessageHandler? handler = null)
    {
        Endpoint = endpoint;
        _timings = timings ?? AnalyticsCollectorTimings.Default;
        // each request carries its own deadline
        _http = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        // never the path or query, which may hold a key
        _where = $"{endpoint.Scheme}://{endpoint.Host}:{endpoint.Port}";
        _loop = Task.Run(RunAsync);
    }

    public Uri Endpoint { get; }
    public int UnsentCount { get { lock (_lock) return _unsent.Count; } }
    public long DroppedCount { get { lock (_lock) return _dropped; } }
    public long SentCount { get { lock (_lock) return _sent; } }

    /// <summary>Queues one JSON line; any thread, never waits on the network.</summary>
    public void Enqueue(string jsonLine)
    {
        lock (_lock)
        {
            if (_unsent.Count >= MaxUnsentLines)
            {
                _unsent.Dequeue();
                _dropped++;
            }
            _unsent.Enqueue((_nextSeq++, jsonLine));
        }
    }

    /// <summary>Forgets every line not yet sent (the player took back their yes, or deleted their play data). A batch
    /// already on its way cannot be called back.</summary>
    public void DiscardUnsent()
    {
        lock (_lock) _unsent.Clear();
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
            var (body, lastSeq, count) = TakeBatch();
            if (count == 0) return true;
            HttpStatusCode? status = null;
            try
            {
                using var content = new StringContent(body, Encoding.UTF8, "application/json");
                using var response = await _http.PostAsync(Endpoint, content, deadline.Token).ConfigureAwait(false);
                status = response.StatusCode;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                Failing($"{e.GetType().Name}: {e.Message}");
                return false;
            }
            int code = (int)status.Value;
            bool delivered = code is >= 200 and < 300;
            // a batch the collector refuses would be refused again: drop it rather than block the queue
            bool refused = code is >= 400 and < 500 && status is not (HttpStatusCode.RequestTimeout or HttpStatusCode.TooManyRequests);
            if (!delivered && !refused)
            {
                Failing($"HTTP {code}");
                return false;
            }
            if (refused) Log.Warning($"Analytics collector {_where} refused {count} lines (HTTP {code}); they are dropped.");
            Remove(lastSeq, delivered);
            Recovered();
        }
    }

    private (string body, long lastSeq, int count) TakeBatch()
    {
        lock (_lock)
        {
            if (_unsent.Count == 0) return ("", -1, 0);
            var body = new StringBuilder("[");
            long last = -1;
            int n = 0;
            foreach (var (seq, line) in _unsent)
            {
                if (n == MaxBatchLines) break;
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

    /// <summary>At quit: one last send, given at most the quit time-out, then the connection is closed.</summary>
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
        _http.Dispose();
        _stop.Dispose();
        _wake.Dispose();
    }
}
