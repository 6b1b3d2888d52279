using System.Text;

namespace Hideout.Engine;

/// <summary>Appends lines to a file, flushed as they go. A line that would take the file past its limit first
/// moves it to "NAME.1" (replacing the older one), so at most one old file is kept. Opened on the first line.
/// A file that cannot be written is reported once and left alone.</summary>
public sealed class RotatingLineFile(string path, long maxBytes) : IDisposable
{
    private FileStream? _stream;
    private long _length;
    private bool _failed;

    public string Path { get; } = path;
    public string OldPath => Path + ".1";

    public void Append(string line)
    {
        if (_failed) return;
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        try
        {
            if (_stream is null) Open();
            if (_length > 0 && _length + bytes.Length + 1 > maxBytes) Rotate();
            _stream!.Write(bytes);
            _stream.WriteByte((byte)'\n');
            _stream.Flush();
            _length += bytes.Length + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Close();
            Log.Warning($"'{Path}' could not be written ({e.Message}); no more lines go to it this run.");
        }
    }

    /// <summary>Closes the file and deletes it and its older file; the next line starts a new one. False, with a
    /// warning, when one of them could not be deleted.</summary>
    public bool Delete()
    {
        Close();
        _failed = false;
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

    private void Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _length = _stream.Length;
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, OldPath, overwrite: true);
        Open();
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }

    public void Dispose() => Close();
}
