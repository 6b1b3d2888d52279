using System.Numerics;
using Hideout.Engine;

namespace Game.Core;

/// <summary>Holds a paused 3D body's motion until it resumes.</summary>
public sealed class VelocityTmp : Component
{
    public Vector3 _angularVelocity;
    public Vector3 _velocity;
}
