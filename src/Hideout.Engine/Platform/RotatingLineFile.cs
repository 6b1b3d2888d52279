using System.Text;

namespace Hideout.Engine;

/// <summary>Appends lines to a file, each written whole as it comes. A line that would take the file past its limit
/// first moves it to "NAME.1" (replacing the older one), so at most one old file is kept. Opened on the first line,
/// only as a regular file (never through a link). A file that ends mid-line (a write cut short) is cut back to its
/// last whole line when opened, and at once when a write fails, so every line stays whole. A file that cannot be
/// written is reported once; writing is tried again after <see cref="RetryMilliseconds"/>, and the lines lost
/// meanwhile are counted when it works again. Never throws.</summary>
public sealed class RotatingLineFile : IDisposable
{
    public const long RetryMilliseconds = 60_000;

    private readonly long _maxBytes;
    private readonly Func<long> _nowMs;
    private readonly Func<string, FileStream> _open;
    private FileStream? _stream;
    private byte[] _bytes = new byte[512];
    private long _length, _retryAt, _lost;
    private bool _failing;

    public RotatingLineFile(string path, long maxBytes, Func<long>? nowMs = null, Func<string, FileStream>? open = null)
    {
        Path = path;
        _maxBytes = maxBytes;
        _nowMs = nowMs ?? (() => Environment.TickCount64);
        _open = open ?? (p => RegularFile.OpenAppend(p, read: true));
    }

    public string Path { get; }
    public string OldPath => Path + ".1";

    /// <summary>Lines that could not be written since the last report.</summary>
    public long LostLines => _lost;

    public void Append(string line)
    {
        if (_stream is null && (_nowMs() < _retryAt || !TryOpen()))
        {
            _lost++;
            return;
        }
        int count = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_bytes.Length < count) _bytes = new byte[Math.Max(count, _bytes.Length * 2)];
        count = Encoding.UTF8.GetBytes(line, _bytes);
        _bytes[count++] = (byte)'\n';
        try
        {
            if (_length > 0 && _length + count > _maxBytes) Rotate();
            // one write of the whole line and its end
            _stream!.Write(_bytes, 0, count);
            _length += count;
            Recovered();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            _lost++;
            Fail(e);
        }
    }

    /// <summary>Closes the file and deletes it and its older file; the next line starts a new one. False, with a
    /// warning, when one of them could not be deleted.</summary>
    public bool Delete()
    {
        Close();
        _failing = false;
        _retryAt = 0;
        _lost = 0;
        _length = 0;
        bool deleted = true;
        foreach (string file in new[] { Path, OldPath })
        {
            try
            {
                if (File.Exists(file)) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                deleted = false;
                Log.Warning($"'{file}' could not be deleted: {e.Message}");
            }
        }
        return deleted;
    }

    private bool TryOpen()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _stream = _open(Path);
            _length = _stream.Length;
            MendTornLine();
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>Cuts a last line that has no line end (a write cut short by a full disk or a crash) back to the line
    /// before it, so the next line does not run on from it.</summary>
    private void MendTornLine()
    {
        if (_length == 0 || _stream is null) return;
        long end = LastLineEnd(_stream, _length);
        if (end == _length) return;
        _stream.SetLength(end);
        Log.Warning($"'{Path}' ended in a torn line ({_length - end} bytes with no line end); it was cut off.");
        _length = end;
    }

    /// <summary>The length up to and including the last line end (0 when there is none).</summary>
    private static long LastLineEnd(FileStream stream, long length)
    {
        var buffer = new byte[4096];
        for (long pos = length; pos > 0;)
        {
            int n = (int)Math.Min(buffer.Length, pos);
            pos -= n;
            int read = RandomAccess.Read(stream.SafeFileHandle, buffer.AsSpan(0, n), pos);
            int at = buffer.AsSpan(0, read).LastIndexOf((byte)'\n');
            if (at >= 0) return pos + at + 1;
        }
        return 0;
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, OldPath, overwrite: true);
        _stream = _open(Path);
        _length = _stream.Length;
    }

    private void Fail(Exception e)
    {
        // what a failed write left of its line goes, so the file still ends with a whole line
        try { _stream?.SetLength(_length); }
        catch (Exception again) when (IsFileFault(again)) { }
        Close();
        _retryAt = _nowMs() + RetryMilliseconds;
        if (_failing) return;
        _failing = true;
        // a refused file stays refused: said once, with its reason
        Log.Warning(e is NotARegularFileException refused
            ? $"'{Path}' is not used: {refused.Reason}. The game goes on without it."
            : $"'{Path}' could not be written ({e.Message}); lines are counted and writing is tried again in a minute.");
    }

    private void Recovered()
    {
        if (!_failing) return;
        _failing = false;
        Log.Info($"'{Path}' is written again; {_lost} line{(_lost == 1 ? "" : "s")} could not be written meanwhile.");
        _lost = 0;
    }

    private void Close()
    {
        var s = _stream;
        _stream = null;
        try { s?.Dispose(); }
        catch (Exception e) when (IsFileFault(e)) { }
    }

    private static bool IsFileFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    public void Dispose()
    {
        Close();
        _retryAt = long.MaxValue;
    }
}
