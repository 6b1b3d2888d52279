namespace Hideout.Engine.Synthesis;

/// <summary>A gentle (6 dB per octave) low-pass: dulls what lies above the cutoff.</summary>
public struct OnePoleLowPass
{
    private float _a;
    private float _y;

    public OnePoleLowPass(float cutoffHz, int rate)
    {
        _a = 0f;
        _y = 0f;
        SetCutoff(cutoffHz, rate);
    }

    public void SetCutoff(float cutoffHz, int rate)
        => _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, rate * 0.49f) / rate);

    public float Process(float x) => _y += _a * (x - _y);
}

/// <summary>A gentle high-pass: thins out what lies below the cutoff (takes the rumble off noise).</summary>
public struct OnePoleHighPass
{
    private float _a;
    private float _x, _y;

    public OnePoleHighPass(float cutoffHz, int rate)
    {
        _a = 0f;
        _x = _y = 0f;
        SetCutoff(cutoffHz, rate);
    }

    public void SetCutoff(float cutoffHz, int rate)
    {
        float rc = 1f / (2f * MathF.PI * Math.Clamp(cutoffHz, 1f, rate * 0.49f));
        float dt = 1f / rate;
        _a = rc / (rc + dt);
    }

    public float Process(float x)
    {
        _y = _a * (_y + x - _x);
        _x = x;
        return _y;
    }
}
