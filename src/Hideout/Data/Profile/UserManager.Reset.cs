using Game.Data.Profile;

namespace Game.Data;

// Starting the progress again from the settings (ProfileReset keeps the old record first).
public sealed partial class UserManager
{
    /// <summary>Replaces the record by a new one with the same user id, saved after this frame like any change.
    /// The settings are left as they are; the play data id is renewed only by deleting the play data.</summary>
    public void StartFreshProfile()
    {
        string? id = userData?.UserId;
        userData = new UserCachedModel { gold = 0, level = 0, UserId = id };
        MarkChanged();
    }
}
