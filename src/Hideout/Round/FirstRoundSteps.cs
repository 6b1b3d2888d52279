using Game.Data;
using Hideout.Engine;
using Hideout.Engine.Navigation;

namespace Game.Round;

/// <summary>A new profile's first round shows, once, the three steps of a round and the keys, on a card over the
/// space above the hint panel. It takes no presses and stops nothing: it goes once a room is chosen. Not under
/// --autoplay, which plays by itself.</summary>
public sealed class FirstRoundSteps : Component
{
    /// <summary>Preference key: 1 once the card has been shown to this profile.</summary>
    public const string SHOWN_KEY = "desk_first_round_shown";

    public GameController? controller;
    public UIView? card;
    private Action<GameState>? _onState;
    private bool _shown;

    /// <summary>True when this profile has not seen the card yet.</summary>
    public static bool IsDue => !GameOptions.Current.autoplay && UserManager.Load(SHOWN_KEY, 0) == 0;

    protected override void Start()
    {
        if (controller == null || card == null || !IsDue) return;
        _onState = OnState;
        controller.onStateChanged += _onState;
    }

    private void OnState(GameState state)
    {
        if (card == null) return;
        if (state == GameState.CHOOSE_ROOM && !_shown)
        {
            _shown = true;
            card.Show();
            UserManager.Save(SHOWN_KEY, 1);
        }
        else if (state != GameState.CHOOSE_ROOM && !card.IsHidden) card.Hide();
    }

    protected override void OnDestroy()
    {
        if (controller != null && _onState is not null) controller.onStateChanged -= _onState;
    }
}
