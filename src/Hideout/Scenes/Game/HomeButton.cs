using System.Numerics;
using Game.Home;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Scenes.Game;

/// <summary>A small round "Home" control for the round's outcome cards: a house on an orange disc at a corner of the card.</summary>
public static class HomeButton
{
    public static Button Add(RectTransform card, Vector2 anchor, Vector2 position)
    {
        var button = Widgets.Button(card, "BtnHome", "", UIStyle.Primary, 130f, 130f);
        var rt = (RectTransform)button.transform;
        rt.Place(anchor, position, new Vector2(130f, 130f));
        var icon = UIBuild.Image(rt, "House", HomeArt.TabHome);
        icon.rectTransform.Stretch(20f, 18f, 20f, 22f);
        button.onClick.AddListener(HomeReturn.GoHome);
        button.gameObject.AddComponent<UIInteractableSound>();
        button.gameObject.AddComponent<UIPressScale>();
        return button;
    }
}
