using System.Numerics;
using Game.Core;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Round.Effects;

/// <summary>Spawns pooled effects at world positions and shoots score particles from a world point to a UI target.
/// With no UI camera the UI is an overlay canvas, whose world is the screen in pixels.</summary>
public sealed class EffectHandler : Component
{
    public static ref EffectHandler? instance => ref W.instance;

    public Camera? camUI;
    public List<EffectData> effects = new();
    public Transform? transEffectContainer;
    public Dictionary<EffectType, PoolObject<EffectBase>> effectPoolMap = new();
    public List<EffectBase> shownEffects = new(20);
    public float worldZ;
    public RectTransform? rectEffectScore;
    public ParticleAttractor? attractorEffectScore;
    public ParticleSystem? psEffectScores;
    public Action? onParticleScoreCollided;
    // one completion per pooled copy, made the first time it plays, so a spawn allocates nothing
    private readonly Dictionary<EffectBase, Action> _completions = new();

    protected override void Awake()
    {
        instance = this;
        for (int i = 0; i < effects.Count; i++)
        {
            var data = effects[i];
            if (data?.effect == null) continue;
            effectPoolMap[data.type] = new PoolObject<EffectBase>(data.effect, effects.Count - i, transEffectContainer);
        }
        if (transEffectContainer != null) worldZ = transEffectContainer.position.Z;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SpawnAt(EffectType type, Vector3 position, object? customData)
    {
        if (!effectPoolMap.TryGetValue(type, out var pool) || pool is null)
        {
            Developer.LogError("SpawnAt ERROR pool is null " + type);
            return;
        }
        var effect = pool.Get();
        if (effect == null) return;
        shownEffects.Add(effect);
        effect.transform.position = new Vector3(position.X, position.Y, worldZ);
        if (!_completions.TryGetValue(effect, out var done)) _completions[effect] = done = Completion(effect, pool);
        effect.Play(done, customData);
    }

    // its own method: captured locals would otherwise cost every spawn a closure, made or not
    private Action Completion(EffectBase effect, PoolObject<EffectBase> pool) => () =>
    {
        shownEffects.Remove(effect);
        pool.Release(effect);
    };

    public void DoEffectStarsAt(Vector3 worldPosition, int emitNumber, Color color, Action? onParticleCollided)
    {
        if (rectEffectScore != null) rectEffectScore.position = WorldToUIPosition(worldPosition);
        if (psEffectScores != null) psEffectScores.main.startColor = color;
        onParticleScoreCollided = onParticleCollided;
        if (psEffectScores != null) ParticleSystem_Emit(psEffectScores, emitNumber);
    }

    public void ParticleSystem_Emit(ParticleSystem ps, int emitNumber) => ps.Emit(emitNumber);

    /// <summary>Bound to the score attractor: once per arriving particle.</summary>
    public void OnAttractor_ParticleScoreCollided() => onParticleScoreCollided?.Invoke();

    /// <summary>The UI-world point under the same screen point as this world point.</summary>
    public Vector3 WorldToUIPosition(Vector3 worldPosition)
    {
        var cam = Camera.main;
        var screen = cam != null ? cam.WorldToScreenPoint(worldPosition) : worldPosition;
        var flat = new Vector3(screen.X, screen.Y, 0f);
        return camUI != null ? camUI.ScreenToWorldPoint(flat) : flat;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal EffectHandler? instance;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
