/*
 * Builds a scene of 1,000 objects in a headless host and reports what one frame of it costs. The
 * loads overlap on the same objects: each has a Spinner, the first 200 also a tween and the first
 * 100 also a Waiter. Run steps one frame, starts the routines, warms up, collects garbage and only
 * then hands RunFrame to a FrameMeter, so set-up work stays out of the figures.
 */
using System.Collections;
using System.Numerics;
using Hideout.Engine;
using Hideout.Engine.Hosting;
using Hideout.Engine.Tweening;

namespace Hideout.Bench;

/// <summary>One headless frame with 1,000 updating components, 200 running tweens and 100 waiting routines.
/// Options: --frames N (measured, default 3000), --warmup N (default 3000, past the JIT's tiering), --effects (adds 10 particle systems
/// pulled by an attractor and 50 looping animators).</summary>
internal static class EngineFrameBench
{
    private sealed class Spinner : Component
    {
        public float speed;
        protected internal override void Update()
        {
            var p = transform.localPosition;
            // Changes Z alone, because the tween on the first 200 objects drives X of the same
            // position.
            transform.localPosition = p with { Z = p.Z + speed * Time.deltaTime };
        }
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// The wait objects are shared and reused, so a resuming routine creates no new one and
        /// adds no garbage of its own to the measured frames.
        /// </summary>
        private static readonly WaitForSeconds s_half = new(0.5f);
        private static readonly WaitForSecondsRealtime s_quarter = new(0.25f);
        private WaitUntil? _until;
        public int resumes;

        public void Begin(int kind)
        {
            // Made before the routine starts, since Loop yields it for kind 2. Its condition holds
            // on frames whose count divides by 7.
            _until ??= new WaitUntil(() => Time.frameCount % 7 == 0);
            StartCoroutine(Loop(kind));
        }

        private IEnumerator Loop(int kind)
        {
            while (true)
            {
                // Counts the first entry as well as each later wake-up; the loop has no end, so
                // the routine keeps running throughout the bench.
                resumes++;
                yield return kind switch { 0 => s_half, 1 => s_quarter, _ => _until };
            }
        }
    }

    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 3000), warmup = BenchArgs.Int(args, "--warmup", 3000);
        var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        Log.WriteToConsole = false;
        host.Start();

        var waiters = new List<Waiter>();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("obj " + i);
            go.AddComponent<Spinner>().speed = i * 0.001f;
            // Durations run from 0.5 s to 2.49 s, so the tweens don't all turn round on the same
            // frame, and the easing cycles through 13 values.
            if (i < 200)
                go.transform.DOLocalMoveX(5f, 0.5f + i * 0.01f).SetEase((Ease)(i % 13)).SetLoops(-1, LoopType.Yoyo);
            if (i < 100)
            {
                var w = go.AddComponent<Waiter>();
                waiters.Add(w);
            }
        }
        bool effects = args.Contains("--effects");
        if (effects) AddEffects();
        host.RunFrame();
        // The remainder spreads the wait kinds over the 100 routines: 34 get kind 0, 33 kind 1 and
        // 33 kind 2.
        for (int i = 0; i < waiters.Count; i++) waiters[i].Begin(i % 3);

        for (int i = 0; i < warmup; i++) host.RunFrame();
        // Clears the garbage of set-up and warm-up, so that its collection is less likely to fall
        // inside a measured frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Taken after the warm-up, so the printed difference covers the measured frames only.
        int resumesBefore = waiters.Sum(w => w.resumes);
        var meter = new FrameMeter(frames);
        for (int i = 0; i < frames; i++) meter.Measure(host.RunFrame);

        meter.Print("engine-frame: 1,000 updating components, 200 tweens, 100 waiting routines"
            + (effects ? ", 10 particle systems, 50 animators" : ""));
        Console.WriteLine($"  live components {EngineLoop.ComponentCount}, tweens {Tweens.ActiveCount}, routine resumes while measured {waiters.Sum(w => w.resumes) - resumesBefore}");
        return 0;
    }

    private static void AddEffects()
    {
        var sink = new GameObject("sink");
        sink.transform.localPosition = new Vector3(0, 50, 0);
        var attractor = sink.AddComponent<ParticleAttractor>();
        attractor.delayRate = 0.3f;
        int arrived = 0;
        attractor.onParticleArrived = _ => arrived++;
        for (int i = 0; i < 10; i++)
        {
            var ps = new GameObject("ps " + i).AddComponent<ParticleSystem>();
            ps.main.startLifetime = new MinMaxFloat(0.5f, 1.5f);
            ps.emission.rateOverTime = 60f;
            ps.main.maxParticles = 200;
            attractor.particleSystems.Add(ps);
        }
        // One clip serves all 50 animators. Its scale goes 1, 1.2, 1, ending where it began so the
        // loop has no jump, and the empty event handler brings event dispatch into the load.
        var clip = new AnimationClip("pulse", 1f, loop: true)
            .AddTrack((t, v) => t.localScale = new Vector3(v, v, 1f), new Keyframe(0, 1), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1))
            .AddEvent(0.5f, static (Animator _) => { });
        for (int i = 0; i < 50; i++)
        {
            var animator = new GameObject("anim " + i).AddComponent<Animator>();
            animator.clips.Add(clip);
            animator.Play("pulse");
        }
    }
}
