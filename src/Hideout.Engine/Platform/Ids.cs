namespace Hideout.Engine;

/// <summary>Random unique ids as text.</summary>
public static class Ids
{
    public static string NewId() => Guid.NewGuid().ToString();
}
