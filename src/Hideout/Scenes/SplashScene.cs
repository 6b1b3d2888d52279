using Game.Shell;
using Hideout.Engine;

namespace Game.Scenes;

/// <summary>"Splash", the entry scene: the title card, the long-lived services (once per run) and the boot.</summary>
public static class SplashScene
{
    public const string NAME = "Splash";

    public static void Build(Scene scene)
    {
        TitleCard.Build().AddComponent<SplashDrawnNotice>();
        GlobalServices.Ensure();
        new GameObject("Splash").AddComponent<SplashController>();
    }
}
