using Hideout.Engine;
using Hideout.Engine.Tweening;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>Scene bindings of the chapter list: tapping a chapter's title band brings that chapter into view
/// below the folded header; tapping the header's title goes back to the top with the header open.</summary>
public sealed class UIChapterFocus : Component
{
    public UIScrollViewStages? list;
    public UIScrollViewStages_Chapter? chapter;

    public void OnTouch_Focus()
    {
        if (list == null || chapter == null || list.m_ChapterNodes is not { } nodes) return;
        int index = nodes.IndexOf(chapter);
        if (index < 0) return;
        if (list.m_ScrollRect != null) list.m_ScrollRect.StopMovement();
        MoveHeader(list.maxAnchorY);
        list.ScrollToChapter(index);
    }

    public void OnTouch_Top()
    {
        if (list == null) return;
        if (list.m_ScrollRect != null) list.m_ScrollRect.StopMovement();
        MoveHeader(list.minAnchorY);
        list.ScrollToTop();
    }

    private void MoveHeader(float y)
    {
        if (!(list!.rectMain is var header && header != null)) return;
        Tweens.Kill(header);
        header.DOAnchorPosY(y, UIScrollViewStages.SCROLL_DURATION);
    }
}
