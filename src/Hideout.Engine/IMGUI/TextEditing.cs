/*
 * Applies one pass of typed characters and editing keys to a text, returning the result and moving
 * the caret by ref. Edit works in a fixed order: a whole-text selection is resolved first, then
 * typed characters go in through Filter and Insert, then the keys act on the text and caret left
 * by the step before. Input already marked used in GUIState is skipped, and what is handled here
 * is marked used in turn.
 */
using System.Text;

namespace Hideout.Engine;

/// <summary>What typing does to the focused text: characters go in at the caret; Backspace, Delete, the arrows,
/// Home and End edit and move; Return makes a new line in a text area. A new string only when it changed.</summary>
internal static class TextEditing
{
    private static StringBuilder s_filter => W.s_filter;

    public static string Edit(string text, bool multiline, int maxLength, ref int caret)
    {
        // The index calls below throw outside 0..Length, so a caret left over from a longer text
        // is pulled back first.
        caret = Math.Clamp(caret, 0, text.Length);
        bool handled = false;
        // Must come before the insert: typed characters then land in the emptied text, and
        // maxLength counts from zero.
        if (GUIState.selectAll) text = EditSelection(text, ref caret);
        if (!GUIState.typedUsed && GUIState.typed.Length > 0)
        {
            text = Insert(text, Filter(GUIState.typed, multiline), maxLength, ref caret);
            handled = true;
        }
        if (!GUIState.keysUsed)
        {
            if (multiline && (KeyRepeat.Fire(KeyCode.Return) || KeyRepeat.Fire(KeyCode.KeypadEnter)))
            {
                text = Insert(text, "\n", maxLength, ref caret);
                handled = true;
            }
            if (KeyRepeat.Fire(KeyCode.Backspace))
            {
                // Set even at caret 0, so a Backspace with nothing to remove is still used up.
                handled = true;
                if (caret > 0)
                {
                    int n = caret > 1 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
                    text = text.Remove(caret - n, n);
                    caret -= n;
                }
            }
            if (KeyRepeat.Fire(KeyCode.Delete))
            {
                handled = true;
                if (caret < text.Length)
                    text = text.Remove(caret, caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1);
            }
            if (KeyRepeat.Fire(KeyCode.LeftArrow)) { handled = true; caret = Step(text, caret, -1); }
            if (KeyRepeat.Fire(KeyCode.RightArrow)) { handled = true; caret = Step(text, caret, +1); }
            // Home and End act on the press alone, as a repeat would land on the same spot.
            if (Input.RawKeyDown(KeyCode.Home)) { handled = true; caret = multiline ? LineStart(text, caret) : 0; }
            if (Input.RawKeyDown(KeyCode.End)) { handled = true; caret = multiline ? LineEnd(text, caret) : text.Length; }
        }
        if (handled)
        {
            GUIState.UseKeys();
            GUIState.caretShownAt = Time.unscaledTime;
        }
        return text;
    }

    // A selected whole text: typing or deleting replaces it, moving the caret only drops the selection.
    private static string EditSelection(string text, ref int caret)
    {
        bool typing = !GUIState.typedUsed && GUIState.typed.Length > 0;
        bool deleting = !GUIState.keysUsed && (Input.RawKeyDown(KeyCode.Backspace) || Input.RawKeyDown(KeyCode.Delete));
        bool moving = !GUIState.keysUsed && (Input.RawKeyDown(KeyCode.LeftArrow) || Input.RawKeyDown(KeyCode.RightArrow)
            || Input.RawKeyDown(KeyCode.Home) || Input.RawKeyDown(KeyCode.End));
        if (!typing && !deleting && !moving) return text;
        GUIState.selectAll = false;
        if (!typing && !deleting) return text;
        caret = 0;
        if (deleting && !typing) GUIState.UseKeys(); // the key that deleted the selection deletes nothing more
        // An already empty text comes back as the same instance.
        return text.Length == 0 ? text : string.Empty;
    }

    /// <summary>
    /// Drops characters below space, keeping '\n' only when multiline: "a\tb" gives "ab". Clean
    /// input is returned as is, without building a string.
    /// </summary>
    private static string Filter(string typed, bool multiline)
    {
        bool clean = true;
        foreach (char c in typed)
            if (c < ' ' && !(multiline && c == '\n')) { clean = false; break; }
        if (clean) return typed;
        s_filter.Clear();
        foreach (char c in typed)
            if (c >= ' ' || (multiline && c == '\n')) s_filter.Append(c);
        return s_filter.ToString();
    }

    /// <summary>
    /// A maxLength of 0 or less means no limit. Otherwise only what fits goes in: limit 10, text of
    /// 8, adding "abc" inserts "ab" and moves the caret by 2. A text already over the limit is not
    /// shortened.
    /// </summary>
    private static string Insert(string text, string add, int maxLength, ref int caret)
    {
        if (maxLength > 0) add = add[..Math.Clamp(maxLength - text.Length, 0, add.Length)];
        if (add.Length == 0) return text;
        text = text.Insert(caret, add);
        caret += add.Length;
        return text;
    }

    private static int Step(string text, int caret, int dir)
    {
        int next = Math.Clamp(caret + dir, 0, text.Length);
        // never stop between the halves of a surrogate pair
        if (next > 0 && next < text.Length && char.IsSurrogatePair(text[next - 1], text[next])) next = Math.Clamp(next + dir, 0, text.Length);
        return next;
    }

    /// <summary>
    /// Searches from caret - 1, since a '\n' at the caret ends this line: in "ab\ncd", caret 4
    /// gives 3 and caret 2 gives 0.
    /// </summary>
    private static int LineStart(string text, int caret) => caret == 0 ? 0 : text.LastIndexOf('\n', caret - 1) + 1;

    private static int LineEnd(string text, int caret)
    {
        int i = text.IndexOf('\n', caret);
        return i < 0 ? text.Length : i;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly StringBuilder s_filter = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
