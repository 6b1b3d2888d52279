using Game.Shell;
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>What the round shows when its stage has no map it can play: a short card saying so, with the way home.</summary>
internal static class GameMapMissing
{
    public static string TITLE => Texts.Get("round.map_missing.title");
    public static string MESSAGE => Texts.Get("round.map_missing.message");

    public static GameObject Build(Transform root)
    {
        var card = Widgets.Panel(root, "MapMissing", GameUi.Panel, radius: 44f, outline: 5f, outlineColor: GameUi.PanelEdge);
        card.raycastTarget = true;
        var rt = card.rectTransform;
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 520f));
        var title = Widgets.Label(rt, "Title", TITLE, UIStyle.HeadingSize, GameUi.Gold, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 80f));
        title.autoSize = true;
        title.minSize = UIStyle.SmallSize;
        title.maxSize = UIStyle.HeadingSize;
        var text = Widgets.Label(rt, "Text", MESSAGE, UIStyle.SmallSize, GameUi.Mist);
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(760f, 130f));
        text.autoSize = true;
        text.minSize = 24f;
        text.maxSize = UIStyle.SmallSize;
        HomeButton.Add(rt, new Vector2(0.5f, 0f), new Vector2(0f, 50f));
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
