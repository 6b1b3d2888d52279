using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>Keeps a rectangle inside the screen's safe area by moving its anchors to the safe edges.</summary>
public sealed class UINotchRectReact : Component, IRectTransformDimensionsChangeHandler
{
    public enum VerticalAdjustmentMode
    {
        Disabled = 0,
        TopOnly = 1,
        BottomOnly = 2,
        FullVertical = 3,
    }

    public RectTransform? rect;
    public bool adjustForSafeArea = true;
    public bool adjustHorizontally;
    public VerticalAdjustmentMode verticalAdjustmentMode = VerticalAdjustmentMode.TopOnly;

    private bool _adjusting;

    protected override void Awake()
    {
        rect = transform as RectTransform;
        AdjustForNotch();
    }

    // scene builders set the fields after adding the component; take them into account once more
    protected override void Start() => AdjustForNotch();

    public void OnRectTransformDimensionsChange() => AdjustForNotch();

    private void AdjustForNotch()
    {
        if (rect == null || !adjustForSafeArea || _adjusting) return;
        _adjusting = true; // our own anchor changes resize the rectangle and call back here
        try
        {
            var r = rect;
            var safe = Screen.safeArea;
            float w = Screen.width, h = Screen.height;
            var min = r.anchorMin;
            var max = r.anchorMax;
            if (adjustHorizontally)
            {
                min.X = safe.xMin / w;
                max.X = (safe.xMin + safe.width) / w;
            }
            switch (verticalAdjustmentMode)
            {
                case VerticalAdjustmentMode.FullVertical:
                    min.Y = safe.yMin / h;
                    max.Y = (safe.yMin + safe.height) / h;
                    break;
                case VerticalAdjustmentMode.BottomOnly:
                    min.Y = safe.yMin / h;
                    break;
                case VerticalAdjustmentMode.TopOnly:
                    max.Y = (safe.yMin + safe.height) / h;
                    break;
            }
            r.anchorMin = min;
            r.anchorMax = max;
            r.offsetMin = Vector2.Zero;
            r.offsetMax = Vector2.Zero;
        }
        finally { _adjusting = false; }
    }
}
