using System.Numerics;
using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

public static partial class UIBuild
{
    /// <summary>A popup on its own canvas: a dim layer over the whole screen and a card with a title, a message and a
    /// row of buttons (the last one in the primary colour). Its texts, in <see cref="UIPopup.SetTexts"/> order, are the
    /// title, the message and the captions. Register it with <c>UIPopup.Register(name, () => UIBuild.MessagePopup(2))</c>.</summary>
    public static UIPopup MessagePopup(int buttonCount = 1, float width = 900f, float height = 640f, WidgetStyle? style = null)
    {
        style ??= WidgetStyle.Plain;
        buttonCount = Math.Clamp(buttonCount, 0, 3);
        var canvas = Canvas("Popup", PopupManager.BaseSortingOrder);
        var root = canvas.transform;

        var dim = Panel(root, "Dim", style.Dim, radius: 0f, outline: 0f, style: style);
        dim.raycastTarget = true; // nothing below can be pressed while the popup is up
        var dimButton = dim.gameObject.AddComponent<Button>();
        dimButton.transition = Selectable.Transition.None;
        dimButton.navigable = false;

        var card = Panel(root, "Panel", style.Card, radius: 48f, outline: 8f, style: style);
        card.raycastTarget = true;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));

        var ribbon = Panel(card.transform, "Ribbon", style.Primary, radius: 36f, outline: 6f, outlineColor: style.PrimaryDark, style: style);
        ribbon.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(width - 180f, 120f));
        var title = Label(ribbon.transform, "Title", "", style.HeadingSize, style.Light, TextAnchor.MiddleCenter, bold: true, style);

        var message = Label(card.transform, "Message", "", style.BodySize, style.Ink, TextAnchor.MiddleCenter, style: style);
        message.rectTransform.Stretch(left: 60f, top: 110f, right: 60f, bottom: 200f);

        var popup = root.gameObject.AddComponent<UIPopup>();
        popup.panel = card.rectTransform;
        popup.backgroundButton = dimButton;
        popup.labels.Add(title);
        popup.labels.Add(message);

        var row = Rect(card.transform, "Buttons").Band(height - 190f, 140f, 40f);
        row.Row(32f);
        for (int i = 0; i < buttonCount; i++)
        {
            bool main = i == buttonCount - 1;
            var b = Button(row, $"Button{i}", "OK", main ? style.Primary : style.Secondary, 320f, 124f, style: style);
            ((RectTransform)b.transform).Sized(320f, 124f);
            b.isDefaultFocus = main; // Enter on a fresh popup takes its main action
            popup.buttons.Add(b);
            popup.labels.Add(CaptionOf(b)!);
        }
        return popup;
    }
}
