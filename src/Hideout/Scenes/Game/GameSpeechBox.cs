using System.Numerics;
using Game.Round;
using Game.Round.Art;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The seeker's speech box at the bottom of the screen: its hooded face and the line being typed.</summary>
internal static class GameSpeechBox
{
    // the box stands on the hint panel's margin; the name and the line share a column right of the portrait
    public const float Height = 250f;
    private const float PortraitX = 24f, PortraitSize = 190f;
    private const float TextColumn = 240f, NameTop = 22f, NameRight = 30f, TextTop = 70f, TextBottom = 20f, TextRight = 34f;

    public static DialogController Build(Transform root)
    {
        // the controller stays on an object that is always active, so its typing routine survives the box hiding
        var holder = UIBuild.Rect(root, "Dialog");
        var panel = UIBuild.View(holder, "DialogPanel", "Round", startHidden: true);
        panel.fadeDuration = 0.18f;
        panel.rectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, GameHintPanel.BottomMargin), new Vector2(GameUi.PanelWidth, Height));
        var card = Widgets.Panel(panel.transform, "Card", GameUi.Panel, radius: GameUi.PanelRadius, outline: GameUi.PanelOutline, outlineColor: GameUi.PanelEdge);
        var portrait = UIBuild.Image(card.transform, "Portrait", SeekerPortraitArt.Sprite);
        portrait.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(PortraitX, 0f), new Vector2(PortraitSize, PortraitSize));
        var name = Widgets.Label(card.transform, "Name", Texts.Get("round.seeker"), UIStyle.SmallSize - 4f, Color.FromHex(0xFF7A5C), TextAnchor.UpperLeft, bold: true);
        name.rectTransform.offsetMin = new Vector2(TextColumn, 0f);
        name.rectTransform.offsetMax = new Vector2(-NameRight, -NameTop);
        var text = Widgets.Label(card.transform, "Text", "", UIStyle.BodySize, Color.white, TextAnchor.UpperLeft);
        text.rectTransform.offsetMin = new Vector2(TextColumn, TextBottom);
        text.rectTransform.offsetMax = new Vector2(-TextRight, -TextTop);
        text.italic = true;

        var dialog = holder.gameObject.AddComponent<DialogController>();
        dialog.uiviewDialogPanel = panel;
        dialog.dialogText = text;
        return dialog;
    }

    private static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
