using Game.Data;

namespace Game.Map;

/// <summary>The player's sound switches as the round's map and seeker read them. Without a profile (a scene
/// started on its own, a test) every switch reads on, as an unset setting does.</summary>
internal static class PlayerSettings
{
    public static bool IsMusicOn => UserManager.Instance is not { } user || user.isMusicOn;

    public static bool IsSoundOn => UserManager.Instance is not { } user || user.isSoundOn;
}
