using Game.Map;
using Game.Shell.UI;
using Hideout.Engine;
using Hideout.Engine.Tweening;

namespace Game.Round.Effects;

/// <summary>Dresses the seeker's strikes: the strike effect on the struck room, and, when the room was not the
/// player's, score sparks flying from it to the label of the player's room, which pops as each one lands.</summary>
public sealed class StrikeEffects : Component
{
    public GameController? controller;
    public Seeker? seeker;
    public EffectHandler? effects;
    /// <summary>Pops as the sparks land; the label's backing.</summary>
    public Transform? scoreTarget;
    public Color scoreColor = new(1f, 0.82f, 0.42f, 1f);
    public int scoreCount = 8;
    private Action<PathPoint>? _onPoint;
    private Action? _onScore;
    private readonly ScalePop _pop = new();

    protected override void Update() => _pop.Tick(Time.playingDeltaTime);

    protected override void OnEnable()
    {
        if (seeker != null) seeker.onPointReached += _onPoint ??= OnPointReached;
    }

    protected override void OnDisable()
    {
        if (seeker != null && _onPoint != null) seeker.onPointReached -= _onPoint;
    }

    private void OnPointReached(PathPoint point)
    {
        if (effects == null || controller == null || controller.CurrentState != GameState.SEEKING) return;
        var room = point.GetRoomToKill();
        if (room == null) return;
        var at = room.transform.position;
        effects.SpawnAt(EffectType.STICKER_RESULT, at, room);
        if (room != controller.SelectedRoom) effects.DoEffectStarsAt(at, scoreCount, scoreColor, _onScore ??= OnScore);
    }

    private void OnScore()
    {
        if (scoreTarget == null) return;
        Tweens.Kill(scoreTarget);
        _pop.Pop(scoreTarget, 1.08f, 0.18f, Ease.OutBack);
    }
}
