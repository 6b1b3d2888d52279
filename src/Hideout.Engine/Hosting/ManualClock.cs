namespace Hideout.Engine.Hosting;

/// <summary>A clock that moves only when told: each frame by <see cref="FrameStep"/>, or by an explicit amount.</summary>
public sealed class ManualClock
{
    public double Now { get; private set; }
    public double FrameStep { get; set; } = 1.0 / 60.0;
    public void Advance(double seconds) => Now += Math.Max(0, seconds);
}
