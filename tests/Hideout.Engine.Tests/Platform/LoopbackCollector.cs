/*
 * Runs two small servers on the loopback address for tests that send analytics batches. One parses
 * and keeps the batches it answers with OK, the other only counts the bytes it reads. Each starts
 * its loop on the thread pool from its constructor and runs until it is disposed. The tests look
 * in from their own thread, so the lists sit behind locks and the counters are read and raised
 * atomically.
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
    private readonly List<string[]> _accepted = new();
    private int _requests;

    public LoopbackCollector()
    {
        // An HttpListener prefix has to name its port, so one is picked first. Start comes before
        // the loop, which would end at once if IsListening were still false.
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public Uri Address => new($"http://127.0.0.1:{Port}/ingest");
    public volatile HttpStatusCode Status = HttpStatusCode.OK;
    public string? LastContentType { get; private set; }
    public int Requests => Volatile.Read(ref _requests);
    public string[][] Accepted { get { lock (_accepted) return _accepted.ToArray(); } }
    public string[] AcceptedLines => Accepted.SelectMany(b => b).ToArray();

    /// <summary>
    /// Binding to port 0 makes the system choose a free port. The probe is stopped before the
    /// number is returned so that the caller can bind it.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending call throw, which is how the loop normally
            // ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            // Read once per request, so that the batch is kept and answered under the same status
            // even if a test changes it meanwhile.
            var status = Status;
            LastContentType = context.Request.ContentType;
            if (status == HttpStatusCode.OK)
            {
                using var doc = JsonDocument.Parse(body);
                // GetRawText yields strings of their own, which outlive the document disposed at
                // the end of this block.
                lock (_accepted) _accepted.Add(doc.RootElement.EnumerateArray().Select(e => e.GetRawText()).ToArray());
            }
            // Counted after the batch is stored and before the reply goes out, so a test that sees
            // the count rise, or gets its answer, finds the batch in Accepted.
            Interlocked.Increment(ref _requests);
            context.Response.StatusCode = (int)status;
            context.Response.Close();
        }
    }

    public void Dispose() => _listener.Close();
}

/// <summary>A collector that takes the connection and the request and never answers.</summary>
internal sealed class StalledCollector : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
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
            // Each client is read on its own task, so one open connection does not keep the next
            // from being accepted.
            _ = Task.Run(async () =>
            {
                var buffer = new byte[8192];
                try
                {
                    int n;
                    while ((n = await client.GetStream().ReadAsync(buffer)) > 0) Interlocked.Add(ref _received, n);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            });
        }
    }

    public void Dispose()
    {
        // Stopping ends the accept loop; disposing the held clients then breaks off their pending
        // reads.
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Dispose();
    }
}
