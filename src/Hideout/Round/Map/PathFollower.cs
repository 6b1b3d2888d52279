using System.Numerics;
using Hideout.Engine;

namespace Game.Map;

/// <summary>Walks its object along a path at each point's speed, turning toward its heading, holding where a point
/// asks, and reporting each point reached and the end of the route. All times are scaled game time.</summary>
public class PathFollower : Component
{
    public SeekerRoute? targetPath;
    public float arrivalDistance = 0.1f;
    public float rotationSpeed = 5f;
    public bool autoStart = true;
    protected bool loopPath;
    public event Action? onPathComplete;
    public event Action<PathPoint>? onPointReached;
    protected bool isFollowing;
    protected int currentPointIndex;
    protected PathPoint? currentTarget;
    protected float currentMoveSpeed;
    protected Vector2 facingDirection = new(0f, 1f);
    protected float holdTimer;
    protected bool isHolding;

    public bool IsFollowing => isFollowing;
    public SeekerRoute? CurrentPath => targetPath;
    public PathPoint? CurrentTargetPoint => currentTarget;
    public int CurrentPointIndex => currentPointIndex;
    public bool IsHolding => isHolding;
    /// <summary>Unit heading of the last move, for the walker's picture.</summary>
    public Vector2 FacingDirection => facingDirection;
    public float CurrentMoveSpeed => currentMoveSpeed;

    protected override void Start()
    {
        if (autoStart && targetPath != null) StartFollowingPath(targetPath);
    }

    /// <summary>Starts on the first point and walks toward the second; the first point is never reported.</summary>
    public void StartFollowingPath(SeekerRoute? path)
    {
        if (path == null)
        {
            Log.Warning("Cannot follow a null path");
            return;
        }
        targetPath = path;
        isHolding = false;
        currentPointIndex = 1;
        isFollowing = true;
        holdTimer = 0f;
        loopPath = path.loop;
        if (path.PointCount >= 1) transform.position = path.GetPathPointByIndex(0)!.transform.position;
        if (path.PointCount <= 1)
        {
            isFollowing = false;
            Log.Warning("Path has no points to follow");
            return;
        }
        currentTarget = path.GetPathPointByIndex(1);
        currentMoveSpeed = currentTarget!.moveSpeed;
    }

    /// <summary>Stores the path without choosing a target: nothing moves until one exists.</summary>
    public void SetPath(SeekerRoute? path)
    {
        targetPath = path;
        currentPointIndex = 0;
        isFollowing = true;
        loopPath = path != null && path.loop;
    }

    public void StopFollowing() => isFollowing = false;

    public void ResumeFollowing()
    {
        if (targetPath != null && currentTarget != null) isFollowing = true;
    }

    /// <summary>Scales the current leg's speed; the next leg goes back to its own point's speed.</summary>
    public void SetSpeedMultiplier(float multiplier)
    {
        if (currentTarget == null) return;
        currentMoveSpeed = MathF.Max(multiplier, 0.1f) * currentTarget.moveSpeed;
    }

    protected override void Update()
    {
        if (!isFollowing || targetPath == null || currentTarget == null) return;
        float dt = Time.deltaTime;
        if (isHolding)
        {
            holdTimer += dt;
            if (holdTimer < currentTarget.holdTime) return;
            isHolding = false;
            Advance();
            return;
        }

        var point = currentTarget;
        Vector3 here = transform.position, there = point.transform.position;
        float dx = there.X - here.X, dy = there.Y - here.Y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= arrivalDistance)
        {
            // listeners may stop the follower here; this frame still starts the hold or moves on
            point.Reach();
            onPointReached?.Invoke(point);
            if (point.holdTime > 0f)
            {
                isHolding = true;
                holdTimer = 0f;
                return;
            }
            Advance();
            return;
        }

        if (dx * dx + dy * dy >= 1e-10f)
        {
            facingDirection = d <= 1e-5f ? Vector2.Zero : new Vector2(dx / d, dy / d);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dy, dx));
            transform.rotation = Quaternion.Slerp(transform.rotation, facing, Math.Clamp(rotationSpeed * dt, 0f, 1f));
        }
        // a long frame (a slow machine, a hurried walk) would step past the point and back for ever: it stops on
        // it instead, and arrives on the next frame as a short step would
        float step = currentMoveSpeed * dt;
        if (step >= d)
        {
            here.X = there.X;
            here.Y = there.Y;
        }
        else
        {
            here.X += facingDirection.X * step;
            here.Y += facingDirection.Y * step;
        }
        transform.position = here;
    }

    private void Advance()
    {
        currentPointIndex++;
        if (currentPointIndex >= targetPath!.PointCount)
        {
            if (!loopPath)
            {
                isFollowing = false;
                onPathComplete?.Invoke();
                return;
            }
            currentPointIndex = 0;
        }
        currentTarget = targetPath.GetPathPointByIndex(currentPointIndex);
        if (currentTarget != null) currentMoveSpeed = currentTarget.moveSpeed;
        isHolding = false;
        holdTimer = 0f;
    }
}
