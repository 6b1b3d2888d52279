using Game.Core;
using Game.Data.Profile;
using Hideout.Engine;

namespace Game.Data;

/// <summary>Owns the player's profile: one record in memory, stored as JSON under one preference key and
/// written back once after every frame in which it changed.</summary>
public sealed partial class UserManager : AbstractSingleton<UserManager>
{
    public const string USER_PREF_KEY = "USER_PREF_KEY_1_0_0";

    private UserCachedModel? userData;
    private bool isInited;
    private bool isNeedToSave;

    /// <summary>Raised with the text after each write of the profile to the store.</summary>
    internal event Action<string>? ProfileSaved;

    public UserCachedModel UserData => userData ??= LoadRecord();

    protected override void Awake()
    {
        base.Awake();
        EngineLoop.AfterLateUpdate += SaveIfChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EngineLoop.AfterLateUpdate -= SaveIfChanged;
        SaveIfChanged();
    }

    protected override void OnApplicationQuit() => SaveIfChanged();

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        Developer.Log("UserManager Init isInited " + UserData.isInited);
    }

    public void CheckClearData() => _ = UserData;

    public string GetUserId()
    {
        var data = UserData;
        if (string.IsNullOrEmpty(data.UserId))
        {
            data.UserId = Guid.NewGuid().ToString("D");
            MarkChanged();
        }
        return data.UserId;
    }

    private void MarkChanged() => isNeedToSave = true;

    private UserCachedModel LoadRecord()
    {
        // an entry of another kind is no profile, but it may be one mangled: keep it before a new profile replaces it
        if (PlayerPrefs.Store.HoldsOtherKind(USER_PREF_KEY, typeof(string)))
            PlayerPrefs.KeepAside(USER_PREF_KEY, "holds no text where the profile belongs; starting a new profile");
        string text = PlayerPrefs.GetString(USER_PREF_KEY, "");
        if (text.Length > 0)
        {
            var read = ProfileJson.TryParse(text, out var error);
            if (read is not null) return read;
            UnreadableProfile.Keep(text, error);
            MarkChanged();
            return new UserCachedModel();
        }
        var fresh = new UserCachedModel { gold = 0, level = 0 };
        MarkChanged();
        // a fresh install starts with vibration off; the other switches read on while absent
        PlayerPrefs.SetInt(PrefKey.PREF_VIBRATE, 0);
        return fresh;
    }

    /// <summary>After the frame's last LateUpdate: write the whole record once if anything changed, then flush.</summary>
    private void SaveIfChanged()
    {
        if (!isNeedToSave) return;
        isNeedToSave = false;
        if (userData is null) return;
        string text;
        try
        {
            text = ProfileJson.Serialize(userData);
            PlayerPrefs.SetString(USER_PREF_KEY, text);
            PlayerPrefs.Save();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return;
        }
        ProfileSaved?.Invoke(text);
    }
}
