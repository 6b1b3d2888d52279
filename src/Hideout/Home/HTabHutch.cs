/*
 * Counts chapters, stages and stars in one pass over the catalogue and writes them, with the gold,
 * to four labels. Refresh starts from zero at each show, so no totals carry over. A missing
 * manager or label is tolerated: the figures it would supply read 0.
 */
using System.Globalization;
using Game.Data;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The companion tab: the player's record from the profile, refreshed each time the tab shows.</summary>
public sealed class HTabHutch : HomeTabBase
{
    public Label? lbGold;
    public Label? lbChapters;
    public Label? lbStages;
    public Label? lbStars;

    protected override void OnShown()
    {
        base.OnShown();
        Refresh();
    }

    public void Refresh()
    {
        var user = UserManager.Instance;
        var chapters = StageManager.Instance?.GetAllChapters();
        int open = 0, shown = 0, stagesOpen = 0, stageCount = 0, stars = 0;
        if (chapters is not null)
            foreach (var c in chapters)
            {
                // Skipped before any counting, so a hidden chapter's stages and stars are missing
                // from both sides of each fraction.
                if (c.isHidden) continue;
                shown++;
                if (user != null && user.IsChapterUnlocked(c.Id)) open++;
                foreach (var s in c.stages)
                {
                    stageCount++;
                    if (user == null) continue;
                    if (user.IsStageUnlocked(s.Id)) stagesOpen++;
                    stars += user.GetStageStars(s.Id);
                }
            }
        Set(lbGold, user == null ? "0" : user.Gold.ToString("n0", CultureInfo.CurrentCulture));
        Set(lbChapters, $"{open}/{shown}");
        Set(lbStages, $"{stagesOpen}/{stageCount}");
        // Three stars count per stage: 20 stars over 12 stages read "20/36".
        Set(lbStars, $"{stars}/{stageCount * 3}");
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
