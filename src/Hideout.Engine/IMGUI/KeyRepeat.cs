namespace Hideout.Engine;

/// <summary>Editing keys held down repeat, as in any text box: once on press, then steadily after a pause.</summary>
internal static class KeyRepeat
{
    private const float Delay = 0.45f, Interval = 0.04f;
    private static ref KeyCode s_key => ref W.s_key;
    private static ref float s_next => ref W.s_next;

    public static bool Fire(KeyCode key)
    {
        float now = Time.unscaledTime;
        if (Input.RawKeyDown(key))
        {
            s_key = key;
            s_next = now + Delay;
            return true;
        }
        if (s_key != key || !Input.RawKey(key) || now < s_next) return false;
        s_next = MathF.Max(s_next + Interval, now);
        return true;
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal KeyCode s_key;
        internal float s_next;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
