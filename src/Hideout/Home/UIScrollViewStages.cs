/*
 * Stacks one panel per chapter that is not hidden, and splits vertical scrolling between the
 * header and the content. UpdateChapters builds the panels while m_ChapterNodes is null and
 * afterwards only refreshes them. During a scroll, LateUpdate feeds the content's offset into the
 * header until the header reaches a limit, and then the content itself moves. ScrollToChapter and
 * ScrollToTop tween the content alone; UIChapterFocus moves the header alongside.
 */
using System.Numerics;
using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The vertical list of chapter panels with the coming-soon panel below them, and the header panel
/// that takes the scrolling while it is between its limits.</summary>
public sealed class UIScrollViewStages : Component
{
    /// <summary>
    /// PanelY turns this into -1020 for index 0 and -1680 for index 1.
    /// </summary>
    public const float PANEL_PITCH = 660f;
    public const float FIRST_PANEL_OFFSET = 360f;
    public const float SCROLL_OFFSET = 240f;
    public const float SCROLL_DURATION = 0.5f;

    public UIScrollViewStages_Chapter? mTemplateUIScrollViewStagesChapter;
    public GameObject? m_TemplateComingSoon;
    public RectTransform? m_Content;
    public ScrollRect? m_ScrollRect;
    public List<UIScrollViewStages_Chapter>? m_ChapterNodes;
    /// <summary>Told the header's position between its limits (0..1) while scrolling.</summary>
    public UIEvent<float> onScrollUpdating = new();
    public RectTransform? rectMain;
    /// <summary>
    /// The header is open at minAnchorY and folded at maxAnchorY.
    /// </summary>
    public float minAnchorY;
    public float maxAnchorY;
    public List<ChapterData> chapterBaseDatas = new();

    /// <summary>Where panel <paramref name="index"/> (0-based) sits in the content.</summary>
    public static float PanelY(int index) => -(PANEL_PITCH * (index + 1) + FIRST_PANEL_OFFSET);

    public void UpdateChapters()
    {
        chapterBaseDatas.Clear();
        var all = StageManager.Instance?.GetAllChapters();
        if (all is not null)
            foreach (var c in all)
                if (!c.isHidden) chapterBaseDatas.Add(c);

        // A refresh pairs panels with chapters by position, up to the shorter list, and creates no
        // panels.
        if (m_ChapterNodes is null) Build();
        else
            for (int i = 0; i < m_ChapterNodes.Count && i < chapterBaseDatas.Count; i++)
                m_ChapterNodes[i].UpdateWithChapterData(chapterBaseDatas[i]);
    }

    private void Build()
    {
        m_ChapterNodes = new List<UIScrollViewStages_Chapter>();
        if (m_Content == null) return;
        if (mTemplateUIScrollViewStagesChapter != null)
            for (int i = 0; i < chapterBaseDatas.Count; i++)
            {
                var panel = Instantiate(mTemplateUIScrollViewStagesChapter, m_Content);
                panel.gameObject.SetActive(true);
                ((RectTransform)panel.transform).anchoredPosition = new Vector2(0f, PanelY(i));
                panel.SetMasterScrollRect(m_ScrollRect);
                panel.UpdateWithChapterData(chapterBaseDatas[i]);
                m_ChapterNodes.Add(panel);
            }
        if (m_TemplateComingSoon == null) return;
        var soon = Instantiate(m_TemplateComingSoon, m_Content);
        soon.SetActive(true);
        // The count is one past the last chapter's index: with three chapters this panel sits at
        // -3000.
        if (soon.transform is RectTransform rt) rt.anchoredPosition = new Vector2(0f, PanelY(chapterBaseDatas.Count));
    }

    public void ScrollToChapter(int index)
    {
        if (m_Content == null) return;
        // Added to PanelY(index) this gives -780 for any index, so each chapter stops at the same
        // height; index 2 scrolls to 1560.
        m_Content.DOAnchorPosY(PANEL_PITCH * index + SCROLL_OFFSET, SCROLL_DURATION);
    }

    public void ScrollToTop()
    {
        if (m_Content == null) return;
        m_Content.DOAnchorPosY(0f, SCROLL_DURATION);
    }

    // after the scroll view has moved its content for the frame, by a drag, its glide or a wheel step
    protected override void LateUpdate()
    {
        if (m_ScrollRect == null || rectMain == null || m_Content == null) return;
        // At rest there is nothing to split, and a focus tween, started after StopMovement, must
        // not have its content offset added to the header.
        if (m_ScrollRect.velocity.Y == 0f && !m_ScrollRect.wheelScrolledThisFrame) return;
        // With limits 0 and 300, a header at 100 and content at 50 give 150: the header takes it
        // all and the content returns to 0. A header at 280 stops at 300 and the content keeps its
        // 50.
        float y = rectMain.anchoredPosition.Y + m_Content.anchoredPosition.Y;
        if (y > maxAnchorY) y = maxAnchorY;
        if (y < minAnchorY) y = minAnchorY;
        // Exact comparison works because the clamps above assign the limits themselves.
        if (y != minAnchorY && y != maxAnchorY) m_Content.anchoredPosition = new Vector2(m_Content.anchoredPosition.X, 0f);
        rectMain.anchoredPosition = new Vector2(rectMain.anchoredPosition.X, y);
        // Equal limits would divide by zero, so they report 0.
        float p = minAnchorY == maxAnchorY ? 0f : Math.Clamp((y - minAnchorY) / (maxAnchorY - minAnchorY), 0f, 1f);
        onScrollUpdating?.Invoke(p);
    }
}
