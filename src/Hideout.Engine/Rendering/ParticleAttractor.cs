using System.Numerics;

namespace Hideout.Engine;

/// <summary>Pulls the particles of the listed systems to this object's position. After <see cref="delayRate"/> of
/// its life a particle is drawn in so that it lands by the end of its life; each landing raises
/// <see cref="onParticleArrived"/> and the particle dies.</summary>
public sealed class ParticleAttractor : Component
{
    private static List<ParticleAttractor> s_enabled => W.s_enabled;

    public List<ParticleSystem> particleSystems = new();
    /// <summary>Share of a particle's life (0..1) it flies freely before the pull begins.</summary>
    public float delayRate;
    /// <summary>Seconds the flight home takes once the pull begins; 0 uses the rest of the particle's life.
    /// Never longer than the life left, so every pulled particle arrives.</summary>
    public float duration;
    /// <summary>A particle this close (in simulation-space units) has arrived.</summary>
    public float arriveRadius = 0.01f;
    /// <summary>Called once per arriving particle with the index, in <see cref="particleSystems"/>, of its system.</summary>
    public Action<int>? onParticleArrived;

    protected internal override void OnEnable() => s_enabled.Add(this);
    protected internal override void OnDisable() => s_enabled.Remove(this);

    /// <summary>Called by each system during its step, after moving its particles and before ageing them.</summary>
    internal static void PullAll(ParticleSystem system, float dt)
    {
        for (int a = 0; a < s_enabled.Count; a++)
        {
            var attractor = s_enabled[a];
            int index = attractor.particleSystems.IndexOf(system);
            if (index >= 0 && !attractor.destroyed) attractor.Pull(system, index, dt);
        }
    }

    private void Pull(ParticleSystem system, int systemIndex, float dt)
    {
        var target = system.ToSimulationSpace(transform.position);
        float delay = Mathf.Clamp01(delayRate), r2 = arriveRadius * arriveRadius;
        for (int i = 0; i < system.particleCount; i++)
        {
            ref var p = ref system.ParticleAt(i);
            if (p.remainingLifetime <= 0f || p.normalizedAge < delay) continue;
            // close the gap by the share of the flight time left that this step uses: it lands on time
            float left = p.remainingLifetime;
            if (duration > 0f)
            {
                float age = p.startLifetime - p.remainingLifetime, pullEnd = p.startLifetime * delay + duration;
                left = Math.Min(left, pullEnd - age);
            }
            float k = left <= dt ? 1f : dt / left;
            p.position += (target - p.position) * k;
            p.velocity *= 1f - k;
            if (Vector3.DistanceSquared(p.position, target) > r2) continue;
            p.position = target;
            system.KillAt(i);
            if (onParticleArrived is not null) Guard(systemIndex, onParticleArrived);
        }
    }

    private static void Guard(int index, Action<int> handler)
    {
        try { handler(index); }
        catch (Exception e) { Log.Exception(e); }
    }

    // this type's state in the current world
    private sealed class PerWorld
    {
        internal readonly List<ParticleAttractor> s_enabled = new();
    }

    private static readonly WorldState<PerWorld> s_world = new(static () => new PerWorld());
    private static PerWorld W => s_world.Value;
}
