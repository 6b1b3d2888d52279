/*
 * Builds the card that a round shows in place of a map it cannot play: a title, a message and a
 * home button, placed from the card's own edges. Build leaves the card inactive; GameUi keeps the
 * returned object as mapMissing, and nothing appears until that object is activated.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>What the round shows when its stage has no map it can play: a short card saying so, with the way home.</summary>
internal static class GameMapMissing
{
    public static string TITLE => Texts.Get("round.map_missing.title");
    public static string MESSAGE => Texts.Get("round.map_missing.message");
    private const float CardWidth = 880f, CardHeight = 520f;
    private const float TitleTop = 50f, TitleWidth = 800f, TitleHeight = 80f;
    /// <summary>
    /// Measured down from the card's top, the title's box covers 50 to 130 and the message's 150 to
    /// 280, a gap of 20.
    /// </summary>
    private const float TextTop = 150f, TextWidth = 760f, TextHeight = 130f, TextMinSize = 24f, HomeBottom = 50f;

    public static GameObject Build(Transform root)
    {
        var card = Widgets.Panel(root, "MapMissing", GameUi.Panel, radius: GameUi.PanelRadius, outline: GameUi.PanelOutline, outlineColor: GameUi.PanelEdge);
        // The card takes pointer hits, so a press on it does not go through to what lies behind.
        card.raycastTarget = true;
        var rt = card.rectTransform;
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var title = Widgets.Label(rt, "Title", TITLE, UIStyle.HeadingSize, GameUi.Gold, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -TitleTop), new Vector2(TitleWidth, TitleHeight));
        // Longer wording shrinks from maxSize towards minSize to stay in the fixed box.
        title.autoSize = true;
        title.minSize = UIStyle.SmallSize;
        title.maxSize = UIStyle.HeadingSize;
        var text = Widgets.Label(rt, "Text", MESSAGE, UIStyle.SmallSize, GameUi.Mist);
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -TextTop), new Vector2(TextWidth, TextHeight));
        text.autoSize = true;
        text.minSize = TextMinSize;
        text.maxSize = UIStyle.SmallSize;
        HomeButton.Add(rt, new Vector2(0.5f, 0f), new Vector2(0f, HomeBottom));
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
