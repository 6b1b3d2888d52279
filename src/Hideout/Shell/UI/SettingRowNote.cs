using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Shell.UI;

/// <summary>A settings row's caption with an optional short line under it: what the switch does now, or why it
/// cannot be used here. Without a line the caption sits in the middle of the row. A control that cannot be used
/// is shown faded and takes no presses.</summary>
public sealed class SettingRowNote : Component
{
    public const float UNAVAILABLE_ALPHA = 0.45f;

    public Label? caption;
    public Label? note;
    /// <summary>The row's switch, if it has one.</summary>
    public Selectable? control;

    public void Show(string? text, bool available = true)
    {
        bool has = !string.IsNullOrEmpty(text);
        if (note != null)
        {
            note.text = text ?? "";
            note.gameObject.SetActive(has);
        }
        if (caption != null)
        {
            var rt = caption.rectTransform;
            rt.anchorMin = new Vector2(0f, has ? 0.44f : 0f);
            rt.anchorMax = new Vector2(1f, 1f);
        }
        if (control == null) return;
        control.interactable = available;
        var group = control.GetComponent<CanvasGroup>();
        if (group == null) group = control.gameObject.AddComponent<CanvasGroup>();
        group.alpha = available ? 1f : UNAVAILABLE_ALPHA;
    }
}
