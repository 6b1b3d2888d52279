using System.Numerics;
using Game.Shell;
using Game.Shell.Icons;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The card a new profile's first round shows above the hint panel: three steps side by side (read the
/// hints, hide, listen) and a line of keys. It takes no presses, so rooms under its edge still can be.</summary>
internal static class GameFirstRoundCard
{
    public const float Height = 330f;
    public const float Width = GameUi.PanelWidth;
    /// <summary>Between the card and the hint panel below it.</summary>
    public const float Gap = 20f;
    public static string TITLE => Texts.Get("first_round.title");
    public static string[] STEPS => [Texts.Get("first_round.step.0"), Texts.Get("first_round.step.1"), Texts.Get("first_round.step.2")];
    public static string[] KEYS => [Texts.Get("first_round.keys.0"), Texts.Get("first_round.keys.1")];
    private const float IconSize = 84f;
    private const float KeyLine = 38f;
    private const float Radius = 40f, TitleTop = 14f, TitleHeight = 48f, TitleMargin = 34f;
    private const float KeysBottom = 16f, KeysMargin = 20f;
    /// <summary>The steps' row: in from the card's sides, under the title.</summary>
    private const float StepsSide = 30f, StepsTop = 62f, StepHeight = 160f, StepIconTop = 4f, StepTextHeight = 60f, StepTextMargin = 5f;

    /// <summary>The card, hidden; <paramref name="bottom"/> is its lower edge above the screen's bottom.</summary>
    public static UIView Build(Transform root, float bottom)
    {
        var view = UIBuild.View(root, "FirstRound", startHidden: true);
        view.fadeDuration = 0.3f;
        var rt = (RectTransform)view.transform;
        rt.Place(new Vector2(0.5f, 0f), new Vector2(0f, bottom), new Vector2(Width, Height));
        var card = Widgets.Panel(rt, "Card", GameUi.Panel, radius: Radius, outline: GameUi.PanelOutline, outlineColor: GameUi.Gold.WithAlpha(0.6f));
        var title = Widgets.Label(card.transform, "Title", TITLE, UIStyle.SmallSize - 2f, GameUi.Gold, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Band(TitleTop, TitleHeight, TitleMargin);
        Step(card.rectTransform, 0, HintBulbIcon.Sprite, GameUi.Gold);
        Step(card.rectTransform, 1, null, Color.white);
        Step(card.rectTransform, 2, HeartIcon.Sprite, Color.white);
        for (int i = 0; i < KEYS.Length; i++)
        {
            var keys = Widgets.Label(card.transform, "Keys" + i, KEYS[i], UIStyle.SmallSize - 8f, GameUi.Mist);
            keys.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, KeysBottom + (KEYS.Length - 1 - i) * KeyLine), new Vector2(Width - 2f * KeysMargin, KeyLine));
        }
        foreach (var g in view.GetComponentsInChildren<Graphic>(includeInactive: true)) g.raycastTarget = false;
        return view;
    }

    private static void Step(RectTransform card, int index, Sprite? icon, Color tint)
    {
        float column = (Width - 2f * StepsSide) / STEPS.Length;
        var cell = UIBuild.Rect(card, "Step" + index).Place(new Vector2(0f, 1f), new Vector2(StepsSide + index * column, -StepsTop), new Vector2(column, StepHeight));
        Image mark;
        if (icon != null) mark = UIBuild.Image(cell, "Icon", icon, tint);
        else
        {
            // a room's number badge, as on the plan
            mark = Widgets.Panel(cell, "Icon", Color.white, radius: IconSize * 0.5f, outline: 4f, outlineColor: GameUi.PanelEdge);
            Widgets.Label(mark.transform, "Number", "3", UIStyle.BodySize, UIStyle.Night, bold: true);
        }
        mark.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -StepIconTop), new Vector2(IconSize, IconSize));
        var number = Widgets.Label(cell, "Text", Texts.Format("first_round.numbered", index + 1, STEPS[index]),
            UIStyle.SmallSize - 4f, Color.white, TextAnchor.MiddleCenter, bold: true);
        number.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(column - 2f * StepTextMargin, StepTextHeight));
    }
}
