namespace Game.Core;

/// <summary>A map keyed by two keys: the first picks an inner map, the second a value in it.</summary>
public sealed class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    /// <summary>Reading a new first key stores and returns an empty inner map.</summary>
    public new Dictionary<K2, V> this[K1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
            {
                inner = new Dictionary<K2, V>();
                Add(key, inner);
            }
            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>Creates nothing, unlike the indexer.</summary>
    public bool ContainsKey(K1 key1, K2 key2)
        => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
