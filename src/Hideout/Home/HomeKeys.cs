using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Home;

/// <summary>Desktop keys on the home screen: Enter or Space presses Continue when it shows and no popup is open.</summary>
public sealed class HomeKeys : Component
{
    public Button? btnContinue;

    protected override void Update()
    {
        if (btnContinue == null || PopupManager.HasOpenPopup) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space))
            btnContinue.Press();
    }
}
