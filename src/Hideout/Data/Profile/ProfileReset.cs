using System.Globalization;
using Game.Campaign;
using Hideout.Engine;

namespace Game.Data.Profile;

/// <summary>"Reset progress": the profile as it was is kept beside it, under a dated key in the store and in a dated
/// file in the data directory, then a fresh profile starts. The backup leaves out the play data id.</summary>
public static class ProfileReset
{
    public const string BACKUP_KEY = UserManager.USER_PREF_KEY + ".backup-";

    /// <summary>The backup's key, or null (nothing changed) when there is no profile to reset.</summary>
    public static string? Run()
    {
        var user = UserManager.Instance;
        if (user == null) return null;
        string text = WithoutId(user.UserData);
        string stamp = Clock.Now.ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture);
        string key = BACKUP_KEY + stamp;
        for (int n = 2; PlayerPrefs.HasKey(key); n++) key = BACKUP_KEY + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(key, text);
        PlayerPrefs.Save();
        string file = WriteFile(key, text);
        user.StartFreshProfile();
        user.SetGold(0, true);
        // the reward marks of chapters no longer claimed go, as at a boot
        if (CampaignRules.Instance is not null) CampaignRules.Start();
        // and the fresh profile looks as on a first start: the free chapter open, its first stage up next
        if (StageFlow.CampaignOn) CampaignMapMend.Apply();
        Log.Info($"Progress reset: the old profile is kept under the key \"{key}\" and in {file}.");
        return key;
    }

    private static string WithoutId(UserCachedModel data)
    {
        string? id = data.UserId;
        data.UserId = null;
        try { return ProfileJson.Serialize(data); }
        finally { data.UserId = id; }
    }

    private static string WriteFile(string key, string text)
    {
        string dir = Application.persistentDataPath;
        string path = Path.Combine(dir, key + ".json");
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The backup file {path} could not be written ({e.Message}); the store keeps the backup.");
            return "(no file)";
        }
    }
}
