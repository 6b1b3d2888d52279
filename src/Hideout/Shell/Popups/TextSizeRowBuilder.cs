/*
 * Builds one settings row whose buttons come from TextSize.Steps, and hands its controls to a
 * TextSizeChoice component on the row. That component is added before the loop because each
 * button's handler calls its Choose with the button's percentage. Its buttons and marks lists are
 * filled side by side, so an index means the same step in both and in TextSize.Steps.
 */
using System.Globalization;
using System.Numerics;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>The settings row for the text size: a badge reading "Aa", the caption, and under it three buttons,
/// 100 %, 125 % and 150 %, the chosen one ringed.</summary>
internal static class TextSizeRowBuilder
{
    /// <summary>The row's height in the card: the caption's line and the buttons' line.</summary>
    public const float Height = 170f;
    private const float ButtonWidth = 176f, ButtonHeight = 72f, Gap = 18f;
    private static readonly Color BadgeColor = Color.FromHex(0x356C9C);

    public static TextSizeChoice Build(Transform card, float top, bool tinted)
    {
        var row = SettingRows.Strip(card, "TextSizeRow", tinted, top, Height - 20f);
        var badge = Widgets.Panel(row.transform, "Badge", BadgeColor, radius: 46f, outline: 5f, outlineColor: UIStyle.Darker(BadgeColor, 0.25f));
        // Hung from the top-left corner, level with the caption, rather than centred in the row as
        // SettingRows.Badge does.
        badge.rectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -12f), new Vector2(92f, 92f));
        Widgets.Label(badge.transform, "Glyph", Texts.Get("settings.text_size.glyph"), UIStyle.HeadingSize - 8f, UIStyle.Light, bold: true);

        var caption = Widgets.Label(row.transform, "Caption", Texts.Get("settings.text_size"), UIStyle.HeadingSize, UIStyle.Ink, TextAnchor.MiddleLeft, bold: true);
        caption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(140f, -8f), new Vector2(620f, 64f));

        var choice = row.gameObject.AddComponent<TextSizeChoice>();
        for (int i = 0; i < TextSize.Steps.Length; i++)
        {
            // Declared inside the loop so that each handler keeps its own value; a captured i
            // would have run past the last step by the time of a click.
            int percent = TextSize.Steps[i];
            string text = Texts.Format("settings.text_size.step", percent);
            var button = Widgets.Button(row.transform, "Size" + percent.ToString(CultureInfo.InvariantCulture), text, UIStyle.Primary,
                ButtonWidth, ButtonHeight, UIStyle.SmallSize);
            // The buttons start under the caption at 140 and step by 194: 140, 334 and 528 for
            // three steps, ending at 704.
            float x = 140f + i * (ButtonWidth + Gap);
            ((RectTransform)button.transform).Place(new Vector2(0f, 0f), new Vector2(x, 12f), new Vector2(ButtonWidth, ButtonHeight));
            button.onClick.AddListener(() => choice.Choose(percent));
            button.gameObject.AddComponent<UIInteractableSound>();
            var mark = Widgets.Panel(button.transform, "Chosen", Color.clear, radius: 40f, outline: 7f, outlineColor: UIStyle.Ink);
            // Negative insets push the ring 10 units outside the button on each side, and its
            // clear fill leaves the button visible.
            mark.rectTransform.Stretch(-10f, -10f, -10f, -10f);
            choice.buttons.Add(button);
            choice.marks.Add(mark.gameObject);
        }
        return choice;
    }
}
