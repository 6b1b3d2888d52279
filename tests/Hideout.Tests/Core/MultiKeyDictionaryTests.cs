/*
 * Shows that indexing by a new first key creates and keeps an inner map, while ContainsKey only
 * looks, so use ContainsKey to probe without growing the dictionary.
 */
using Game.Core;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class MultiKeyDictionaryTests
{
    [Fact]
    public void Reading_a_new_first_key_inserts_an_empty_map_but_ContainsKey_creates_nothing()
    {
        using var host = new TestHost();
        var map = new MultiKeyDictionary<int, string, float>();

        Assert.False(map.ContainsKey(1, "a"));
        Assert.Empty(map);

        var inner = map[1];
        Assert.Empty(inner);
        Assert.Single(map);
        // The inner map is stored, not rebuilt on each read; the chained writes below depend on
        // that.
        Assert.Same(inner, map[1]);

        map[1]["a"] = 0.5f;
        map[2]["b"] = 2f;
        Assert.True(map.ContainsKey(1, "a"));
        Assert.False(map.ContainsKey(1, "b"));
        Assert.False(map.ContainsKey(3, "a"));
        // Count is the number of first keys, here 1 and 2; asking ContainsKey about 3 added
        // nothing.
        Assert.Equal(2, map.Count);
        Assert.Equal(2f, map[2]["b"]);
    }
}
