using System.Numerics;
using Game.Home;
using Game.Shell;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>A small round "Home" control for the round's outcome cards: a house on an orange disc at a corner of the card.</summary>
public static class HomeButton
{
    private const float Size = 130f;
    /// <summary>The house in the disc, a little above its middle.</summary>
    private const float HouseSide = 20f, HouseTop = 18f, HouseBottom = 22f;

    public static Button Add(RectTransform card, Vector2 anchor, Vector2 position)
    {
        var button = Widgets.Button(card, "BtnHome", "", UIStyle.Primary, Size, Size);
        var rt = (RectTransform)button.transform;
        rt.Place(anchor, position, new Vector2(Size, Size));
        var icon = UIBuild.Image(rt, "House", HomeArt.TabHome);
        icon.rectTransform.Stretch(HouseSide, HouseTop, HouseSide, HouseBottom);
        button.onClick.AddListener(HomeReturn.GoHome);
        button.gameObject.AddComponent<UIInteractableSound>();
        button.gameObject.AddComponent<UIPressScale>();
        return button;
    }
}
