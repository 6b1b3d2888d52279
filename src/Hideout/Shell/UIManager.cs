using Game.Core;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Shell;

/// <summary>Owns the screen furniture that outlives a scene: the UI camera, the top hub, the loading overlay and
/// the busy view. Lives under the global object for the whole run.</summary>
public sealed class UIManager : AbstractSingleton<UIManager>
{
    public const string NODE_LOADING = "Loading";

    public Camera? uiGlobalCamera;
    public FlowController? flowMain;
    public UIView? viewTopHubs;
    public List<TopHubUIData> topHubs = new();
    public List<TopHubContentType> currentTopHubs = new(10);
    public GameObject? objLoading;
    public Label? lbBtnLoading;
    public Button? btnLoading;
    public UIView? viewFastLoading;
    private bool _isLoadingShowing;
    private Tween? tweenDelayShowLoadingButton;
    private Action? onBtnClick;

    public bool isLoadingShowing => _isLoadingShowing;

    protected override void Awake() => uiGlobalCamera = GetComponentInChildren<Camera>(includeInactive: true);

    /// <summary>Appends the UI camera to a base camera's overlay stack; no check that it is already there.</summary>
    public void AddCameraTo(Camera camData)
    {
        if (camData == null || uiGlobalCamera == null) return;
        camData.cameraStack.Add(uiGlobalCamera);
    }

    /// <summary>Shows the hub with exactly the blocks of the given types; the order of the types does not matter.</summary>
    public void ShowTopHub(params TopHubContentType[] types)
    {
        currentTopHubs.Clear();
        if (types != null) currentTopHubs.AddRange(types);
        foreach (var hub in topHubs)
            if (hub?.content != null) hub.content.SetActive(currentTopHubs.Contains(hub.type));
        if (viewTopHubs != null) viewTopHubs.Show();
    }

    public void HideTopHub()
    {
        if (viewTopHubs != null) viewTopHubs.Hide();
    }

    /// <summary>Raises or lowers the loading overlay. A button action makes the button pressable
    /// <paramref name="delayShowBtn"/> seconds of real time later; lowering cancels that. <paramref name="onDone"/>
    /// runs before this returns. <paramref name="animTime"/> is accepted and not used.</summary>
    public void SetLoading(bool isVisible, Action? onDone, float animTime, string? btnText, Action? onBtnClick, float delayShowBtn)
    {
        try
        {
            Require(flowMain, nameof(flowMain)).SetActiveNode(NODE_LOADING);
            Require(btnLoading, nameof(btnLoading)).interactable = false;
            var overlay = Require(objLoading, nameof(objLoading));
            if (isVisible)
            {
                overlay.SetActive(true);
                _isLoadingShowing = true;
                if (onBtnClick != null)
                {
                    Require(lbBtnLoading, nameof(lbBtnLoading)).text = btnText ?? "";
                    this.onBtnClick = onBtnClick;
                    tweenDelayShowLoadingButton?.Kill();
                    tweenDelayShowLoadingButton = Tweens.DelayedCall(delayShowBtn, EnableLoadingButton, ignoreTimeScale: true).SetTarget(this);
                }
            }
            else
            {
                overlay.SetActive(false);
                _isLoadingShowing = false;
                tweenDelayShowLoadingButton?.Kill();
                tweenDelayShowLoadingButton = null;
            }
            onDone?.Invoke();
        }
        catch (Exception e)
        {
            if (objLoading != null) objLoading.SetActive(isVisible);
            Developer.LogError("SetLoading ERROR " + e.Message);
        }
    }

    /// <summary>Bound to the loading button's press.</summary>
    public void onTouch_LoadingButton() => onBtnClick?.Invoke();

    public void SetFastLoading(bool isVisible)
    {
        if (viewFastLoading == null) return;
        if (isVisible) viewFastLoading.Show(); else viewFastLoading.Hide();
    }

    public void InitLoading() { }

    private void EnableLoadingButton()
    {
        tweenDelayShowLoadingButton = null;
        if (btnLoading != null) btnLoading.interactable = true;
    }

    private static T Require<T>(T? reference, string name) where T : class
        => reference is EngineObject o && o == null || reference is null
            ? throw new InvalidOperationException(name + " is not set")
            : reference;
}
