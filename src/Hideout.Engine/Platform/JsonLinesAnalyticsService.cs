namespace Hideout.Engine;

/// <summary>The game's own analytics service: one JSON line per event or user property, appended to
/// "analytics.jsonl" in the data directory as it happens (see <see cref="AnalyticsLine"/>), the file rotated
/// at <see cref="MaxFileBytes"/> keeping one old file. Switched off, its check reports
/// <see cref="AnalyticsDependencyStatus.UnavailableDisabled"/> and it writes nothing. Given a collector, every
/// line also goes there; without one nothing leaves the machine.</summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long MaxFileBytes = 5L * 1024 * 1024;

    private readonly string _directory;
    private readonly RotatingLineFile _file;
    private bool _collecting;
    private string _userId = "";

    public JsonLinesAnalyticsService(string directory, bool disabled = false, AnalyticsCollector? collector = null, long maxFileBytes = MaxFileBytes)
    {
        _directory = directory;
        Disabled = disabled;
        Collector = collector;
        _file = new RotatingLineFile(System.IO.Path.Combine(directory, FileName), maxFileBytes);
    }

    public bool Disabled { get; }
    public AnalyticsCollector? Collector { get; }
    public string Path => _file.Path;
    public AnalyticsApp DefaultInstance { get; } = new(AnalyticsApp.DefaultName);

    /// <summary>Ends at once: there is nothing to wait for but the data directory.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (Disabled) return Task.FromResult(AnalyticsDependencyStatus.UnavailableDisabled);
        try
        {
            Directory.CreateDirectory(_directory);
            return Task.FromResult(AnalyticsDependencyStatus.Available);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Analytics directory '{_directory}' is not usable: {e.Message}");
            return Task.FromResult(AnalyticsDependencyStatus.UnavailableOther);
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled && !Disabled;

    public void SetUserId(string userId) => _userId = userId ?? "";

    public void SetUserProperty(string name, string value)
    {
        if (!_collecting || string.IsNullOrEmpty(name)) return;
        Write(AnalyticsLine.Property(Clock.UtcNow, name, value, _userId));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!_collecting || string.IsNullOrEmpty(name)) return;
        Write(AnalyticsLine.Event(Clock.UtcNow, name, parameters ?? [], _userId));
    }

    private void Write(string line)
    {
        _file.Append(line);
        Collector?.Enqueue(line);
    }

    /// <summary>At quit: closes the file and gives the collector its last send.</summary>
    public void Dispose()
    {
        _file.Dispose();
        Collector?.Dispose();
    }
}
