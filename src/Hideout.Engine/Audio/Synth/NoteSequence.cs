namespace Hideout.Engine.Synthesis;

/// <summary>Tracks of notes at a tempo, rendered into one mono buffer. Beats are quarter notes.</summary>
public sealed class NoteSequence
{
    private readonly List<Track> _tracks = new();

    public NoteSequence(float bpm, int rate = AudioMixer.SampleRate)
    {
        Bpm = bpm > 0f && float.IsFinite(bpm) ? bpm : 120f;
        Rate = rate > 0 ? rate : AudioMixer.SampleRate;
    }

    public float Bpm { get; }
    public int Rate { get; }

    /// <summary>The length in beats; by default where the longest track ends. Set it to make a loop exact.</summary>
    public float LengthBeats
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.EndBeat);
            return end;
        }
        set => _length = Math.Max(0f, value);
    }
    private float _length;

    /// <summary>Length in seconds: beats × 60 ÷ tempo.</summary>
    public float Seconds => LengthBeats * 60f / Bpm;

    /// <summary>How long a note may ring on past the end before it is cut (or, for a loop, folded onto the start).</summary>
    public float TailSeconds { get; set; } = 3f;

    public float SecondsPerBeat => 60f / Bpm;

    public Track Track(Instrument instrument, float gain = 1f)
    {
        var t = new Track(instrument, gain);
        _tracks.Add(t);
        return t;
    }

    /// <summary>Renders every track. A <paramref name="loop"/> is exactly <see cref="Seconds"/> long, with what rings
    /// past its end added back at its start; otherwise the tail is kept and trailing silence trimmed.</summary>
    public SampleBuffer Render(bool loop = false)
    {
        int length = (int)MathF.Round(Seconds * Rate);
        int tail = (int)(Math.Max(0f, TailSeconds) * Rate);
        var work = new float[length + tail];
        float spb = SecondsPerBeat;
        foreach (var track in _tracks)
        {
            foreach (var e in track.Events)
            {
                int start = (int)MathF.Round(e.startBeat * spb * Rate);
                if (start >= work.Length) continue;
                float gate = e.beats * spb;
                try { track.Instrument(work.AsSpan(start), Rate, Note.Frequency(e.midi), gate, e.velocity * track.Gain); }
                catch (Exception ex) { Log.Error($"A note could not be rendered ({ex.Message}); it is left out."); }
            }
        }
        if (loop)
        {
            // the tail may be longer than the loop itself: fold it round as often as needed
            if (length > 0)
                for (int i = length; i < work.Length; i++) work[i % length] += work[i];
            return SampleBuffer.Wrap(work, length, Rate);
        }
        return SampleBuffer.Wrap(work, work.Length, Rate).TrimSilence();
    }

    public AudioClip ToClip(string name, bool loop = false) => Render(loop).ToClip(name);
}
