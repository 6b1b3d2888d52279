using System.Diagnostics;

namespace Hideout.Testing;

/// <summary>A real file system of its own, small enough to fill: a tmpfs mounted on a fresh folder. Mounting needs root
/// (CI runs as root); elsewhere <see cref="SkipReason"/> says why there is none and the test skips.</summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    public SmallDisk(int kilobytes = 256)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hideout-disk-" + Guid.NewGuid().ToString("N"));
        _filler = System.IO.Path.Combine(Path, "filler");
        Directory.CreateDirectory(Path);
        if (!OperatingSystem.IsLinux()) { SkipReason = "a small disk needs Linux's tmpfs"; return; }
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path);
        if (code == 0) Mounted = true;
        else SkipReason = $"a small disk needs root and a tmpfs mount here (mount said: {output.Trim()})";
    }

    public string Path { get; }
    public bool Mounted { get; }
    public string? SkipReason { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public void Fill()
    {
        var block = new byte[1024];
        using var f = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        try { while (true) f.Write(block); }
        catch (IOException) { }
        try { f.Dispose(); } catch (IOException) { }
    }

    /// <summary>Room again: the filler goes.</summary>
    public void Free() => File.Delete(_filler);

    private static (int code, string output) Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardError.ReadToEnd() + p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e) { return (-1, e.Message); }
    }

    public void Dispose()
    {
        if (Mounted) Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
