namespace Game.Core;

public static class ListExtensions
{
    /// <summary>Forward Fisher–Yates on the engine's generator: n − 1 draws for n elements, so a seed replays it.</summary>
    public static void Shuffle<T>(this IList<T> ts)
    {
        if (ts is null) return;
        int n = ts.Count;
        for (int k = 0; k < n - 1; k++)
        {
            int j = Hideout.Engine.Random.Range(k, n);
            (ts[k], ts[j]) = (ts[j], ts[k]);
        }
    }
}
