using Hideout.Engine;

namespace Game.Home;

/// <summary>The way back to the home screen from a round: the Home controls of the outcome views and of the pause
/// menu, and Esc on an outcome card.</summary>
public static class HomeReturn
{
    public static void GoHome() => SceneManager.LoadScene(Game.Data.Content.SceneName.HOME);
}
