using Hideout.Engine;

namespace Game.Shell.Sounds;

/// <summary>Every sound of the game, made in code. Rendering starts on worker threads as early as the game likes
/// (<see cref="Prepare"/>) and runs once per process; the synthesiser shares nothing, so the clips render side by side.</summary>
public static class GameSounds
{
    // the long music loops first, so they start while the short effects fill the other threads
    private static readonly (string name, Func<AudioClip> make)[] s_recipes =
    [
        (AudioName.HOME_BGM, MusicSounds.Home),
        (AudioName.GAME_BGM, MusicSounds.Game),
        (AudioName.CHRISTMAS_BGM, MusicSounds.Christmas),
        (AudioName.MATCH_BGM, CueSounds.Match),
        (AudioName.ATTACK_EFF, StrikeSounds.Attack),
        (AudioName.BUILD_EFF, WorkSounds.Build),
        (AudioName.CD_EFF, CueSounds.Countdown),
        (AudioName.CLICK_BTN, ClickSounds.Button),
        (AudioName.CLICK_BUY, ClickSounds.Buy),
        (AudioName.CLICK_SELECT, ClickSounds.Select),
        (AudioName.CLICK_START, ClickSounds.Start),
        (AudioName.ORLO_SLOTS_TURBO, CueSounds.SlotsTurbo),
        (AudioName.DAWN, AmbientSounds.Dawn),
        (AudioName.DLG_CLOSE, DialogSounds.Close),
        (AudioName.DLG_OPEN, DialogSounds.Open),
        (AudioName.FIRE, AmbientSounds.Fire),
        (AudioName.GHOST_SHOW, MagicSounds.GhostShow),
        (AudioName.GHOST_UPGRADE, MagicSounds.GhostUpgrade),
        (AudioName.HEART, HeartSounds.Heart),
        (AudioName.HIT, StrikeSounds.Hit),
        (AudioName.HUMAN_FAIL, FailSounds.HumanFail),
        (AudioName.KILL_MAN, StrikeSounds.KillMan),
        (AudioName.KILL_WOMAN, StrikeSounds.KillWoman),
        (AudioName.REPAIR_EFF, WorkSounds.Repair),
        (AudioName.REWARD, RewardSounds.Reward),
        (AudioName.UPGRADE_EFF, MagicSounds.Upgrade),
        (AudioName.USE_SKILL, MagicSounds.UseSkill),
        (AudioName.USER_IN, CueSounds.UserIn),
        (AudioName.WALK, FootstepSounds.Walk),
        (AudioName.WRECK_DOOR, WorkSounds.WreckDoor),
        (AudioName.REFUSE, ClickSounds.Refuse),
    ];

    private static readonly object s_lock = new();
    private static Task<AudioClip[]>? s_rendering;

    public static IEnumerable<string> Names => s_recipes.Select(r => r.name);

    /// <summary>Starts rendering in the background, once; returns at once.</summary>
    public static void Prepare()
    {
        lock (s_lock) s_rendering ??= Task.Run(RenderAll);
    }

    /// <summary>The clips, one per sound name, waiting for the rendering if it is still going. A new list each call.</summary>
    public static List<AudioClip> Clips()
    {
        Prepare();
        return new List<AudioClip>(s_rendering!.GetAwaiter().GetResult());
    }

    private static AudioClip[] RenderAll()
    {
        var clips = new AudioClip[s_recipes.Length];
        Parallel.For(0, s_recipes.Length, i => clips[i] = Make(s_recipes[i].name, s_recipes[i].make));
        return clips;
    }

    private static AudioClip Make(string name, Func<AudioClip> make)
    {
        try
        {
            var clip = make();
            clip.name = name;
            return clip;
        }
        catch (Exception e)
        {
            // one broken recipe must not cost the others: that sound stays silent
            Log.Error($"The sound \"{name}\" could not be made ({e.GetType().Name}: {e.Message}); it stays silent.");
            return AudioClip.Create(name, new float[AudioMixer.SampleRate / 10], 1, AudioMixer.SampleRate);
        }
    }
}
