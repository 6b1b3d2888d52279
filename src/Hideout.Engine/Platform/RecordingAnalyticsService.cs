namespace Hideout.Engine;

public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Parameters);

/// <summary>Keeps what would have been sent: the desktop build and tests use it in place of a real service.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    /// <summary>The answer the dependency check gives.</summary>
    public bool DependenciesAvailable { get; set; } = true;

    public bool IsReady { get; private set; }
    public IReadOnlyList<AnalyticsEvent> Events => _events;
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public void CheckDependenciesAsync(Action<bool> onDone)
    {
        MainThread.Post(() =>
        {
            IsReady = DependenciesAvailable;
            onDone?.Invoke(IsReady);
        });
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Analytics event without a name was dropped.");
            return;
        }
        // a copy: callers may reuse their dictionary
        var copy = parameters is null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters, StringComparer.Ordinal);
        _events.Add(new AnalyticsEvent(name, copy));
    }

    public void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Analytics user property without a name was dropped.");
            return;
        }
        _userProperties[name] = value;
    }

    public void Clear()
    {
        _events.Clear();
        _userProperties.Clear();
    }
}
