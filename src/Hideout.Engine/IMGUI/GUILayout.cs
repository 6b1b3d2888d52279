/*
 * Gives the GUI controls a form without a rectangle. The overloads fill in the skin's style and
 * unwrap GUIContent, then meet in one method per control. That method registers the style, text
 * and options with GUILayoutEngine.Control, gets back the rectangle arranged last frame, and
 * passes it to the GUI control, which draws and takes input there. Call order is what links an
 * item to its rectangle, so a control that comes or goes shifts the ones after it for a frame.
 */
namespace Hideout.Engine;

/// <summary>Controls placed by automatic layout: items stack in the current group (vertical by default), inside
/// the window, the area, or the whole view. Sizes come from the style and the options; see
/// <see cref="GUILayoutEngine"/> for how one pass a frame is enough.</summary>
public static partial class GUILayout
{
    /// <summary>
    /// An option is only a kind and a number. It takes effect when the item is measured, after the
    /// style has given its sizes.
    /// </summary>
    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.Width, width);
    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.Height, height);
    public static GUILayoutOption MinWidth(float width) => new(GUILayoutOption.Kind.MinWidth, width);
    public static GUILayoutOption MaxWidth(float width) => new(GUILayoutOption.Kind.MaxWidth, width);
    public static GUILayoutOption MinHeight(float height) => new(GUILayoutOption.Kind.MinHeight, height);
    public static GUILayoutOption MaxHeight(float height) => new(GUILayoutOption.Kind.MaxHeight, height);
    /// <summary>
    /// False is passed on as an option with the value 0, which is not the same as giving no option.
    /// </summary>
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.ExpandWidth, expand ? 1f : 0f);
    public static GUILayoutOption ExpandHeight(bool expand) => new(GUILayoutOption.Kind.ExpandHeight, expand ? 1f : 0f);

    public static void Label(string? text, params ReadOnlySpan<GUILayoutOption> options) => Label(text, GUI.skin.label, options);
    public static void Label(GUIContent content, params ReadOnlySpan<GUILayoutOption> options) => Label(content.text, GUI.skin.label, options);
    public static void Label(GUIContent content, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => Label(content.text, style, options);

    /// <summary>
    /// The argument is evaluated first, so the item is registered before it is drawn. Outside a
    /// window or area, the first item of a pass also opens a root covering the whole view.
    /// </summary>
    public static void Label(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        GUI.Label(GUILayoutEngine.Control(style, text, options), text, style);

    public static void Box(string? text, params ReadOnlySpan<GUILayoutOption> options) => Box(text, GUI.skin.box, options);
    public static void Box(GUIContent content, params ReadOnlySpan<GUILayoutOption> options) => Box(content.text, GUI.skin.box, options);

    public static void Box(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        GUI.Box(GUILayoutEngine.Control(style, text, options), text, style);

    public static bool Button(string? text, params ReadOnlySpan<GUILayoutOption> options) => Button(text, GUI.skin.button, options);
    public static bool Button(GUIContent content, params ReadOnlySpan<GUILayoutOption> options) => Button(content.text, GUI.skin.button, options);
    public static bool Button(GUIContent content, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => Button(content.text, style, options);

    /// <summary>
    /// The click is tested against the rectangle drawn this frame, which is last frame's layout, so
    /// what is seen and what is pressed agree.
    /// </summary>
    public static bool Button(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        GUI.Button(GUILayoutEngine.Control(style, text, options), text, style);

    public static bool Toggle(bool value, string? text, params ReadOnlySpan<GUILayoutOption> options) => Toggle(value, text, GUI.skin.toggle, options);
    public static bool Toggle(bool value, GUIContent content, params ReadOnlySpan<GUILayoutOption> options) => Toggle(value, content.text, GUI.skin.toggle, options);

    /// <summary>
    /// No value is kept between frames: the caller must store the result and pass it in again.
    /// </summary>
    public static bool Toggle(bool value, string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        GUI.Toggle(GUILayoutEngine.Control(style, text, options), value, text, style);

    public static string TextField(string? text, params ReadOnlySpan<GUILayoutOption> options) => TextField(text, 0, GUI.skin.textField, options);
    public static string TextField(string? text, int maxLength, params ReadOnlySpan<GUILayoutOption> options) => TextField(text, maxLength, GUI.skin.textField, options);
    public static string TextField(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => TextField(text, 0, style, options);

    /// <summary>
    /// The text measured is the one passed in. An edit returned here is measured next frame, when
    /// the caller passes it back, and moves the layout the frame after that.
    /// </summary>
    public static string TextField(string? text, int maxLength, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        GUI.TextField(GUILayoutEngine.Control(style, text, options), text, maxLength, style);

    public static string TextArea(string? text, params ReadOnlySpan<GUILayoutOption> options) => TextArea(text, 0, GUI.skin.textArea, options);
    public static string TextArea(string? text, int maxLength, params ReadOnlySpan<GUILayoutOption> options) => TextArea(text, maxLength, GUI.skin.textArea, options);
    public static string TextArea(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => TextArea(text, 0, style, options);

    /// <summary>
    /// The height is measured from the text at the width the layout gave the control, so a wrapping
    /// style can make the area taller as the text grows.
    /// </summary>
    public static string TextArea(string? text, int maxLength, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) =>
        GUI.TextArea(GUILayoutEngine.Control(style, text, options), text, maxLength, style);

    /// <summary>Takes all the room left along the current group (shared with other flexible spaces).</summary>
    public static void FlexibleSpace() => GUILayoutEngine.Add(LayoutKind.Flexible, null, default);

    /// <summary>A fixed gap along the current group.</summary>
    public static void Space(float pixels)
    {
        // The item has no style and therefore no margins, but the margins of its neighbours still
        // add to the gap.
        int i = GUILayoutEngine.Add(LayoutKind.Space, null, default);
        // Both components are set because the direction is settled only when measuring, which uses
        // X along the group, whichever way it runs, and 0 across it.
        GUILayoutEngine.Entry(i).fixedSize = new System.Numerics.Vector2(pixels, pixels);
    }
}
