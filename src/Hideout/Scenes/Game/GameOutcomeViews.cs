/*
 * Builds the two closing cards of a round and hands out their views, buttons and labels through
 * fields. Build makes the win side and then the lose side by the same path: Card creates the
 * hidden view with its dimmer, card, badge and title, then Detail, Put and KeyHint hang the rest
 * on that card's rectangle. No click handlers are attached here and neither view is shown.
 * Vertical positions are fixed constants, so a changed height means checking the ones below it.
 */
using System.Numerics;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The end of a round: the Win view (Next, Retry) and the Lose view (Revive, Retry, and how many revives
/// were used), each a card over the dimmed map.</summary>
internal sealed class GameOutcomeViews
{
    /// <summary>
    /// These fields hold null until Build fills them, whatever the null! says to the compiler, so
    /// get an instance from Build and not from the constructor.
    /// </summary>
    public UIView viewWin = null!, viewLose = null!;
    /// <summary>
    /// Both retry buttons are objects named BtnRetry, under different cards; tell them apart by
    /// these fields, not by name.
    /// </summary>
    public Button btnNext = null!, btnRetryWin = null!, btnRevive = null!, btnRetryLose = null!;
    public Label lbWinDetail = null!, lbLoseDetail = null!, lbRevivesUsed = null!;
    /// <summary>
    /// CardOf hands these out, and gives the lose card for a view that is not viewWin.
    /// </summary>
    private RectTransform _winCard = null!, _loseCard = null!;

    // a card over the dimmed map: the badge over its top edge, the title, lines of detail, then the buttons
    private const float CardWidth = 880f, CardHeight = 900f, CardRise = 20f;
    /// <summary>
    /// Half of the 220 badge stands above the card's top edge; its lower half ends at 110, 40 short
    /// of the title at 150.
    /// </summary>
    private const float BadgeRise = 110f, BadgeSize = 220f, BadgeOutline = 10f, BadgeIconInset = 42f;
    private const float TitleTop = 150f, TitleWidth = 820f, TitleHeight = 120f, TitleGrowth = 12f;
    /// <summary>Details and buttons are placed by how far below the title they are.</summary>
    private const float DetailOffset = 150f, ButtonOffset = 250f, DetailWidth = 800f, DetailHeight = 70f;
    private const float MainWidth = 560f, MainHeight = 140f, OtherWidth = 400f, OtherHeight = 110f;
    /// <summary>
    /// Put takes off ButtonOffset: Next starts at -230 - 250 = -480 from the card's top and, 140
    /// high, ends at -620; Retry starts at -390 - 250 = -640, a gap of 20.
    /// </summary>
    private const float WinDetail = -120f, NextAt = -230f, RetryWinAt = -390f;
    /// <summary>
    /// The second line of detail pushes the buttons 40 lower than on the win card: Revive covers
    /// -520 to -660, Retry -680 to -790, and the key hint starts at -820.
    /// </summary>
    private const float LoseDetail = -100f, RevivesDetail = -160f, ReviveAt = -270f, RetryLoseAt = -430f;
    private const float ReviveHeartX = 30f, ReviveHeartSize = 86f;
    private const float KeysBottom = 36f, KeysWidth = 700f, KeysHeight = 44f;

    public static GameOutcomeViews Build(Transform root)
    {
        var v = new GameOutcomeViews();
        var win = v._winCard = Card(root, "Win", out v.viewWin, UIStyle.Secondary, CheckMarkIcon.Sprite, Texts.Get("round.win.title"), UIStyle.SecondaryDark);
        v.lbWinDetail = Detail(win, Texts.Get("round.win.detail"), WinDetail);
        v.btnNext = Widgets.Button(win, "BtnNext", Texts.Get("round.next"), UIStyle.Secondary, MainWidth, MainHeight, UIStyle.HeadingSize);
        Put(v.btnNext, NextAt);
        v.btnNext.isDefaultFocus = true; // Enter, Space or A goes on
        v.btnRetryWin = Widgets.Button(win, "BtnRetry", Texts.Get("round.retry"), UIStyle.Primary, OtherWidth, OtherHeight);
        Put(v.btnRetryWin, RetryWinAt);
        KeyHint(win, Texts.Get("round.win.keys"));

        var lose = v._loseCard = Card(root, "Lose", out v.viewLose, UIStyle.Danger, HeartIcon.Sprite, Texts.Get("round.lose.title"), Color.FromHex(0xB23A3A));
        v.lbLoseDetail = Detail(lose, Texts.Get("round.lose.detail"), LoseDetail);
        v.lbRevivesUsed = Detail(lose, Texts.Format("round.lose.revives", 0), RevivesDetail);
        v.lbRevivesUsed.color = UIStyle.InkSoft;
        v.lbRevivesUsed.fontSize = UIStyle.SmallSize;
        v.btnRevive = Widgets.Button(lose, "BtnRevive", Texts.Get("round.revive"), UIStyle.Secondary, MainWidth, MainHeight, UIStyle.HeadingSize);
        Put(v.btnRevive, ReviveAt);
        v.btnRevive.isDefaultFocus = true;
        var heart = UIBuild.Image(v.btnRevive.transform, "Heart", HeartIcon.Sprite);
        heart.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(ReviveHeartX, 0f), new Vector2(ReviveHeartSize, ReviveHeartSize));
        v.btnRetryLose = Widgets.Button(lose, "BtnRetry", Texts.Get("round.retry"), UIStyle.Primary, OtherWidth, OtherHeight);
        Put(v.btnRetryLose, RetryLoseAt);
        KeyHint(lose, Texts.Get("round.lose.keys"));
        return v;
    }

    /// <summary>The card of an outcome view, where extra controls go.</summary>
    public RectTransform CardOf(UIView view) => view == viewWin ? _winCard : _loseCard;

    /// <summary>
    /// Gives the view through out and returns the card's rectangle, because showing and hiding work
    /// on the view while further controls are laid out on the card.
    /// </summary>
    private static RectTransform Card(Transform root, string name, out UIView view, Color accent, Sprite icon, string title, Color titleColor)
    {
        view = UIBuild.View(root, name, "Round", startHidden: true);
        view.fadeDuration = 0.3f;
        view.gameObject.AddComponent<FocusScope>(); // the round's controls behind the card are out of reach
        var dim = Widgets.Panel(view.transform, "Dim", UIStyle.Dim, radius: 0f, outline: 0f);
        // The dimmer takes pointer hits, so presses beside the card do not reach the round. It is
        // created before the card so that the card draws over it.
        dim.raycastTarget = true;
        var card = Widgets.Panel(view.transform, "Card", UIStyle.Card);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, CardRise), new Vector2(CardWidth, CardHeight));
        var rect = card.rectTransform;

        var badge = Widgets.Panel(rect, "Badge", accent, radius: BadgeSize * 0.5f, outline: BadgeOutline, outlineColor: Color.white);
        badge.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, BadgeRise), new Vector2(BadgeSize, BadgeSize));
        var image = UIBuild.Image(badge.transform, "Icon", icon);
        image.rectTransform.Stretch(BadgeIconInset, BadgeIconInset, BadgeIconInset, BadgeIconInset);
        var label = Widgets.Label(rect, "Title", title, UIStyle.TitleSize + TitleGrowth, titleColor, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -TitleTop), new Vector2(TitleWidth, TitleHeight));
        return rect;
    }

    /// <summary>
    /// y is counted from DetailOffset below the card's top: WinDetail gives -120 - 150 = -270, just
    /// where the title's box (150 + 120) ends.
    /// </summary>
    private static Label Detail(RectTransform card, string text, float y)
    {
        var label = Widgets.Label(card, "Detail", text, UIStyle.BodySize, UIStyle.Ink);
        label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y - DetailOffset), new Vector2(DetailWidth, DetailHeight));
        return label;
    }

    /// <summary>
    /// The button's present sizeDelta is passed back to Place, so the size given to Widgets.Button
    /// stays and only the placement changes.
    /// </summary>
    private static void Put(Button button, float y)
        => ((RectTransform)button.transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, y - ButtonOffset), ((RectTransform)button.transform).sizeDelta);

    private static void KeyHint(RectTransform card, string text)
    {
        var label = Widgets.Label(card, "Keys", text, UIStyle.SmallSize - 6f, UIStyle.Ink);
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, KeysBottom), new Vector2(KeysWidth, KeysHeight));
    }
}
