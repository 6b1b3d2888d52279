using Hideout.Engine;

namespace Game.Shell.Sounds;

/// <summary>Every sound of the game, made in code. The clips exist at once, each under its name, and fill in as
/// they are made (<see cref="Prepare"/>, once per process, after the first frame): a few worker threads make them in
/// the order below, the first round's sounds first. A clip played before its sound is ready waits at its start and
/// plays when it comes (<see cref="AudioClip.IsPending"/>), so late preparation loses no sound.</summary>
public static class GameSounds
{
    /// <summary>Threads that make sounds: enough to be done in well under a second, few enough to leave the
    /// window and the first round their cores.</summary>
    private const int Workers = 3;

    /// <summary>The sounds the first round plays; they come first.</summary>
    public static readonly string[] FirstRound =
    [
        AudioName.HEART, AudioName.WALK, AudioName.DLG_OPEN, AudioName.MATCH_BGM, AudioName.ATTACK_EFF, AudioName.KILL_MAN,
        AudioName.HUMAN_FAIL, AudioName.REWARD, AudioName.CLICK_BTN, AudioName.HIT, AudioName.HOME_BGM, AudioName.GAME_BGM,
    ];

    // in their names' order; the making order is the first round's first, then this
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
    private static readonly AudioClip[] s_clips = s_recipes.Select(r => AudioClip.CreatePending(r.name, 1, AudioMixer.SampleRate)).ToArray();
    private static readonly int[] s_order = MakingOrder();
    private static readonly AudioClip?[] s_made = new AudioClip?[s_recipes.Length];
    private static Task? s_making;
    private static int s_next, s_madeCount;

    public static IEnumerable<string> Names => s_recipes.Select(r => r.name);

    /// <summary>Sounds made so far, of all of them (0 … 1).</summary>
    public static float Progress => Volatile.Read(ref s_madeCount) / (float)s_recipes.Length;

    /// <summary>The first round's sounds made so far (0 … 1).</summary>
    public static float FirstRoundProgress
    {
        get
        {
            int made = 0;
            for (int k = 0; k < FirstRound.Length; k++)
                if (Volatile.Read(ref s_made[s_order[k]]) is not null || !s_clips[s_order[k]].IsPending) made++;
            return made / (float)FirstRound.Length;
        }
    }

    /// <summary>True once every sound of the first round has been made.</summary>
    public static bool FirstRoundMade
    {
        get => FirstRoundProgress >= 1f;
    }

    /// <summary>Starts making the sounds in the background, once; returns at once.</summary>
    public static void Prepare()
    {
        lock (s_lock)
        {
            if (s_making is not null) return;
            var workers = new Task[Workers];
            for (int w = 0; w < Workers; w++) workers[w] = Task.Run(MakeInTurn);
            s_making = Task.WhenAll(workers);
            // the making's garbage is most of start-up's: once it is done, the heap gives it back (a few ms)
            s_making.ContinueWith(static _ => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true), TaskScheduler.Default);
        }
    }

    /// <summary>The clips, one per sound name, at once; those not made yet are pending. A new list each call.</summary>
    public static List<AudioClip> PendingClips()
    {
        if (MainThread.IsMainThread) HandOver();
        return new List<AudioClip>(s_clips);
    }

    /// <summary>The clips with their sound, waiting for the making if it is still going (tests and benchmarks;
    /// the clips are filled on the calling thread).</summary>
    public static List<AudioClip> Clips()
    {
        Prepare();
        s_making!.GetAwaiter().GetResult();
        HandOver();
        return new List<AudioClip>(s_clips);
    }

    private static int[] MakingOrder()
    {
        var first = FirstRound.Select(n => Array.FindIndex(s_recipes, r => r.name == n)).Where(i => i >= 0);
        return first.Concat(Enumerable.Range(0, s_recipes.Length)).Distinct().ToArray();
    }

    private static void MakeInTurn()
    {
        int k;
        while ((k = Interlocked.Increment(ref s_next) - 1) < s_order.Length)
        {
            int i = s_order[k];
            Volatile.Write(ref s_made[i], Make(s_recipes[i].name, s_recipes[i].make));
            Interlocked.Increment(ref s_madeCount);
            // the mixer reads clips on the main thread: the sound is handed over there
            MainThread.Post(HandOver);
        }
    }

    /// <summary>Moves every made sound into its clip. Runs on the main thread; does nothing for clips already filled.</summary>
    private static void HandOver()
    {
        lock (s_lock)
        {
            for (int i = 0; i < s_clips.Length; i++)
            {
                if (Volatile.Read(ref s_made[i]) is not { } made) continue;
                s_clips[i].TakeSound(made);
                s_made[i] = null;
            }
        }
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
