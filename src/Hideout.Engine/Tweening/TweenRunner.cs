namespace Hideout.Engine.Tweening;

/// <summary>Advances every live tween once per frame (step 6).</summary>
internal static class TweenRunner
{
    public static void Advance() { }
    public static void Reset() { }
}
