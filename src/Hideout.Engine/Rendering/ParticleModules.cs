namespace Hideout.Engine;

public enum ParticleSystemSimulationSpace { Local, World }

public enum ParticleSystemShapeType { Cone, Circle }

/// <summary>Local: speeds and gravity are in world units as given. Hierarchy: they grow with the system's scale, so a
/// world-space system on a scaled canvas flies the same share of the screen at every window size.</summary>
public enum ParticleSystemScalingMode { Local, Hierarchy }

/// <summary>Start values and the simulation's basics.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public MinMaxFloat startLifetime = 5f;
    public MinMaxFloat startSpeed = 5f;
    public MinMaxFloat startSize = 1f;
    public MinMaxFloat startRotation = 0f;
    public Color startColor = Color.white;
    /// <summary>Downward acceleration (−y of the simulation space), units per second squared.</summary>
    public float gravity;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Only matters in world space.</summary>
    public ParticleSystemScalingMode scalingMode = ParticleSystemScalingMode.Local;
    /// <summary>Capacity of the particle buffer; emission beyond it is dropped.</summary>
    public int maxParticles = 1000;
}

/// <summary>How many particles a playing system makes.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    public bool enabled = true;
    public float rateOverTime = 10f;
    /// <summary>Emitted at once each time an emission cycle begins.</summary>
    public int burstCount;
}

/// <summary>Where particles start and which way they fly, in the system's local XY plane.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    /// <summary>Cone: half-angle of the spread around local up, in degrees.</summary>
    public float angle = 25f;
    /// <summary>Particles start at a random point within this radius of the system's origin.</summary>
    public float radius = 1f;
}
