using Game.Analytics;
using Game.Shell;

namespace Game.Home;

/// <summary>The click sound and the analytics taps the home screen reports.</summary>
internal static class HomeFeedback
{
    public const string CLICK_BTN = AudioName.CLICK_BTN;

    public static void PlayClick()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlaySound(CLICK_BTN, false, 1f, 1f);
    }

    public static void TapContent(string context)
    {
        var tracking = TrackingController.Instance;
        if (tracking != null) tracking.FireEventTapContent(context);
    }

    /// <summary>True while the loading overlay is up; unlock animations wait for it to go.</summary>
    public static bool IsLoadingShowing => (UIManager.Instance is var ui && ui != null) && ui.isLoadingShowing;
}
