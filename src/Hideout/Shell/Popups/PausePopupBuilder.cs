/*
 * Assembles the pause menu in code: a canvas, a dimming backdrop that catches presses, the card,
 * and the UIPopup component that ties them together. Build sizes the card from the number of
 * captions, then fills popup.buttons in caption order, so one index serves for both. It attaches
 * no click action to the menu buttons; a caller reaches them by index in the returned popup. The
 * blur is added last, once the popup has its panel, label and buttons.
 */
using System.Numerics;
using Game.Shell.Blur;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Shell.Popups;

/// <summary>Builds the "PausePopup": the round's menu, a card with a title ribbon over a column of buttons, Resume on
/// top in the main colour and with the focus. The buttons, in order: Resume, Restart stage, Settings, Home, Quit.</summary>
public static class PausePopupBuilder
{
    public static string TITLE => Texts.Get("pause.title");
    /// <summary>
    /// Every read makes a new array with five text lookups, so a change written into it is lost.
    /// The order must match the constants below.
    /// </summary>
    public static string[] CAPTIONS => [Texts.Get("pause.button.0"), Texts.Get("pause.button.1"), Texts.Get("pause.button.2"), Texts.Get("pause.button.3"), Texts.Get("pause.button.4")];
    /// <summary>
    /// Positions in CAPTIONS and in popup.buttons. Build also picks colours and the focus by them,
    /// so reorder captions and constants together.
    /// </summary>
    public const int RESUME = 0, RESTART = 1, SETTINGS = 2, HOME = 3, QUIT = 4;

    public const float Width = 760f;
    public const float ButtonWidth = 560f;
    public const float ButtonHeight = 118f;
    public const float ButtonGap = 26f;
    public const float Top = 150f;
    public const float Bottom = 70f;
    /// <summary>The key hint under the buttons.</summary>
    public static string KEYS => Texts.Get("pause.keys");

    public static UIPopup Build()
    {
        var canvas = UIBuild.Canvas("PausePopup", PopupManager.BaseSortingOrder);
        canvas.gameObject.AddComponent<ResponsiveCanvas>();
        var root = canvas.transform;

        var dim = Widgets.Panel(root, "Dim", UIStyle.Dim, radius: 0f, outline: 0f);
        dim.raycastTarget = true; // the round under the menu takes no presses
        var dimButton = dim.gameObject.AddComponent<Button>();
        dimButton.transition = Selectable.Transition.None;
        dimButton.navigable = false;

        // Five buttons at a pitch of 118 + 26 = 144 take 720, less the gap after the last, 694.
        // With 150 above and 70 + 50 below, the card is 964 high; the space below holds the key
        // hint.
        float height = Top + CAPTIONS.Length * (ButtonHeight + ButtonGap) - ButtonGap + Bottom + 50f;
        var card = Widgets.Panel(root, "Panel", UIStyle.Card, radius: 48f, outline: 8f);
        card.raycastTarget = true;
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, height));
        var ribbon = Widgets.Panel(card.transform, "Ribbon", UIStyle.NightLight, radius: 36f, outline: 6f, outlineColor: UIStyle.Night);
        ribbon.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(Width - 200f, 120f));
        var title = Widgets.Label(ribbon.transform, "Title", TITLE, UIStyle.HeadingSize, UIStyle.Light, TextAnchor.MiddleCenter, bold: true);

        var popup = root.gameObject.AddComponent<UIPopup>();
        popup.panel = card.rectTransform;
        popup.backgroundButton = dimButton;
        popup.labels.Add(title);
        for (int i = 0; i < CAPTIONS.Length; i++)
        {
            var color = i == RESUME ? UIStyle.Secondary : i == QUIT ? UIStyle.Danger : UIStyle.Primary;
            // The object's name is made from the shown caption without its spaces, so it changes
            // with the text; the index is the steadier way to find a button.
            var b = Widgets.Button(card.transform, "Btn" + CAPTIONS[i].Replace(" ", ""), CAPTIONS[i], color, ButtonWidth, ButtonHeight);
            ((RectTransform)b.transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -Top - i * (ButtonHeight + ButtonGap)),
                new Vector2(ButtonWidth, ButtonHeight));
            b.isDefaultFocus = i == RESUME;
            b.gameObject.AddComponent<UIInteractableSound>();
            popup.buttons.Add(b);
        }
        var keys = Widgets.Label(card.transform, "Keys", KEYS, UIStyle.SmallSize - 4f, UIStyle.Ink);
        keys.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(Width - 80f, 50f));
        PopupBlurBackground.Add(popup);
        return popup;
    }
}
