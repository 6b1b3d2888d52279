using Hideout.Engine;
using Hideout.Engine.Synthesis;
using static Game.Shell.Sounds.SoundKit;

namespace Game.Shell.Sounds;

/// <summary>The heartbeat: one lub-dub in exactly one second, so the looping source beats once a second at pitch 1
/// and faster as the round raises its pitch.</summary>
internal static class HeartSounds
{
    public const float Seconds = 1f;

    public static AudioClip Heart()
    {
        var b = SampleBuffer.Silence(Seconds);
        AddBeat(b, 0f, fromHz: 64f, toHz: 42f, decay: 0.075f, gain: 1f, seed: 31);
        AddBeat(b, 0.27f, fromHz: 80f, toHz: 54f, decay: 0.06f, gain: 0.72f, seed: 32);
        // muffled, as if heard from inside
        b.LowPass(700f);
        var looped = Fold(b, Seconds);
        return FinishLoop(looped.Reverb(room: 0.25f, damping: 0.7f, wet: 0.1f, wrap: true), AudioName.HEART, 0.85f);
    }

    private static void AddBeat(SampleBuffer into, float at, float fromHz, float toHz, float decay, float gain, int seed)
    {
        into.Add(Thump(fromHz, toHz, 0.08f, decay, gain), at);
        into.Add(Thump(fromHz * 2f, toHz * 2f, 0.06f, decay * 0.5f, gain * 0.25f), at);
        // the soft click of a valve closing, just ahead of the thump
        into.Add(Burst(0f, Envelope.Exponential(0.006f, 0.001f), seed, 1800f, 200f, NoiseColor.Pink, gain * 0.35f), at);
    }
}
