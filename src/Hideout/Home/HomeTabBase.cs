using Game.Shell;
using Game.Shell.UI;

namespace Game.Home;

/// <summary>Every tab of the home screen: its container's show and hide reach <see cref="UIContainerAutoAddCallbacks.OnShown"/>
/// and <see cref="UIContainerAutoAddCallbacks.OnHided"/>.</summary>
public abstract class HomeTabBase : UIContainerAutoAddCallbacks
{
}
