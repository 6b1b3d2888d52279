/*
 * Checks the seeker heartbeat on small maps opened through RoundKit, reading kit.Heart for the
 * rate, the sound and the scale of the heart object. The distance test calls UpdateHeartbeat
 * directly; the others wait for the choice, press a room to start the seeking and let the game
 * drive the heart. Pulse tests first set the scale to one, so that the first frame with another
 * scale marks the start of a pulse, and then follow the scale frame by frame.
 */
using System.Numerics;
using Game.Round;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Tests.Round;

/// <summary>The heart that beats faster as the seeker comes near: rate, pitch and volume by distance, and the pulse.</summary>
public sealed class HeartbeatTests
{
    /// <summary>
    /// Values are flat up to distance 2 and from 10 on. Distance 6 is halfway: the rate is 0.5 +
    /// 0.5 × 1.5 = 1.25 and the pitch 0.7 + 0.5 × 1.3 = 1.35. Volume does not follow a straight
    /// line, which would give 0.55; the expected 0.418 fits 0.1 + 0.9 × 0.5^1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2.0f, 1.0f)]
    [InlineData(2f, 2f, 2.0f, 1.0f)]
    [InlineData(6f, 1.25f, 1.35f, 0.418f)]
    [InlineData(10f, 0.5f, 0.7f, 0.1f)]
    [InlineData(25f, 0.5f, 0.7f, 0.1f)]
    public void Distance_sets_the_rate_pitch_and_volume(float distance, float rate, float pitch, float volume)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 1, k => k.WriteMap(1, KitMaps.Row(3, [1])));
        var game = kit.Heart;

        game.UpdateHeartbeat(distance);

        Assert.Equal(rate, game.CurrentHeartbeatRate, 3);
        Assert.Equal(pitch, game.heartBeatAudio!.pitch, 3);
        Assert.Equal(volume, game.heartBeatAudio.volume, 3);
    }

    [Theory]
    [InlineData(1.2f, 0.8f)]
    [InlineData(1.5f, 0.5f)]
    public void A_pulse_grows_to_the_peak_shrinks_to_the_trough_and_returns_in_three_phases_of_0_15_s(float max, float min)
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 1, k => k.WriteMap(1, KitMaps.Row(3, [1], lastHold: 10f)));
        var game = kit.Heart;
        game.heartbeatScaleMax = max;
        game.heartbeatScaleMin = min;
        var heart = game.heartBeat!.transform;
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[2]); // never struck: the round goes on seeking
        heart.localScale = Vector3.One;

        Assert.True(host.StepUntil(() => heart.localScale.X != 1f, 3), "no pulse started");
        var scales = new List<float> { heart.localScale.X };
        // Three phases of nine frames make 27. With the sample already taken the list holds 29,
        // which covers one pulse and stays short of the 30 frames to the next.
        for (int i = 0; i < 28; i++) // the next pulse comes 0.5 s after this one at the soonest
        {
            host.Step();
            scales.Add(heart.localScale.X);
        }

        int peak = scales.IndexOf(scales.Max()), trough = scales.IndexOf(scales.Min());
        // The search starts at the trough because the scale also passes one on its way down from
        // the peak. The exact comparison requires the pulse to end on one itself, not merely near
        // it.
        int end = scales.FindIndex(trough, s => s == 1f);
        Assert.Equal(max, scales[peak], 3);
        Assert.Equal(min, scales[trough], 3);
        // 0.15 s a phase is nine frames of 1/60 s, the first counted in the frame the pulse starts
        Assert.InRange(peak, 8, 9);
        Assert.InRange(trough - peak, 9, 10);
        Assert.InRange(end - trough, 9, 10);
        // Pairs each sample up to the peak with the one after it, so a stall or a dip while
        // growing fails the test.
        Assert.All(scales.Take(peak + 1).Zip(scales.Skip(1).Take(peak)), p => Assert.True(p.Second > p.First));
        Assert.All(scales.Skip(end), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void No_heartbeat_before_seeking_and_none_after_the_round_ends()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 1, k => k.WriteMap(1, KitMaps.Row(3, [1])));
        var game = kit.Heart;
        kit.WaitForChoice();
        Assert.False(game.heartBeat!.activeSelf);
        Assert.Equal(0f, game.CurrentHeartbeatRate);

        kit.Press(kit.Map.rooms[1]);
        Assert.True(game.heartBeat.activeSelf);
        Assert.True(game.heartBeatAudio!.isPlaying);
        // The second room survives this map, so the round ends in a win and the heart must stop by
        // itself.
        Assert.True(host.StepUntil(() => kit.Game.CurrentState == GameState.WIN, 30));
        Assert.False(game.heartBeat.activeSelf);
        Assert.False(game.heartBeatAudio.isPlaying);
    }

    [Fact]
    public void With_sound_switched_off_the_heart_beats_without_a_sound()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 1, k => k.WriteMap(1, KitMaps.Row(3, [1])));
        // Saved after the round is opened but before the press starts the seeking, so the heart
        // has to respect a setting changed in between.
        Game.Data.UserManager.Save(Game.Data.Profile.PrefKey.PREF_SOUND, 0);
        var game = kit.Heart;
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[1]);
        Assert.True(game.heartBeat!.activeSelf);
        Assert.False(game.heartBeatAudio!.isPlaying);
    }

    [Fact]
    public void Every_later_pulse_runs_its_three_phases_in_full()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 1, k => k.WriteMap(1, KitMaps.Row(3, [1], lastHold: 30f)));
        var game = kit.Heart;
        // Equal limits take distance out of the rate: one beat a second, or one every 60 frames,
        // wherever the seeker stands.
        game.minHeartbeatRate = game.maxHeartbeatRate = 1f;
        var heart = game.heartBeat!.transform;
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[2]);
        heart.localScale = Vector3.One;
        host.StepSeconds(3.2); // the pulse object is reused from the second beat on

        var scales = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            scales.Add(heart.localScale.X);
        }
        // two beats in two seconds, each up to the peak, down to the trough and back to rest for the remainder
        Assert.Equal(1.2f, scales.Max(), 3);
        Assert.Equal(0.8f, scales.Min(), 3);
        // A step from exactly one to another value is the start of a beat, so this counts beats
        // and not frames.
        Assert.Equal(2, scales.Zip(scales.Skip(1)).Count(p => p.First == 1f && p.Second != 1f));
        // A full pulse lasts 27 frames, and the one that lands back on one is not counted. The
        // lower bound of 24 a beat leaves a little room for frame rounding but fails a pulse that
        // skips a phase.
        Assert.InRange(scales.Count(s => s != 1f), 2 * 24, 2 * 27);
    }

    [Fact]
    public void A_world_pause_holds_the_pulse_where_it_stands_and_it_goes_on_after()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 1, k => k.WriteMap(1, KitMaps.Row(3, [1], lastHold: 10f)));
        var heart = kit.Heart.heartBeat!.transform;
        kit.WaitForChoice();
        kit.Press(kit.Map.rooms[2]);
        heart.localScale = Vector3.One;
        Assert.True(host.StepUntil(() => heart.localScale.X != 1f, 3), "no pulse started");
        // Four more frames leave the pulse inside its first phase of nine, so it is caught while
        // growing, away from both rest and peak.
        host.Step(4);

        WorldPause.Pause();
        float held = heart.localScale.X;
        // Sixty frames are more than twice the length of a pulse, so one that ignored the pause
        // would have moved on or finished.
        host.Step(60);
        Assert.Equal(held, heart.localScale.X);

        WorldPause.Resume();
        // A single frame must already move the scale: the pulse resumes at once and does not wait
        // for the next beat.
        host.Step();
        Assert.NotEqual(held, heart.localScale.X);
        Assert.True(host.StepUntil(() => heart.localScale.X == 1f, 1), "the pulse did not come back to rest");
    }
}
