using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Shell;

// Stand-ins until the small UI components land.

public class UIContainerAutoAddCallbacks : Component
{
    public UIContainer? containerMain;

    protected override void Awake()
    {
        containerMain = GetComponent<UIContainer>();
        if (containerMain == null) return;
        containerMain!.OnShowCallback = new Hideout.Engine.UI.UIEvent();
        containerMain.OnShowCallback.AddListener(OnShown);
        containerMain.OnHideCallback = new Hideout.Engine.UI.UIEvent();
        containerMain.OnHideCallback.AddListener(OnHided);
    }

    protected virtual void OnShown() { }
    protected virtual void OnHided() { }
}

public static class RectTransformExtension
{
    private static readonly Vector3[] s_corners = new Vector3[4];

    public static int CountCornersVisibleFrom(this Hideout.Engine.UI.RectTransform rect, Camera camera)
    {
        rect.GetWorldCorners(s_corners);
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var s = camera.WorldToScreenPoint(s_corners[i]);
            if (s.X >= -32f && s.X < Screen.width + 32f && s.Y >= -4f && s.Y < Screen.height + 4f) n++;
        }
        return n;
    }

    public static bool IsFullyVisibleFrom(this Hideout.Engine.UI.RectTransform rect, Camera camera)
        => rect.CountCornersVisibleFrom(camera) == 4;
}
