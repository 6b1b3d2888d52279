namespace Game.Round.Effects;

/// <summary>One kind of effect the handler can spawn: its type and the template it copies.</summary>
[Serializable]
public sealed class EffectData
{
    public EffectType type;
    public EffectBase? effect;
}
