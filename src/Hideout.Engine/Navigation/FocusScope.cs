namespace Hideout.Engine.Navigation;

/// <summary>Keeps the keys' focus inside this object while it is shown, as a popup does: a card over the screen
/// (a round's outcome, the loading screen) whose controls are the only ones the player means. The last one shown holds.</summary>
public sealed class FocusScope : Component
{
    protected internal override void OnEnable()
    {
        var navigator = FocusNavigator.instance;
        if (navigator != null) navigator.modalScope = transform;
    }

    protected internal override void OnDisable()
    {
        var navigator = FocusNavigator.instance;
        if (navigator != null && ReferenceEquals(navigator.modalScope, transform)) navigator.modalScope = null;
    }
}
