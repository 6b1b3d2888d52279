namespace Hideout.Engine;

public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The value of the named parameter, or null.</summary>
    public string? this[string name] => Parameters.FirstOrDefault(p => p.Name == name).Value;

    public IEnumerable<string> Names => Parameters.Select(p => p.Name);
}

/// <summary>Keeps what would have been sent; tests use it in place of a real service.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    /// <summary>The answer the dependency check gives.</summary>
    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>False (the default): the check ends on the main thread a frame later, as a real service's would.
    /// True: it has ended when it returns.</summary>
    public bool AnswerAtOnce { get; set; }

    public bool IsReady { get; private set; }
    public bool CollectionEnabled { get; private set; }
    public string? UserId { get; private set; }
    public AnalyticsApp DefaultInstance { get; } = new(AnalyticsApp.DefaultName);
    public IReadOnlyList<AnalyticsEvent> Events => _events;
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        if (AnswerAtOnce)
        {
            IsReady = Status == AnalyticsDependencyStatus.Available;
            return Task.FromResult(Status);
        }
        var answer = new TaskCompletionSource<AnalyticsDependencyStatus>();
        MainThread.Post(() =>
        {
            IsReady = Status == AnalyticsDependencyStatus.Available;
            answer.SetResult(Status);
        });
        return answer.Task;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserId(string userId) => UserId = userId;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Error("Analytics event without a name was dropped.");
            return;
        }
        // a copy: callers may reuse their list
        _events.Add(new AnalyticsEvent(name, parameters is null ? [] : parameters.ToArray()));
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
