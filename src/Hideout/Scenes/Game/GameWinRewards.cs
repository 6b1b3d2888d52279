using System.Numerics;
using Game.Campaign;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>The reward row of the win card, in the place of its usual line: three star slots, the line that says which
/// stars were lost and why, and the gold line below. The card grows and its buttons move down to make room. Built only while the
/// campaign is on; hidden until the win is recorded.</summary>
internal static class GameWinRewards
{
    private const float StarSize = 112f;
    private const float StarPitch = 150f;
    private const float WhyHeight = 84f;
    private const float RowTop = 270f, RowWidth = 800f, StarsHeight = 205f;
    /// <summary>The side stars sit a little lower than the middle one, which is a little larger.</summary>
    private const float SideStarDrop = 14f, MiddleStarScale = 1.12f;
    private const float WhyTop = 132f, GoldBottom = 2f, GoldWidth = 700f, GoldHeight = 60f;
    private static readonly Color EmptyStar = new(0.2f, 0.24f, 0.34f, 0.28f);

    public static CampaignWinCard Build(RectTransform card, Label detail, params Button[] below)
    {
        // between the title and the Next button, where the usual line was
        var row = UIBuild.Rect(card, "Rewards").Place(new Vector2(0.5f, 1f), new Vector2(0f, -RowTop), new Vector2(RowWidth, StarsHeight + WhyHeight));
        card.sizeDelta += new Vector2(0f, WhyHeight);
        foreach (var button in below)
        {
            var rt = (RectTransform)button.transform;
            rt.anchoredPosition -= new Vector2(0f, WhyHeight);
        }
        var win = row.gameObject.AddComponent<CampaignWinCard>();
        for (int i = 0; i < CampaignRules.MAX_STARS; i++)
        {
            // the middle star stands a little higher and larger, as on a podium
            float top = i == 1 ? 0f : -SideStarDrop;
            float size = i == 1 ? StarSize * MiddleStarScale : StarSize;
            var slot = UIBuild.Image(row, "Slot" + (i + 1), HomeArt.Star, EmptyStar);
            slot.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2((i - 1) * StarPitch, top), new Vector2(size, size));
            var star = UIBuild.Image(slot.rectTransform, "Star", HomeArt.Star);
            star.rectTransform.Stretch();
            win.stars.Add(star.transform);
        }
        win.lbWhy = Widgets.Label(row, "Why", "", UIStyle.SmallSize, UIStyle.InkSoft);
        win.lbWhy.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -WhyTop), new Vector2(RowWidth, WhyHeight));
        win.lbGold = Widgets.Label(row, "Gold", "", UIStyle.HeadingSize, UIStyle.Ink, bold: true);
        win.lbGold.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, GoldBottom), new Vector2(GoldWidth, GoldHeight));
        win.objRewards = row.gameObject;
        win.objDetail = detail.gameObject;
        row.gameObject.SetActive(false);
        return win;
    }
}
