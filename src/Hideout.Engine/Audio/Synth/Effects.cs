using System.Runtime.CompilerServices;

namespace Hideout.Engine.Synthesis;

/// <summary>Echo and a small reverb over a mono buffer, in place. With <c>wrap</c> the buffer is taken as a loop:
/// the tail that runs past the end comes back in at the start, so a music loop joins without a seam.</summary>
public static class Effects
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> data, int rate, float delaySeconds, float feedback, float wet, bool wrap)
    {
        int d = Math.Max(1, (int)(delaySeconds * rate));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var line = new float[d];
        int idx = 0;
        for (int pass = wrap ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                float x = data[i];
                float y = line[idx];
                line[idx] = x + y * feedback;
                if (++idx == d) idx = 0;
                if (pass == 1) data[i] = x + y * wet;
            }
        }
    }

    // Freeverb's tunings at 44.1 kHz, scaled to the rate.
    private static readonly int[] s_combs = [1116, 1188, 1277, 1356];
    private static readonly int[] s_allpasses = [556, 441];

    /// <param name="room">0 small … 1 large (longer tail).</param>
    /// <param name="damping">0 bright … 1 dark tail.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Reverb(Span<float> data, int rate, float room, float damping, float wet, bool wrap)
    {
        float scale = rate / 44100f;
        float fb = 0.70f + 0.28f * Math.Clamp(room, 0f, 1f);
        float damp = Math.Clamp(damping, 0f, 1f) * 0.6f;
        var combs = new float[s_combs.Length][];
        var combIdx = new int[s_combs.Length];
        var combLp = new float[s_combs.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[Math.Max(1, (int)(s_combs[c] * scale))];
        var aps = new float[s_allpasses.Length][];
        var apIdx = new int[s_allpasses.Length];
        for (int a = 0; a < aps.Length; a++) aps[a] = new float[Math.Max(1, (int)(s_allpasses[a] * scale))];

        for (int pass = wrap ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                float x = data[i];
                float input = x * 0.06f;
                float sum = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    float y = line[combIdx[c]];
                    combLp[c] = y * (1f - damp) + combLp[c] * damp;
                    line[combIdx[c]] = input + combLp[c] * fb;
                    if (++combIdx[c] == line.Length) combIdx[c] = 0;
                    sum += y;
                }
                for (int a = 0; a < aps.Length; a++)
                {
                    var line = aps[a];
                    float b = line[apIdx[a]];
                    line[apIdx[a]] = sum + b * 0.5f;
                    if (++apIdx[a] == line.Length) apIdx[a] = 0;
                    sum = b - sum;
                }
                if (pass == 1) data[i] = x + sum * wet;
            }
        }
    }

    /// <summary>Roughly how long a tail rings before it is inaudible, for padding one-shot sounds.</summary>
    internal static float EchoTail(float delaySeconds, float feedback)
    {
        feedback = Math.Clamp(feedback, 0.01f, 0.95f);
        return Math.Min(4f, delaySeconds * (MathF.Log(0.001f) / MathF.Log(feedback) + 1f));
    }

    internal static float ReverbTail(float room) => 0.5f + 2.5f * Math.Clamp(room, 0f, 1f);
}
