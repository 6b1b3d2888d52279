using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Hideout.Engine;

namespace Game.Analytics;

/// <summary>The player's answer to sending play data to one collector address, kept per address (1 yes, 0 no,
/// absent not asked). The key holds a hash of the address, never the address: it may carry a key of its own.</summary>
public static class UploadConsent
{
    public const string PREF_KEY_PREFIX = "analytics-consent-";

    public enum Answer { NotAsked, Yes, No }

    public static string KeyFor(Uri address)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(address.AbsoluteUri));
        return PREF_KEY_PREFIX + Convert.ToHexStringLower(hash, 0, 12);
    }

    public static Answer Read(Uri address)
    {
        string key = KeyFor(address);
        if (!PlayerPrefs.HasKey(key)) return Answer.NotAsked;
        return PlayerPrefs.GetInt(key, 0) == 1 ? Answer.Yes : Answer.No;
    }

    /// <summary>Writes and flushes the answer at once: a yes or a no is never lost to a crash.</summary>
    public static void Remember(Uri address, bool yes)
    {
        PlayerPrefs.SetInt(KeyFor(address), yes ? 1 : 0);
        PlayerPrefs.Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "The player said {0} to sending play data to {1}.", yes ? "yes" : "no", address.Host));
    }
}
