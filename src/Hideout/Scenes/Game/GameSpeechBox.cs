using System.Numerics;
using Game.Round.Art;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The seeker's speech box at the bottom of the screen: its hooded face and the line being typed.</summary>
internal static class GameSpeechBox
{
    public static DialogController Build(Transform root)
    {
        // the controller stays on an object that is always active, so its typing routine survives the box hiding
        var holder = UIBuild.Rect(root, "Dialog");
        var panel = UIBuild.View(holder, "DialogPanel", "Round", startHidden: true);
        panel.fadeDuration = 0.18f;
        panel.rectTransform().Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1020f, 250f));
        var card = Widgets.Panel(panel.transform, "Card", GameUi.Panel, radius: 44f, outline: 5f, outlineColor: GameUi.PanelEdge);
        var portrait = UIBuild.Image(card.transform, "Portrait", SeekerPortraitArt.Sprite);
        portrait.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(190f, 190f));
        var name = Widgets.Label(card.transform, "Name", Texts.Get("round.seeker"), UIStyle.SmallSize - 4f, Color.FromHex(0xFF7A5C), TextAnchor.UpperLeft, bold: true);
        name.rectTransform.offsetMin = new Vector2(240f, 0f);
        name.rectTransform.offsetMax = new Vector2(-30f, -22f);
        var text = Widgets.Label(card.transform, "Text", "", UIStyle.BodySize, Color.white, TextAnchor.UpperLeft);
        text.rectTransform.offsetMin = new Vector2(240f, 20f);
        text.rectTransform.offsetMax = new Vector2(-34f, -70f);
        text.italic = true;

        var dialog = holder.gameObject.AddComponent<DialogController>();
        dialog.uiviewDialogPanel = panel;
        dialog.dialogText = text;
        return dialog;
    }

    private static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
