namespace Hideout.Engine.Synthesis;

/// <summary>A note: where it starts and how long it is held, in beats; its MIDI number and loudness (0..1).</summary>
public readonly record struct NoteEvent(float startBeat, float beats, int midi, float velocity);

/// <summary>One instrument's notes. Writing moves a cursor forward; <see cref="At"/> jumps it.</summary>
public sealed class Track
{
    private readonly List<NoteEvent> _events = new();

    internal Track(Instrument instrument, float gain)
    {
        Instrument = instrument;
        Gain = gain;
    }

    public Instrument Instrument { get; }
    public float Gain { get; }
    public IReadOnlyList<NoteEvent> Events => _events;

    /// <summary>Where the next note goes, in beats.</summary>
    public float Cursor { get; private set; }

    /// <summary>The beat at which the last note ends (or the cursor, after trailing rests).</summary>
    public float EndBeat { get; private set; }

    public Track At(float beat)
    {
        Cursor = Math.Max(0f, beat);
        return this;
    }

    public Track Note(int midi, float beats, float velocity = 1f) => Chord([midi], beats, velocity);

    public Track Note(string name, float beats, float velocity = 1f)
    {
        int m = Synthesis.Note.Midi(name);
        if (m < 0)
        {
            Log.Error($"Unknown note '{name}'; a rest is written instead.");
            return Rest(beats);
        }
        return Note(m, beats, velocity);
    }

    public Track Chord(int[] midis, float beats, float velocity = 1f)
    {
        beats = Math.Max(0f, beats);
        foreach (int m in midis)
            if (m is >= 0 and <= 127) _events.Add(new NoteEvent(Cursor, beats, m, Math.Clamp(velocity, 0f, 1f)));
        return Rest(beats);
    }

    public Track Rest(float beats)
    {
        Cursor += Math.Max(0f, beats);
        EndBeat = MathF.Max(EndBeat, Cursor);
        return this;
    }

    /// <summary>Writes notes from text: "C4:1 E4:0.5 - G4+B4:2 60:0.25@0.6". A token is a note name or MIDI
    /// number (chord notes joined by '+', "-" a rest), then ":beats" (else the last length used) and
    /// "@velocity". A token that does not read is logged and skipped.</summary>
    public Track Play(string notation) => Notation.Write(this, notation);

    /// <summary>The same phrase <paramref name="times"/> times over.</summary>
    public Track Repeat(int times, string notation)
    {
        for (int i = 0; i < times; i++) Play(notation);
        return this;
    }
}
