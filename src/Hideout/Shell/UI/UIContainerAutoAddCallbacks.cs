using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>The show/hide hook of a container on the same object: when created it replaces the container's show
/// and hide callbacks (dropping whatever the scene put there) by <see cref="OnShown"/> and <see cref="OnHided"/>,
/// which the tabs override.</summary>
public class UIContainerAutoAddCallbacks : Component
{
    public UIContainer? containerMain;

    protected override void Awake()
    {
        containerMain = GetComponent<UIContainer>();
        if (containerMain == null) return;
        var shown = new UIEvent();
        shown.AddListener(OnShown);
        containerMain.OnShowCallback = shown;
        var hidden = new UIEvent();
        hidden.AddListener(OnHided);
        containerMain.OnHideCallback = hidden;
    }

    /// <summary>The container finished showing.</summary>
    protected virtual void OnShown() { }

    /// <summary>The container was hidden.</summary>
    protected virtual void OnHided() { }
}
