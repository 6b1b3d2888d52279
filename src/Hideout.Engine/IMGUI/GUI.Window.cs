using System.Numerics;

namespace Hideout.Engine;

public static partial class GUI
{
    /// <summary>Draws a window's contents; called at once, inside <see cref="Window(int, Rect, WindowFunction, string)"/>.
    /// Keep the delegate in a field: a method group passed anew allocates every frame.</summary>
    public delegate void WindowFunction(int id);

    private static ref bool s_warnedDrag => ref WWindow.s_warnedDrag;

    public static Rect Window(int id, Rect clientRect, WindowFunction func, string? text) => Window(id, clientRect, func, text, skin.window);
    public static Rect Window(int id, Rect clientRect, WindowFunction func, GUIContent content) => Window(id, clientRect, func, content.text, skin.window);

    /// <summary>A framed window with a title bar (when titled). Its contents use coordinates from the window's top
    /// left; GUILayout inside it fills the window within the style's padding, below the title bar. Returns the
    /// rectangle moved by any drag (see <see cref="DragWindow(Rect)"/>); keep it and pass it back next frame.</summary>
    public static Rect Window(int id, Rect clientRect, WindowFunction func, string? text, GUIStyle style)
    {
        var local = new Rect(0, 0, clientRect.width, clientRect.height);
        GUIState.BeginWindow(id, clientRect);
        GUIPaint.Frame(clientRect, style, style.normal);
        float title = string.IsNullOrEmpty(text) ? 0f : TitleHeight(style);
        GUIState.Push(GUIState.FrameKind.Window, clientRect.position, clientRect);
        if (title > 0f)
        {
            var bar = new Rect(0, 0, clientRect.width, title);
            var bs = GUIState.ToScreen(bar);
            float radius = style.radius * GUIState.Scale;
            GUI.DrawList.Fill(bs, GUIPaint.Tint(style.onNormal.background, false), radius);
            // square off the bar's lower corners so it meets the body in a straight line
            float half = MathF.Min(radius, bs.height * 0.5f);
            GUI.DrawList.Fill(new Rect(bs.x, bs.yMax - half, bs.width, half), GUIPaint.Tint(style.onNormal.background, false), 0f);
            var textRect = new Rect(style.padding.left, 0, clientRect.width - style.padding.horizontal, title);
            GUIPaint.TextIn(textRect, bar, style, UI.TextAnchor.MiddleLeft, text!, style.normal.textColor, 0f);
        }
        var content = new Rect(style.padding.left, style.padding.top + title,
            clientRect.width - style.padding.horizontal, clientRect.height - style.padding.vertical - title);
        GUILayoutEngine.BeginRoot(content);
        try { func(id); }
        finally
        {
            GUILayoutEngine.EndRoot();
            GUIState.Pop(GUIState.FrameKind.Window, out _, out _);
            GUIState.EndWindow();
        }
        GUIPaint.Frame(clientRect, style, OutlineOnly(style));
        return Dragged(id, clientRect);
    }

    private static float TitleHeight(GUIStyle style) => MathF.Ceiling(GUIText.LineHeight(style.FontPixels) * 1.5f);

    private static GUIStyleState s_outline => WWindow.s_outline;

    // The border goes over the contents, so a full-size box inside does not hide it.
    private static GUIStyleState OutlineOnly(GUIStyle style)
    {
        s_outline.background = Color.clear;
        s_outline.outline = style.normal.outline;
        return s_outline;
    }

    private static Rect Dragged(int id, Rect rect)
    {
        if (GUIState.hot != GUIState.WindowDragId(id) || !(GUIState.mouseHeld || GUIState.mouseUp)) return rect;
        var p = GUIState.ScreenToGui(GUIState.pointer) - GUIState.offset - GUIState.dragGrab;
        // keep the window on the view so it can always be grabbed again
        var view = GUIState.ScreenToGui(new Vector2(Screen.width, Screen.height)) - GUIState.offset;
        rect.x = MathF.Max(0f, MathF.Min(p.X, view.X - rect.width));
        rect.y = MathF.Max(0f, MathF.Min(p.Y, view.Y - rect.height));
        return rect;
    }

    /// <summary>The whole window is a drag handle (where no control took the press first: call it last).</summary>
    public static void DragWindow() => DragWindow(new Rect(0, 0, 10000, 10000));

    /// <summary>A press in <paramref name="position"/> (window coordinates) drags the window. Only inside a window function.</summary>
    public static void DragWindow(Rect position)
    {
        if (!GUIState.InWindow)
        {
            if (!s_warnedDrag) Log.Warning("GUI.DragWindow is only meaningful inside a window function.");
            s_warnedDrag = true;
            return;
        }
        int id = GUIState.WindowDragId(GUIState.windowId);
        if (enabled && GUIState.mouseDown && !GUIState.mouseUsed && GUIState.PointerIn(position))
        {
            GUIState.hot = id;
            // the grab point, from the window's corner, in the window's parent coordinates
            GUIState.dragGrab = GUIState.LocalPointer();
            GUIState.UseMouse();
        }
        if (GUIState.hot == id) GUIState.hotSeen = true;
    }

    // this type's state in the current world
    private sealed class PerWorldWindow
    {
        internal readonly GUIStyleState s_outline = new();
        internal bool s_warnedDrag;
    }

    private static readonly WorldState<PerWorldWindow> s_worldWindow = new(static () => new PerWorldWindow());
    private static PerWorldWindow WWindow => s_worldWindow.Value;
}
