using System.Numerics;
using Hideout.Engine;

namespace Game.Core;

/// <summary>Holds a paused 2D body's motion until it resumes.</summary>
public sealed class Velocity2DTmp : Component
{
    public float _angularVelocity;
    public Vector2 _velocity;
}
