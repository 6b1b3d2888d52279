namespace Hideout.Engine.Synthesis;

/// <summary>Note names and numbers: MIDI 60 is "C4" (middle C), 69 is "A4" = 440 Hz.</summary>
public static class Note
{
    private static readonly int[] s_letters = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Frequency(string name)
    {
        int m = Midi(name);
        return m < 0 ? 0f : Frequency(m);
    }

    /// <summary>"C4", "F#3", "Bb2", "c-1", or a number "60"; −1 when it is neither.</summary>
    public static int Midi(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return -1;
        var s = name.AsSpan().Trim();
        if (char.IsAsciiDigit(s[0])) return int.TryParse(s, out int n) && n is >= 0 and <= 127 ? n : -1;
        char letter = char.ToUpperInvariant(s[0]);
        if (letter is < 'A' or > 'G') return -1;
        int semitone = s_letters[letter - 'A'];
        int i = 1;
        for (; i < s.Length && s[i] is '#' or 'b'; i++) semitone += s[i] == '#' ? 1 : -1;
        if (!int.TryParse(s[i..], out int octave)) return -1;
        int midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127 ? midi : -1;
    }
}
