using Game.Analytics;
using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;

namespace Hideout.Tests.Analytics;

/// <summary>A tracker beside the profile on the global object, as the boot places them, on an empty store, with
/// the clock pinned and the recording analytics service answering its check at once (or a frame later).</summary>
internal sealed class TrackerFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public readonly TestHost Host = new();
    private readonly DataSandbox _data = new();

    public TrackerFixture(bool answerAtOnce = true)
    {
        Clock.Set(Start);
        Recorder.AnswerAtOnce = answerAtOnce;
        User = _data.AddUserManager();
        User.Init();
        Tracker = User.gameObject.AddComponent<TrackingController>();
    }

    public UserManager User { get; }
    public TrackingController Tracker { get; }
    public RecordingAnalyticsService Recorder => ProductAnalytics.Recorder!;
    public IReadOnlyList<AnalyticsEvent> Events => Recorder.Events;
    public static long StartUnix => Start.ToUnixTimeSeconds();
    public static string StoredId => PlayerPrefs.GetString(TrackingController.PREF_KEY_SESSION_ID, "");
    public static float StoredTime => PlayerPrefs.GetFloat(TrackingController.PREF_KEY_SESSION_TIME, 0f);

    public static (string, string)[] Pairs(AnalyticsEvent e) => e.Parameters.Select(p => (p.Name, p.Value)).ToArray();

    /// <summary>A session stored by an earlier run.</summary>
    public static void StoreSession(string id, float time)
    {
        PlayerPrefs.SetString(TrackingController.PREF_KEY_SESSION_ID, id);
        PlayerPrefs.SetFloat(TrackingController.PREF_KEY_SESSION_TIME, time);
    }

    public void Dispose()
    {
        _data.Dispose();
        Host.Dispose();
    }
}
