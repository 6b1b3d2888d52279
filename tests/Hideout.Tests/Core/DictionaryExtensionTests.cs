/*
 * Checks that GetValueOrDefault returns the given fallback when the key is absent or the
 * dictionary itself is null.
 */
using Game.Core;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Core;

public sealed class DictionaryExtensionTests
{
    [Fact]
    public void GetValueOrDefault_falls_back_for_an_absent_map_or_key()
    {
        using var host = new TestHost();
        var map = new Dictionary<string, int> { ["gold"] = 0, ["stars"] = 3 };
        Dictionary<string, int>? none = null;

        // A stored 0 counts as present, so the fallback of 7 is not used.
        Assert.Equal(0, map.GetValueOrDefault("gold", 7));
        Assert.Equal(3, map.GetValueOrDefault("stars", 7));
        Assert.Equal(7, map.GetValueOrDefault("hearts", 7));
        Assert.Equal(7, none.GetValueOrDefault("gold", 7));
    }
}
