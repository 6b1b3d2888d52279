using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>Short builders for scene code: a canvas, rectangles placed by anchor, panels, labels, views.
/// Controls are in UIBuild.Controls, the message popup in UIBuild.Popup. What has a colour or a text size takes a
/// <see cref="WidgetStyle"/> (<see cref="WidgetStyle.Plain"/> when none is given); a game passes its own.</summary>
public static partial class UIBuild
{
    /// <summary>The width of the layout's column in canvas units: the 1080 × 1920 reference.</summary>
    public const float ColumnWidth = 1080f;

    /// <summary>A root screen-space canvas scaled so that the whole 1080 × 1920 reference fits the screen: the
    /// canvas is exactly as tall on a screen wider than 9:16, exactly as wide on a taller one.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        canvas.sortingOrder = sortingOrder;
        canvas.Refresh();
        return canvas;
    }

    /// <summary>The layout's column: <see cref="ColumnWidth"/> units wide at the middle of a canvas made by
    /// <see cref="Canvas"/>, its full height. On a screen wider than 9:16 the canvas shows beside it.</summary>
    public static RectTransform Column(Transform canvas, string name = "Column")
    {
        var rt = Rect(canvas, name);
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(ColumnWidth, 0f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        return rt.Stretch();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public static RectTransform Stretch(this RectTransform rt, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each way), then offsets and sizes from it:
    /// Place((0.5f, 1f), (0, -40), (600, 100)) is a bar centred 40 units below the top.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Spans the parent's width at a height, <paramref name="top"/> units below its top edge.</summary>
    public static RectTransform Band(this RectTransform rt, float top, float height, float sideMargin = 0f)
    {
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(-2f * sideMargin, height);
        rt.anchoredPosition = new Vector2(0f, -top);
        return rt;
    }

    /// <summary>A rounded, outlined card (a plain rounded rectangle when <paramref name="outline"/> is 0).</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float? radius = null,
        float? outline = null, Color? outlineColor = null, WidgetStyle? style = null)
    {
        style ??= WidgetStyle.Plain;
        var image = Rect(parent, name).gameObject.AddComponent<Image>();
        image.color = color ?? style.Card;
        image.cornerRadius = radius ?? style.CornerRadius;
        image.outlineWidth = outline ?? style.OutlineWidth;
        image.outlineColor = outlineColor ?? style.CardOutline;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A sprite (or a plain rectangle without one) filling its parent; it lets presses through.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Color? color = null, bool preserveAspect = true)
    {
        var image = Rect(parent, name).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.preserveAspect = preserveAspect;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Text filling its parent (rich text on). Labels let presses through to what is behind them.</summary>
    public static Label Label(Transform parent, string name, string text, float? size = null, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, WidgetStyle? style = null)
    {
        style ??= WidgetStyle.Plain;
        var label = Rect(parent, name).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size ?? style.BodySize;
        label.color = color ?? style.Ink;
        label.alignment = alignment;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A view filling its parent, found later by category and name.</summary>
    public static UIView View(Transform parent, string name, string category = "", string viewName = "", bool startHidden = false)
    {
        var view = Rect(parent, name).gameObject.AddComponent<UIView>();
        view.viewCategory = category;
        view.viewName = string.IsNullOrEmpty(viewName) ? name : viewName;
        view.startHidden = startHidden;
        return view;
    }

    /// <summary>A container (a tab's content) filling its parent.</summary>
    public static UIContainer Container(Transform parent, string name, bool startHidden = false)
    {
        var container = Rect(parent, name).gameObject.AddComponent<UIContainer>();
        container.startHidden = startHidden;
        return container;
    }

    /// <summary>Stacks the children top to bottom; each keeps its own height unless <paramref name="expand"/>.</summary>
    public static VerticalLayoutGroup Column(this RectTransform rt, float spacing, int padding = 0, bool expand = false,
        TextAnchor alignment = TextAnchor.UpperCenter)
    {
        var group = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing;
        group.padding = new RectOffset(padding, padding, padding, padding);
        group.childAlignment = alignment;
        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        group.childControlHeight = true;
        group.childForceExpandHeight = expand;
        return group;
    }

    /// <summary>Lines the children up left to right, centred; each keeps its own width unless <paramref name="expand"/>.</summary>
    public static HorizontalLayoutGroup Row(this RectTransform rt, float spacing, int padding = 0, bool expand = false,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var group = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = spacing;
        group.padding = new RectOffset(padding, padding, padding, padding);
        group.childAlignment = alignment;
        group.childControlWidth = true;
        group.childForceExpandWidth = expand;
        group.childControlHeight = true;
        group.childForceExpandHeight = true;
        return group;
    }

    /// <summary>Fixes the size a layout group gives this rectangle (negative keeps the content's).</summary>
    public static LayoutElement Sized(this RectTransform rt, float width = -1f, float height = -1f)
    {
        var e = rt.GetComponent<LayoutElement>() ?? rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = width;
        e.preferredHeight = height;
        if (width >= 0f) e.minWidth = width;
        if (height >= 0f) e.minHeight = height;
        return e;
    }
}
