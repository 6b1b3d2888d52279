namespace Hideout.Engine;

/// <summary>One volume over several sources (all the sound effects, or the music), on top of each source's own
/// volume. The mixer reads it on every mix, so a change is heard at once on what already plays, gliding as a
/// source's own volume change does.</summary>
public sealed class AudioGroup(string name)
{
    private float _volume = 1f;

    public string name { get; } = name;

    /// <summary>0..1, a gain on the samples.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
