using System.Collections;
using System.Numerics;
using Hideout.Engine;

namespace Game.Round;

/// <summary>One pulse of the heart indicator, written out by hand so that the object can run again: the heart
/// beats every second or so for the whole walk, and a pulse that is reused allocates nothing.
/// Grow to max, shrink to min, return: three phases of 0.15 s each, in scaled time, a step each frame.</summary>
internal sealed class HeartPulse(GameController owner) : IEnumerator, IDisposable
{
    public const float PHASE_SECONDS = 0.15f;

    private Transform? target;
    private Vector3 start, peak, trough;
    private int phase;
    private float timer;
    private bool begun;

    /// <summary>True when not running: finished, stopped with its object, or never started.</summary>
    public bool IsFree { get; private set; } = true;

    public object? Current => null;

    public HeartPulse Restart()
    {
        IsFree = false;
        begun = false;
        target = null;
        phase = 0;
        timer = 0f;
        return this;
    }

    public bool MoveNext()
    {
        if (IsFree) return false;
        if (!begun)
        {
            // the start scale is read when the pulse starts, so overlapping pulses build on each other
            begun = true;
            if (owner.heartBeat == null) return End();
            target = owner.heartBeat.transform;
            start = target.localScale;
            peak = start * owner.heartbeatScaleMax;
            trough = start * owner.heartbeatScaleMin;
        }
        for (; phase < 3; phase++, timer = 0f)
        {
            if (timer >= PHASE_SECONDS) continue;
            timer += Time.deltaTime;
            float f = Math.Clamp(timer / PHASE_SECONDS, 0f, 1f);
            Vector3 from = phase switch { 0 => start, 1 => peak, _ => trough };
            Vector3 to = phase switch { 0 => peak, 1 => trough, _ => start };
            if (target != null) target.localScale = from + (to - from) * f;
            return true;
        }
        return End();
    }

    private bool End()
    {
        IsFree = true;
        target = null;
        return false;
    }

    public void Reset() => Restart();

    /// <summary>Told by the routine scheduler when the routine ends or is stopped.</summary>
    public void Dispose() => End();
}
