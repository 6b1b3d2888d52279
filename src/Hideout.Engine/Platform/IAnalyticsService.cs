namespace Hideout.Engine;

/// <summary>The outside product-analytics service the tracker reports to: exactly what the tracker uses.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks, and where it can fixes, what the service needs. Register the follow-up with
    /// <see cref="MainThreadTasks.ContinueWithOnMainThread{T}"/> so it runs on the main thread.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The service's default app instance.</summary>
    AnalyticsApp DefaultInstance { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

/// <summary>What a dependency check found; anything but <see cref="Available"/> leaves the service unused.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    /// <summary>The player switched analytics off.</summary>
    UnavailableDisabled,
    /// <summary>The service cannot store or send what it is given.</summary>
    UnavailableOther,
}

/// <summary>One name/text parameter of an event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);

/// <summary>A handle to a service's app instance.</summary>
public sealed class AnalyticsApp(string name)
{
    public const string DefaultName = "[DEFAULT]";

    public string Name { get; } = name;
}
