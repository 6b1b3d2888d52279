/*
 * Provides three local servers that stand at the other end of the analytics sender: one that
 * answers as scripted and records what it got, one that never answers, and one whose answer does
 * not end. A constructor starts listening before it hands the accept loop to a background task, so
 * Address can be used at once. The loops run beside the test's thread, so shared state goes
 * through locks, volatile or interlocked access. Dispose closes the listener, which makes the
 * pending accept throw, and the loop takes that as its signal to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Hideout.Engine.Tests.Platform;

/// <summary>A collector on 127.0.0.1 for the analytics sender: answers each POST with <see cref="Status"/> and
/// keeps the lines of the batches it accepted.</summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// One array per accepted batch, so that tests can check batch sizes as well as lines. Filled
    /// by the serving task and read by the test, hence the lock around it.
    /// </summary>
    private readonly List<string[]> _accepted = new();
    /// <summary>
    /// Raised after the request's path, lines and content type are stored, so a test that has seen
    /// the count can rely on them. It is raised before the answer goes out, so the sender may not
    /// have reacted yet.
    /// </summary>
    private int _requests;

    public LoopbackCollector()
    {
        // The prefix needs a concrete port number, so one is looked up before the listener starts.
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public Uri Address => new($"http://127.0.0.1:{Port}/ingest");
    /// <summary>
    /// Volatile because a test changes it while the serving task reads it; it takes effect from the
    /// next request handled.
    /// </summary>
    public volatile HttpStatusCode Status = HttpStatusCode.OK;
    /// <summary>When set, answers each request instead of <see cref="Status"/>: a status and a Location, or null to
    /// answer <see cref="Status"/>. Takes the path and the number of lines.</summary>
    public Func<string, int, (HttpStatusCode status, string? location)?>? Answer { get; set; }
    public string? LastContentType { get; private set; }
    public int Requests => Volatile.Read(ref _requests);
    /// <summary>
    /// Returns a copy taken under the lock, so a test can walk through it while more batches
    /// arrive.
    /// </summary>
    public string[][] Accepted { get { lock (_accepted) return _accepted.ToArray(); } }
    public string[] AcceptedLines => Accepted.SelectMany(b => b).ToArray();
    /// <summary>"METHOD /path" of every request, in order.</summary>
    public string[] Seen { get { lock (_seen) return _seen.ToArray(); } }
    private readonly List<string> _seen = new();

    public static int FreePort()
    {
        // Port 0 asks the system to pick a free port; the number is read while the probe is bound,
        // then the port is released.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        // Requests are handled one after the other, so Seen and Accepted are in the order of
        // handling.
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            string path = context.Request.Url!.AbsolutePath;
            lock (_seen) _seen.Add($"{context.Request.HttpMethod} {path}");
            // An empty body counts as no lines, since parsing it would throw. GetRawText keeps the
            // text as it was sent, so lines can be compared character for character with Line(n).
            string[] lines = body.Length == 0 ? [] : JsonDocument.Parse(body).RootElement.EnumerateArray().Select(e => e.GetRawText()).ToArray();
            var status = Status;
            string? location = null;
            // Both an unset Answer and one that returns null fail the pattern, which leaves Status
            // and no Location in force.
            if (Answer?.Invoke(path, lines.Length) is { } answer) (status, location) = answer;
            LastContentType = context.Request.ContentType;
            // Batches answered with anything but 200 are not kept, so a line that is refused and
            // sent again shows up once.
            if (status == HttpStatusCode.OK) lock (_accepted) _accepted.Add(lines);
            Interlocked.Increment(ref _requests);
            context.Response.StatusCode = (int)status;
            if (location is not null) context.Response.RedirectLocation = location;
            // Sends the answer. The batch is already stored, so once the sender counts it as sent,
            // AcceptedLines has it.
            context.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();
}

/// <summary>A collector that takes the connection and the request and never answers.</summary>
internal sealed class StalledCollector : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose at Start, and Address reads the real port from the endpoint
    /// afterwards.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keeps the connections referenced and open, so that the sender sees a hanging request and not
    /// a closed one.
    /// </summary>
    private readonly List<TcpClient> _held = new();
    private int _received;

    public StalledCollector()
    {
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/ingest");

    /// <summary>Bytes of requests received so far (none of them answered).</summary>
    public int Received => Volatile.Read(ref _received);

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
            lock (_held) _held.Add(client);
            // Reads on a task of its own, so that the loop can take further connections meanwhile.
            _ = Task.Run(async () =>
            {
                var buffer = new byte[8192];
                try
                {
                    // Bytes are counted and thrown away. The loop ends at 0, when the sender
                    // closes, or with an exception once Dispose closes the client.
                    int n;
                    while ((n = await client.GetStream().ReadAsync(buffer)) > 0) Interlocked.Add(ref _received, n);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            });
        }
    }

    /// <summary>
    /// Stops listening before it closes the held connections; that ends their reads.
    /// </summary>
    public void Dispose()
    {
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Dispose();
    }
}

/// <summary>A collector that answers 200 with a body of a gigabyte that it sends slowly and never finishes.</summary>
internal sealed class EndlessAnswerCollector : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Cancels the accept, the reads, the writes and the delay alike, so Dispose can end a
    /// connection in the middle of its body.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    public EndlessAnswerCollector()
    {
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/ingest");

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        // Used first to read the request and then again as the filler of the body,
                        // whose content does not matter.
                        var buffer = new byte[64 * 1024];
                        // the request, up to the end of its body (its length is in its headers)
                        var request = new StringBuilder();
                        int n;
                        while ((n = await stream.ReadAsync(buffer, _stop.Token)) > 0)
                        {
                            // ASCII decoding gives one character per byte, even for bytes outside
                            // ASCII, so lengths in the text can be compared with Content-Length.
                            request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                            string r = request.ToString();
                            int end = r.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                            // The headers are not complete yet, so more has to be read.
                            if (end < 0) continue;
                            var length = System.Text.RegularExpressions.Regex.Match(r, "Content-Length: (\\d+)", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
                            // The 4 is the blank line that ends the headers. With end at 150 and a
                            // length of 80, reading stops at 234 characters. Without a length the
                            // request is taken to end with its headers.
                            if (!length.Success || r.Length - end - 4 >= int.Parse(length.Groups[1].Value)) break;
                        }
                        // Promises 1 GiB. At 64 KiB per write that is 16384 writes with 10 ms
                        // between them, more than 160 seconds, so a sender that reads the body
                        // would outlast the wait in the test.
                        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 1073741824\r\n\r\n"), _stop.Token);
                        while (!_stop.IsCancellationRequested)
                        {
                            await stream.WriteAsync(buffer, _stop.Token);
                            await Task.Delay(10, _stop.Token);
                        }
                    }
                    catch (Exception e) when (e is IOException or ObjectDisposedException or OperationCanceledException or SocketException) { }
                }
            });
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
