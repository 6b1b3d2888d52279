/*
 * Checks what WorldPause stops, what it leaves running and what Resume brings back. Each test
 * starts something in a TestHost, steps simulated time, pauses, steps again and then resumes,
 * comparing progress before and after. Unscaled time keeps running during a pause, so it serves as
 * the measure for when things finish. Resume must continue only what the pause itself stopped:
 * things already paused, or stopped in the meantime, stay as they are.
 */
using System.Collections;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tests.Audio;
using Hideout.Engine.Tweening;

namespace Hideout.Engine.Tests.Runtime;

/// <summary>A paused world stands still where it was and goes on from there: game time, the routines, tweens and
/// sounds that were running. What starts while paused runs.</summary>
public sealed class WorldPauseTests
{
    /// <summary>
    /// Empty on purpose: a coroutine needs a component to run on, and this is the smallest one.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// Runs the action once the wait is over, so the moment of the call shows how long the wait
    /// really took.
    /// </summary>
    private static IEnumerator After(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Routines_waiting_in_real_or_game_time_keep_what_they_had_left()
    {
        using var host = new TestHost();
        var owner = new GameObject("owner").AddComponent<Host>();
        double? realDone = null, gameDone = null;
        owner.StartCoroutine(After(new WaitForSecondsRealtime(3f), () => realDone = Time.unscaledTimeAsDouble));
        owner.StartCoroutine(After(new WaitForSeconds(2f), () => gameDone = Time.unscaledTimeAsDouble));
        // After this second the real-time wait has 2 s left and the game-time wait 1 s; the pause
        // must keep both.
        host.StepSeconds(1);

        WorldPause.Pause();
        host.StepSeconds(10);
        Assert.Null(realDone);
        Assert.Null(gameDone);
        WorldPause.Resume();

        // The extra 0.05 s leaves room for whole frames: the game wait has passed its last second,
        // while the real one still has about 0.95 s to go.
        host.StepSeconds(1.05);
        Assert.Null(realDone);
        Assert.NotNull(gameDone);
        Assert.InRange(gameDone.Value, 12.0, 12.1); // 1 s before, 10 s paused, 1 s after
        host.StepSeconds(1.05);
        Assert.InRange(realDone!.Value, 13.0, 13.1);
    }

    [Fact]
    public void A_real_time_delayed_call_and_a_tween_stop_where_they_were()
    {
        using var host = new TestHost();
        int calls = 0;
        float value = 0f;
        Tweens.DelayedCall(2f, () => calls++);
        Tweens.Float(0f, 10f, 4f, v => value = v).SetEase(Ease.Linear).SetUpdate(true);
        host.StepSeconds(1);
        float atPause = value;

        WorldPause.Pause();
        host.StepSeconds(5);
        Assert.Equal(0, calls);
        Assert.Equal(atPause, value);
        WorldPause.Resume();

        // 1.9 s of the 2 s delay have now run, so the call is still due; the next 0.2 s take it
        // past the end.
        host.StepSeconds(0.9);
        Assert.Equal(0, calls);
        host.StepSeconds(0.2);
        Assert.Equal(1, calls);
        // The tween rises 2.5 a second and has run 1 + 0.9 + 0.2 = 2.1 s, so it stands near 5.25.
        // Had the pause counted, it would have finished at 10.
        Assert.InRange(value, 5.0f, 5.6f);
    }

    [Fact]
    public void Game_time_stands_still_while_the_time_scale_is_kept()
    {
        using var host = new TestHost();
        Time.timeScale = 3f;
        host.Step();
        WorldPause.Pause();
        double before = Time.timeAsDouble;
        host.StepSeconds(2);
        Assert.Equal(before, Time.timeAsDouble);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0f, Time.playingDeltaTime);
        Assert.True(Time.unscaledDeltaTime > 0f);
        // The pause stops game time without touching the scale, so the game's own setting of 3
        // applies again after the resume.
        Assert.Equal(3f, Time.timeScale);
        WorldPause.Resume();
        host.Step();
        Assert.Equal(Time.unscaledDeltaTime * 3f, Time.deltaTime, 5);
        // This delta ignores the time scale but does stop in a pause, which sets it apart from
        // both the scaled and the unscaled one.
        Assert.Equal(Time.unscaledDeltaTime, Time.playingDeltaTime);
    }

    [Fact]
    public void What_starts_while_paused_runs_and_what_was_paused_before_stays_paused()
    {
        using var host = new TestHost();
        var owner = new GameObject("menu").AddComponent<Host>();
        var mine = Tweens.DelayedCall(1f, () => { });
        // Paused by its owner before the world is, so the resume must not count it among the
        // things to restart.
        mine.Pause();
        WorldPause.Pause();
        bool menuCall = false, menuRoutine = false;
        Tweens.DelayedCall(0.5f, () => menuCall = true);
        owner.StartCoroutine(After(new WaitForSecondsRealtime(0.5f), () => menuRoutine = true));
        host.StepSeconds(0.7);
        Assert.True(menuCall);
        Assert.True(menuRoutine);
        WorldPause.Resume();
        Assert.False(mine.IsPlaying());
    }

    [Fact]
    public void Sounds_playing_at_the_pause_hold_their_place_and_go_on()
    {
        using var host = new TestHost();
        // The clip is much longer than the 1.5 s it plays and does not loop, so its time neither
        // ends nor wraps.
        var music = AudioTestKit.Source(AudioTestKit.Constant(0.5f, AudioMixer.SampleRate * 10), loop: false, "music");
        music.Play();
        host.StepSeconds(1);
        float at = music.time;
        WorldPause.Pause();
        host.StepSeconds(2);
        Assert.False(music.isPlaying);
        Assert.Equal(at, music.time, 2);
        var click = AudioTestKit.Source(AudioTestKit.Constant(0.5f, 4410), name: "click");
        click.Play();
        Assert.True(click.isPlaying); // the menu's own sounds play
        WorldPause.Resume();
        Assert.True(music.isPlaying);
        host.StepSeconds(0.5);
        // Only the half second after the resume counts; the 2 s of pause would have put it near at
        // + 2.5.
        Assert.InRange(music.time, at + 0.4f, at + 0.6f);
    }

    [Fact]
    public void A_stopped_sound_is_not_started_again_by_the_resume()
    {
        using var host = new TestHost();
        // A looping clip cannot run out, so silence at the end can only come from the Stop call.
        var music = AudioTestKit.Source(AudioTestKit.Constant(0.5f, AudioMixer.SampleRate * 10), loop: true, "music");
        music.Play();
        host.Step();
        WorldPause.Pause();
        music.Stop(); // music switched off in the settings while paused
        WorldPause.Resume();
        Assert.False(music.isPlaying);
    }
}
