namespace Hideout.Engine;

/// <summary>The outside product-analytics service the tracker reports to.</summary>
public interface IAnalyticsService
{
    bool IsReady { get; }

    /// <summary>Checks the service can run; <paramref name="onDone"/> gets the answer on the main thread, on a later frame.</summary>
    void CheckDependenciesAsync(Action<bool> onDone);

    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);

    void SetUserProperty(string name, string value);
}
