/*
 * Take settles the heap and then counts live things into one immutable sample; GrowthFrom compares
 * two samples and returns the worst relative change. Soak takes such samples between rounds.
 */
using Game.Core;
using Hideout.Engine;

namespace Game.DevTools;

/// <summary>What the running game holds, after a full collection: the figures a long session must keep flat.</summary>
public readonly record struct LiveCounts(long HeapBytes, int Objects, int Components, int BusListeners, int Textures, int AudioSources)
{
    /// <summary>
    /// Reused between samples and emptied after each, so the static list does not keep destroyed
    /// roots alive.
    /// </summary>
    private static readonly List<GameObject> s_roots = new();

    public static LiveCounts Take()
    {
        // Objects with finalizers outlive the first collection; once those have run, the second
        // can free them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        s_roots.Clear();
        SceneManager.CollectRoots(s_roots);
        int objects = 0;
        foreach (var root in s_roots) objects += CountTree(root.transform);
        s_roots.Clear();
        return new LiveCounts(heap, objects, EngineLoop.ComponentCount, MessageBus.Instance.TotalListenerCount, Texture2D.LiveCount,
            EngineObject.FindObjectsByType<AudioSource>(includeInactive: true).Count);
    }

    private static int CountTree(Transform t)
    {
        // Starts at 1 for the object itself, so a root with two childless children counts 3.
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }

    /// <summary>The largest growth of any figure from <paramref name="baseline"/>, as a fraction (0.01 = 1 %).</summary>
    public double GrowthFrom(LiveCounts baseline) => new[]
    {
        Growth(baseline.HeapBytes, HeapBytes), Growth(baseline.Objects, Objects), Growth(baseline.Components, Components),
        Growth(baseline.BusListeners, BusListeners), Growth(baseline.Textures, Textures), Growth(baseline.AudioSources, AudioSources),
    }.Max();

    /// <summary>
    /// A zero baseline cannot be divided by: 0 to 0 is no growth, 0 to 5 counts as 1 (100 %).
    /// Otherwise 200 to 210 gives 0.05, and shrinking gives a negative number.
    /// </summary>
    private static double Growth(long from, long to) => from <= 0 ? (to > 0 ? 1 : 0) : (double)(to - from) / from;

    public override string ToString() => FormattableString.Invariant(
        $"heap {HeapBytes / 1024.0:0} KiB, objects {Objects}, components {Components}, bus listeners {BusListeners}, textures {Textures}, audio sources {AudioSources}");
}
