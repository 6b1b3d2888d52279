using System.Globalization;

namespace Hideout.Engine.Raylib;

/// <summary>When the environment names a file in HIDEOUT_FRAME_TIMES, the moment each frame was shown (seconds on the
/// window library's clock, one line each, the first frame first) is written there when the window closes: the
/// benchmarks measure the real executable's frames with it. Nothing is kept when it is unset. Keeping a time
/// allocates only when the room for them runs out.</summary>
internal sealed class FrameTimes
{
    public const string Variable = "HIDEOUT_FRAME_TIMES";

    private readonly string _path;
    private double[] _shown = new double[1 << 14];
    private int _count;

    private FrameTimes(string path) => _path = path;

    public static FrameTimes? FromEnvironment()
        => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameTimes(path) : null;

    public void Shown(double seconds)
    {
        if (_count == _shown.Length) Array.Resize(ref _shown, _shown.Length * 2);
        _shown[_count++] = seconds;
    }

    public void Write()
    {
        try
        {
            using var w = new StreamWriter(_path);
            for (int i = 0; i < _count; i++) w.WriteLine(_shown[i].ToString("F6", CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The frame times could not be written to '{_path}': {e.Message}");
        }
    }
}
