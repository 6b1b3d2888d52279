using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>The chapter list follows the keyboard focus its own way: when the focus reaches another chapter's
/// controls, that chapter comes into view below the folded header (as a press on its title band does); when it goes
/// back up to the header's controls, the list goes back to the top. The stage strips scroll sideways themselves.</summary>
public sealed class HomeListFocus : Component
{
    public UIScrollViewStages? list;
    public UIChapterFocus? header;
    private UIScrollViewStages_Chapter? _chapter;
    private Action<Selectable?>? _onFocus;

    protected override void OnEnable()
    {
        var nav = FocusNavigator.instance;
        if (nav == null) return;
        if (list != null && list.m_ScrollRect != null) list.m_ScrollRect.scrollsToFocus = false;
        _onFocus ??= OnFocus;
        nav.focusChanged += _onFocus;
    }

    protected override void OnDisable()
    {
        var nav = FocusNavigator.instance;
        if (nav != null && _onFocus is not null) nav.focusChanged -= _onFocus;
    }

    private void OnFocus(Selectable? focused)
    {
        if (focused == null || list == null || list.m_Content == null) return;
        // only where the player steers: a pointer press is on what is in view already, a screen's default stays put
        if (!NavigationInput.anyThisFrame) return;
        if (focused.transform.IsChildOf(list.m_Content))
        {
            var chapter = focused.GetComponentInParent<UIScrollViewStages_Chapter>();
            if (chapter == null || ReferenceEquals(chapter, _chapter)) return;
            _chapter = chapter;
            var focus = chapter.GetComponent<UIChapterFocus>();
            if (focus != null) focus.OnTouch_Focus();
            return;
        }
        if (header != null && list.rectMain != null && focused.transform.IsChildOf(list.rectMain) && _chapter != null)
        {
            _chapter = null;
            header.OnTouch_Top();
        }
    }
}
