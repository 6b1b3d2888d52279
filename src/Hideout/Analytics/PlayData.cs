using System.Globalization;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Profile;
using Game.Shell;
using Game.Shell.Popups;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Analytics;

/// <summary>The player's say over their play data while the game runs: the "Share play data" switch, the answer
/// about a collector address and the notice that asks it (once a run, when the home screen opens, never under
/// --autoplay), and deleting the play data. Lives under the global object; the settings listen to
/// <see cref="Changed"/>.</summary>
public sealed class PlayData : AbstractSingleton<PlayData>
{
    private Uri? _address;
    private bool _addressRead, _asked;

    /// <summary>Raised after the sharing, the answer or the data changed.</summary>
    public event Action? Changed;

    public static JsonLinesAnalyticsService? Service => ProductAnalytics.Implementation as JsonLinesAnalyticsService;

    /// <summary>The collector named by --analytics-url or the store, whether or not anything goes there.</summary>
    public Uri? Address
    {
        get
        {
            if (_addressRead) return _address;
            _addressRead = true;
            return _address = AnalyticsSetup.CollectorAddress(GameOptions.Current, report: false);
        }
    }

    public bool IsOffForThisRun => GameOptions.Current.noAnalytics;
    public bool IsSharing => !IsOffForThisRun && AnalyticsSetup.IsSharingChosen;
    public UploadConsent.Answer Consent => Address is { } a ? UploadConsent.Read(a) : UploadConsent.Answer.NotAsked;
    public bool IsUploading => Service?.Collector is not null;

    /// <summary>True while a named collector waits for the player's first answer.</summary>
    public bool NeedsAnswer => Address is not null && IsSharing && Consent == UploadConsent.Answer.NotAsked;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (_asked || scene.name != SceneName.HOME || !NeedsAnswer || GameOptions.Current.autoplay) return;
        _asked = true;
        AskToUpload(queued: true);
    }

    /// <summary>Remembered and flushed at once; off writes no line from now on and drops what waits to be sent.</summary>
    public void SetSharing(bool on)
    {
        if (IsOffForThisRun) return;
        PlayerPrefs.SetInt(SettingKey.SHARE_PLAY_DATA, on ? 1 : 0);
        PlayerPrefs.Save();
        if (Service is { } service)
        {
            service.Sharing = on;
            AnalyticsSetup.ConnectCollector(service, Address);
        }
        Log.Info(on ? "Play data is shared: analytics lines are written." : "Play data is not shared: no analytics line is written.");
        Changed?.Invoke();
    }

    /// <summary>The player's answer about the named collector; sending starts or stops at once.</summary>
    public void SetUpload(bool yes)
    {
        if (Address is not { } address) return;
        UploadConsent.Remember(address, yes);
        if (Service is { } service) AnalyticsSetup.ConnectCollector(service, address);
        Changed?.Invoke();
    }

    /// <summary>The notice naming the collector's host: Yes and No are remembered; closing it leaves the question open.</summary>
    public UIPopup? AskToUpload(bool queued = false)
    {
        if (Address is not { } address) return null;
        var popup = UIPopup.Get(PopupName.TWOBUTTON);
        if (popup == null) return null;
        popup.SetTexts(SettingsTexts.NOTICE_TITLE, "", SettingsTexts.NOTICE_NO, SettingsTexts.NOTICE_YES)
            .SetButtonActions(() => SetUpload(false), () => SetUpload(true))
            .FocusBackFirst(); // nothing leaves the machine on a stray Enter
        if (popup.labels.Count > 1 && popup.labels[1] is var message && message != null)
            message.text = SettingsTexts.NoticeLines(HostLines.Break(address.Host, message.rectTransform.rect.width, message.fontSize, bold: true));
        Log.Info($"Asking the player before sending play data to {address.Host}.");
        if (queued) popup.ShowQueued();
        else popup.Show();
        return popup;
    }

    /// <summary>Deletes the analytics file, its older file and the unsent lines, and gives the player a new random
    /// id and a new session, so nothing written later links to what was deleted. False when a file stayed.</summary>
    public bool DeleteMyData()
    {
        bool deleted = Service?.DeleteLocalData() ?? true;
        var user = UserManager.Instance;
        if (user != null)
        {
            user.UserData.UserId = null;
            ProductAnalytics.Implementation.SetUserId(user.GetUserId());
        }
        StartNewSession();
        if (deleted) Log.Info("Play data deleted: the analytics file, its older file and the unsent lines are gone; a new random id is in use.");
        else Log.Warning("Play data deleted in part: a file could not be deleted (see above); a new random id is in use.");
        Changed?.Invoke();
        return deleted;
    }

    // a new session id without a line: the next lines carry it, and the deleted file stays gone until then
    private static void StartNewSession()
    {
        long now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        PlayerPrefs.SetString(TrackingController.PREF_KEY_SESSION_ID, now.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetFloat(TrackingController.PREF_KEY_SESSION_TIME, 0f);
        var tracker = TrackingController.Instance;
        if (tracker != null) tracker.sessionTime = 0f;
    }
}
