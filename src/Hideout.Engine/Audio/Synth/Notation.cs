using System.Globalization;

namespace Hideout.Engine.Synthesis;

/// <summary>Reads the short note text of <see cref="Track.Play"/>.</summary>
internal static class Notation
{
    public static Track Write(Track track, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return track;
        float beats = 1f;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryRead(token, ref beats, out var notes, out float velocity))
            {
                Log.Error($"Note text '{token}' does not read as a note; skipped.");
                continue;
            }
            // Only a rest comes back with no notes: an empty body splits into one empty name,
            // which Note.Midi rejects.
            if (notes.Length == 0) track.Rest(beats);
            else track.Chord(notes, beats, velocity);
        }
        return track;
    }

    private static bool TryRead(string token, ref float beats, out int[] notes, out float velocity)
    {
        notes = [];
        velocity = 1f;
        string body = token;
        int at = body.IndexOf('@');
        if (at >= 0)
        {
            if (!float.TryParse(body[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity)) return false;
            body = body[..at];
        }
        int colon = body.IndexOf(':');
        float length = beats;
        if (colon >= 0)
        {
            if (!TryBeats(body[(colon + 1)..], out length)) return false;
            body = body[..colon];
        }
        if (body is "-" or "r" or "R")
        {
            beats = length;
            return true;
        }
        var parts = body.Split('+');
        notes = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if ((notes[i] = Note.Midi(parts[i])) < 0) return false;
        // Stored only once every note has read, so a bad token leaves the carried length as it
        // was.
        beats = length;
        return true;
    }

    /// <summary>"0.5", "2" or a fraction "1/3".</summary>
    private static bool TryBeats(string s, out float beats)
    {
        int slash = s.IndexOf('/');
        if (slash < 0) return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out beats) && beats >= 0f;
        beats = 0f;
        if (!float.TryParse(s[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out float a)) return false;
        if (!float.TryParse(s[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float b) || b <= 0f) return false;
        beats = a / b;
        // Also false for NaN, which passes the divisor check above.
        return beats >= 0f;
    }
}
