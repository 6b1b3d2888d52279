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
        }
        if (eyes != null)
        {
            float glow = 0.75f + 0.25f * MathF.Sin(Time.time * 5.3f) * MathF.Sin(Time.time * 2.1f);
            eyes.color = new Color(1f, 1f, 1f, glow);
        }
    }

    private static float MoveToward(float from, float to, float step)
        => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
