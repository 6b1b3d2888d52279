using System.Numerics;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>The pieces of a settings row: a tinted strip across the card, a round coloured badge with an icon, the
/// caption, an optional note under it, and a switch at the right.</summary>
internal static class SettingRows
{
    public const float SideMargin = 50f;
    public const float CaptionLeft = 140f;

    /// <summary>A strip <paramref name="top"/> units below the card's top; every other one tinted.</summary>
    public static Image Strip(Transform card, string name, bool tinted, float top, float height)
    {
        var row = Widgets.Panel(card, name, tinted ? UIStyle.CardAlt : UIStyle.Card, radius: 30f, outline: 0f);
        row.rectTransform.Band(top, height, SideMargin);
        return row;
    }

    public static void Badge(Transform row, Sprite icon, Color color)
    {
        var badge = Widgets.Panel(row, "Badge", color, radius: 46f, outline: 5f, outlineColor: UIStyle.Darker(color, 0.25f));
        badge.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(92f, 92f));
        var glyph = UIBuild.Image(badge.transform, "Icon", icon);
        glyph.rectTransform.Stretch(16f, 16f, 16f, 16f);
    }

    public static Label Caption(Transform row, string text, float right = 200f)
    {
        var label = Widgets.Label(row, "Caption", text, UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.Stretch(left: CaptionLeft, right: right);
        // a long caption (a collector's host) shrinks to one line rather than wrapping
        label.wrapping = false;
        label.autoSize = true;
        label.minSize = UIStyle.SmallSize;
        label.maxSize = UIStyle.HeadingSize;
        return label;
    }

    /// <summary>A note line under the caption, hidden until <see cref="SettingRowNote.Show"/> gives it a text.</summary>
    public static SettingRowNote Note(Transform row, Label caption, float right = 180f)
    {
        var note = Widgets.Label(row, "Note", "", UIStyle.SmallSize, UIStyle.InkMuted, TextAnchor.UpperLeft);
        note.rectTransform.Stretch(left: CaptionLeft, right: right);
        note.rectTransform.anchorMax = new Vector2(1f, 0.46f);
        note.wrapping = false;
        note.autoSize = true;
        note.minSize = UIStyle.MinTextSize;
        note.maxSize = UIStyle.SmallSize;
        var rows = row.gameObject.AddComponent<SettingRowNote>();
        rows.caption = caption;
        rows.note = note;
        rows.Show(null);
        return rows;
    }

    public static Toggle Switch(Transform row, Action<bool> onChanged)
    {
        var toggle = Widgets.Switch(row, "Switch", true);
        ((RectTransform)toggle.transform).Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(150f, 80f));
        toggle.onValueChanged.AddListener(onChanged);
        toggle.gameObject.AddComponent<UIInteractableSound>();
        return toggle;
    }
}
