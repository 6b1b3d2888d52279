using System.Numerics;
using Hideout.Engine;

namespace Game.Shell;

/// <summary>Turns its object steadily in real time, so it keeps turning while the game is paused or loading.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second, clockwise.</summary>
    public float degreesPerSecond = 300f;
    private float angle;

    protected override void Update()
    {
        angle = (angle - degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
