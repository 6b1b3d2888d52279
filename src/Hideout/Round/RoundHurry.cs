using Game.Map;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>Hurries the seeker while the player holds F, the pad's right trigger, or the fast control: game time runs
/// at <see cref="HURRY_SCALE"/>, so the walk, the typed lines and the heart go three times as fast. The round's
/// real-time pauses (before the choice, before the outcome) keep their length. Only while the seeker walks.</summary>
public sealed class RoundHurry : Component
{
    public const float HURRY_SCALE = 3f;
    /// <summary>How far the trigger must be pulled.</summary>
    public const float TRIGGER_PRESS = 0.5f;

    public GameController? controller;
    /// <summary>The visible fast control: it hurries while held down.</summary>
    public Selectable? btnFast;
    /// <summary>Shown while the seeker walks.</summary>
    public GameObject? objFast;
    private bool _hurrying;

    public bool IsHurrying => _hurrying;

    protected override void Update()
    {
        bool seeking = controller != null && controller.CurrentState == GameState.SEEKING;
        if (objFast != null && objFast.activeSelf != seeking) objFast.SetActive(seeking);
        bool held = Input.GetKey(KeyCode.F) || Input.GetAxis(GamepadAxis.RightTrigger) > TRIGGER_PRESS
            || (btnFast != null && btnFast.isActiveAndEnabled && btnFast.isPressed);
        bool hurry = seeking && held;
        if (hurry == _hurrying) return;
        _hurrying = hurry;
        Time.timeScale = hurry ? HURRY_SCALE : 1f;
    }

    protected override void OnDestroy()
    {
        if (_hurrying) Time.timeScale = 1f;
    }
}
