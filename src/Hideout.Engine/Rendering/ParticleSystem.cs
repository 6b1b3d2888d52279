using System.Numerics;

namespace Hideout.Engine;

/// <summary>Emits and moves particles in a fixed buffer (nothing is allocated per particle or per frame).
/// Simulated in Update; attractors that list this system pull its particles as part of the same step.</summary>
public sealed class ParticleSystem : Component
{
    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    /// <summary>What each particle looks like; none draws a soft dot.</summary>
    public Sprite? sprite;
    public bool useUnscaledTime;
    public uint randomSeed;

    private static List<ParticleSystem> s_enabled => W.s_enabled;

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private float _cycleTime, _emitDebt;
    private uint _rng;

    public int particleCount => _count;
    public bool isPlaying => _playing;
    public bool isEmitting => _playing;

    /// <summary>The live particles, for renderers; valid until the next simulation step.</summary>
    internal ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Seconds of simulation time the last step advanced (attractors use it).</summary>
    internal float lastDeltaTime { get; private set; }

    /// <summary>The enabled systems, in the order they were enabled, for the backend to draw.</summary>
    internal static List<ParticleSystem> enabledSystems => s_enabled;

    protected internal override void OnEnable() => s_enabled.Add(this);
    protected internal override void OnDisable() => s_enabled.Remove(this);

    protected internal override void Awake() => _rng = randomSeed != 0 ? randomSeed : (uint)InstanceId * 2654435761u | 1u;

    protected internal override void Start()
    {
        if (main.playOnAwake && !_playing) Play();
    }

    public void Play()
    {
        _playing = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        if (emission.enabled && emission.burstCount > 0) Emit(emission.burstCount);
    }

    /// <summary>Stops emitting; particles in flight live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, with the start settings, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        int n = Math.Min(Math.Max(0, count), _particles.Length - _count);
        for (int i = 0; i < n; i++) _particles[_count++] = Spawn();
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(into.Length, _count);
        _particles.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>Replaces the live particles (tools and tests).</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        EnsureCapacity();
        _count = Math.Min(particles.Length, _particles.Length);
        particles[.._count].CopyTo(_particles);
    }

    protected internal override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Simulate(dt);
    }

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        lastDeltaTime = dt;
        if (dt <= 0f) return;
        if (_playing) RunEmission(dt);
        var g = new Vector3(0f, -main.gravity * dt * HierarchyScale(), 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.velocity += g;
            p.position += p.velocity * dt;
        }
        ParticleAttractor.PullAll(this, dt);
        // age, then drop the dead by moving the last one into the gap
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime > 0f) { i++; continue; }
            _particles[i] = _particles[--_count];
        }
    }

    private void RunEmission(float dt)
    {
        _cycleTime += dt;
        if (emission.enabled && emission.rateOverTime > 0f)
        {
            _emitDebt += emission.rateOverTime * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        if (_cycleTime < main.duration) return;
        if (!main.loop) { _playing = false; return; }
        _cycleTime -= main.duration;
        if (emission.enabled && emission.burstCount > 0) Emit(emission.burstCount);
    }

    /// <summary>Kills the particle at this index (an attractor reached it).</summary>
    internal void KillAt(int index) => _particles[index].remainingLifetime = 0f;

    internal ref Particle ParticleAt(int index) => ref _particles[index];

    /// <summary>Where a point of the world lies in this system's simulation space.</summary>
    internal Vector3 ToSimulationSpace(Vector3 world)
        => main.simulationSpace == ParticleSystemSimulationSpace.World ? world : transform.InverseTransformPoint(world);

    private float HierarchyScale()
        => main.simulationSpace == ParticleSystemSimulationSpace.World && main.scalingMode == ParticleSystemScalingMode.Hierarchy
            ? MathF.Abs(transform.lossyScale.X) : 1f;

    private void EnsureCapacity()
    {
        int cap = Math.Max(1, main.maxParticles);
        if (_particles.Length == cap) return;
        var next = new Particle[cap];
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    private Particle Spawn()
    {
        float spread = shape.shapeType == ParticleSystemShapeType.Circle
            ? ParticleRandom.Next01(ref _rng) * MathF.PI * 2f
            : MathF.PI / 2f + (ParticleRandom.Next01(ref _rng) * 2f - 1f) * shape.angle * Mathf.Deg2Rad;
        var dir = new Vector3(MathF.Cos(spread), MathF.Sin(spread), 0f);
        float at = ParticleRandom.Next01(ref _rng) * MathF.PI * 2f, r = MathF.Sqrt(ParticleRandom.Next01(ref _rng)) * shape.radius;
        var pos = new Vector3(MathF.Cos(at) * r, MathF.Sin(at) * r, 0f);
        var vel = dir * main.startSpeed.Pick(ref _rng);
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            vel = transform.TransformDirection(vel) * HierarchyScale();
        }
        float life = Math.Max(0.001f, main.startLifetime.Pick(ref _rng));
        return new Particle
        {
            position = pos,
            velocity = vel,
            startLifetime = life,
            remainingLifetime = life,
            startSize = main.startSize.Pick(ref _rng),
            startColor = main.startColor,
            rotation = main.startRotation.Pick(ref _rng),
        };
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<ParticleSystem> s_enabled = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
