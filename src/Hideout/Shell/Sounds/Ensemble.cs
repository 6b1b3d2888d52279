using Hideout.Engine.Synthesis;

namespace Game.Shell.Sounds;

/// <summary>A music loop written part by part; each part renders as its own sequence on its own thread and the
/// parts are summed. The synthesiser keeps nothing shared, so a loop costs about as long as its busiest part.</summary>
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
        var rendered = new SampleBuffer[_parts.Count];
        Parallel.For(0, _parts.Count, i =>
        {
            var (instrument, gain, write) = _parts[i];
            var seq = new NoteSequence(bpm) { LengthBeats = beats, TailSeconds = tailSeconds };
            write(seq.Track(instrument, gain));
            rendered[i] = seq.Render(loop: true);
        });
        var sum = new SampleBuffer(rendered.Length > 0 ? rendered[0].Length : 0);
        foreach (var part in rendered) sum.Add(part);
        return sum;
    }
}
