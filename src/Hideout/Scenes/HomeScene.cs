using Game.Core;
using Hideout.Engine;

namespace Game.Scenes;

/// <summary>"Home": until the home screen is built here, a plain card.</summary>
public static class HomeScene
{
    public const string NAME = "Home";

    public static void Build(Scene scene)
    {
        PlaceholderCard.Build("HomeCard");
        new GameObject("HomeController").AddComponent<PlaceholderHomeController>();
    }
}

public sealed class PlaceholderHomeController : BaseController<PlaceholderHomeController>
{
    protected override void InitScene() => PlaceholderCard.AddLines(transform, "Home");
}
