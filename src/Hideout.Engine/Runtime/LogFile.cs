namespace Hideout.Engine;

/// <summary>The log's file. A line that cannot be written (a full disk, the file removed or made read-only) never
/// reaches the caller: the failure is reported once on standard error, the file is dropped, and opening it is
/// tried again at most once a minute while logging goes on to standard error.</summary>
internal sealed class LogFile : IDisposable
{
    public const long RetryMilliseconds = 60_000;

    private readonly string _path;
    private readonly Func<string, TextWriter> _open;
    private readonly Func<long> _nowMs;
    private TextWriter? _writer;
    private long _retryAt;
    private bool _failing;

    public LogFile(string path, Func<string, TextWriter>? open = null, Func<long>? nowMs = null)
    {
        _path = path;
        _open = open ?? OpenAppending;
        _nowMs = nowMs ?? (() => Environment.TickCount64);
        TryOpen();
    }

    /// <summary>False while the file cannot be written.</summary>
    public bool IsWriting => _writer is not null;

    /// <summary>One line, <paramref name="tag"/> then <paramref name="message"/>, and the stack when there is one.</summary>
    public void Write(string tag, string message, string stack)
    {
        if (_writer is null && (_nowMs() < _retryAt || !TryOpen())) return;
        try
        {
            _writer!.Write(tag);
            _writer.WriteLine(message);
            if (stack.Length > 0) _writer.WriteLine(stack);
            _writer.Flush();
            _failing = false;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Fail("written", e);
        }
    }

    public void Dispose()
    {
        Drop();
        _retryAt = long.MaxValue;
    }

    private bool TryOpen()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            _writer = _open(_path);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Fail("opened", e);
            return false;
        }
    }

    private void Fail(string what, Exception e)
    {
        Drop();
        _retryAt = _nowMs() + RetryMilliseconds;
        if (_failing) return;
        _failing = true;
        Log.WriteStandardError($"[Warning] Log file '{_path}' could not be {what}: {e.Message}; logging goes on to standard error only.");
    }

    private void Drop()
    {
        var w = _writer;
        _writer = null;
        // a writer on a full disk throws again when it flushes what it holds
        try { w?.Dispose(); }
        catch (Exception e) when (IsFileFault(e)) { }
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    private static TextWriter OpenAppending(string path)
        => new StreamWriter(RegularFile.OpenAppend(path));
}
