using System.Globalization;
using Hideout.Engine;

namespace Game.Analytics;

// The analytics session: its id is its start in whole Unix seconds, kept in the preference store with the
// game time spent in it, so a session survives the app closing for up to SESSION_TIMEOUT_SECONDS.
public sealed partial class TrackingController
{
    public const long SESSION_TIMEOUT_SECONDS = 1800;

    private string sessionnIdInString
    {
        get => PlayerPrefs.GetString(PREF_KEY_SESSION_ID, "");
        set => PlayerPrefs.SetString(PREF_KEY_SESSION_ID, value);
    }

    private float savedSessionTime
    {
        get => PlayerPrefs.GetFloat(PREF_KEY_SESSION_TIME, 0f);
        set => PlayerPrefs.SetFloat(PREF_KEY_SESSION_TIME, value);
    }

    private static long UnixNow => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    public void StartSession()
    {
        sessionnIdInString = UnixNow.ToString(CultureInfo.InvariantCulture);
        sessionTime = 0f;
        FireEventSessionStart();
    }

    public void checkStartSession()
    {
        string stored = sessionnIdInString;
        if (string.IsNullOrEmpty(stored))
        {
            StartSession();
            return;
        }
        if (!long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long started))
        {
            Log($"Stored session id '{stored}' is not a whole number; a new session starts.");
            ReplaceSession();
            return;
        }
        // measured from the session's start; written so that no id can overflow it
        if (started < UnixNow - SESSION_TIMEOUT_SECONDS)
        {
            ReplaceSession();
            return;
        }
        sessionTime = savedSessionTime;
    }

    // a session that replaces an expired one counts its time from 0, in memory and in the store
    private void ReplaceSession()
    {
        StartSession();
        savedSessionTime = 0f;
    }

    // seconds of play: none while the round is paused or the time scale is 0, and no more than real ones while the
    // seeker is hurried
    protected override void Update()
    {
        sessionTime += Time.timeScale > 0f ? Time.playingDeltaTime : 0f;
        if (sessionTime >= savedSessionTime + 1f) savedSessionTime = sessionTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            FireEventSessionPause();
            return;
        }
        FireEventSessionResume();
        checkStartSession();
    }
}
