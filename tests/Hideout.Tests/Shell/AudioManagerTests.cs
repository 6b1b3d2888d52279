/*
 * Covers how AudioManager hands out its sources: one for music, and a pool for effects that begins
 * at five, grows on demand up to twenty and is trimmed again every 300 frames. Tests build the
 * manager with Audio from named clips, play by name, step the host and then inspect the manager's
 * pool, its activeSources list, the host's play log and its errors. The TestHost must exist before
 * the manager, because time, logging and playback are read through it.
 */
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Tests.Data;
using static Hideout.Tests.Shell.ShellKit;

namespace Hideout.Tests.Shell;

public sealed class AudioManagerTests
{
    [Fact]
    public void On_waking_it_makes_the_music_source_and_five_effect_sources_and_registers_the_first_clip_of_each_name()
    {
        using var host = new TestHost();
        var first = Clip("boom", 1f);
        // The name "boom" comes twice, with lengths of 1 and 2 seconds, so three clips give two
        // entries and the later one must not replace the first.
        var audio = Audio(first, Clip("tick", 1f), Clip("boom", 2f));

        Assert.Equal(0.5f, audio.musicSource!.volume);
        Assert.Equal(5, audio.effectSourcePool.Count);
        Assert.Equal(6, audio.gameObject.GetComponents<AudioSource>().Length);
        Assert.Equal(2, audio.audioClips.Count);
        Assert.Same(first, audio.PlaySound("boom")!.clip);
    }

    [Fact]
    public void With_twenty_effects_playing_a_new_one_takes_the_source_of_the_one_started_last()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("long", 10f), Clip("new", 1f));
        var sources = new List<AudioSource>();
        // The five ready sources are used up first and fifteen more are added, since none of the
        // 10-second clips ends during the loop.
        for (int i = 0; i < 20; i++) sources.Add(audio.PlaySound("long")!);
        Assert.Equal(20, audio.effectSourcePool.Count);
        // These frames give the sources a head start; without them, a restarted source could not
        // be told from the others by its play position.
        host.Step(30);
        // a source in the middle of the pool is restarted last of all, so it is the least advanced
        audio.StopSpecificSound(sources[7]);
        Assert.Same(sources[7], audio.PlaySound("long"));
        // The restarted source is now ten frames in and the other nineteen are forty frames in, so
        // the least advanced one is unambiguous.
        host.Step(10);

        var taken = audio.PlaySound("new");

        Assert.Same(sources[7], taken);
        Assert.Equal("new", taken!.clip!.name);
        Assert.True(taken.isPlaying);
        Assert.Equal(0f, taken.time);
        Assert.Equal(20, audio.effectSourcePool.Count);
        // Taking over one source must leave the other nineteen untouched, still playing their own
        // clip.
        Assert.All(sources.Where(s => s != taken), s => Assert.True(s.isPlaying && s.clip!.name == "long"));
    }

    [Fact]
    public void Every_300_frames_idle_sources_beyond_five_are_destroyed_earliest_first_and_playing_ones_kept()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("long", 30f), Clip("short", 0.05f));
        host.Step(10);
        var playing = audio.PlaySound("long")!;
        var burst = new List<AudioSource>();
        // The long sound holds the first of the five ready sources, so these eleven take the
        // remaining four and add seven, which makes twelve.
        for (int i = 0; i < 11; i++) burst.Add(audio.PlaySound("short")!);
        var pool = audio.effectSourcePool.ToList();
        Assert.Equal(12, pool.Count);
        Assert.Same(playing, pool[0]);

        // Stops one frame short of the trim. The short clips ended long before, so only the long
        // sound is still active, yet the pool keeps its idle sources until frame 300.
        host.StepUntil(() => Time.frameCount == 299);
        Assert.Equal(12, audio.effectSourcePool.Count);
        Assert.Equal(new[] { playing }, audio.activeSources);
        host.Step();

        // eleven idle sources: the first six in the pool go, the playing one stays
        Assert.Equal(new[] { pool[0] }.Concat(pool.Skip(7)), audio.effectSourcePool);
        // A destroyed source compares equal to null although the list still holds the reference.
        Assert.All(pool.Skip(1).Take(6), s => Assert.True(s == null));
        Assert.True(playing.isPlaying);
        // On the next trim just five idle sources remain, which is not beyond the limit, so the
        // pool stays at six with the playing one.
        host.Step(300);
        Assert.Equal(6, audio.effectSourcePool.Count);
    }

    [Fact]
    public void The_release_routine_forgets_a_sound_once_it_has_stopped()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("short", 0.05f));
        var source = audio.PlaySound("short")!;
        Assert.Contains(source, audio.activeSources);

        // Steps well past the 0.05-second clip, leaving the release routine time to notice the end
        // and drop the source.
        host.StepSeconds(0.2);

        Assert.DoesNotContain(source, audio.activeSources);
    }

    [Fact]
    public void Stopping_one_sound_leaves_the_music_alone_when_it_is_the_music_source()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("music", 10f), Clip("fx", 5f));
        var music = audio.SetMusic("music", true)!;
        var fx = audio.PlaySound("fx")!;

        // The music source is passed in on purpose: StopSpecificSound has to ignore it, while the
        // same call on an effect stops it and removes it from the active list.
        audio.StopSpecificSound(music);
        audio.StopSpecificSound(fx);

        Assert.True(music.isPlaying);
        Assert.False(fx.isPlaying);
        Assert.DoesNotContain(fx, audio.activeSources);
    }

    [Fact]
    public void Music_under_an_unknown_name_is_reported_and_the_current_music_plays_on()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("music", 10f));
        audio.SetMusic("music", true);
        host.Step(30);
        // No frame is stepped between this reading and the later comparison, so an equal position
        // proves that the failed call did not restart the clip.
        float at = audio.musicSource!.time;

        Assert.Null(audio.SetMusic("nope", true));

        Assert.Equal("Audio clip not found: nope", Assert.Single(host.Errors));
        Assert.True(audio.musicSource.isPlaying);
        Assert.Equal("music", audio.musicSource.clip!.name);
        Assert.Equal(at, audio.musicSource.time);
        Assert.True(audio.musicSource.loop);
        // Passing false stops the music and returns null, even though the name is known.
        Assert.Null(audio.SetMusic("music", false));
        Assert.False(audio.musicSource.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_sound_setting_off_nothing_plays_and_nothing_is_reported(bool isMusic)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.AddUserManager();
        // Only the sound switch is turned off, and it silences PlaySound for music as well as for
        // effects.
        PlayerPrefs.SetInt("pref_sound", 0);
        var audio = Audio(Clip("fx", 1f));

        Assert.Null(audio.PlaySound("fx", isMusic));

        Assert.Equal(0, host.PlayLog.Count);
        Assert.Empty(host.Errors);
        Assert.Empty(audio.activeSources);
    }

    [Fact]
    public void An_unknown_sound_is_reported_and_plays_nothing()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("fx", 1f));

        Assert.Null(audio.PlaySound("fxx"));

        Assert.Equal("Audio clip not found: fxx", Assert.Single(host.Errors));
        Assert.Equal(0, host.PlayLog.Count);
    }

    [Fact]
    public void A_sound_plays_once_at_its_pitch_and_volume_and_music_loops_from_the_start()
    {
        using var host = new TestHost();
        var audio = Audio(Clip("fx", 1f), Clip("music", 10f));

        var fx = audio.PlaySound("fx", false, 1.5f, 0.25f)!;
        var music = audio.PlaySound("music", true, 0.8f, 0.7f)!;

        Assert.Same(audio.musicSource, music);
        // The log tuples read clip, volume, pitch, loop, whereas PlaySound takes pitch before
        // volume; 1.5 and 0.25 therefore appear swapped here.
        Assert.Equal(new[] { ("fx", 0.25f, 1.5f, false), ("music", 0.7f, 0.8f, true) },
            host.PlayLog.ToArray().Select(r => (r.clip, r.volume, r.pitch, r.loop)));
        Assert.DoesNotContain(music, audio.activeSources);
        Assert.Contains(fx, audio.activeSources);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_volume_and_mute_reach_either_the_music_or_every_effect(bool isMusic)
    {
        using var host = new TestHost();
        var audio = Audio(Clip("fx", 5f), Clip("music", 10f));
        audio.SetMusic("music", true);
        var effects = new[] { audio.PlaySound("fx")!, audio.PlaySound("fx")! };

        audio.SetVolume(0.3f, isMusic);
        audio.Mute(true, isMusic);
        audio.StopSound(isMusic);

        var music = audio.musicSource!;
        Assert.Equal(isMusic ? 0.3f : 0.5f, music.volume);
        Assert.Equal(isMusic, music.mute);
        Assert.Equal(!isMusic, music.isPlaying);
        // The whole pool is checked, idle sources included, so a volume or mute set now also
        // covers sources that have not played yet.
        Assert.All(audio.effectSourcePool, s => Assert.Equal(isMusic ? 1f : 0.3f, s.volume));
        Assert.All(audio.effectSourcePool, s => Assert.Equal(!isMusic, s.mute));
        Assert.All(effects, s => Assert.Equal(isMusic, s.isPlaying));
        // Stopping the music leaves both effects listed as active; stopping the effects empties
        // the list.
        Assert.Equal(isMusic ? 2 : 0, audio.activeSources.Count);
    }
}
