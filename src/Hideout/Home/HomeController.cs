using Game.Analytics;
using Game.Core;
using Game.Data;
using Game.Data.Content;
using Game.Data.Events;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Home;

/// <summary>The Home scene's controller: fills the home tab, shows the top hub, takes the loading overlay down,
/// reports tab switches and opens the settings. Starting a stage is in HomeController.LoadGame.cs.</summary>
public sealed partial class HomeController : BaseController<HomeController>
{
    public List<HomeTabBase> tabs = new();
    public HTabHome? tabHome;
    public GameObject? objNewSkinIndicator;
    public bool isDefaultHomeToggleShown;

    protected override void InitScene()
    {
        // the events tab reads the live events; they are rebuilt before any tab can show
        var events = EventManager.Instance;
        if (events != null) events.Init();
        // a new Home scene has no animations waiting from the last one
        UIScrollViewStages_Chapter_Stage.globalDelayShown = 0f;
        UIItemStar.globalDelay = 0f;
        if (tabHome != null) tabHome.Init();
        var ui = UIManager.Instance;
        if (ui != null) ui.ShowTopHub(TopHubContentType.COINS, TopHubContentType.GACHA_BOX);
        if (ui != null) ui.SetLoading(false, null, 1f, "", null, 0f);
        int gold = (UserManager.Instance is var user && user != null) ? user.Gold : 0;
        UIMessageGoldUpdated.Dispatch(new UIMessageGoldValue { value = gold });
        Log.Info("Home screen opened.");
    }

    public void OnToggle_Home(bool isOn)
    {
        // the first call is the toggle's own switch-on as the scene opens
        if (!isDefaultHomeToggleShown)
        {
            isDefaultHomeToggleShown = true;
            return;
        }
        if (isOn && TrackingController.Instance != null) TrackingController.Instance.FireEventTapContent("tab_click_home");
    }

    public void OnToggle_Hutch(bool isOn)
    {
        if (isOn && TrackingController.Instance != null) TrackingController.Instance.FireEventTapContent("tab_click_hutch");
    }

    public void OnTouch_Setting()
    {
        var popup = UIPopup.Get(PopupName.SETTING);
        if (popup != null) popup.Show();
    }
}
