namespace Hideout.Engine;

/// <summary>The names under which entries that could not be read are kept aside: "key.wrong-type", then
/// "key.wrong-type-2" and on, never one already taken.</summary>
internal static class PrefKeys
{
    public const string AsideSuffix = ".wrong-type";

    public static bool IsKeptAside(string key) => key.Contains(AsideSuffix, StringComparison.Ordinal);

    public static string FreeAsideKey(string key, Func<string, bool> taken)
    {
        string aside = key + AsideSuffix;
        for (int n = 2; taken(aside); n++) aside = $"{key}{AsideSuffix}-{n}";
        return aside;
    }
}
