using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Tests.UI;

/// <summary>Small builders for UI test scenes.</summary>
internal static class Ui
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle with point anchors at the parent's centre.</summary>
    public static RectTransform Rect(string name, Transform parent, float w, float h, float x = 0, float y = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(string name, Transform parent, float w, float h, float x = 0, float y = 0)
        => Rect(name, parent, w, h, x, y).gameObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, float w, float h, float x = 0, float y = 0)
    {
        var img = Image(name, parent, w, h, x, y);
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>Screen pixel under a canvas point given from the screen centre (scale 1 at 1080×1920).</summary>
    public static Vector2 Screen(float x, float y) => new(540 + x, 960 + y);
}
