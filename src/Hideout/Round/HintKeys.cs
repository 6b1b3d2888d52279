using Hideout.Engine;
using Hideout.Engine.Navigation;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>H (or the pad's Y) asks for more hints: it presses the next tier as a click on it would, so a tier that
/// opens on the first press opens, and the next H reveals it. Only while the panel is on screen.</summary>
public sealed class HintKeys : Component
{
    public HintHandler? handler;

    protected override void Update()
    {
        if (handler == null || PopupManager.HasOpenPopup) return;
        if (!Input.GetKeyDown(KeyCode.H) && !Input.GetButtonDown(GamepadButton.North)) return;
        int tier = NextTier(handler);
        if (tier < 0) return;
        var button = handler.hintToggles[tier].GetComponent<Button>();
        if (button != null && button.isActiveAndEnabled) button.Press();
    }

    /// <summary>The tier that shows more than now: the next open one, else the one waiting to be opened; −1 when every
    /// hint shows.</summary>
    public static int NextTier(HintHandler handler)
    {
        int count = Math.Min(3, handler.hintToggles.Count);
        int shown = handler.SelectedTier;
        if (shown + 1 < Math.Min(handler.unlockeHintsIndex, count)) return shown + 1;
        return handler.unlockeHintsIndex < count ? handler.unlockeHintsIndex : -1;
    }
}
