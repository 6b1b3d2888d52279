namespace Game.Shell;

// Stand-in until the screen manager's overlay and top hub land: the loading flag and the done action only.
public enum TopHubContentType { NONE = 0, COINS = 1, GACHA_BOX = 2 }

public static class UIManagerStandIn
{
    public static bool isLoadingShowing;

    public static void SetLoading(this UIManager _, bool isVisible, Action? onDone, float animTime, string btnText,
        Action? onBtnClick, float delayShowBtn)
    {
        isLoadingShowing = isVisible;
        onDone?.Invoke();
    }

    public static bool IsLoadingShowing(this UIManager _) => isLoadingShowing;

    public static void ShowTopHub(this UIManager _, params TopHubContentType[] types) { }
}
