using Hideout.Engine.Synthesis;

namespace Game.Shell.Sounds;

/// <summary>A music loop written part by part. Every part is a track of one sequence, so all of them render into
/// the same buffer: a loop costs one buffer of its length and ringing tail, not one per part.</summary>
internal sealed class Ensemble(float bpm, float beats, float tailSeconds)
{
    private readonly List<(Instrument instrument, float gain, Action<Track> write)> _parts = new();

    public Ensemble Part(Instrument instrument, float gain, string notation)
        => Part(instrument, gain, t => t.Play(notation));

    public Ensemble Part(Instrument instrument, float gain, Action<Track> write)
    {
        _parts.Add((instrument, gain, write));
        return this;
    }

    /// <summary>Exactly <c>beats</c> long; what rings past the end is folded onto the start.</summary>
    public SampleBuffer RenderLoop()
    {
        var seq = new NoteSequence(bpm) { LengthBeats = beats, TailSeconds = tailSeconds };
        foreach (var (instrument, gain, write) in _parts) write(seq.Track(instrument, gain));
        return seq.Render(loop: true);
    }
}
