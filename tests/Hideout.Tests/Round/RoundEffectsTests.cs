/*
 * Checks the pooled strike effects, the score sparks and the breathing label. The pool tests build
 * an EffectHandler by hand from Template and Handler, spawn through SpawnAt and follow a copy from
 * the pool's stack to shownEffects and back. The strike tests open a real round instead and reach
 * the scene's own handler through the static EffectHandler.instance, so that handler exists only
 * once the Game scene is loaded. Time moves only when the host is stepped, so an effect's life is
 * measured by the seconds stepped.
 */
using System.Numerics;
using Game.Core;
using Game.Data;
using Game.Data.Profile;
using Game.Round;
using Game.Round.Effects;
using Game.Shell;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.UI;
using Hideout.Tests.Data;
using Hideout.Tests.Shell;

namespace Hideout.Tests.Round;

/// <summary>
/// Handlers and effects are engine objects, so each test creates its TestHost before it builds any
/// of them.
/// </summary>
public sealed class RoundEffectsTests
{
    /// <summary>A timed effect template (outside every scene) with its particles and a clip.</summary>
    private static EffectByTime Template(string name, AudioClip? clip = null)
    {
        var go = GameObject.CreateTemplate(name);
        var fx = go.AddComponent<EffectByTime>();
        fx.excuteTime = 0.5f;
        fx.clip = clip;
        var sparks = GameObject.CreateTemplate("Sparks");
        sparks.transform.SetParent(go.transform, false);
        fx.psMain = sparks.AddComponent<ParticleSystem>();
        // With playOnAwake off, activating a copy emits nothing by itself; the five particles
        // counted later must come from the effect being played.
        fx.psMain.main.playOnAwake = false;
        fx.psMain.emission.burstCount = 5;
        return fx;
    }

    /// <summary>A handler built inactive with its list filled, as a scene sets it before the handler wakes.</summary>
    private static EffectHandler Handler(params EffectData[] effects)
    {
        var go = new GameObject("Effects");
        // The object stays inactive while its fields are set, because the handler builds its pools
        // from the effects list when it wakes. Added to an active object, it would wake with an
        // empty list.
        go.SetActive(false);
        // This depth becomes the handler's worldZ, the z at which effects are shown whatever z the
        // caller passes.
        go.transform.position = new Vector3(0f, 0f, -0.2f);
        var handler = go.AddComponent<EffectHandler>();
        handler.transEffectContainer = go.transform;
        handler.effects.AddRange(effects);
        go.SetActive(true);
        return handler;
    }

    [Fact]
    public void Each_entry_gets_a_pool_prefilled_with_fewer_copies_the_later_it_comes()
    {
        using var host = new TestHost();
        var a = Template("A");
        var b = Template("B");

        var handler = Handler(new EffectData { type = EffectType.EMPTY, effect = a }, new EffectData { type = EffectType.STICKER_RESULT, effect = b });

        Assert.Same(handler, EffectHandler.instance);
        // With two entries the first gets two copies and the second one. All of them wait inactive
        // on their stacks.
        Assert.Equal(2, handler.effectPoolMap[EffectType.EMPTY].stack.Count);
        Assert.Single(handler.effectPoolMap[EffectType.STICKER_RESULT].stack);
        Assert.All(handler.effectPoolMap.Values.SelectMany(p => p.stack), e => Assert.False(e.gameObject.activeSelf));
        Assert.Equal(-0.2f, handler.worldZ);
    }

    [Fact]
    public void Spawning_a_type_without_a_pool_spawns_nothing_and_says_so()
    {
        using var host = new TestHost();
        var handler = Handler(new EffectData { type = EffectType.EMPTY, effect = Template("A") });
        // Counted after the handler has filled its pool under its own transform, so the waiting
        // copies are in the baseline and only a new spawn could change the number.
        int children = handler.transform.childCount;

        handler.SpawnAt(EffectType.STICKER_RESULT, Vector3.One, null);

        Assert.Empty(handler.shownEffects);
        Assert.Equal(children, handler.transform.childCount);
        if (Developer.IsOn) Assert.Contains("SpawnAt ERROR pool is null STICKER_RESULT", host.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_timed_effect_plays_at_the_point_with_its_clip_only_when_sound_is_on_and_goes_back_to_its_pool(bool sound, bool vibrate)
    {
        using var host = new TestHost();
        using var data = new DataSandbox();
        data.AddUserManager().Init();
        PlayerPrefs.SetInt(PrefKey.PREF_SOUND, sound ? 1 : 0);
        PlayerPrefs.SetInt(PrefKey.PREF_VIBRATE, vibrate ? 1 : 0);
        var handler = Handler(new EffectData { type = EffectType.STICKER_RESULT, effect = Template("Strike", ShellKit.Clip("hit", 0.2f)) });
        // The haptics counter is static and may already stand above zero, so the test compares the
        // difference and not the total.
        int pulses = Haptics.LightImpactCount;

        handler.SpawnAt(EffectType.STICKER_RESULT, new Vector3(3f, -2f, 9f), null);

        var shown = Assert.Single(handler.shownEffects);
        // x and y come from the caller, but the z of 9 gives way to the handler's -0.2.
        Assert.Equal(new Vector3(3f, -2f, -0.2f), shown.transform.position);
        Assert.Equal(5, ((EffectByTime)shown).psMain!.particleCount);
        Assert.Equal(sound, host.PlayLog.Contains("hit"));
        Assert.Equal(vibrate ? 1 : 0, Haptics.LightImpactCount - pulses);

        // 0.6 s outlasts the template's excuteTime of 0.5 s, so the effect has ended and the very
        // same copy lies on top of its stack, ready for reuse.
        host.StepSeconds(0.6);
        Assert.Empty(handler.shownEffects);
        Assert.False(shown.gameObject.activeSelf);
        Assert.Same(shown, handler.effectPoolMap[EffectType.STICKER_RESULT].stack.Peek());
    }

    [Fact]
    public void A_strike_marks_the_struck_room_and_sends_score_sparks_to_the_players_room_label()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1], lastHold: 2f)));
        Assert.NotNull(kit.Camera.GetComponent<CameraController>());
        kit.WaitForChoice();
        var handler = EffectHandler.instance!;
        var struck = kit.Map.rooms[0];
        int landed = 0;

        // The route strikes room 1 and the player hides in room 3, so the strike misses the player
        // and earns sparks.
        kit.Press(kit.Map.rooms[2]);
        Assert.True(host.StepUntil(() => handler.shownEffects.Count > 0, 20), "no effect on the strike");

        var effect = handler.shownEffects[0];
        // Only x and y are compared, to four decimals, since the handler gives the effect its own
        // depth.
        Assert.Equal(struck.transform.position.X, effect.transform.position.X, 4);
        Assert.Equal(struck.transform.position.Y, effect.transform.position.Y, 4);
        Assert.Equal(8, handler.psEffectScores!.particleCount);
        // The handler's own callback is kept and called from the counting one, so the landing
        // still does its normal work. It is swapped in while the sparks are in flight: eight were
        // emitted and eight are counted, so none landed before the swap.
        var wrapped = handler.onParticleScoreCollided!;
        handler.onParticleScoreCollided = () => { landed++; wrapped(); };
        host.StepSeconds(1.5);
        Assert.Equal(8, landed);
        Assert.Empty(handler.shownEffects);
    }

    [Fact]
    public void The_seekers_strike_on_the_players_own_room_is_marked_but_earns_no_sparks()
    {
        using var host = new TestHost();
        using var kit = RoundKit.Open(host, 3, k => k.WriteMap(3, KitMaps.Row(3, [1])));
        kit.WaitForChoice();
        var handler = EffectHandler.instance!;

        kit.Press(kit.Map.rooms[0]);
        Assert.True(host.StepUntil(() => handler.shownEffects.Count > 0, 20));

        // Read in the frame the strike effect appears, the same moment at which a miss already
        // shows eight sparks.
        Assert.Equal(0, handler.psEffectScores!.particleCount);
    }

    [Fact]
    public void A_breathing_label_comes_forward_in_its_first_frame_and_goes_back_swollen_after_two_and_a_half_seconds()
    {
        using var host = new TestHost();
        host.Step(); // the engine's very first frame has no frame time
        var parent = new GameObject("Badge", typeof(RectTransform));
        var other = new GameObject("Other", typeof(RectTransform));
        var label = new GameObject("Label", typeof(RectTransform));
        // "Other" is attached first, so the label starts at sibling index 1. The move to index 0
        // and back to 1 is then visible.
        other.transform.SetParent(parent.transform, false);
        label.transform.SetParent(parent.transform, false);
        var breathe = label.AddComponent<TextAdsAnimation>();

        host.Step();
        Assert.True(breathe.m_IsAnimating);
        Assert.Equal(0, label.transform.GetSiblingIndex());
        Assert.InRange(breathe.m_Interval, 1f, 3f);

        // Just past the two and a half seconds of one breath. The scale is left at 1.125
        // afterwards, not put back to 1.
        host.StepSeconds(2.55);
        Assert.False(breathe.m_IsAnimating);
        Assert.Equal(1, label.transform.GetSiblingIndex());
        Assert.Equal(1.125f, label.transform.localScale.X, 3);
    }
}
