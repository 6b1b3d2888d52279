/*
 * Edits text in place for single-line and multi-line fields; the public overloads all end in
 * EditText. Each pass it settles who holds the keyboard, from a focus request or a press, then
 * lets TextEditing change the text if this field holds it, and paints last so the edit shows at
 * once. The caller owns the text and must pass the returned string back. Caret, selection and
 * sideways scroll exist once, in GUIState, and belong to whichever field has the keyboard.
 */
using Hideout.Engine.UI;

namespace Hideout.Engine;

public static partial class GUI
{
    public static string TextField(Rect position, string? text) => EditText(position, text, 0, skin.textField, false);
    public static string TextField(Rect position, string? text, int maxLength) => EditText(position, text, maxLength, skin.textField, false);
    public static string TextField(Rect position, string? text, GUIStyle style) => EditText(position, text, 0, style, false);

    /// <summary>One line of editable text; returns the text as edited this frame. A press on it gives it the keyboard,
    /// a press anywhere else takes it away. <paramref name="maxLength"/> 0 means no limit.</summary>
    public static string TextField(Rect position, string? text, int maxLength, GUIStyle style) => EditText(position, text, maxLength, style, false);

    public static string TextArea(Rect position, string? text) => EditText(position, text, 0, skin.textArea, true);
    public static string TextArea(Rect position, string? text, int maxLength) => EditText(position, text, maxLength, skin.textArea, true);
    public static string TextArea(Rect position, string? text, GUIStyle style) => EditText(position, text, 0, style, true);

    /// <summary>Several lines of editable text (Return starts a new line); word-wrapped when the style wraps.</summary>
    public static string TextArea(Rect position, string? text, int maxLength, GUIStyle style) => EditText(position, text, maxLength, style, true);

    private static string EditText(Rect position, string? text, int maxLength, GUIStyle style, bool multiline)
    {
        // Null is edited as empty text, so the caller gets a string back.
        text ??= string.Empty;
        int id = GUIState.NextId(IdKind.Text);
        string name = GUIState.TakeNextName();
        bool inside = enabled && GUIState.PointerIn(position);
        var inner = TextCaret.Inner(position, style);
        // Zero means no wrapping, so a single-line field measures its text as one line even if its
        // style wraps.
        float wrap = multiline ? TextCaret.Wrap(style, inner) : 0f;
        if (enabled && GUIState.TakeFocusRequest(name))
        {
            // focused from code: the caret at the end and the whole text selected, as a keyboard focus does
            if (GUIState.keyboard != id) GUIState.textScroll = 0f;
            GUIState.GiveKeyboard(id, name);
            GUIState.caret = text.Length;
            GUIState.selectAll = text.Length > 0;
            GUIState.caretShownAt = Time.unscaledTime;
        }
        if (inside && GUIState.mouseDown && !GUIState.mouseUsed)
        {
            // The scroll was left by the field that had the keyboard before. It must be reset
            // before the caret is placed below, which adds it in.
            if (GUIState.keyboard != id) GUIState.textScroll = 0f;
            GUIState.GiveKeyboard(id, name);
            GUIState.selectAll = false;
            GUIState.keyboardClaimed = true;
            GUIState.hot = id;
            GUIState.UseMouse();
            var p = GUIState.LocalPointer() - inner.position;
            // The text is drawn shifted left by textScroll, so a pointer 10 into the field with a
            // scroll of 30 is over x 40 of the text.
            p.X += multiline ? 0f : GUIState.textScroll;
            GUIState.caret = TextCaret.IndexAt(text, style, wrap, p);
            GUIState.caretShownAt = Time.unscaledTime;
        }
        if (GUIState.hot == id)
        {
            GUIState.hotSeen = true;
            // The release belongs to the field that took the press, so it is used up wherever the
            // pointer is by then.
            if (GUIState.mouseUp) { GUIState.hot = 0; GUIState.UseMouse(); }
        }
        bool focused = enabled && GUIState.keyboard == id;
        if (focused)
        {
            GUIState.keyboardSeen = true;
            // Also covers a press inside the field that something else had already used, which the
            // block above skips.
            GUIState.keyboardClaimed |= GUIState.mouseDown && inside;
            var edited = TextEditing.Edit(text, multiline, maxLength, ref GUIState.caret);
            // Compares references, not characters: TextEditing.Edit must return the same string
            // object when nothing was edited, or changed is set for no reason.
            if (!ReferenceEquals(edited, text)) changed = true;
            text = edited;
        }
        PaintText(position, inner, style, text, multiline, wrap, inside, focused);
        return text;
    }

    private static void PaintText(Rect position, Rect inner, GUIStyle style, string text, bool multiline, float wrap, bool hover, bool focused)
    {
        // While another control holds the press, an unfocused field does not light up under the
        // pointer.
        var state = style.StateFor(hover && (GUIState.hot == 0 || focused), false, false, focused);
        GUIPaint.Frame(position, style, state);
        if (!GUIState.Visible(GUIState.ToScreen(position))) return;
        float caretX = 0f;
        int line = 0;
        if (focused)
        {
            TextCaret.Locate(text, style, wrap, GUIState.caret, out line, out caretX);
            if (!multiline) KeepCaretInView(caretX, inner.width, GUIText.Width(text, style.FontPixels, style.Bold));
        }
        // An unfocused field is drawn from its start, since textScroll belongs to the focused one.
        float scrollX = focused && !multiline ? GUIState.textScroll : 0f;
        // Painted before the text so that the band lies behind it.
        if (focused && GUIState.selectAll && text.Length > 0) PaintSelection(inner, style, text, scrollX);
        float top = GUIPaint.Text(position, style, text, state.textColor, scrollX);
        // The caret shows for the first half of each second since caretShownAt: visible at 0.3 and
        // 1.2, hidden at 0.7. Resetting that time makes it appear at once.
        if (!focused || (Time.unscaledTime - GUIState.caretShownAt) % 1f >= 0.5f) return;
        float lh = GUIText.LineHeight(style.FontPixels);
        float w = MathF.Max(2f, MathF.Round(style.FontPixels * 0.08f));
        var caret = new Rect(inner.x + caretX - scrollX, top + line * lh, w, lh);
        // Clipped to the whole field rather than the inner area, so a caret at the very edge of
        // the text can reach into the padding.
        var r = GUIState.Intersect(GUIState.ToScreen(caret), GUIState.Intersect(GUIState.ToScreen(position), GUIState.clip));
        DrawList.Fill(r, GUIPaint.Tint(state.textColor, true), 0f);
    }

    // the whole text selected: a band behind each of its lines
    private static void PaintSelection(Rect inner, GUIStyle style, string text, float scrollX)
    {
        float size = style.FontPixels, lh = GUIText.LineHeight(size);
        float wrap = style.wordWrap ? MathF.Max(1f, inner.width) : 0f;
        var lines = new LineBreaker(text, size, style.Bold, wrap);
        float v = style.alignment.Vertical();
        // Starts the bands where the aligned text starts: three 20 pixel lines in a height of 100
        // with v 0.5 begin 20 down.
        float y = inner.y + (v > 0f ? (inner.height - GUIText.LineCount(text, size, style.Bold, wrap) * lh) * v : 0f);
        var clip = GUIState.Intersect(GUIState.ToScreen(inner), GUIState.clip);
        var band = GUIPaint.Tint(new Color(0.35f, 0.55f, 0.95f, 0.55f), false);
        while (lines.Next(out _, out _, out float w))
        {
            // The minimum width of 4 lets an empty line show a band too.
            var r = GUIState.Intersect(GUIState.ToScreen(new Rect(inner.x - scrollX, y, MathF.Max(w, 4f), lh)), clip);
            if (r.width > 0f && r.height > 0f) DrawList.Fill(r, band, 0f);
            y += lh;
        }
    }

    private static void KeepCaretInView(float caretX, float width, float textWidth)
    {
        // Holds back 4 pixels at the right for the caret. With width 104 the room is 100, so a
        // caret at 130 scrolls to 30, and moving it back to 20 scrolls to 20.
        float room = MathF.Max(1f, width - 4f);
        ref float s = ref GUIState.textScroll;
        if (caretX - s > room) s = caretX - room;
        if (caretX - s < 0f) s = caretX;
        // Pulls the text back after a deletion: a width of 90 in a room of 100 returns the scroll
        // to 0. The inner Max keeps the upper bound from going below 0, which would make
        // Math.Clamp throw.
        s = Math.Clamp(s, 0f, MathF.Max(0f, textWidth - room));
    }
}
