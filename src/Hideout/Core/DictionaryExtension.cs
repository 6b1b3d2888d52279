namespace Game.Core;

public static class DictionaryExtension
{
    /// <summary>The stored value, or <paramref name="defaultValue"/> when the map is absent or lacks the key.</summary>
    public static TValue GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue>? source, TKey key, TValue defaultValue)
        where TKey : notnull
    {
        if (source is null || key is null) return defaultValue;
        return source.TryGetValue(key, out var value) ? value : defaultValue;
    }
}
