using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.DevTools;

/// <summary>The console's looks, made once from the GUI skin: buttons and log entries at the console's font size,
/// entries without a background, a separator that does not wrap, a frame with no fill.</summary>
internal sealed class ConsoleStyles
{
    public readonly GUIStyle button, entry, separator, field, frame, label;

    public ConsoleStyles(float bestScale)
    {
        var skin = GUI.skin;
        int fontSize = Math.Max(8, (int)(bestScale * 16f));
        button = new GUIStyle(skin.button) { fontSize = fontSize, padding = new RectOffset(6, 6, 2, 2) };
        entry = new GUIStyle(skin.textArea) { fontSize = fontSize, padding = new RectOffset(6, 6, 2, 2), wordWrap = true };
        entry.ClearBackgrounds();
        // the entry's own colour shows through: its text is white and the GUI colour tints it
        entry.normal.textColor = entry.hover.textColor = entry.active.textColor = entry.focused.textColor = Color.white;
        separator = new GUIStyle(skin.label) { wordWrap = false, padding = new RectOffset(0, 0, 0, 0) };
        field = new GUIStyle(skin.textField) { padding = new RectOffset(6, 6, 2, 2) };
        label = new GUIStyle(skin.label) { wordWrap = false, alignment = TextAnchor.UpperLeft };
        frame = new GUIStyle(skin.box);
        frame.normal.background = frame.hover.background = frame.active.background = Color.clear;
    }
}
