using System.Numerics;
using Game.Map;
using Hideout.Engine;

namespace Game.Round.Visuals;

/// <summary>Brings the drawn seeker to life: it bobs and sways with each stride while it walks, stands still and
/// sweeps its torch while it holds, and its eyes smoulder. The walker turns the whole figure; this only moves the
/// body inside it.</summary>
public sealed class SeekerFigure : Component
{
    public PathFollower? follower;
    public Transform? body;
    public SpriteRenderer? eyes;
    public Transform? torch;
    /// <summary>Strides per world unit walked.</summary>
    public float stridesPerUnit = 1.6f;
    public float bobScale = 0.06f;
    public float swayDistance = 0.035f;
    /// <summary>The area the torch's light stays inside (the map); none: the light is never cut short.</summary>
    public Bounds? lightArea;
    /// <summary>The torch cone's length and half-angle at full size, in world units and radians.</summary>
    public float torchLength = 2.4f;
    public float torchHalfAngle = 0.363f;
    private float stridePhase;
    private float lookPhase;

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        bool walking = follower != null && follower.IsFollowing && !follower.IsHolding;
        if (walking) stridePhase += dt * follower!.CurrentMoveSpeed * stridesPerUnit * MathF.PI;
        else stridePhase = MoveToward(stridePhase, MathF.Round(stridePhase / MathF.PI) * MathF.PI, dt * 6f);
        float stride = MathF.Sin(stridePhase);
        if (body != null)
        {
            float s = 1f + bobScale * MathF.Abs(stride);
            body.localScale = new Vector3(s, s, 1f);
            body.localPosition = new Vector3(0f, stride * swayDistance, 0f);
        }
        bool holding = follower != null && follower.IsFollowing && follower.IsHolding;
        lookPhase += dt * (holding ? 2.2f : 0.8f);
        if (torch != null)
        {
            float sweep = holding ? 28f * MathF.Sin(lookPhase) : 4f * MathF.Sin(lookPhase * 2f);
            torch.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sweep * MathF.PI / 180f);
            FitTorch(torch);
        }
        if (eyes != null)
        {
            float glow = 0.75f + 0.25f * MathF.Sin(Time.time * 5.3f) * MathF.Sin(Time.time * 2.1f);
            eyes.color = new Color(1f, 1f, 1f, glow);
        }
    }

    // the cone shrinks as a whole where it would shine past the area's edge: its middle and both sides end inside
    private void FitTorch(Transform t)
    {
        if (lightArea is not { } area) return;
        var origin = t.position;
        var dir = t.TransformDirection(Vector3.UnitX);
        float angle = MathF.Atan2(dir.Y, dir.X);
        float reach = float.MaxValue;
        for (int i = -1; i <= 1; i++)
        {
            float a = angle + i * torchHalfAngle;
            float along = i == 0 ? 1f : MathF.Cos(torchHalfAngle);
            reach = MathF.Min(reach, Exit(area, origin, new Vector2(MathF.Cos(a), MathF.Sin(a))) * along);
        }
        float scale = Math.Clamp(reach / torchLength, 0.2f, 1f);
        t.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>How far from a point inside the box a ray goes before it leaves it (0 when the point is outside).</summary>
    public static float Exit(Bounds box, Vector3 from, Vector2 dir)
    {
        if (from.X < box.min.X || from.X > box.max.X || from.Y < box.min.Y || from.Y > box.max.Y) return 0f;
        float tx = dir.X > 1e-6f ? (box.max.X - from.X) / dir.X : dir.X < -1e-6f ? (box.min.X - from.X) / dir.X : float.MaxValue;
        float ty = dir.Y > 1e-6f ? (box.max.Y - from.Y) / dir.Y : dir.Y < -1e-6f ? (box.min.Y - from.Y) / dir.Y : float.MaxValue;
        return MathF.Min(tx, ty);
    }

    private static float MoveToward(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
