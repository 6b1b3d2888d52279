using Hideout.Engine.UI;

namespace Hideout.Engine.Navigation;

/// <summary>The content of a tab: shows and hides like a view, and raises <see cref="OnShowCallback"/> once each
/// time it has finished showing and <see cref="OnHideCallback"/> once each time it has been hidden. Both are plain
/// fields so a component can replace them with events of its own.</summary>
public sealed class UIContainer : UIViewBase
{
    public UIEvent OnShowCallback = new();
    public UIEvent OnHideCallback = new();

    protected override void OnShowFinished() => OnShowCallback?.Invoke();
    protected override void OnHideFinished() => OnHideCallback?.Invoke();
}
