using System.Numerics;
using Hideout.Engine.UI;

namespace Game.Round;

/// <summary>An event carrying one 3D vector; listeners are attached by the scene.</summary>
public sealed class VectorEvent
{
    private readonly UIEvent<Vector3> _event = new();

    public int listenerCount => _event.listenerCount;

    public void AddListener(Action<Vector3> call) => _event.AddListener(call);
    public void RemoveListener(Action<Vector3> call) => _event.RemoveListener(call);
    public void Invoke(Vector3 value) => _event.Invoke(value);
}
