namespace Hideout.Engine;

/// <summary>The ear of the game: one master volume over every source.</summary>
public static class AudioListener
{
    private static ref float s_volume => ref W.s_volume;

    /// <summary>Master volume, 0..1, applied when mixing.</summary>
    public static float volume
    {
        get => s_volume;
        set => s_volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal float s_volume = 1f;
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
