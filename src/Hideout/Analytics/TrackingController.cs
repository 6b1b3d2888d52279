using System.Globalization;
using Game.Core;
using Game.Data;
using Hideout.Engine;

namespace Game.Analytics;

/// <summary>The one place the game reports usage through: events with their parameters, user properties and
/// the user id go to the product-analytics service once <see cref="Init"/> has found it ready. It also keeps
/// the analytics session in the preference store (see TrackingController.Session.cs). Lives under the global
/// object.</summary>
public sealed partial class TrackingController : AbstractSingleton<TrackingController>
{
    public bool isLogging = true;
    /// <summary>The attribution service's object; nothing uses it.</summary>
    public GameObject? m_Attribution;
    private OrderedDictionary<string, object?> _cachedParameters = new(8);
    public AnalyticsApp? AnalyticsApp;
    public bool isAnalyticsReady;
    public readonly Dictionary<string, object?> superProperties = new(30);
    public const string PREF_KEY_SESSION_ID = "PREF_KEY_SESSION_ID";
    public const string PREF_KEY_SESSION_TIME = "PREF_KEY_SESSION_TIME";
    public float sessionTime;

    /// <summary>The parameters put so far for the event being composed (read by tests).</summary>
    internal IReadOnlyDictionary<string, object?> CachedParameters => _cachedParameters;

    /// <summary>Starts the service's dependency check and, without waiting for it, the session rule. The
    /// service becomes ready when the check, answered on the main thread, reports it available.</summary>
    public void Init()
    {
        var service = ProductAnalytics.Implementation;
        service.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task => OnDependenciesChecked(service, task));
        checkStartSession();
    }

    private void OnDependenciesChecked(IAnalyticsService service, Task<AnalyticsDependencyStatus> task)
    {
        if (this == null) return;
        var status = task.IsCompletedSuccessfully ? task.Result : AnalyticsDependencyStatus.UnavailableOther;
        if (status == AnalyticsDependencyStatus.Available)
        {
            isAnalyticsReady = true;
            AnalyticsApp = service.DefaultInstance;
            service.SetAnalyticsCollectionEnabled(true);
            service.SetUserId(UserId() ?? "");
            Log("Analytics initialised successfully.");
        }
        else
        {
            string why = task.Exception?.GetBaseException().Message is { } m ? $"{status} ({m})" : status.ToString();
            Log("Could not resolve all analytics dependencies: " + why);
            isAnalyticsReady = false;
        }
    }

    public void FireEventAttributionOnly(string eventName) { }

    public void Log(string message)
    {
        if (isLogging) Hideout.Engine.Log.Info("[TRACKING] " + message);
    }

    private void Put(string name, object? value) => _cachedParameters[name] = value;

    /// <summary>Adds "session_id" last, hands the parameters on in a copy and starts the next event afresh.</summary>
    private void FireEvent(string eventName, bool isUsingAttribution)
    {
        Put("session_id", sessionnIdInString);
        var parameters = new OrderedDictionary<string, object?>(_cachedParameters);
        _cachedParameters = new OrderedDictionary<string, object?>(8);
        FireEvent(eventName, parameters, false);
    }

    private void FireEvent(string eventName, OrderedDictionary<string, object?> parameters, bool isUsingAttribution)
    {
        if (!isAnalyticsReady) return;
        var list = new AnalyticsParameter[parameters.Count];
        int i = 0;
        foreach (var (name, value) in parameters) list[i++] = new AnalyticsParameter(name, TextOf(value));
        ProductAnalytics.Implementation.LogEvent(eventName, list);
    }

    /// <summary>Values as the service gets them: numbers in invariant form, an absent value as the empty text.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string? UserId()
    {
        var user = UserManager.Instance;
        return user != null ? user.GetUserId() : null;
    }
}
