using System.Numerics;
using Game.Shell;
using Game.Shell.Icons;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The end of a round: the Win view (Next, Retry) and the Lose view (Revive, Retry, and how many revives
/// were used), each a card over the dimmed map.</summary>
internal sealed class GameOutcomeViews
{
    public UIView viewWin = null!, viewLose = null!;
    public Button btnNext = null!, btnRetryWin = null!, btnRevive = null!, btnRetryLose = null!;
    public Label lbWinDetail = null!, lbLoseDetail = null!, lbRevivesUsed = null!;
    private RectTransform _winCard = null!, _loseCard = null!;

    public static GameOutcomeViews Build(Transform root)
    {
        var v = new GameOutcomeViews();
        var win = v._winCard = Card(root, "Win", out v.viewWin, UIStyle.Secondary, CheckMarkIcon.Sprite, Texts.Get("round.win.title"), UIStyle.SecondaryDark);
        v.lbWinDetail = Detail(win, Texts.Get("round.win.detail"), -120f);
        v.btnNext = Widgets.Button(win, "BtnNext", Texts.Get("round.next"), UIStyle.Secondary, 560f, 140f, UIStyle.HeadingSize);
        Put(v.btnNext, -230f);
        v.btnNext.isDefaultFocus = true; // Enter, Space or A goes on
        v.btnRetryWin = Widgets.Button(win, "BtnRetry", Texts.Get("round.retry"), UIStyle.Primary, 400f, 110f);
        Put(v.btnRetryWin, -390f);
        KeyHint(win, Texts.Get("round.win.keys"));

        var lose = v._loseCard = Card(root, "Lose", out v.viewLose, UIStyle.Danger, HeartIcon.Sprite, Texts.Get("round.lose.title"), Color.FromHex(0xB23A3A));
        v.lbLoseDetail = Detail(lose, Texts.Get("round.lose.detail"), -100f);
        v.lbRevivesUsed = Detail(lose, Texts.Format("round.lose.revives", 0), -160f);
        v.lbRevivesUsed.color = UIStyle.InkSoft;
        v.lbRevivesUsed.fontSize = UIStyle.SmallSize;
        v.btnRevive = Widgets.Button(lose, "BtnRevive", Texts.Get("round.revive"), UIStyle.Secondary, 560f, 140f, UIStyle.HeadingSize);
        Put(v.btnRevive, -270f);
        v.btnRevive.isDefaultFocus = true;
        var heart = UIBuild.Image(v.btnRevive.transform, "Heart", HeartIcon.Sprite);
        heart.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(86f, 86f));
        v.btnRetryLose = Widgets.Button(lose, "BtnRetry", Texts.Get("round.retry"), UIStyle.Primary, 400f, 110f);
        Put(v.btnRetryLose, -430f);
        KeyHint(lose, Texts.Get("round.lose.keys"));
        return v;
    }

    /// <summary>The card of an outcome view, where extra controls go.</summary>
    public RectTransform CardOf(UIView view) => view == viewWin ? _winCard : _loseCard;

    private static RectTransform Card(Transform root, string name, out UIView view, Color accent, Sprite icon, string title, Color titleColor)
    {
        view = UIBuild.View(root, name, "Round", startHidden: true);
        view.fadeDuration = 0.3f;
        view.gameObject.AddComponent<FocusScope>(); // the round's controls behind the card are out of reach
        var dim = Widgets.Panel(view.transform, "Dim", UIStyle.Dim, radius: 0f, outline: 0f);
        dim.raycastTarget = true;
        var card = Widgets.Panel(view.transform, "Card", UIStyle.Card);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(880f, 900f));
        var rect = card.rectTransform;

        var badge = Widgets.Panel(rect, "Badge", accent, radius: 110f, outline: 10f, outlineColor: Color.white);
        badge.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 110f), new Vector2(220f, 220f));
        var image = UIBuild.Image(badge.transform, "Icon", icon);
        image.rectTransform.Stretch(42f, 42f, 42f, 42f);
        var label = Widgets.Label(rect, "Title", title, UIStyle.TitleSize + 12f, titleColor, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(820f, 120f));
        return rect;
    }

    private static Label Detail(RectTransform card, string text, float y)
    {
        var label = Widgets.Label(card, "Detail", text, UIStyle.BodySize, UIStyle.Ink);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y - 150f), new Vector2(800f, 70f));
        return label;
    }

    private static void Put(Button button, float y)
        => ((RectTransform)button.transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, y - 250f), ((RectTransform)button.transform).sizeDelta);

    private static void KeyHint(RectTransform card, string text)
    {
        var label = Widgets.Label(card, "Keys", text, UIStyle.SmallSize - 6f, UIStyle.Ink);
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(700f, 44f));
    }
}
