namespace Hideout.Engine.Raylib;

/// <summary>Turns its object about z at a steady rate.</summary>
internal sealed class ShowcaseSpinner : Component
{
    public float degreesPerSecond = 45f;

    protected internal override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e with { Z = e.Z + degreesPerSecond * Time.deltaTime };
    }
}

/// <summary>Plays the roll reveal again and again: the value falls from 35 to 0 over <see cref="rollSeconds"/>, then holds.</summary>
internal sealed class ShowcaseRoller : Component
{
    private static readonly int s_roll = Shader.PropertyToID("_RollCenterPosX");
    public float rollSeconds = 1.5f, holdSeconds = 2.5f;

    protected internal override void Update()
    {
        if (GetComponent<MeshRenderer>()?.sharedMaterial is not { } m) return;
        float t = Time.time % (rollSeconds + holdSeconds);
        m.SetFloat(s_roll, MaterialLook.RollHidden * (1f - Mathf.Clamp01(t / rollSeconds)));
    }
}

/// <summary>Emits a burst from its particle system every few seconds.</summary>
internal sealed class ShowcaseBurst : Component
{
    public float every = 1.5f;
    public int count = 12;
    private float _next;

    protected internal override void Update()
    {
        if (Time.time < _next) return;
        _next = Time.time + every;
        GetComponent<ParticleSystem>()?.Emit(count);
    }
}
