using Game.Shell;
using Hideout.Engine;

namespace Game.Scenes;

/// <summary>"Splash", the entry scene: the title card with its loading bar, then (once the first frame has shown
/// it) the long-lived services, once per run, and the boot.</summary>
public static class SplashScene
{
    public const string NAME = "Splash";

    public static void Build(Scene scene)
    {
        var card = TitleCard.Build();
        SplashLoading.Build(card.transform);
    }
}
