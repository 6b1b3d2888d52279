using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Home;

/// <summary>In a round, Esc goes back to the home screen, unless a popup is open (Esc closes that instead).</summary>
public sealed class EscapeGoesHome : Component
{
    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || PopupManager.HasOpenPopup) return;
        HomeReturn.GoHome();
    }
}

/// <summary>The way back to the home screen from a round: the Home controls of the outcome views and Esc.</summary>
public static class HomeReturn
{
    public static void GoHome() => SceneManager.LoadScene(Game.Data.SceneName.HOME);
}
