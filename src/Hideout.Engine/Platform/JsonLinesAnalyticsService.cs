namespace Hideout.Engine;

/// <summary>The game's own analytics service: one JSON line per event or user property, appended to
/// "analytics.jsonl" in the data directory as it happens (see <see cref="AnalyticsLine"/>), the file rotated
/// at <see cref="MaxFileBytes"/> keeping one old file. Switched off, its check reports
/// <see cref="AnalyticsDependencyStatus.UnavailableDisabled"/> and it writes nothing; while the player does not
/// share play data (<see cref="Sharing"/>) it writes nothing either. Given a collector, every line also goes
/// there; without one nothing leaves the machine.</summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long MaxFileBytes = 5L * 1024 * 1024;
    /// <summary>Where lines a collector has not taken yet are kept between runs, beside <see cref="FileName"/>;
    /// deleted with the rest of the play data.</summary>
    public const string UnsentFileName = "analytics-unsent.jsonl";

    private readonly string _directory;
    private readonly RotatingLineFile _file;
    private bool _collecting;
    private bool _sharing = true;
    private string _userId = "";

    public JsonLinesAnalyticsService(string directory, bool disabled = false, AnalyticsCollector? collector = null, long maxFileBytes = MaxFileBytes)
    {
        _directory = directory;
        Disabled = disabled;
        Collector = collector;
        _file = new RotatingLineFile(System.IO.Path.Combine(directory, FileName), maxFileBytes);
    }

    public bool Disabled { get; }
    public AnalyticsCollector? Collector { get; private set; }
    public string Path => _file.Path;
    public string OldPath => _file.OldPath;
    public string UnsentPath => System.IO.Path.Combine(_directory, UnsentFileName);
    public AnalyticsApp DefaultInstance { get; } = new(AnalyticsApp.DefaultName);

    /// <summary>The player's choice to share play data: while false no line is written or queued, and turning it
    /// off drops the lines the collector has not sent yet.</summary>
    public bool Sharing
    {
        get => _sharing;
        set
        {
            _sharing = value;
            if (!value) Collector?.DiscardUnsent();
        }
    }

    /// <summary>Starts sending to <paramref name="collector"/> from the next line on (null stops sending). The
    /// collector it replaces has its unsent lines dropped and is closed in the background, never holding up a frame.</summary>
    public void UseCollector(AnalyticsCollector? collector)
    {
        var old = Collector;
        if (ReferenceEquals(old, collector)) return;
        Collector = collector;
        if (old is null) return;
        old.DiscardUnsent();
        _ = Task.Run(old.Dispose);
    }

    /// <summary>Deletes the play data kept for the player: the file, its older file, the unsent lines (kept or
    /// queued). Lines written later start a new file. False when a file could not be deleted (each is logged).</summary>
    public bool DeleteLocalData()
    {
        Collector?.DiscardUnsent();
        bool deleted = _file.Delete();
        try
        {
            if (File.Exists(UnsentPath)) File.Delete(UnsentPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            deleted = false;
            Log.Warning($"'{UnsentPath}' could not be deleted: {e.Message}");
        }
        return deleted;
    }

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
        if (!Writing || string.IsNullOrEmpty(name)) return;
        Write(AnalyticsLine.Property(Clock.UtcNow, name, value, _userId));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!Writing || string.IsNullOrEmpty(name)) return;
        Write(AnalyticsLine.Event(Clock.UtcNow, name, parameters ?? [], _userId));
    }

    private bool Writing => _collecting && _sharing;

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
