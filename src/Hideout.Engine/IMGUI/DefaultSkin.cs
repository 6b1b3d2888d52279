/*
 * Builds a complete GUISkin in code, one style per kind of control. Create starts each style from
 * a helper: Style sets the name, alignment, spacing and text colour, and Field, Bar and Thumb
 * build on it for text boxes and scroll bars. Create then replaces the states that need their own
 * background, text colour or outline, and a state it leaves alone keeps what Style put there.
 * Clone calls must follow the assignments they copy.
 */
using Hideout.Engine.UI;

namespace Hideout.Engine;

/// <summary>The built-in look: dark translucent panels, rounded frames, light text, one blue accent.</summary>
internal static class DefaultSkin
{
    private static readonly Color Text = new(0.93f, 0.94f, 0.96f, 1f);
    private static readonly Color Accent = new(0.36f, 0.62f, 0.98f, 1f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.10f);

    public static GUISkin Create()
    {
        var s = new GUISkin();
        s.label = Style("label", TextAnchor.UpperLeft, new RectOffset(4, 4, 2, 2), new RectOffset(4, 4, 4, 4));
        // The wheel step in GUI's scroll views is three lines of this style's font, so a new label
        // size changes scrolling speed too.
        s.label.wordWrap = true;

        s.box = Style("box", TextAnchor.UpperCenter, new RectOffset(12, 12, 10, 10), new RectOffset(4, 4, 4, 4));
        s.box.radius = 12;
        // One state object is assigned to all three, unlike the button's clones below, which can
        // be changed apart.
        s.box.normal = s.box.hover = s.box.active = new GUIStyleState(new Color(0.10f, 0.11f, 0.15f, 0.78f), Text, Edge);

        s.button = Style("button", TextAnchor.MiddleCenter, new RectOffset(16, 16, 10, 10), new RectOffset(4, 4, 4, 4));
        s.button.radius = 10;
        s.button.normal = new GUIStyleState(new Color(0.23f, 0.26f, 0.33f, 0.95f), Text, Edge);
        s.button.hover = new GUIStyleState(new Color(0.30f, 0.34f, 0.43f, 0.97f), Color.white, Edge);
        s.button.active = new GUIStyleState(new Color(0.16f, 0.18f, 0.24f, 1f), Color.white, Accent);
        // A copy rather than the same object, so focused can be restyled without touching normal.
        s.button.focused = s.button.normal.Clone();
        s.button.onNormal = new GUIStyleState(new Color(0.22f, 0.36f, 0.58f, 0.97f), Color.white, Accent);
        s.button.onHover = new GUIStyleState(new Color(0.27f, 0.43f, 0.68f, 0.97f), Color.white, Accent);
        s.button.onActive = s.button.active.Clone();
        s.button.onFocused = s.button.onNormal.Clone();

        s.toggle = Style("toggle", TextAnchor.MiddleLeft, new RectOffset(4, 4, 4, 4), new RectOffset(4, 4, 4, 4));
        s.toggle.checkBox = true;
        s.toggle.radius = 6;
        var box = new Color(0.05f, 0.06f, 0.08f, 0.92f);
        s.toggle.normal = s.toggle.focused = new GUIStyleState(box, Text, new Color(1f, 1f, 1f, 0.35f));
        s.toggle.hover = new GUIStyleState(box, Color.white, new Color(1f, 1f, 1f, 0.6f));
        s.toggle.active = new GUIStyleState(box, Color.white, Accent);
        // A ticked box is told apart by its Accent fill and outline; the text keeps its unticked
        // colour.
        s.toggle.onNormal = s.toggle.onFocused = new GUIStyleState(Accent, Text, Accent);
        s.toggle.onHover = new GUIStyleState(Accent, Color.white, new Color(0.6f, 0.78f, 1f, 1f));
        s.toggle.onActive = new GUIStyleState(Accent, Color.white, Color.white);

        s.textField = Field("textfield", wrap: false);
        s.textArea = Field("textarea", wrap: true);

        s.window = Style("window", TextAnchor.UpperLeft, new RectOffset(12, 12, 12, 12), default);
        s.window.radius = 16;
        s.window.fontStyle = FontStyle.Bold;
        s.window.normal = s.window.hover = s.window.active = s.window.focused =
            new GUIStyleState(new Color(0.06f, 0.07f, 0.10f, 0.88f), Text, new Color(1f, 1f, 1f, 0.14f));
        // GUI.Window takes the strip's background from this state, but the title's text colour
        // from normal.
        s.window.onNormal = new GUIStyleState(new Color(0.15f, 0.17f, 0.23f, 0.95f), Text); // the title bar

        s.scrollView = Style("scrollview", TextAnchor.UpperLeft, default, default);
        s.scrollView.stretchHeight = true;

        s.verticalScrollbar = Bar("verticalscrollbar");
        // GUI's scroll code reads this as the bar's thickness and keeps the thumb at least twice
        // as long, 28 here, where the track has room. The radius of 7 set in Bar and Thumb is half
        // of 14, which rounds the ends fully, so change them together.
        s.verticalScrollbar.fixedWidth = 14;
        s.verticalScrollbarThumb = Thumb("verticalscrollbarthumb");
        s.horizontalScrollbar = Bar("horizontalscrollbar");
        s.horizontalScrollbar.fixedHeight = 14;
        s.horizontalScrollbarThumb = Thumb("horizontalscrollbarthumb");
        return s;
    }

    private static GUIStyle Style(string name, TextAnchor anchor, RectOffset padding, RectOffset margin)
    {
        var st = new GUIStyle { name = name, alignment = anchor, padding = padding, margin = margin };
        // Sets the colour in place on all eight states, so text keeps it even in a state Create
        // does not replace, such as box.focused.
        st.normal.textColor = st.hover.textColor = st.active.textColor = st.focused.textColor = Text;
        st.onNormal.textColor = st.onHover.textColor = st.onActive.textColor = st.onFocused.textColor = Text;
        return st;
    }

    private static GUIStyle Field(string name, bool wrap)
    {
        var st = Style(name, TextAnchor.UpperLeft, new RectOffset(12, 12, 8, 8), new RectOffset(4, 4, 4, 4));
        st.wordWrap = wrap;
        st.radius = 8;
        var bg = new Color(0.03f, 0.04f, 0.06f, 0.90f);
        st.normal = st.active = new GUIStyleState(bg, Text, Edge);
        st.hover = new GUIStyleState(bg, Text, new Color(1f, 1f, 1f, 0.22f));
        // Focus shows by the Accent outline and white text; the background stays that of the other
        // states.
        st.focused = new GUIStyleState(bg, Color.white, Accent);
        st.onNormal = st.normal.Clone(); st.onHover = st.hover.Clone();
        st.onActive = st.active.Clone(); st.onFocused = st.focused.Clone();
        return st;
    }

    private static GUIStyle Bar(string name)
    {
        var st = Style(name, TextAnchor.UpperLeft, default, default);
        st.radius = 7;
        st.normal = st.hover = st.active = new GUIStyleState(new Color(1f, 1f, 1f, 0.06f), Text);
        return st;
    }

    private static GUIStyle Thumb(string name)
    {
        var st = Style(name, TextAnchor.UpperLeft, default, default);
        st.radius = 7;
        // Only the opacity rises, from 0.30 to 0.45 under the pointer and 0.60 while held.
        st.normal = new GUIStyleState(new Color(1f, 1f, 1f, 0.30f), Text);
        st.hover = new GUIStyleState(new Color(1f, 1f, 1f, 0.45f), Text);
        st.active = new GUIStyleState(new Color(1f, 1f, 1f, 0.60f), Text);
        return st;
    }
}
