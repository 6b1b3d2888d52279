using System.Numerics;

namespace Hideout.Engine;

/// <summary>Immediate-mode controls, called from <see cref="Component.OnGUI"/>. Rectangles are GUI pixels with the
/// origin at the top left of the view (or of the enclosing group, scroll view or window). Each frame runs one
/// pass that both takes input and draws into <see cref="DrawList"/>.</summary>
public static partial class GUI
{
    private static ref GUISkin? s_defaultSkin => ref W.s_defaultSkin;
    private static ref GUISkin? s_skin => ref W.s_skin;

    /// <summary>This frame's drawing, for the backend.</summary>
    public static ImGuiDrawList DrawList => W.DrawList;

    /// <summary>Tints backgrounds and text alike.</summary>
    public static Color color { get => W.color; set => W.color = value; }
    public static Color backgroundColor { get => W.backgroundColor; set => W.backgroundColor = value; }
    public static Color contentColor { get => W.contentColor; set => W.contentColor = value; }
    /// <summary>When false, controls are drawn faded and ignore the pointer and the keyboard.</summary>
    public static bool enabled { get => W.enabled; set => W.enabled = value; }
    /// <summary>Set when a toggle flipped or a text was edited in this OnGUI (cleared before each).</summary>
    public static bool changed { get => W.changed; set => W.changed = value; }

    public static GUISkin skin
    {
        get => s_skin ??= DefaultSkinInstance;
        set => s_skin = value;
    }

    internal static GUISkin DefaultSkinInstance => s_defaultSkin ??= DefaultSkin.Create();

    /// <summary>Scale and translation applied to everything drawn (rotation is not supported).</summary>
    public static Matrix4x4 matrix
    {
        get => GUIState.matrix;
        set => GUIState.matrix = value;
    }

    /// <summary>Back to white, enabled, the default skin and no matrix: what every OnGUI starts with.</summary>
    internal static void ResetState()
    {
        color = backgroundColor = contentColor = Color.white;
        enabled = true;
        changed = false;
        s_skin = null;
        GUIState.matrix = Matrix4x4.Identity;
    }

    internal static void ResetWarnings() => s_warnedDrag = false;

    private static void Reset()
    {
        ResetState();
        ResetWarnings();
        s_defaultSkin = null;
        DrawList.Clear(Screen.height);
    }

    public static void Label(Rect position, string? text) => Label(position, text, skin.label);
    public static void Label(Rect position, GUIContent content) => Label(position, content.text, skin.label);
    public static void Label(Rect position, GUIContent content, GUIStyle style) => Label(position, content.text, style);

    public static void Label(Rect position, string? text, GUIStyle style)
    {
        var st = style.StateFor(false, false, false, false);
        GUIPaint.Frame(position, style, st);
        if (!string.IsNullOrEmpty(text)) GUIPaint.Text(position, style, text, st.textColor, 0f);
    }

    public static void Box(Rect position, string? text) => Box(position, text, skin.box);
    public static void Box(Rect position, GUIContent content) => Box(position, content.text, skin.box);
    public static void Box(Rect position, GUIContent content, GUIStyle style) => Box(position, content.text, style);

    public static void Box(Rect position, string? text, GUIStyle style) =>
        GUIPaint.Control(position, style, text, false, false, false, false);

    public static bool Button(Rect position, string? text) => Button(position, text, skin.button);
    public static bool Button(Rect position, GUIContent content) => Button(position, content.text, skin.button);
    public static bool Button(Rect position, GUIContent content, GUIStyle style) => Button(position, content.text, style);

    /// <summary>True in the frame the pointer is released over the button after being pressed on it.</summary>
    public static bool Button(Rect position, string? text, GUIStyle style)
    {
        int id = GUIState.NextId(IdKind.Button);
        bool clicked = Press(id, position, out bool hover, out bool active);
        GUIPaint.Control(position, style, text, hover, active, false, false);
        return clicked;
    }

    public static bool Toggle(Rect position, bool value, string? text) => Toggle(position, value, text, skin.toggle);
    public static bool Toggle(Rect position, bool value, GUIContent content) => Toggle(position, value, content.text, skin.toggle);
    public static bool Toggle(Rect position, bool value, GUIContent content, GUIStyle style) => Toggle(position, value, content.text, style);

    /// <summary>The value, flipped in the frame the toggle is clicked.</summary>
    public static bool Toggle(Rect position, bool value, string? text, GUIStyle style)
    {
        int id = GUIState.NextId(IdKind.Toggle);
        if (Press(id, position, out bool hover, out bool active))
        {
            value = !value;
            changed = true;
        }
        GUIPaint.Control(position, style, text, hover, active, value, false);
        return value;
    }

    /// <summary>Press and release: the control takes the press made over it and reports a release over it.</summary>
    internal static bool Press(int id, Rect position, out bool hover, out bool active)
    {
        bool inside = enabled && GUIState.PointerIn(position);
        if (inside && GUIState.mouseDown && !GUIState.mouseUsed)
        {
            GUIState.hot = id;
            GUIState.UseMouse();
        }
        bool clicked = false;
        if (GUIState.hot == id)
        {
            GUIState.hotSeen = true;
            if (GUIState.mouseUp && !GUIState.mouseUsed)
            {
                GUIState.hot = 0;
                GUIState.UseMouse();
                clicked = inside;
            }
        }
        hover = inside && (GUIState.hot == 0 || GUIState.hot == id);
        active = inside && GUIState.hot == id;
        return clicked;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal GUISkin? s_defaultSkin;
        internal GUISkin? s_skin;
        internal readonly ImGuiDrawList DrawList = new();
        internal Color color = Color.white;
        internal Color backgroundColor = Color.white;
        internal Color contentColor = Color.white;
        internal bool enabled = true;
        internal bool changed;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
