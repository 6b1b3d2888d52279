using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Hideout.Tests.Shell;

/// <summary>Small scene pieces for the UI component tests.</summary>
internal static class ShellUi
{
    /// <summary>A screen-space canvas that matches the width (canvas units = pixels on a 1080-wide screen).</summary>
    public static Canvas Canvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle under a parent, placed by anchors and offsets.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin = default, Vector2 offsetMax = default, bool active = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (!active) go.SetActive(false);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        return rt;
    }

    public static T AddTo<T>(Transform parent, string name) where T : Component, new()
        => Rect(parent, name, Vector2.Zero, Vector2.One).gameObject.AddComponent<T>();
}
